/*
 * Holds a box as centre and half-size, and works out its corners and full size afresh on each
 * read, so changing either field moves them at once. The constructor takes the full size, while
 * FromExtents takes the half-size and MinMax goes through it. The overlap and containment tests
 * compare corners on all three axes, z included.
 */
using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>An axis-aligned box by its centre and half-size; a sprite's box is flat in z.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public static Bounds FromExtents(Vector3 center, Vector3 extents) => new() { center = center, extents = extents };

    /// <summary>
    /// The corners are not put in order: a min above its max gives a negative extent, and Contains
    /// is then false for every point.
    /// </summary>
    public static Bounds MinMax(Vector3 min, Vector3 max) => FromExtents((min + max) * 0.5f, (max - min) * 0.5f);

    public readonly Vector3 size => extents * 2f;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    /// <summary>The boxes share a point; touching faces count.</summary>
    public readonly bool Intersects(Bounds other)
    {
        // Two flat boxes at z 0 and z 1 never intersect, however much they overlap in x and y.
        Vector3 a0 = min, a1 = max, b0 = other.min, b1 = other.max;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    /// <summary>The point lies inside or on the box.</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 a = min, b = max;
        return point.X >= a.X && point.X <= b.X && point.Y >= a.Y && point.Y <= b.Y && point.Z >= a.Z && point.Z <= b.Z;
    }

    public readonly bool Equals(Bounds other) => center == other.center && extents == other.extents;
    public override readonly bool Equals(object obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"(center {center}, extents {extents})";
}
