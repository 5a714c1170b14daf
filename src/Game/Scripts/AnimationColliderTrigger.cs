using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Bullet triggers that exist only inside a window of an animation state.</summary>
[Serializable]
public class AnimationColliderTrigger
{
    public string nameOrTag = "";
    public string layerName = "";
    public float minTime;
    public float maxTime;
    public Collider2D[] triggers = Array.Empty<Collider2D>();
}
