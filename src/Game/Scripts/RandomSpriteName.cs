using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Interchangeable sprites of one body part; zombies take them in turn from a running offset.</summary>
[Serializable]
public class RandomSpriteName
{
    public Sprite[] sprites = Array.Empty<Sprite>();
    public int lastSelected;
}
