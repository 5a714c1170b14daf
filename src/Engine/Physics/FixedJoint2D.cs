using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Gorehouse.Engine;

/// <summary>Holds the two bodies in their relative pose from when the joint was made; soft when a frequency is set.</summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    public float dampingRatio;
    /// <summary>Oscillations per second of the soft weld; 0 is rigid.</summary>
    public float frequency;

    float liveDamping = float.NaN, liveFrequency = float.NaN;

    public float referenceAngle => referenceRadians * MathG.Rad2Deg;

    internal override Joint Create(Body a, Body b, RigidBody2D own)
    {
        liveDamping = liveFrequency = float.NaN;
        return new WeldJoint(a, b, AetherConnectedAnchor(), AetherAnchor(), true) { ReferenceAngle = referenceRadians };
    }

    internal override void ApplyLive()
    {
        if (joint is not WeldJoint j)
            return;
        if (dampingRatio != liveDamping)
            j.DampingRatio = liveDamping = dampingRatio;
        if (frequency != liveFrequency)
            j.FrequencyHz = liveFrequency = MathF.Max(0f, frequency);
    }
}
