/*
 * Welds two bodies together, with optional softness. Create builds the weld around the recorded
 * reference angle, and ApplyLive later passes damping and frequency to that same joint, so
 * changing either needs no rebuild here.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Gorehouse.Engine;

/// <summary>Holds the two bodies in their relative pose from when the joint was made; soft when a frequency is set.</summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    float dampingRatioValue, frequencyValue;

    [DesignerProperty]
    public float dampingRatio
    {
        get => dampingRatioValue;
        set { dampingRatioValue = value; Changed(); }
    }

    /// <summary>Oscillations per second of the soft weld; 0 is rigid.</summary>
    [DesignerProperty]
    public float frequency
    {
        get => frequencyValue;
        set { frequencyValue = value; Changed(); }
    }

    float liveDamping = float.NaN, liveFrequency = float.NaN;

    public float referenceAngle => referenceRadians * MathG.Rad2Deg;

    /// <summary>
    /// Copies the backing fields directly, so cloning does not report a change for each value.
    /// </summary>
    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (FixedJoint2D)source;
        dampingRatioValue = s.dampingRatioValue;
        frequencyValue = s.frequencyValue;
    }

    internal override Joint Create(Body a, Body b, RigidBody2D own)
    {
        // NaN differs from every number, so the first ApplyLive writes both values to the new
        // weld.
        liveDamping = liveFrequency = float.NaN;
        return new WeldJoint(a, b, AetherConnectedAnchor(), AetherAnchor(), true) { ReferenceAngle = referenceRadians };
    }

    internal override void ApplyLive()
    {
        if (joint is not WeldJoint j)
            return;
        if (dampingRatio != liveDamping)
            j.DampingRatio = liveDamping = dampingRatio;
        // A negative frequency reaches the weld as 0, which is rigid, while the property still
        // returns the number that was set.
        if (frequency != liveFrequency)
            j.FrequencyHz = liveFrequency = MathF.Max(0f, frequency);
    }
}
