namespace Gorehouse.Game;

/// <summary>How a damage position on the source sprite is carried onto a skin of another size.</summary>
public enum PositionScale
{
    Fit = 0,
    TopLeft = 1,
    TopRight = 2,
    BottomLeft = 3,
    BottomRight = 4,
    PivotPoint = 5,
}
