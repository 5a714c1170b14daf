using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gorehouse.Engine;

/// <summary>
/// A rigid body of the physics world. Dynamic bodies are moved by the simulation and write their world
/// pose into the transform after each step; kinematic and static bodies follow their transform. Moving
/// the transform (or setting <see cref="position"/>) teleports the body and wakes it. The colliders of its
/// object and of children without a body of their own are its shape.
/// </summary>
public sealed class RigidBody2D : Component
{
    public const float DEFAULT_MASS = 1f;
    public const float DEFAULT_ANGULAR_DRAG = 0.05f;

    RigidbodyType2D bodyTypeValue = RigidbodyType2D.Dynamic;
    bool simulatedValue = true;
    float massValue = DEFAULT_MASS;
    bool useAutoMassValue;
    float gravityScaleValue = 1f;
    float dragValue;
    float angularDragValue = DEFAULT_ANGULAR_DRAG;
    int collisionGroupValue;
    RigidbodyConstraints2D constraintsValue;

    /// <summary>
    /// The body wakes after it slept: the simulation or code woke it, pushed it or moved it. What follows a body
    /// (a sprite drawn where it lies) may stop looking at it while it sleeps and look again from here.
    /// </summary>
    public event Action<RigidBody2D> woke;

    Vector2 pendingVelocity;
    float pendingAngularVelocity;

    /// <summary>The simulation's body, made when the component is first enabled and removed when it is destroyed.</summary>
    internal Body body;
    internal bool massDirty = true;
    /// <summary>The transform's world pose when body and transform last agreed; a different pose is a teleport.</summary>
    internal Vector2 syncedPosition;
    internal float syncedRotation;
    internal bool synced;
    internal Vector2 lastGoodPosition;
    internal float lastGoodAngle;
    internal bool hasMoveTarget, hasRotationTarget;
    internal Vector2 moveTarget;
    internal float rotationTarget;
    internal int registryIndex = -1;
    internal long enableOrder;
    internal int depth;
    internal int depthVersion = -1;
    internal Vector2 stepPosition, stepVelocity;
    internal float stepAngle, stepAngularVelocity;
    /// <summary>How long the body has held still, and whether it was awake when that was last counted.</summary>
    internal float restTime;
    internal bool restAwake;
    /// <summary>In the physics world's list of bodies that a step looks at.</summary>
    internal bool awakeListed;
    internal int restStep, restFlood;

    [DesignerProperty]
    public RigidbodyType2D bodyType
    {
        get => bodyTypeValue;
        set
        {
            if (bodyTypeValue == value)
                return;
            bodyTypeValue = value;
            if (body != null)
            {
                if (value != RigidbodyType2D.Dynamic)
                {
                    body.LinearVelocity = AVector2.Zero;
                    body.AngularVelocity = 0f;
                }
                body.BodyType = AetherType(value);
                body.Awake = true;
            }
            massDirty = true;
            PhysicsWorld.MarkDirty();
        }
    }

