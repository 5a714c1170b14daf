using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gorehouse.Engine;

/// <summary>
/// A joint with an anchor point on each side: <see cref="anchor"/> in the local space of the joint's
/// object, <see cref="connectedAnchor"/> in the connected body's (a world point without one). With
/// <see cref="autoConfigureConnectedAnchor"/> the connected anchor is taken where the own anchor lies
/// when the joint is made.
/// </summary>
public abstract class AnchoredJoint2D : Joint2D
{
    Vector2 anchorValue, connectedAnchorValue;
    bool autoConfigureConnectedAnchorValue = true;

    [DesignerProperty]
    public Vector2 anchor
    {
        get => anchorValue;
        set { anchorValue = value; Changed(); }
    }

    [DesignerProperty]
    public Vector2 connectedAnchor
    {
        get => connectedAnchorValue;
        set { connectedAnchorValue = value; Changed(); }
    }

    [DesignerProperty]
    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchorValue;
        set { autoConfigureConnectedAnchorValue = value; Changed(); }
    }

    Vector2 builtAnchor, builtConnectedAnchor;

    internal Vector2 WorldAnchor() => ToWorld(transform, anchor);

    internal Vector2 WorldConnectedAnchor()
        => connectedBody != null ? ToWorld(connectedBody.transform, connectedAnchor) : connectedAnchor;

    static Vector2 ToWorld(Transform t, Vector2 local)
    {
        var p = t.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    internal override void Configure(RigidBody2D own, RigidBody2D other)
    {
        if (!autoConfigureConnectedAnchor)
            return;
        var world = WorldAnchor();
        if (other == null)
            connectedAnchorValue = world;
        else
        {
            var p = other.transform.InverseTransformPoint(new Vector3(world, 0f));
            connectedAnchorValue = new Vector2(p.X, p.Y);
        }
    }

    internal void RememberAnchors()
    {
        builtAnchor = anchor;
        builtConnectedAnchor = connectedAnchor;
    }

    internal override bool StructureChanged() => builtAnchor != anchor || builtConnectedAnchor != connectedAnchor;

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (AnchoredJoint2D)source;
        anchorValue = s.anchorValue;
        connectedAnchorValue = s.connectedAnchorValue;
        autoConfigureConnectedAnchorValue = s.autoConfigureConnectedAnchorValue;
    }

    internal AVector2 AetherAnchor() => RigidBody2D.ToAether(WorldAnchor());
    internal AVector2 AetherConnectedAnchor() => RigidBody2D.ToAether(WorldConnectedAnchor());
}
