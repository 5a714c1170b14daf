using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Gorehouse.Engine;

/// <summary>A spring that pulls the two anchors towards <see cref="distance"/> apart.</summary>
public sealed class SpringJoint2D : AnchoredJoint2D
{
    public const float MIN_DISTANCE = 0.005f;

    /// <summary>Takes <see cref="distance"/> from the anchors when the joint is made.</summary>
    public bool autoConfigureDistance = true;
    public float distance = 1f;
    public float dampingRatio;
    /// <summary>Oscillations per second; 0 makes it a rigid rod.</summary>
    public float frequency = 1f;

    float liveLength = float.NaN, liveDamping = float.NaN, liveFrequency = float.NaN;

    /// <summary>A spring takes its length between the two anchors as placed, so the connected one is not moved onto the own one.</summary>
    public SpringJoint2D() => autoConfigureConnectedAnchor = false;

    internal override void Configure(RigidBody2D own, RigidBody2D other)
    {
        base.Configure(own, other);
        if (autoConfigureDistance)
            distance = Vector2.Distance(WorldAnchor(), WorldConnectedAnchor());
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
