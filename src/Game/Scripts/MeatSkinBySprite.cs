using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The meat sprite that belongs under a given skin sprite.</summary>
[Serializable]
public class MeatSkinBySprite
{
    public Sprite skin;
    public Sprite meat;
}
