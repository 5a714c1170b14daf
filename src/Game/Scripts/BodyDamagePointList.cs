using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Places on a body sprite where a new zombie may already carry bullet holes.</summary>
[Serializable]
public class BodyDamagePointList
{
    public SpriteRenderer render;
    public float random;
    public int maxHoles;
    public float scaleHoles;
    public SpriteRenderer[] nearbyRender = Array.Empty<SpriteRenderer>();
    public Rect[] localRects = Array.Empty<Rect>();
}
