using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Break;

/// <summary>
/// Two simulated bodies side by side in a weightless world under one "ragdoll" parent: a limb whose object holds the
/// joints to a torso, each body on a "rigidbody" object of its own. The random source is seeded.
/// </summary>
public sealed class TearRig : IDisposable
{
    public readonly SceneObject root = new("ragdoll");
    public readonly RigidBody2D limb, torso;
    readonly Vector2 gravity = Physics2D.gravity;

    public TearRig(float limbMass = 1f, float torsoMass = 3f, int seed = 7)
    {
        Physics2D.gravity = Vector2.Zero;
        GameRandom.Seed(seed);
        torso = Body("torso", new Vector2(0f, 1f), torsoMass);
        limb = Body("limb", new Vector2(0f, 0f), limbMass);
    }

    RigidBody2D Body(string name, Vector2 at, float mass)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(root.transform, false);
        obj.transform.localPosition = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.8f);
        var body = obj.AddComponent<RigidBody2D>();
        body.mass = mass;
        return body;
    }

    /// <summary>A joint of the type on <paramref name="on"/>'s object to <paramref name="to"/>, anchored half-way between the bodies.</summary>
    public T Joint<T>(RigidBody2D on, RigidBody2D to) where T : AnchoredJoint2D
    {
        var joint = on.gameObject.AddComponent<T>();
        joint.connectedBody = to;
        joint.autoConfigureConnectedAnchor = false;
        var world = new Vector3(0f, 0.5f, 0f);
        var own = on.transform.InverseTransformPoint(world);
        joint.anchor = new Vector2(own.X, own.Y);
        if (to != null)
        {
            var other = to.transform.InverseTransformPoint(world);
            joint.connectedAnchor = new Vector2(other.X, other.Y);
        }
        if (joint is HingeJoint2D hinge)
        {
            hinge.useLimits = true;
            hinge.limits = new JointAngleLimits2D(-10f, 10f);
        }
        return joint;
    }

    public DestroyJoint Tear(float pauseTime = 0f, float impulse = 0f)
    {
        var tear = limb.gameObject.AddComponent<DestroyJoint>();
        tear.body = limb;
        tear.connectedBody = torso;
        tear.pauseTime = pauseTime;
        tear.impulse = impulse;
        return tear;
    }

    public void Dispose() => Physics2D.gravity = gravity;
}
