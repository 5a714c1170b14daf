/*
 * Holds a rod or a rope between two bodies, with its settings kept in the component. Setters only
 * report a change; Configure may measure the length, Create builds the matching simulation joint,
 * and ApplyLive then writes the length to it. A new length goes into the existing joint, while
 * switching between rod and rope makes StructureChanged ask for another one.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Gorehouse.Engine;

/// <summary>Keeps the two anchors <see cref="distance"/> apart, or at most that far with <see cref="maxDistanceOnly"/> (a rope).</summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    bool autoConfigureDistanceValue = true;
    float distanceValue = 1f;
    bool maxDistanceOnlyValue;

    /// <summary>Takes <see cref="distance"/> from the anchors when the joint is made.</summary>
    [DesignerProperty]
    public bool autoConfigureDistance
    {
        get => autoConfigureDistanceValue;
        set { autoConfigureDistanceValue = value; Changed(); }
    }

    /// <summary>
    /// Kept as given, while ApplyLive raises what the simulation gets to at least MIN_DISTANCE.
    /// Configure overwrites it when autoConfigureDistance is on.
    /// </summary>
    [DesignerProperty]
    public float distance
    {
        get => distanceValue;
        set { distanceValue = value; Changed(); }
    }

    [DesignerProperty]
    public bool maxDistanceOnly
    {
        get => maxDistanceOnlyValue;
        set { maxDistanceOnlyValue = value; Changed(); }
    }

    bool builtRope;
    float liveLength = float.NaN;

    /// <summary>The length runs between the two anchors as placed, so the connected one is not moved onto the own one.</summary>
    public DistanceJoint2D() => autoConfigureConnectedAnchor = false;

    internal override void Configure(RigidBody2D own, RigidBody2D other)
    {
        base.Configure(own, other);
        // Writes the field, not the property, so measuring does not report a change.
        if (autoConfigureDistance)
            distanceValue = Vector2.Distance(WorldAnchor(), WorldConnectedAnchor());
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (DistanceJoint2D)source;
        autoConfigureDistanceValue = s.autoConfigureDistanceValue;
        distanceValue = s.distanceValue;
        maxDistanceOnlyValue = s.maxDistanceOnlyValue;
    }

    internal override Joint Create(Body a, Body b, RigidBody2D own)
    {
        // NaN equals nothing, so the next ApplyLive is sure to write the length to the new joint.
        liveLength = float.NaN;
        builtRope = maxDistanceOnly;
        // The connected anchor comes first because a is the connected side and b the own body.
        if (maxDistanceOnly)
            return new RopeJoint(a, b, AetherConnectedAnchor(), AetherAnchor(), true);
        return new DistanceJoint(a, b, AetherConnectedAnchor(), AetherAnchor(), true) { Frequency = 0f, DampingRatio = 0f };
    }

    /// <summary>
    /// Rod and rope are different joint classes, so this switch cannot be applied in place.
    /// </summary>
    internal override bool StructureChanged() => base.StructureChanged() || builtRope != maxDistanceOnly;

    internal override void ApplyLive()
    {
        float length = MathF.Max(SpringJoint2D.MIN_DISTANCE, distance);
        if (length == liveLength)
            return;
        liveLength = length;
        if (joint is RopeJoint rope)
            rope.MaxLength = length;
        else if (joint is DistanceJoint rod)
            rod.Length = length;
    }
}
