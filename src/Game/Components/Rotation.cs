namespace Gorehouse.Game;

/// <summary>How the angle of painted decals is chosen.</summary>
public enum Rotation
{
    Random = 0,
    ByWidthHeight = 1,
    ByPivotPoint = 2,
}
