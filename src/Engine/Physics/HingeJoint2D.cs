using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Gorehouse.Engine;

/// <summary>
/// A hinge: the two bodies turn freely about the anchor, within <see cref="limits"/> when
/// <see cref="useLimits"/> is on, driven by <see cref="motor"/> when <see cref="useMotor"/> is on. Angles are
/// the own body's turn relative to the connected body, counted from their pose when the joint was made.
/// </summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    public const float DEFAULT_UPPER_LIMIT = 359f;

    bool useMotorValue;
    JointMotor2D motorValue = new(0f, JointMotor2D.DEFAULT_MAX_MOTOR_TORQUE);
    bool useLimitsValue;
    JointAngleLimits2D limitsValue = new(0f, DEFAULT_UPPER_LIMIT);

    [DesignerProperty]
    public bool useMotor
    {
        get => useMotorValue;
        set { useMotorValue = value; Changed(); }
    }

    [DesignerProperty]
    public JointMotor2D motor
    {
        get => motorValue;
        set { motorValue = value; Changed(); }
    }

    [DesignerProperty]
    public bool useLimits
    {
        get => useLimitsValue;
        set { useLimitsValue = value; Changed(); }
    }

    [DesignerProperty]
    public JointAngleLimits2D limits
    {
        get => limitsValue;
        set { limitsValue = value; Changed(); }
    }

    bool liveLimits, liveMotor;
    float liveLower = float.NaN, liveUpper = float.NaN, liveSpeed = float.NaN, liveTorque = float.NaN;

    RevoluteJoint Revolute => joint as RevoluteJoint;

    /// <summary>The current angle in degrees.</summary>
    public float jointAngle => Revolute != null ? Revolute.JointAngle * MathG.Rad2Deg : 0f;

    /// <summary>The current turning speed in degrees per second.</summary>
    public float jointSpeed => Revolute != null ? Revolute.JointSpeed * MathG.Rad2Deg : 0f;

    /// <summary>The bodies' relative angle when the joint was made, in degrees.</summary>
    public float referenceAngle => referenceRadians * MathG.Rad2Deg;

    public float GetMotorTorque(float timeStep) => Revolute != null ? Revolute.GetMotorTorque(1f / timeStep) : 0f;

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (HingeJoint2D)source;
        useMotorValue = s.useMotorValue;
        motorValue = s.motorValue;
        useLimitsValue = s.useLimitsValue;
        limitsValue = s.limitsValue;
    }

    internal override Joint Create(Body a, Body b, RigidBody2D own)
    {
        var j = new RevoluteJoint(a, b, AetherConnectedAnchor(), AetherAnchor(), true) { ReferenceAngle = referenceRadians };
        liveLimits = liveMotor = false;
        liveLower = liveUpper = liveSpeed = liveTorque = float.NaN;
        return j;
    }

    internal override void ApplyLive()
    {
        var j = Revolute;
        if (j == null)
            return;
        // The simulation wakes both bodies on every write, so only changes are written and ragdolls can sleep.
        float lower = MathF.Min(limits.min, limits.max) * MathG.Deg2Rad;
        float upper = MathF.Max(limits.min, limits.max) * MathG.Deg2Rad;
        if (lower != liveLower || upper != liveUpper)
        {
            j.SetLimits(lower, upper);
            liveLower = lower;
            liveUpper = upper;
        }
        if (useLimits != liveLimits)
            j.LimitEnabled = liveLimits = useLimits;
        float speed = motor.motorSpeed * MathG.Deg2Rad;
        if (speed != liveSpeed)
            j.MotorSpeed = liveSpeed = speed;
        if (motor.maxMotorTorque != liveTorque)
            j.MaxMotorTorque = liveTorque = motor.maxMotorTorque;
        if (useMotor != liveMotor)
            j.MotorEnabled = liveMotor = useMotor;
    }
}
