namespace Gorehouse.Game;

/// <summary>What the player's legs are doing.</summary>
public enum Move
{
    NONE = 0,
    LEFT = 1,
    RIGHT = 2,
    STRIKE = 3,
}