    /// <summary>Kinematic or dynamic; switching keeps the body where it is.</summary>
    [DesignerProperty]
    public bool isKinematic
    {
        get => bodyTypeValue == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Off: the body leaves the world (no contacts, no joints, no motion) and keeps its place.</summary>
    [DesignerProperty]
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            if (simulatedValue == value)
                return;
            simulatedValue = value;
            synced = false;
            ApplyEnabled();
            PhysicsWorld.Wake(this);
        }
    }

    /// <summary>The mass in kilograms; with <see cref="useAutoMass"/> it is the colliders' density times their area.</summary>
    [DesignerProperty]
    public float mass
    {
        get
        {
            if (!useAutoMassValue)
                return massValue;
            PhysicsWorld.Flush(this);
            return body != null && bodyTypeValue == RigidbodyType2D.Dynamic ? body.Mass : massValue;
        }
        set
        {
            massValue = value > 0f ? value : 0.0001f;
            massDirty = true;
            PhysicsWorld.MarkDirty();
        }
    }

    /// <summary>Switching it off keeps the mass the colliders gave last.</summary>
    [DesignerProperty]
    public bool useAutoMass
    {
        get => useAutoMassValue;
        set
        {
            if (useAutoMassValue == value)
                return;
            if (!value)
                massValue = mass;
            useAutoMassValue = value;
            massDirty = true;
            PhysicsWorld.MarkDirty();
        }
    }

    [DesignerProperty]
    public float gravityScale
    {
        get => gravityScaleValue;
        set => gravityScaleValue = value;
    }

    /// <summary>Linear damping per second.</summary>
    [DesignerProperty]
    public float drag
    {
        get => dragValue;
        set { dragValue = value; if (body != null) body.LinearDamping = value; }
    }

    [DesignerProperty]
    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = value; if (body != null) body.AngularDamping = value; }
    }

    /// <summary>Bodies that share a non-zero group never collide with each other (the parts of one ragdoll).</summary>
    [DesignerProperty]
    public int collisionGroup
    {
        get => collisionGroupValue;
        set { collisionGroupValue = value; PhysicsWorld.MarkDirty(); }
    }

    [DesignerProperty]
    public RigidbodyConstraints2D constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (body != null)
                body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
        }
    }

    public Vector2 velocity
    {
        get => body != null ? ToNumerics(body.LinearVelocity) : pendingVelocity;
        set
        {
            pendingVelocity = value;
            if (body == null)
                return;
            body.LinearVelocity = ToAether(value);
            if (value != Vector2.Zero)
            {
                body.Awake = true;
                PhysicsWorld.Wake(this);
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => body != null ? body.AngularVelocity * MathG.Rad2Deg : pendingAngularVelocity;
        set
        {
            pendingAngularVelocity = value;
            if (body == null)
                return;
            body.AngularVelocity = value * MathG.Deg2Rad;
            if (value != 0f)
            {
                body.Awake = true;
                PhysicsWorld.Wake(this);
            }
        }
    }

    /// <summary>The body's world position; setting it teleports body and transform and wakes the body.</summary>
    public Vector2 position
    {
        get => body != null ? ToNumerics(body.Position) : new Vector2(transform.position.X, transform.position.Y);
        set
        {
            var p = transform.position;
            transform.position = new Vector3(value, p.Z);
            PhysicsWorld.Teleport(this);
        }
    }

    /// <summary>The body's world rotation in degrees (not wrapped); setting it teleports like <see cref="position"/>.</summary>
    public float rotation
    {
        get => body != null ? body.Rotation * MathG.Rad2Deg : transform.rotation;
        set
        {
            transform.rotation = value;
            PhysicsWorld.Teleport(this);
        }
    }

    /// <summary>The centre of mass in the body's frame.</summary>
    public Vector2 centerOfMass
    {
        get { PhysicsWorld.Flush(this); return body != null ? ToNumerics(body.LocalCenter) : Vector2.Zero; }
    }

    public Vector2 worldCenterOfMass
    {
        get { PhysicsWorld.Flush(this); return body != null ? ToNumerics(body.WorldCenter) : position; }
    }

    /// <summary>The rotational inertia about the centre of mass.</summary>
    public float inertia
    {
        get
        {
            PhysicsWorld.Flush(this);
            if (body == null)
                return 0f;
            var c = body.LocalCenter;
            return body.Inertia - body.Mass * (c.X * c.X + c.Y * c.Y);
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!Accepts(force.X, force.Y, "force"))
            return;
        if (mode == ForceMode2D.Impulse)
        {
            PhysicsWorld.Flush(this);
            body.ApplyLinearImpulse(ToAether(force));
        }
        else
        {
            // the simulation's force without a point acts at the body's origin, not at its centre of mass
            PhysicsWorld.Flush(this);
            body.ApplyForce(ToAether(force), body.WorldCenter);
        }
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPosition, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!Accepts(force.X, force.Y, "force") || !Accepts(worldPosition.X, worldPosition.Y, "position"))
            return;
        PhysicsWorld.SyncPose(this);
        if (mode == ForceMode2D.Impulse)
        {
            PhysicsWorld.Flush(this);
            body.ApplyLinearImpulse(ToAether(force), ToAether(worldPosition));
        }
        else
            body.ApplyForce(ToAether(force), ToAether(worldPosition));
    }

    public void AddRelativeForce(Vector2 relativeForce, ForceMode2D mode = ForceMode2D.Force)
    {
        float r = rotation * MathG.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        AddForce(new Vector2(relativeForce.X * c - relativeForce.Y * s, relativeForce.X * s + relativeForce.Y * c), mode);
    }

    /// <summary>A torque in newton-metres (Force) or an angular impulse (Impulse), counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!Accepts(torque, 0f, "torque"))
            return;
        if (mode == ForceMode2D.Impulse)
        {
            PhysicsWorld.Flush(this);
            body.ApplyAngularImpulse(torque);
        }
        else
            body.ApplyTorque(torque);
    }

    /// <summary>Moves the body to the world position during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 worldPosition)
    {
        moveTarget = worldPosition;
        hasMoveTarget = true;
        PhysicsWorld.Wake(this);
    }

    /// <summary>Turns the body to the world rotation (degrees) during the next step.</summary>
    public void MoveRotation(float angle)
    {
        rotationTarget = angle;
        hasRotationTarget = true;
        PhysicsWorld.Wake(this);
    }

    public void Sleep()
    {
        if (body != null)
            body.Awake = false;
    }

    public void WakeUp()
    {
        if (body == null)
            return;
        body.Awake = true;
        PhysicsWorld.Wake(this);
    }

    public bool IsSleeping() => body == null || !body.Awake;

    public bool IsAwake() => !IsSleeping();

    /// <summary>Forces of simulated dynamic bodies only, and never a non-finite value (it would poison the world).</summary>
    bool Accepts(float x, float y, string what)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            Log.Warning($"physics: a {what} of ({x}, {y}) on \"{transform.GetPath()}\" was ignored");
            return false;
        }
        if (body == null || !body.Enabled || bodyTypeValue != RigidbodyType2D.Dynamic || destroyed)
            return false;
        // the simulation wakes a body it is told to push
        PhysicsWorld.Wake(this);
        return true;
    }

    internal void ApplySettings()
    {
        body.BodyType = AetherType(bodyTypeValue);
        body.LinearDamping = dragValue;
        body.AngularDamping = angularDragValue;
        body.FixedRotation = (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
        body.LinearVelocity = ToAether(pendingVelocity);
        body.AngularVelocity = pendingAngularVelocity * MathG.Deg2Rad;
        massDirty = true;
        ApplyEnabled();
    }

    internal void ApplyEnabled()
    {
        if (body == null)
            return;
        bool on = simulatedValue && enableNotified && !destroyed;
        if (body.Enabled != on)
            body.Enabled = on;
        PhysicsWorld.MarkDirty();
    }

    internal void RaiseWoke() => woke?.Invoke(this);

    internal static BodyType AetherType(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    protected internal override void OnEnable() => PhysicsWorld.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Unregister(this);

    protected internal override void OnDestroy() => PhysicsWorld.RemoveBody(this);

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (RigidBody2D)source;
        bodyTypeValue = s.bodyTypeValue;
        simulatedValue = s.simulatedValue;
        massValue = s.massValue;
        useAutoMassValue = s.useAutoMassValue;
        gravityScaleValue = s.gravityScaleValue;
        dragValue = s.dragValue;
        angularDragValue = s.angularDragValue;
        collisionGroupValue = s.collisionGroupValue;
        constraintsValue = s.constraintsValue;
    }
}
