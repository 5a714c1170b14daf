using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Gorehouse.Engine;

/// <summary>A spring that pulls the two anchors towards <see cref="distance"/> apart.</summary>
public sealed class SpringJoint2D : AnchoredJoint2D
{
    public const float MIN_DISTANCE = 0.005f;

    bool autoConfigureDistanceValue = true;
    float distanceValue = 1f, dampingRatioValue, frequencyValue = 1f;

    /// <summary>Takes <see cref="distance"/> from the anchors when the joint is made.</summary>
    [DesignerProperty]
    public bool autoConfigureDistance
    {
        get => autoConfigureDistanceValue;
        set { autoConfigureDistanceValue = value; Changed(); }
    }

    [DesignerProperty]
    public float distance
    {
        get => distanceValue;
        set { distanceValue = value; Changed(); }
    }

    [DesignerProperty]
    public float dampingRatio
    {
        get => dampingRatioValue;
        set { dampingRatioValue = value; Changed(); }
    }

    /// <summary>Oscillations per second; 0 makes it a rigid rod.</summary>
    [DesignerProperty]
    public float frequency
    {
        get => frequencyValue;
        set { frequencyValue = value; Changed(); }
    }

    float liveLength = float.NaN, liveDamping = float.NaN, liveFrequency = float.NaN;

    /// <summary>A spring takes its length between the two anchors as placed, so the connected one is not moved onto the own one.</summary>
    public SpringJoint2D() => autoConfigureConnectedAnchor = false;

    internal override void Configure(RigidBody2D own, RigidBody2D other)
    {
        base.Configure(own, other);
        if (autoConfigureDistance)
            distanceValue = Vector2.Distance(WorldAnchor(), WorldConnectedAnchor());
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (SpringJoint2D)source;
        autoConfigureDistanceValue = s.autoConfigureDistanceValue;
        distanceValue = s.distanceValue;
        dampingRatioValue = s.dampingRatioValue;
        frequencyValue = s.frequencyValue;
    }

    internal override Joint Create(Body a, Body b, RigidBody2D own)
    {
        liveLength = liveDamping = liveFrequency = float.NaN;
        return new DistanceJoint(a, b, AetherConnectedAnchor(), AetherAnchor(), true);
    }

    internal override void ApplyLive()
    {
        if (joint is not DistanceJoint j)
            return;
        float length = MathF.Max(MIN_DISTANCE, distance);
        if (length != liveLength)
            j.Length = liveLength = length;
        if (dampingRatio != liveDamping)
            j.DampingRatio = liveDamping = dampingRatio;
        if (frequency != liveFrequency)
            j.Frequency = liveFrequency = MathF.Max(0f, frequency);
    }
}
