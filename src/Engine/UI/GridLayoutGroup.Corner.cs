namespace Gorehouse.Engine;

public sealed partial class GridLayoutGroup
{
    /// <summary>The corner the first cell sits in.</summary>
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }
}
