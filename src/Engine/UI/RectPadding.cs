/*
 * Holds four whole-number edge insets: a layout group subtracts the per-axis sums from its
 * rectangle's size and starts its children from the left and top values.
 */
namespace Gorehouse.Engine;

/// <summary>Space kept free inside a rectangle's edges, in canvas units.</summary>
[Serializable]
public struct RectPadding : IEquatable<RectPadding>
{
    public int left;
    public int right;
    public int top;
    public int bottom;

    /// <summary>
    /// All four are ints, so swapped arguments still compile; opposite edges come in pairs.
    /// </summary>
    public RectPadding(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    /// <summary>
    /// Left 4 and right 6 take 10 from the width; negative values add space.
    /// </summary>
    public readonly int horizontal => left + right;
    public readonly int vertical => top + bottom;

    public readonly bool Equals(RectPadding other) => left == other.left && right == other.right && top == other.top && bottom == other.bottom;
    public override readonly bool Equals(object obj) => obj is RectPadding other && Equals(other);
    /// <summary>
    /// Combines the same four fields Equals compares, so equal paddings hash alike.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(left, right, top, bottom);
    public static bool operator ==(RectPadding a, RectPadding b) => a.Equals(b);
    public static bool operator !=(RectPadding a, RectPadding b) => !a.Equals(b);
    public override readonly string ToString() => $"(left {left}, right {right}, top {top}, bottom {bottom})";
}
