/*
 * Checks hinge, distance, spring and fixed joints by stepping small scenes and reading angles,
 * distances, sleep state and break messages. The hinge tests up to the break share the limb built
 * by Arm, whose joint belongs on the world origin, so the distance of WorldAnchorPoint from zero
 * is the gap in the joint. The later tests build their own bodies. Ranges and rounded comparisons
 * allow for solver error.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Engine.Tests.Physics.PhysicsFixture;

namespace Gorehouse.Engine.Tests.Physics;

public class JointTests
{
    readonly HeadlessHost host = Host();

    /// <summary>A limb hanging from a fixed anchor at the origin, its hinge at its top end, held out sideways.</summary>
    static (RigidBody2D anchor, RigidBody2D limb, HingeJoint2D hinge) Arm()
    {
        var anchor = Box("Shoulder", Vector2.Zero, new Vector2(0.2f, 0.2f)).Body();
        anchor.bodyType = RigidbodyType2D.Static;
        var limb = Box("Arm", new Vector2(1f, 0f), new Vector2(2f, 0.2f)).Body();
        var hinge = limb.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = anchor;
        // The limb is 2 long and centred on x = 1, so local -1 is its end at the world origin,
        // where the shoulder sits.
        hinge.anchor = new Vector2(-1f, 0f);
        return (anchor, limb, hinge);
    }

    [Fact]
    public void A_hinge_keeps_the_angle_within_its_limits_while_gravity_swings_the_limb()
    {
        var (anchor, limb, hinge) = Arm();
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(-30f, 20f);
        // Started at the extremes so that the first sample replaces both; sampling each step
        // catches an overshoot that the final angle would hide.
        float lowest = float.MaxValue, highest = float.MinValue;

        for (int i = 0; i < 150; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, hinge.jointAngle);
            highest = MathF.Max(highest, hinge.jointAngle);
            Assert.InRange(Vector2.Distance(hinge.WorldAnchorPoint(), Vector2.Zero), 0f, 0.02f);
        }

        // Above -29 the limb would not have reached its limit of -30, below -32 it would have
        // swung through it.
        Assert.InRange(lowest, -32f, -29f);
        Assert.InRange(highest, -32f, 20f);
        Assert.InRange(limb.rotation, -32f, -29f);
        // The body's angle is signed while the transform gives the same pose one turn higher, -30
        // against 330.
        Assert.Equal(limb.rotation, limb.transform.rotation - 360f, 3);
        Assert.Equal(0f, hinge.referenceAngle);
        Assert.Same(anchor, hinge.connectedBody);
    }

    [Fact]
    public void Limits_count_from_the_pose_at_creation()
    {
        var (_, limb, hinge) = Arm();
        // Turned after the hinge was added but before the first step, so the reference angle is 10
        // and the lower limit of -5 stops the limb at a rotation of 5.
        limb.transform.rotation = 10f;
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(-5f, 5f);

        host.Step(100);

        Assert.Equal(10f, hinge.referenceAngle, 3);
        Assert.InRange(hinge.jointAngle, -6.5f, -4.5f);
        Assert.InRange(limb.rotation, 3.5f, 5.5f);
    }

    [Fact]
    public void A_hinge_motor_turns_the_limb()
    {
        // Without gravity only the motor turns the limb: 90 degrees a second over 50 steps of 0.02
        // s make 90 degrees.
        Physics2D.gravity = Vector2.Zero;
        var (_, limb, hinge) = Arm();
        hinge.useMotor = true;
        hinge.motor = new JointMotor2D(90f, 10000f);

        host.Step(50);

        Assert.Equal(90f, hinge.jointSpeed, 0);
        Assert.Equal(90f, limb.rotation, 0);
    }

    [Fact]
    public void A_disabled_joint_lets_the_bodies_part_and_holds_again_when_enabled()
    {
        var (_, limb, hinge) = Arm();
        host.Step(10);
        Assert.InRange(Vector2.Distance(hinge.WorldAnchorPoint(), Vector2.Zero), 0f, 0.02f);

        hinge.enabled = false;
        host.Step(20);
        Assert.True(Vector2.Distance(hinge.WorldAnchorPoint(), Vector2.Zero) > 0.5f);
        Assert.True(hinge.IsAlive);

        // The joint pulls the limb back to the old anchor instead of accepting the gap it finds,
        // which takes time and a wider tolerance than before.
        hinge.enabled = true;
        host.Step(60);
        Assert.InRange(Vector2.Distance(hinge.WorldAnchorPoint(), Vector2.Zero), 0f, 0.05f);
    }

    [Fact]
    public void A_joint_strained_past_its_break_force_breaks_tells_its_object_and_is_destroyed()
    {
        var (_, limb, hinge) = Arm();
        hinge.breakForce = 1000f;
        var listener = limb.gameObject.AddComponent<JointBreakListener>();
        host.Step(5);
        Assert.Empty(listener.broken);
        Assert.True(hinge.reactionForce.Length() > 1f);

        limb.AddForce(new Vector2(0f, -200000f));
        host.Step();

        // The message arrives within the step that breaks the joint, and a second message would
        // fail the comparison too.
        Assert.Equal(new Joint2D[] { hinge }, listener.broken);
        Assert.False(hinge.IsAlive);
        host.Step(20);
        Assert.True(limb.position.Y < -0.5f);
        Assert.Empty(limb.GetComponents<HingeJoint2D>());
    }

    [Fact]
    public void A_hinged_ragdoll_of_one_collision_group_comes_to_rest_and_sleeps()
    {
        Floor();
        var torso = Box("Torso", new Vector2(0f, 1f), new Vector2(0.4f, 0.8f)).Body();
        var leg = Box("Leg", new Vector2(0f, 0.4f), new Vector2(0.2f, 0.6f)).Body();
        torso.collisionGroup = leg.collisionGroup = 3;
        var hip = leg.gameObject.AddComponent<HingeJoint2D>();
        hip.connectedBody = torso;
        // Local 0.3 is the leg's top at y = 0.7, which is 0.1 above the torso's bottom, so the two
        // boxes overlap at the hip.
        hip.anchor = new Vector2(0f, 0.3f);
        hip.useLimits = true;
        hip.limits = new JointAngleLimits2D(-45f, 45f);

        host.Step(400);

        Assert.True(torso.IsSleeping() && leg.IsSleeping());
        Assert.InRange(hip.jointAngle, -47f, 47f);
    }

    /// <summary>
    /// Each name selects a branch of the switch below and appears in the failure message; a name
    /// without a branch would change nothing and leave the bodies asleep.
    /// </summary>
    public static TheoryData<string> JointChanges => new() { "joint removed", "limits changed", "joint added", "collider moved" };

    [Theory]
    [MemberData(nameof(JointChanges))]
    public void A_change_to_the_joints_or_shape_of_a_sleeping_ragdoll_wakes_it(string change)
    {
        Floor();
        var torso = Box("Torso", new Vector2(0f, 0.2f), new Vector2(0.8f, 0.4f)).Body();
        var leg = Box("Leg", new Vector2(0.7f, 0.1f), new Vector2(0.6f, 0.2f)).Body();
        var hand = Circle("Hand", new Vector2(0.5f, 0.5f), 0.1f, torso.transform);
        torso.collisionGroup = leg.collisionGroup = 3;
        var hip = leg.gameObject.AddComponent<HingeJoint2D>();
        hip.connectedBody = torso;
        hip.anchor = new Vector2(-0.3f, 0f);
        var loose = Box("Loose", new Vector2(3f, 0.2f), new Vector2(0.4f, 0.4f)).Body();
        // The change must meet bodies already asleep, or the check for waking could pass without
        // it.
        Assert.True(host.StepUntil(() => torso.IsSleeping() && leg.IsSleeping() && loose.IsSleeping(), 400));

        switch (change)
        {
            case "joint removed":
                EngineObject.Destroy(hip);
                break;
            case "limits changed":
                hip.useLimits = true;
                hip.limits = new JointAngleLimits2D(-10f, 10f);
                break;
            case "joint added":
                var rope = loose.gameObject.AddComponent<DistanceJoint2D>();
                rope.connectedBody = leg;
                break;
            case "collider moved":
                hand.transform.localPosition = new Vector3(0.2f, 0.6f, 0f);
                break;
        }
        host.Step();

        // The rope is put on the loose body, so that one is checked. The hinge sits on the leg, so
        // checking the torso shows that waking reaches the connected body.
        var woken = change == "joint added" ? loose : torso;
        Assert.True(woken.IsAwake(), $"{change} left the body asleep");
    }

    [Fact]
    public void A_joint_without_a_connected_body_holds_to_the_world()
    {
        var ball = Circle("Ball", new Vector2(2f, 0f), 0.2f).Body();
        var rope = ball.gameObject.AddComponent<DistanceJoint2D>();
        // With no connected body this is a world point. The distance is not set here, so it comes
        // from the start pose: 2 from the origin.
        rope.connectedAnchor = new Vector2(0f, 0f);

        host.Step(35);

        Assert.Equal(2f, rope.distance, 3);
        Assert.Equal(2f, ball.position.Length(), 1);
        Assert.True(ball.position.Y < -1.5f, $"ball at {ball.position}");
    }

    [Fact]
    public void Spring_fixed_and_rope_joints_hold_their_bodies()
    {
        var top = Box("Top", new Vector2(0f, 5f), Vector2.One).Body();
        top.bodyType = RigidbodyType2D.Static;
        var hanging = Box("Hanging", new Vector2(0f, 3f), Vector2.One).Body();
        var spring = hanging.gameObject.AddComponent<SpringJoint2D>();
        spring.connectedBody = top;
        spring.frequency = 4f;
        spring.dampingRatio = 1f;
        var glued = Box("Glued", new Vector2(1f, 3f), new Vector2(0.5f, 0.5f)).Body();
        var weld = glued.gameObject.AddComponent<FixedJoint2D>();
        weld.connectedBody = hanging;
        var loose = Circle("Loose", new Vector2(0f, 1f), 0.2f).Body();
        var rope = loose.gameObject.AddComponent<DistanceJoint2D>();
        rope.connectedBody = hanging;
        rope.maxDistanceOnly = true;
        // Keeps the 3 set below from giving way to the measured distance of 2; the ball can then
        // fall 1 further before the rope is taut.
        rope.autoConfigureDistance = false;
        rope.distance = 3f;

        host.Step(200);

        // The rest distance stays at the starting 2, while the real length varies with the weight
        // on the spring and is only held to a range.
        Assert.Equal(2f, spring.distance, 3);
        Assert.InRange(Vector2.Distance(hanging.position, new Vector2(0f, 5f)), 1.5f, 2.5f);
        Assert.Equal(1f, Vector2.Distance(glued.position, hanging.position), 1);
        Assert.Equal(0f, glued.rotation - hanging.rotation, 0);
        Assert.Equal(3f, Vector2.Distance(hanging.position, loose.position), 1);
    }
}

public class JointBreakListener : Behaviour
{
    public readonly List<Joint2D> broken = new();
    protected override void OnJointBreak2D(Joint2D joint) => broken.Add(joint);
}

static class JointExtensions
{
    public static Vector2 WorldAnchorPoint(this AnchoredJoint2D joint)
    {
        // Going through the transform makes the limb's rotation and scale count. For an unrotated
        // limb at (1, 0) the anchor (-1, 0) gives (0, 0).
        var p = joint.transform.TransformPoint(new Vector3(joint.anchor, 0f));
        return new Vector2(p.X, p.Y);
    }
}
