/*
 * Holds an x and y pair compared by value: the object overload and both operators go through the
 * typed Equals, so a change there reaches them all.
 */
namespace Gorehouse.Engine;

/// <summary>A pixel position or size in whole pixels.</summary>
[Serializable]
public struct Vector2Int : IEquatable<Vector2Int>
{
    public int x, y;

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2Int zero => default;

    public readonly bool Equals(Vector2Int other) => x == other.x && y == other.y;
    public override readonly bool Equals(object obj) => obj is Vector2Int v && Equals(v);
    /// <summary>
    /// Hashes the same two fields that Equals compares, so equal values share a hash; keep the two
    /// in step.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);
    public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);
    /// <summary>
    /// Floats hold whole numbers exactly only up to 16777216, so 16777217 arrives as 16777216.
    /// </summary>
    public static implicit operator System.Numerics.Vector2(Vector2Int v) => new(v.x, v.y);

    public override readonly string ToString() => $"({x}, {y})";
}
