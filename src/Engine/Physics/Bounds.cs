/*
 * Keeps only the centre and half sizes and works out size, min and max from them on each read, so
 * both corners follow a write to either field.
 */
using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>An axis-aligned box in world space: a centre and half sizes (extents).</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    /// <summary>
    /// Min 2 and max 6 on an axis give extents 2 and centre 4; a min above its max gives negative
    /// extents, and Contains then rejects every point.
    /// </summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        extents = (max - min) * 0.5f;
        center = min + extents;
    }

    public bool Contains(Vector3 point)
        => point.X >= center.X - extents.X && point.X <= center.X + extents.X &&
           point.Y >= center.Y - extents.Y && point.Y <= center.Y + extents.Y &&
           point.Z >= center.Z - extents.Z && point.Z <= center.Z + extents.Z;

    /// <summary>
    /// Boxes overlap when their centres are no further apart on each axis than the summed extents,
    /// so touching faces count.
    /// </summary>
    public bool Intersects(Bounds other)
        => MathF.Abs(center.X - other.center.X) <= extents.X + other.extents.X &&
           MathF.Abs(center.Y - other.center.Y) <= extents.Y + other.extents.Y &&
           MathF.Abs(center.Z - other.center.Z) <= extents.Z + other.extents.Z;

    public override string ToString() => $"Center: {center}, Extents: {extents}";
}
