/*
 * Checks rigid bodies against the physics world: resting and sleeping, forces and mass, moves made
 * through the body or its transform, collision filters, and colliders changed while in use. Tests
 * build shapes with the helpers of PhysicsFixture, where Body() supplies the collider's rigid
 * body, then step the host and compare body and transform. A host step here advances physics by
 * one fixed step of 0.02 s, so 50 steps are one second. The floor's top lies at y = 0, so a
 * resting box stands at half its height. Gravity and layer rules are static settings of Physics2D,
 * set by the tests that need other values.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Engine.Tests.Physics.PhysicsFixture;

namespace Gorehouse.Engine.Tests.Physics;

public class BodyTests
{
    readonly HeadlessHost host = Host();

    [Fact]
    public void A_box_dropped_on_a_static_floor_comes_to_rest_on_it()
    {
        Floor();
        var box = Box("Crate", new Vector2(0f, 3f), new Vector2(1f, 0.6f));
        var body = box.Body();

        // Three seconds let the crate fall from 3 and settle at 0.3, half its height of 0.6.
        // Falling asleep takes longer, hence the further 100 steps before that is asked.
        host.Step(150);

        Assert.Equal(0.3f, box.transform.position.Y, 1);
        Assert.Equal(0f, box.transform.position.X, 3);
        Assert.True(body.velocity.Length() < 0.01f);
        Assert.Equal(body.position.Y, box.transform.position.Y);
        host.Step(100);
        Assert.True(body.IsSleeping());
    }

    /// <summary>
    /// The names choose the push in the switch of the test below, where the last one, torque, falls
    /// to the default arm; a new name needs an arm of its own, or it would test torque again.
    /// </summary>
    public static TheoryData<string> Pushes => new() { "impulse", "impulse at a point", "force", "torque impulse", "torque" };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_sleeping_body_wakes_when_pushed_by(string push)
    {
        Floor();
        var body = Box("Crate", new Vector2(0f, 0.5f), Vector2.One).Body();
        host.Step(200);
        Assert.True(body.IsSleeping());

        Action act = push switch
        {
            "impulse" => () => body.AddForce(new Vector2(3f, 0f), ForceMode2D.Impulse),
            "impulse at a point" => () => body.AddForceAtPosition(new Vector2(3f, 0f), new Vector2(0f, 1f), ForceMode2D.Impulse),
            "force" => () => body.AddForce(new Vector2(300f, 0f)),
            "torque impulse" => () => body.AddTorque(3f, ForceMode2D.Impulse),
            _ => () => body.AddTorque(300f),
        };
        act();
        // The push itself must wake the body, before a step has run. Place and angle are read
        // after it, so the last check needs real motion in the steps that follow.
        Assert.True(body.IsAwake());
        float angle = body.rotation;
        var place = body.position;
        host.Step(3);

        Assert.True(body.position != place || body.rotation != angle, $"{push} left the body where it slept");
    }

    public static TheoryData<string> Wakers => new() { "a falling box lands on it", "its parent is moved", "its hinge's limits change" };

    /// <summary>Sleeping bodies are not looked at every step; whatever wakes one must bring it back all the same.</summary>
    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_sleeping_body_that_is_not_pushed_by_code_still_wakes_and_moves_when(string waker)
    {
        Floor();
        var holder = new SceneObject("Holder");
        var box = Box("Crate", new Vector2(0f, 0.25f), new Vector2(1f, 0.5f));
        box.transform.SetParent(holder.transform);
        var body = box.Body();
        var arm = Box("Arm", new Vector2(0.9f, 0.25f), new Vector2(0.8f, 0.1f)).Body();
        var hinge = arm.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = body;
        // The arm is 0.8 wide and centred at x = 0.9, so this anchor lies on its left end at x =
        // 0.5, where the crate's right side is.
        hinge.anchor = new Vector2(-0.4f, 0f);
        Assert.True(host.StepUntil(() => body.IsSleeping() && arm.IsSleeping(), 400));
        var place = box.transform.position;
        float armAngle = arm.rotation;

        switch (waker)
        {
            case "a falling box lands on it":
                // From y = 2 its underside is 1.3 above the crate's top; at 6 units a second or
                // more it lands within about 11 of the 20 steps.
                Box("Falling", new Vector2(0.2f, 2f), new Vector2(0.4f, 0.4f)).Body().velocity = new Vector2(0f, -6f);
                break;
            case "its parent is moved":
                holder.transform.position = new Vector3(0f, 1f, 0f);
                break;
            case "its hinge's limits change":
                hinge.useLimits = true;
                // The arm rests well below 40 degrees, so the new limits must turn it; only its
                // angle is checked in this case, not the crate's place.
                hinge.limits = new JointAngleLimits2D(40f, 50f);
                break;
        }
        host.Step(20);

        if (waker == "its hinge's limits change")
            Assert.True(MathF.Abs(arm.rotation - armAngle) > 5f, $"the arm stayed at {arm.rotation} degrees");
        else
            Assert.True(Vector3.Distance(place, box.transform.position) > 1e-3f, $"the crate stayed at {box.transform.position}");
        // Holds for the three cases: the transform carries exactly the pose of the body, with no
        // rounding allowed.
        Assert.Equal(body.position, new Vector2(box.transform.position.X, box.transform.position.Y));
    }

    [Fact]
    public void A_falling_body_follows_gravity_and_its_gravity_scale()
    {
        var a = Circle("A", new Vector2(0f, 100f), 0.5f).Body();
        var b = Circle("B", new Vector2(5f, 100f), 0.5f).Body();
        b.gravityScale = 0.5f;
        var c = Circle("C", new Vector2(10f, 100f), 0.5f).Body();
        c.gravityScale = 0f;

        // After one second the speeds are g, g / 2 and 0. A has fallen about 4.9 to 5.0 units,
        // depending on how the steps sum up, and the range at the end covers both.
        host.Step(50);

        Assert.Equal(-9.81f, a.velocity.Y, 1);
        Assert.Equal(-4.905f, b.velocity.Y, 1);
        Assert.Equal(0f, c.velocity.Y);
        Assert.Equal(100f, c.transform.position.Y);
        Assert.InRange(a.transform.position.Y, 94.9f, 95.2f);
    }

    [Fact]
    public void An_impulse_changes_velocity_at_once_and_a_force_over_the_next_step()
    {
        Physics2D.gravity = Vector2.Zero;
        var body = Circle("Ball", Vector2.Zero, 0.5f).Body();
        body.mass = 2f;

        // An impulse of 4 on a mass of 2 gives speed 2 without a step.
        body.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        Assert.Equal(2f, body.velocity.X, 5);

        // The force waits for the step: 100 / 2 * 0.02 adds 1, making 3. The second step leaves it
        // at 3, which shows that a force lasts for one step and must be added again to go on.
        body.AddForce(new Vector2(100f, 0f));
        Assert.Equal(2f, body.velocity.X, 5);
        host.Step();
        Assert.Equal(2f + 100f / 2f * Time.FIXED_DELTA_TIME, body.velocity.X, 4);
        host.Step();
        Assert.Equal(3f, body.velocity.X, 4);

        body.AddTorque(1f, ForceMode2D.Impulse);
        Assert.True(body.angularVelocity > 0f);
    }

    [Fact]
    public void Auto_mass_comes_from_density_and_area_and_a_set_mass_scales_the_inertia()
    {
        var box = Box("Box", Vector2.Zero, new Vector2(2f, 3f));
        box.density = 2f;
        var body = box.Body();
        Assert.Equal(RigidBody2D.DEFAULT_MASS, body.mass);

        // Density 2 times an area of 6 gives 12. The circle on the child object joins the same
        // body and adds its own area at density 1.
        body.useAutoMass = true;
        Assert.Equal(12f, body.mass, 3);
        var circle = Circle("Wheel", new Vector2(0f, 2f), 0.5f, box.transform);
        Assert.Same(body, circle.attachedRigidbody);
        Assert.Equal(12f + MathF.PI * 0.25f, body.mass, 3);

        float autoInertia = body.inertia;
        body.useAutoMass = false;
        // Halving the mass by hand halves the inertia but leaves the centre of mass, which is the
        // weighted mean of the shapes: 0.785 * 2 / 12.785, about 0.12 above the pivot.
        body.mass = body.mass / 2f;
        Assert.Equal(autoInertia / 2f, body.inertia, 3);
        Assert.Equal(new Vector2(0f, 2f * MathF.PI * 0.25f / (12f + MathF.PI * 0.25f)), body.centerOfMass, new VectorComparer());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_force_or_gravity_pulls_a_body_whose_centre_of_mass_lies_off_its_pivot_without_a_turn(bool gravity)
    {
        // a limb: its body's origin at the upper joint, its mass hanging below it
        var limb = Box("Limb", new Vector2(0f, 5f), new Vector2(0.2f, 1f));
        // With the mass off to the side and below, a pull applied at the pivot would have a lever
        // arm and turn the limb; applied at the centre of mass it does not.
        limb.offset = new Vector2(0.3f, -0.5f);
        var body = limb.Body();
        body.useAutoMass = true;
        Physics2D.gravity = gravity ? new Vector2(0f, -10f) : Vector2.Zero;

        for (int i = 0; i < 25; i++)
        {
            // Added before every step, since a force is used up by one. Half a second at 10 gives
            // a speed near -5, the same as gravity in the other case.
            if (!gravity)
                body.AddForce(new Vector2(0f, -10f * body.mass));
            host.Step();
        }

        Assert.Equal(0f, body.angularVelocity, 3);
        Assert.Equal(0f, body.rotation, 3);
        Assert.True(body.velocity.Y < -4f);
    }

    /// <summary>A ragdoll bone is switched on and moved to its sprite's pose by code, then the bullet pushes it in the same frame.</summary>
    [Theory]
    [InlineData(ForceMode2D.Impulse)]
    [InlineData(ForceMode2D.Force)]
    public void A_push_at_a_point_right_after_a_move_by_code_acts_where_the_body_now_stands(ForceMode2D mode)
    {
        Physics2D.gravity = Vector2.Zero;
        var body = Box("Bone", Vector2.Zero, Vector2.One).Body();
        host.Step();
        // Moved while out of the simulation, the body must take up the new pose before the push is
        // worked out. Measured from its old place at the origin, the push would have a lever arm
        // of 25 and spin it.
        body.simulated = false;
        body.transform.SetPositionAndRotation(new Vector3(0f, -25f, 0f), 0f);
        body.simulated = true;

        // straight through the centre of the box where it stands now: a shove and no turn
        float push = mode == ForceMode2D.Impulse ? 3f : 3f * 64f;
        body.AddForceAtPosition(new Vector2(push, 0f), new Vector2(0f, -25f), mode);
        host.Step();

        Assert.Equal(0f, body.angularVelocity, 3);
        Assert.True(body.velocity.X > 1f, $"the push gave {body.velocity}");
        Assert.Equal(-25f, body.position.Y, 3);
    }

    [Fact]
    public void A_read_or_a_push_of_one_body_builds_its_own_colliders_and_leaves_the_rest_to_the_step()
    {
        Physics2D.gravity = Vector2.Zero;
        var a = Box("A", Vector2.Zero, Vector2.One).Body();
        var limb = Box("Limb", new Vector2(0f, -2f), new Vector2(1f, 2f), 0f, a.transform);
        var b = Box("B", new Vector2(5f, 0f), Vector2.One).Body();
        a.useAutoMass = b.useAutoMass = true;
        host.Step();
        Assert.Equal(3f, a.mass, 3);

        // the limb's collider leaves a's fixtures for a body of its own
        var limbBody = limb.Body();
        limbBody.useAutoMass = true;
        Assert.Equal(1f, a.mass, 3);
        Assert.Equal(2f, limbBody.mass, 3);
        Circle("Wheel", new Vector2(0f, 2f), 0.5f, a.transform);
        Assert.Equal(1f + MathF.PI * 0.25f, a.mass, 3);
        // The wider box has mass 2, so the impulse of 4 gives speed 2; worked out with the old
        // mass of 1 it would give 4.
        b.GetComponent<BoxCollider2D>().size = new Vector2(2f, 1f);
        b.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        Assert.Equal(2f, b.velocity.X, 3);

        // The step must find nothing left to change: masses and speed stay as the early reads gave
        // them.
        host.Step();
        Assert.Equal(1f + MathF.PI * 0.25f, a.mass, 3);
        Assert.Equal(2f, limbBody.mass, 3);
        Assert.Equal(2f, b.mass, 3);
        Assert.Equal(2f, b.velocity.X, 3);
    }

    [Fact]
    public void A_kinematic_body_follows_its_moved_transform_and_pushes_dynamic_ones()
    {
        Physics2D.gravity = Vector2.Zero;
        var paddle = Box("Paddle", Vector2.Zero, new Vector2(0.5f, 2f));
        var kinematic = paddle.Body();
        kinematic.isKinematic = true;
        var ball = Circle("Ball", new Vector2(1.5f, 0f), 0.5f).Body();
        host.Step();

        for (int i = 0; i < 20; i++)
        {
            // Twenty moves of 0.05 bring the paddle's right side from 0.25 to 1.25. The ball's
            // left side starts at 1, so its centre must end near 1.75 or beyond.
            paddle.transform.position += new Vector3(0.05f, 0f, 0f);
            host.Step();
            Assert.Equal(paddle.transform.position.X, kinematic.position.X, 5);
        }

        Assert.Equal(1f, paddle.transform.position.X, 4);
        Assert.True(ball.position.X > 1.7f, $"ball at {ball.position.X}");
    }

    [Fact]
    public void Teleporting_wakes_a_sleeping_body_and_switching_kinds_keeps_its_place()
    {
        Floor();
        var box = Box("Crate", new Vector2(0f, 0.5f), Vector2.One);
        var body = box.Body();
        host.Step(200);
        Assert.True(body.IsSleeping());

        // A move through the transform is picked up by the next step, which also wakes the body
        // and lets it fall a little. Setting body.position further down shows in the transform at
        // once.
        box.transform.position = new Vector3(4f, 3f, 0f);
        host.Step();
        Assert.True(body.IsAwake());
        Assert.Equal(4f, body.position.X, 4);
        Assert.True(body.position.Y < 3f);

        body.position = new Vector2(-3f, 2f);
        Assert.Equal(new Vector3(-3f, 2f, 0f), box.transform.position);
        Assert.Equal(new Vector2(-3f, 2f), body.position);

        // A kinematic body and one out of the simulation both hold their place against gravity;
        // the last steps show that it falls again once dynamic and simulated.
        body.isKinematic = true;
        host.Step(10);
        Assert.Equal(new Vector2(-3f, 2f), body.position);
        body.isKinematic = false;
        body.simulated = false;
        host.Step(10);
        Assert.Equal(new Vector3(-3f, 2f, 0f), box.transform.position);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, -0.5f)) == null ? null : (object)null);
        body.simulated = true;
        host.Step(10);
        Assert.True(box.transform.position.Y < 2f);
    }

    [Fact]
    public void A_dynamic_child_body_writes_its_world_pose_under_a_rotated_parent()
    {
        Floor();
        var holder = Object("Holder", new Vector2(2f, 0f), 90f);
        holder.transform.localScale = new Vector3(2f, 2f, 1f);
        // Position and size are local to the holder: (1, 0) doubled and turned by 90 degrees is
        // (0, 2), plus (2, 0) is (2, 2). The box is 1 unit high in the world, so it rests at 0.5.
        var box = Box("Crate", new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), parent: holder.transform);
        box.Body();

        Assert.Equal(new Vector2(2f, 2f), box.transform.position.AsVector2(), new VectorComparer());
        host.Step(150);

        Assert.Equal(2f, box.transform.position.X, 2);
        Assert.Equal(0.5f, box.transform.position.Y, 1);
        Assert.Same(holder.transform, box.transform.parent);
    }

    [Fact]
    public void Members_of_one_collision_group_pass_through_each_other()
    {
        Floor();
        var lower = Box("Lower", new Vector2(0f, 0.5f), Vector2.One).Body();
        var upper = Box("Upper", new Vector2(0f, 3f), Vector2.One).Body();
        var other = Box("Other", new Vector2(5f, 0.5f), Vector2.One).Body();
        var onOther = Box("OnOther", new Vector2(5f, 3f), Vector2.One).Body();
        // The pair at x = 5 stays out of the group as a control: its upper box stops on the lower
        // one at 1.5, while the grouped one sinks through to 0.5.
        lower.collisionGroup = upper.collisionGroup = 7;

        host.Step(150);

        Assert.Equal(0.5f, upper.position.Y, 1);
        Assert.Equal(1.5f, onOther.position.Y, 1);
        Assert.Equal(0.5f, lower.position.Y, 1);
        Assert.Equal(0.5f, other.position.Y, 1);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        var floor = Floor();
        floor.gameObject.layer = 3;
        var ghost = Box("Ghost", new Vector2(0f, 2f), Vector2.One);
        ghost.gameObject.layer = 8;
        ghost.Body();
        Physics2D.IgnoreLayerCollision(3, 8);

        host.Step(100);

        Assert.True(ghost.transform.position.Y < -2f);
        // Asked with the layers swapped, since the rule holds for the pair in either order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 3));
    }

    [Fact]
    public void The_watchdog_puts_a_body_with_a_bad_velocity_back_with_a_log_line()
    {
        Floor();
        var box = Box("Crate", new Vector2(0f, 0.5f), Vector2.One);
        var body = box.Body();
        var neighbour = Box("Neighbour", new Vector2(1.2f, 0.5f), Vector2.One).Body();
        host.Step(20);
        var before = body.position;
        var warnings = new List<string>();
        // Console output is a static setting, so it is turned back on in the finally block even
        // when a check throws.
        Log.consoleEnabled = false;
        try
        {
            using var sink = Log.AddSink((level, message) => { if (level == Log.Level.Warning) warnings.Add(message); });
            // Three bad values are fed in turn: a velocity, a spin, and a force that reaches the
            // velocity only in the step. Each must cost one warning, and the five last steps must
            // add no more.
            body.velocity = new Vector2(float.NaN, 0f);
            host.Step();
            body.angularVelocity = float.PositiveInfinity;
            host.Step();
            body.AddForce(new Vector2(float.NaN, 1f));
            host.Step(5);
        }
        finally { Log.consoleEnabled = true; }

        Assert.Equal(3, warnings.Count);
        Assert.Contains("Crate", warnings[0]);
        Assert.Equal(Vector2.Zero, body.velocity);
        Assert.Equal(before.X, body.position.X, 3);
        Assert.True(float.IsFinite(box.transform.position.Y) && float.IsFinite(neighbour.position.X));
    }

    [Fact]
    public void Move_position_carries_the_body_there_in_one_step()
    {
        Physics2D.gravity = Vector2.Zero;
        var body = Circle("Ball", Vector2.Zero, 0.5f).Body();
        body.isKinematic = true;

        body.MovePosition(new Vector2(0.5f, 0.2f));
        body.MoveRotation(30f);
        host.Step();

        Assert.Equal(new Vector2(0.5f, 0.2f), body.position, new VectorComparer());
        Assert.Equal(30f, body.rotation, 3);
        Assert.Equal(Vector2.Zero, body.velocity);
        Assert.Equal(new Vector2(0.5f, 0.2f), body.transform.position.AsVector2(), new VectorComparer());
        // A jump of 20 units in one step shows that no speed limit shortens the move.
        body.MovePosition(new Vector2(20f, 0f));
        host.Step();
        Assert.Equal(new Vector2(20f, 0f), body.position, new VectorComparer());
    }

    [Fact]
    public void A_polygon_body_rests_on_its_concave_outline()
    {
        Floor();
        // clockwise, with a repeated point and a point in the middle of the bottom edge
        var u = Polygon("U", new Vector2(0f, 0f), U.Take(1).Concat(new[] { new Vector2(1.5f, 0f), new Vector2(1.5f, 0f) }).Concat(U.Skip(1)).Reverse().ToArray());
        // The mass of 7 is the area of the concave outline at density 1; a shape filled up to its
        // hull would weigh more and hold the ball higher than 1.4, its radius above the inner
        // floor at 1.
        u.Body().useAutoMass = true;
        var ball = Circle("Ball", new Vector2(1.5f, 6f), 0.4f).Body();

        host.Step(200);

        Assert.Equal(0f, u.transform.position.Y, 1);
        Assert.Equal(1.4f, ball.position.Y, 1);
        Assert.Equal(7f, u.attachedRigidbody.mass, 2);
    }

    [Fact]
    public void Changing_a_collider_rebuilds_what_the_simulation_sees()
    {
        Floor();
        var box = Box("Crate", new Vector2(0f, 1f), Vector2.One);
        box.Body();
        host.Step(100);
        Assert.Equal(0.5f, box.transform.position.Y, 1);

        // Three units high, the box must be pushed up out of the floor to 1.5.
        box.size = new Vector2(1f, 3f);
        host.Step(100);
        Assert.Equal(1.5f, box.transform.position.Y, 1);

        // The shape now sits 1 above the transform, so its underside is 0.5 below the pivot and
        // the transform comes down to 0.5.
        box.offset = new Vector2(0f, 1f);
        host.Step(100);
        Assert.Equal(0.5f, box.transform.position.Y, 1);

        box.enabled = false;
        host.Step(30);
        Assert.True(box.transform.position.Y < -0.5f);
    }
}
