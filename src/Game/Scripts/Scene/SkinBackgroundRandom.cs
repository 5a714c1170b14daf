using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One look of a background: the camera's colour and the sprites in place of the default ones.</summary>
[Serializable]
public class SkinBackgroundRandom
{
    public string name = "";
    public Color colorCamera = Color.black;
    public Sprite[] sprites = Array.Empty<Sprite>();
}
