using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The look of a zombie's sprites as one scene left it: sprite, colour and whether each was shown.</summary>
public class ZombieDetails
{
    public Sprite[] sprites = Array.Empty<Sprite>();
    public Color[] colors = Array.Empty<Color>();
    public bool[] enabled = Array.Empty<bool>();
}
