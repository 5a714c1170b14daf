using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Gorehouse.Engine;

/// <summary>
/// Base of the 2D joints: a constraint between the rigid body on the joint's object and
/// <see cref="connectedBody"/> (or a fixed point of the world when there is none). Disabling the
/// component releases the constraint and enabling it holds again; a joint strained beyond
/// <see cref="breakForce"/> or <see cref="breakTorque"/> breaks, tells its object's components and is
/// destroyed. A joint whose connected body is destroyed holds nothing.
/// </summary>
public abstract class Joint2D : Component
{
    RigidBody2D connectedBodyValue;
    bool enableCollisionValue;

    [DesignerProperty]
    public RigidBody2D connectedBody
    {
        get => connectedBodyValue;
        set { connectedBodyValue = value; Changed(); }
    }

    /// <summary>Whether the two bodies still collide with each other.</summary>
    [DesignerProperty]
    public bool enableCollision
    {
        get => enableCollisionValue;
        set { enableCollisionValue = value; Changed(); }
    }

    public float breakForce = float.PositiveInfinity;
    public float breakTorque = float.PositiveInfinity;

    internal Joint joint;
    internal RigidBody2D builtOwn, builtConnected;
    internal bool builtCollision;
    /// <summary>Whether the automatic values and the reference angle were taken, and for which connected body.</summary>
    internal bool configured;
    internal RigidBody2D configuredConnected;
    /// <summary>The bodies' relative angle when the joint was made (radians, own minus connected).</summary>
    internal float referenceRadians;
    internal int registryIndex = -1;
    internal bool broken;
    /// <summary>Waiting for the next step to bring its values over, and the last step that read its strain.</summary>
    internal bool changed;
    internal int readStamp;

    /// <summary>The rigid body on the joint's own object.</summary>
    public RigidBody2D attachedRigidbody => gameObject.GetComponent<RigidBody2D>();

    /// <summary>The force the joint applied in the last step, in newtons; a joint that holds nothing strains nothing.</summary>
    public Vector2 reactionForce
        => joint != null && PhysicsWorld.lastInvDt > 0f ? RigidBody2D.ToNumerics(joint.GetReactionForce(PhysicsWorld.lastInvDt)) : Vector2.Zero;

    /// <summary>The torque the joint applied in the last step, in newton-metres.</summary>
    public float reactionTorque => joint != null && PhysicsWorld.lastInvDt > 0f ? joint.GetReactionTorque(PhysicsWorld.lastInvDt) : 0f;

    public Vector2 GetReactionForce(float timeStep) => reactionForce * (Time.fixedDeltaTime / (timeStep > 0f ? timeStep : Time.fixedDeltaTime));

    public float GetReactionTorque(float timeStep) => reactionTorque * (Time.fixedDeltaTime / (timeStep > 0f ? timeStep : Time.fixedDeltaTime));

    /// <summary>Takes the automatic values (anchors, distances) from the bodies' current poses.</summary>
    internal virtual void Configure(RigidBody2D own, RigidBody2D other) { }

    /// <summary>The simulation's joint between the connected side (a) and the own body (b), not yet in the world.</summary>
    internal abstract Joint Create(Body a, Body b, RigidBody2D own);

    /// <summary>Whether a value that the built joint was made from has changed since.</summary>
    internal virtual bool StructureChanged() => false;

    /// <summary>Pushes the values that the simulation can change in place (limits, motor, springs).</summary>
    internal virtual void ApplyLive() { }

    /// <summary>The values live in the component; the step brings them to the simulation's joint, waking its bodies.</summary>
    protected void Changed() => PhysicsWorld.JointChanged(this);

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (Joint2D)source;
        connectedBodyValue = map.Map(s.connectedBodyValue);
        enableCollisionValue = s.enableCollisionValue;
    }

    protected internal override void OnEnable() => PhysicsWorld.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Unregister(this);
}
