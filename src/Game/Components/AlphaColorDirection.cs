namespace Gorehouse.Game;

/// <summary>The side beyond a painted hole that is cut away to the texture's edge.</summary>
public enum AlphaColorDirection
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
