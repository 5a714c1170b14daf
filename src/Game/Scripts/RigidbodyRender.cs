using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One ragdoll bone of a zombie: a rigid body that is switched off while the animation moves the sprite,
/// and that the sprite follows once it is switched on. The activation code keeps the whole-body ragdoll
/// (<see cref="ZombieInHome.ragdollDead"/>) apart from a limb that left the body for good
/// (<see cref="ZombieInHome.ragdollArea"/>).
/// </summary>
[Serializable]
public class RigidbodyRender
{
    public static HingeJoint2D hingle;
    public static float minTimeToImpulse = 0.5f;

    public RigidBody2D body;
    public SpriteRenderer spriteRender;
    public float impulseAngleDeath;

    [NonSerialized] public Transform render;
    [NonSerialized] public Transform startRenderParent;
    [NonSerialized] public Vector3 startRenderPosition;
    [NonSerialized] public Vector3 startRenderRotation;
    [NonSerialized] public Vector3 startRenderScale;
    [NonSerialized] public string startRenderName = "";
    [NonSerialized] public ZombieInHome zombie;
    [NonSerialized] public Vector3 slideRagdoll;
    [NonSerialized] public int activationCode;
    [NonSerialized] public bool enabled;
    [NonSerialized] public float velocityMax;
    [NonSerialized] public float angularMax;
    [NonSerialized] public float enableTime;
    [NonSerialized] public float disableTime;
    [NonSerialized] public float timeIgnoreImpulse;
    [NonSerialized] public float ragdollStartAngle;
    [NonSerialized] public Vector3 ragdollStartPosition;
    [NonSerialized] public float clipTargetAngle;
    [NonSerialized] public Vector3 clipTargetPosition;
    /// <summary>The body's pose that was copied last, and where the sprite read back after it (the two differ by rounding).</summary>
    [NonSerialized] Vector3 copiedFrom;
    [NonSerialized] float copiedFromRotation;
    [NonSerialized] Vector3 copiedPosition;
    [NonSerialized] float copiedRotation;
    [NonSerialized] RigidBody2D watched;

    public RigidbodyRender() { }

    /// <summary>A bone made at run time (a spliced body part): its body starts switched off.</summary>
    public RigidbodyRender(RigidBody2D body, SpriteRenderer spriteRender, ZombieInHome zombie)
    {
        this.body = body;
        this.spriteRender = spriteRender;
        if (body != null)
            body.simulated = false;
        OnStartZombie(zombie);
    }

    public Vector2 slideRagdoll2D => new(slideRagdoll.X, slideRagdoll.Y);

    public void OnStartZombie(ZombieInHome zombie)
    {
        this.zombie = zombie;
        Watch();
        activationCode = 0;
        enabled = false;
        slideRagdoll = Vector3.Zero;
        ragdollStartAngle = clipTargetAngle = 0f;
        ragdollStartPosition = clipTargetPosition = Vector3.Zero;
        if (spriteRender == null)
            return;
        render = spriteRender.transform;
        startRenderParent = render.parent;
        startRenderPosition = render.localPosition;
        startRenderRotation = new Vector3(0f, 0f, render.rotation);
        startRenderScale = render.localScale;
        startRenderName = render.name;
    }

    public void Enable(int currentCode, int newCode)
    {
        if (activationCode != 0 && activationCode != currentCode)
            return;
        activationCode = newCode;
        if (!EngineObject.Alive(body) || !EngineObject.Alive(render))
            return;
        slideRagdoll = new Vector3(0f, zombie.transform.position.Y - zombie.floor, 0f);
        body.gameObject.name = zombie.GetInstanceID().ToString() + "." + startRenderName;
        body.transform.SetParent(ZombieInHome.RagdollParent().transform, true);
        render.SetParent(zombie.transform, true);
        render.name = body.GetInstanceID().ToString();
        body.transform.SetPositionAndRotation(render.position - slideRagdoll, render.rotation);
        // A body switched off keeps the speed it had when it last lay; it wakes from rest.
        body.velocity = Vector2.Zero;
        body.angularVelocity = 0f;
        body.simulated = true;
        if (EngineObject.Alive(zombie.animator))
            zombie.animator.SetBoneDrivenByPhysics(render, true);
        enabled = true;
        enableTime = Time.time;
        zombie.BonesMoved();
        zombie.OnRigidbodyEnabled(this);
    }

    public void Disable(int currentCode, int newCode)
    {
        if (activationCode != 0 && activationCode != currentCode)
            return;
        activationCode = newCode;
        if (EngineObject.Alive(render))
        {
            render.SetParent(EngineObject.Alive(startRenderParent) ? startRenderParent : null, true);
            render.localScale = startRenderScale;
            render.name = startRenderName;
            if (EngineObject.Alive(zombie.animator))
                zombie.animator.SetBoneDrivenByPhysics(render, false);
        }
        if (EngineObject.Alive(body))
            body.simulated = false;
        enabled = false;
        disableTime = Time.time;
        zombie.BonesMoved();
        zombie.OnRigidbodyDisabled(this);
    }

    /// <summary>The sprite stays as scenery where it lies; no code test.</summary>
    public void DisableToScene(int newCode)
    {
        activationCode = newCode;
        if (EngineObject.Alive(render))
        {
            render.SetParent(null, true);
            render.name = startRenderName;
        }
        if (EngineObject.Alive(body))
            body.simulated = false;
        enabled = false;
        zombie.OnRigidbodyDisabled(this);
    }

    /// <summary>The sprite takes the body's pose, shifted back up to its zombie's row; true when its body sleeps where the sprite shows it.</summary>
    public bool Update()
    {
        if (!enabled || !EngineObject.Alive(body) || !EngineObject.Alive(render))
            return true;
        var t = body.transform;
        var p = t.position + slideRagdoll;
        float r = t.rotation;
        // A sleeping corpse's sprites already stand where its bodies lie; copying would only dirty them.
        if (body.IsSleeping() && p == copiedFrom && r == copiedFromRotation && render.position == copiedPosition && render.rotation == copiedRotation)
            return true;
        render.SetPositionAndRotation(p, r);
        copiedFrom = p;
        copiedFromRotation = r;
        copiedPosition = render.position;
        copiedRotation = render.rotation;
        return false;
    }

    /// <summary>The zombie stops copying a corpse that sleeps whole; its body's waking starts it again.</summary>
    void Watch()
    {
        if (watched == body)
            return;
        if (watched != null)
            watched.woke -= BodyWoke;
        watched = body;
        if (body != null)
            body.woke += BodyWoke;
    }

    void BodyWoke(RigidBody2D b) => zombie?.BonesMoved();

    public void SetVelocityMax(float maxVelocity, float maxAngular)
    {
        velocityMax = maxVelocity;
        angularMax = maxAngular;
        CapVelocity();
    }

    public void SetTimeIgnoreImpulse(float timeIgnore) => timeIgnoreImpulse = Time.time + timeIgnore;

    public void AddImpulse(Vector2 force, Vector2 position)
    {
        if (!EngineObject.Alive(body))
            return;
        if (Time.time < timeIgnoreImpulse)
            force /= 50f;
        body.AddForceAtPosition(force, position, ForceMode2D.Impulse);
        if (velocityMax != 0f)
            CapVelocity();
    }

    void CapVelocity()
    {
        if (!EngineObject.Alive(body))
            return;
        var v = body.velocity;
        if (velocityMax > 0f && v.Length() > velocityMax)
            body.velocity = v * (velocityMax / v.Length());
        body.angularVelocity = MathG.Clamp(body.angularVelocity, -angularMax, angularMax);
    }
}
