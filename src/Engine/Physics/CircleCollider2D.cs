using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>A circle collider about its offset; a non-uniform scale keeps it round at the larger scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public const float DEFAULT_RADIUS = 0.5f;

    float radiusValue = DEFAULT_RADIUS;

    [DesignerProperty]
    public float radius
    {
        get => radiusValue;
        set { if (radiusValue != value) { radiusValue = value; ShapeChanged(); } }
    }

    internal override void WriteShape(in Matrix3x2 m, ColliderShape shape)
        => shape.SetCircle(Vector2.Transform(offset, m), radiusValue * AxisScale(m));

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        radiusValue = ((CircleCollider2D)source).radiusValue;
    }
}
