namespace Gorehouse.Engine;

public sealed partial class GridLayoutGroup
{
    /// <summary>What fixes the shape of the grid.</summary>
    public enum Constraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }
}
