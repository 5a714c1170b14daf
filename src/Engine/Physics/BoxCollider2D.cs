/*
 * Builds a four-corner outline from the size and the inherited offset, which the base class caches
 * and rebuilds through WriteShape once ShapeChanged has raised the shape version.
 */
using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>A rectangle collider of the given size about its offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeValue = Vector2.One;
    float edgeRadiusValue;

    [DesignerProperty]
    public Vector2 size
    {
        get => sizeValue;
        set { if (sizeValue != value) { sizeValue = value; ShapeChanged(); } }
    }

    /// <summary>Kept for copies of the collider; the outline stays a sharp rectangle.</summary>
    [DesignerProperty]
    public float edgeRadius
    {
        get => edgeRadiusValue;
        set => edgeRadiusValue = value;
    }

    internal override void WriteShape(in Matrix3x2 m, ColliderShape shape)
    {
        shape.BeginRings();
        var h = sizeValue * 0.5f;
        // A zero or negative side adds no ring, leaving an empty shape that queries miss.
        if (h.X > 0f && h.Y > 0f)
        {
            var o = offset;
            var ring = shape.AddRing(4);
            // Size (2, 1) at offset (1, 0) under the identity runs from (0, -0.5) to (2, 0.5).
            ring[0] = Vector2.Transform(o + new Vector2(-h.X, -h.Y), m);
            ring[1] = Vector2.Transform(o + new Vector2(h.X, -h.Y), m);
            ring[2] = Vector2.Transform(o + new Vector2(h.X, h.Y), m);
            ring[3] = Vector2.Transform(o + new Vector2(-h.X, h.Y), m);
        }
        // Needed even without a ring, to clear the previous build's bounding box.
        shape.EndRings();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (BoxCollider2D)source;
        // Bypasses the setter because the base copy already raised the shape version.
        sizeValue = s.sizeValue;
        edgeRadiusValue = s.edgeRadiusValue;
    }
}
