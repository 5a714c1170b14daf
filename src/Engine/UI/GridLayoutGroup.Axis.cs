namespace Gorehouse.Engine;

public sealed partial class GridLayoutGroup
{
    /// <summary>The direction the cells fill first.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }
}
