using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One skin of the player: sprites in the same order in every skin, one index per body part.</summary>
public struct PlayerRenderSkins
{
    public string name;
    public Sprite[] sprites;
}
