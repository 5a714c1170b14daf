using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// Lays its children out in cells of one size, filling rows (or columns) from a start corner. The number
/// of columns or rows can be fixed; otherwise as many cells fit across as the rectangle allows.
/// </summary>
public sealed partial class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public Corner startCorner = Corner.UpperLeft;
    /// <summary>The direction cells fill first: along a row (horizontal) or down a column (vertical).</summary>
    public Axis startAxis = Axis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    /// <summary>Columns for <see cref="Constraint.FixedColumnCount"/>, rows for <see cref="Constraint.FixedRowCount"/>.</summary>
    public int constraintCount = 2;

    int count => Math.Max(1, constraintCount);

    protected override void CalculateAlong(int axis)
    {
        int n = rectChildren.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (constraint)
            {
                case Constraint.FixedColumnCount:
                    minColumns = preferredColumns = count;
                    break;
                case Constraint.FixedRowCount:
                    minColumns = preferredColumns = CeilDiv(n, count);
                    break;
                default:
                    minColumns = 1;
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }
            SetTotals(0, Span(0, minColumns), Span(0, preferredColumns), 0f);
            return;
        }

        int rows = constraint switch
        {
            Constraint.FixedColumnCount => CeilDiv(n, count),
            Constraint.FixedRowCount => count,
            _ => CeilDiv(n, Fitting(0)),
        };
        float height = Span(1, rows);
        SetTotals(1, height, height, 0f);
    }

    protected override void SetLayoutAlong(int axis)
    {
        var children = rectChildren;
        int n = children.Count;
        if (n == 0)
            return;

        int columns, rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                columns = count;
                rows = CeilDiv(n, columns);
                break;
            case Constraint.FixedRowCount:
                rows = count;
                columns = CeilDiv(n, rows);
                break;
            default:
                columns = Fitting(0);
                rows = Fitting(1);
                break;
        }

        int perLine = startAxis == Axis.Horizontal ? columns : rows;
        int usedColumns, usedRows;
        if (startAxis == Axis.Horizontal)
        {
            usedColumns = Math.Clamp(columns, 1, n);
            usedRows = Math.Clamp(rows, 1, CeilDiv(n, perLine));
        }
        else
        {
            usedRows = Math.Clamp(rows, 1, n);
            usedColumns = Math.Clamp(columns, 1, CeilDiv(n, perLine));
        }

        int used = axis == 0 ? usedColumns : usedRows;
        float cell = LayoutPass.Along(cellSize, axis), gap = LayoutPass.Along(spacing, axis);
        float start = StartOffset(axis, used * cell + (used - 1) * gap);
        bool flipped = axis == 0 ? (int)startCorner % 2 == 1 : (int)startCorner / 2 == 1;
        for (int i = 0; i < n; i++)
        {
            int column = startAxis == Axis.Horizontal ? i % perLine : i / perLine;
            int row = startAxis == Axis.Horizontal ? i / perLine : i % perLine;
            int at = axis == 0 ? column : row;
            if (flipped)
                at = used - 1 - at;
            Place(children[i], axis, start + (cell + gap) * at, cell);
        }
    }

    /// <summary>How many cells fit along an axis of the rectangle as it is now (at least one).</summary>
    int Fitting(int axis)
    {
        float size = LayoutPass.Along(rectTransform.rect.size, axis);
        float step = LayoutPass.Along(cellSize, axis) + LayoutPass.Along(spacing, axis);
        if (step <= 0f)
            return int.MaxValue;
        // a hair of slack so a rectangle sized exactly for k cells holds k, not k - 1
        return Math.Max(1, (int)MathF.Floor((size - PaddingAlong(axis) + LayoutPass.Along(spacing, axis) + 0.001f) / step));
    }

    float Span(int axis, int cells)
        => PaddingAlong(axis) + LayoutPass.Along(cellSize, axis) * cells + LayoutPass.Along(spacing, axis) * Math.Max(0, cells - 1);

    static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
