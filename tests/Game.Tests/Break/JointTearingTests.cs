/*
 * Exercises DestroyJoint, DestroyBodyJoints and HingeJointBreak on a rig of two bodies, a limb and
 * a torso. A test hangs joints between the bodies, adds a tearing component, calls Activation and
 * checks which joints and components are still alive. Without a pause the result is there as soon
 * as Activation returns; with one, the host has to be stepped until the remaining hinge goes. Host
 * and rig are new for each test, and tests that need other masses or untouched bodies make a
 * further rig of their own.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Break;

/// <summary>The three tearing components on two bodies: which joints go when, the pauses, the pushes and the listeners.</summary>
public class JointTearingTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly TearRig rig = new();

    public void Dispose() => rig.Dispose();

    static bool Alive(EngineObject o) => EngineObject.Alive(o);

    [Fact]
    public void A_paused_tear_loosens_the_hinge_ignores_activations_meanwhile_and_tears_within_the_drawn_pause()
    {
        var hinge = rig.Joint<HingeJoint2D>(rig.limb, rig.torso);
        var tear = rig.Tear(pauseTime: 2f);
        tear.Activation(null);
        host.Step();
        float start = Time.time;
        Assert.True(tear.isDestroyTimer);
        // The hinge starts with limits of -10 and 10 degrees, so this is how far the lower side
        // opened: a new minimum of -55 would give 45.
        Assert.InRange(-10f - hinge.limits.min, 40f, 69f);
        Assert.InRange(hinge.limits.max - 10f, 40f, 69f);
        var widened = hinge.limits;
        // A second activation during the pause must not widen the limits again.
        tear.Activation(null);
        Assert.Equal(widened, hinge.limits);

        // A pauseTime of 2 is not kept exactly: the hinge must still hold after 1.48 seconds and
        // be gone by 2.5.
        host.StepTo(start + 1.48f);
        Assert.True(Alive(hinge));
        Assert.True(host.StepUntil(() => !Alive(hinge), 64 * 2));
        Assert.InRange(Time.time - start, 1.48f, 2.5f);
        Assert.False(Alive(tear));
    }

    [Theory]
    // Where the hinge sits, whether the tear pauses, and what the other joints do.
    [InlineData("hinge on the torso, paused", true, 1f, true)]
    [InlineData("no hinge, paused", false, 1f, false)]
    [InlineData("hinge on the limb, at once", false, 0f, false)]
    public void The_hinge_between_the_bodies_stays_for_the_pause_and_every_other_joint_goes_at_once(string _, bool hingeOnTorso, float pauseTime, bool pauses)
    {
        // False only for the case with a pause but no hinge; the third case has its hinge on the
        // limb.
        bool hasHinge = hingeOnTorso || pauseTime == 0f;
        var hinge = hasHinge ? (hingeOnTorso ? rig.Joint<HingeJoint2D>(rig.torso, rig.limb) : rig.Joint<HingeJoint2D>(rig.limb, rig.torso)) : null;
        // One extra joint sits on each body, so the tear has to find joints in both directions.
        var fixedToLimb = rig.Joint<FixedJoint2D>(rig.torso, rig.limb);
        var spring = rig.Joint<SpringJoint2D>(rig.limb, rig.torso);
        var tear = rig.Tear(pauseTime);
        tear.Activation(null);
        Assert.False(Alive(fixedToLimb) || Alive(spring));
        // Only a hinge can be loosened and kept for the pause. With none, the tear finishes at
        // once although pauseTime is 1.
        Assert.Equal(pauses, tear.isDestroyTimer);
        if (hinge != null)
            Assert.Equal(pauses, Alive(hinge));
        Assert.Equal(pauses, Alive(tear));
        // Long enough for the paused case to end; in the case without a hinge, Alive is given null
        // and must return false.
        host.Step(64 * 2);
        Assert.False(Alive(hinge) || Alive(tear));
    }

    [Fact]
    public void With_an_impulse_a_plain_anchored_joint_is_kept_as_the_push_centre_and_torn_alone_at_once()
    {
        var spring = rig.Joint<SpringJoint2D>(rig.limb, rig.torso);
        // The pause of 1 has no effect here, because the kept joint is a spring and not a hinge.
        var tear = rig.Tear(pauseTime: 1f, impulse: 2f);
        tear.impulseType = ForceMode2D.Impulse;
        tear.Activation(null);
        // The field still refers to the spring after it was destroyed, so this shows which joint
        // was taken as the anchor.
        Assert.Same(spring, tear.anchoredJoint);
        Assert.Null(tear.hingleJoint);
        Assert.False(Alive(spring));
        Assert.True(rig.limb.velocity.Y < 0f && rig.torso.velocity.Y > 0f, "the pieces were not pushed apart from the anchor");
    }

    [Fact]
    public void The_listener_hears_the_tear_after_the_joints_went_and_before_the_push()
    {
        var hinge = rig.Joint<HingeJoint2D>(rig.limb, rig.torso);
        var spring = rig.Joint<SpringJoint2D>(rig.torso, rig.limb);
        var tear = rig.Tear(impulse: 2f);
        tear.impulseType = ForceMode2D.Impulse;
        (bool springAlive, bool hingeAlive, Vector2 velocity)? heard = null;
        // The state is copied inside the listener, since by the time Activation returns the hinge
        // and the push have been dealt with too.
        tear.onActivationListener += (_, _) => heard = (Alive(spring), Alive(hinge), rig.limb.velocity);
        tear.Activation(null);
        // The spring is already gone, the hinge between the bodies still holds and the limb has
        // not moved yet.
        Assert.Equal((false, true, Vector2.Zero), heard);
        Assert.NotEqual(Vector2.Zero, rig.limb.velocity);
    }

    [Theory]
    // Masses, mode: what each body's motion becomes.
    [InlineData(1f, 3f, DestroyJoint.Velocity.Zero, true, false)]
    [InlineData(2f, 2f, DestroyJoint.Velocity.Zero, false, false)]
    public void Zero_stops_only_the_strictly_lighter_body(float limbMass, float torsoMass, DestroyJoint.Velocity mode, bool limbStops, bool torsoStops)
    {
        // This local rig hides the field of the same name, so that each case can set its own
        // masses.
        using var rig = new TearRig(limbMass, torsoMass);
        rig.limb.velocity = new Vector2(1f, 0f);
        rig.limb.angularVelocity = 30f;
        rig.torso.velocity = new Vector2(0f, 2f);
        rig.torso.angularVelocity = -20f;
        var tear = rig.Tear();
        tear.velocity = mode;
        tear.Activation(null);
        // With masses 1 and 3 the limb stops and the torso moves on. At 2 and 2 neither is
        // strictly lighter, so both keep their motion.
        Assert.Equal(limbStops, rig.limb.velocity == Vector2.Zero && rig.limb.angularVelocity == 0f);
        Assert.Equal(torsoStops, rig.torso.velocity == Vector2.Zero && rig.torso.angularVelocity == 0f);
    }

    [Fact]
    public void BigBody_with_equal_masses_moves_both_with_the_limbs_motion_and_spins_them_apart()
    {
        using var rig = new TearRig(2f, 2f);
        rig.limb.velocity = new Vector2(1f, 0.5f);
        rig.limb.angularVelocity = 30f;
        rig.torso.velocity = new Vector2(0f, 2f);
        var tear = rig.Tear();
        tear.velocity = DestroyJoint.Velocity.BigBody;
        tear.Activation(null);
        // On equal masses the limb's motion wins: its (1, 0.5) replaces the torso's (0, 2), and
        // its spin of 30 is given to the torso as it is and to the limb reversed.
        Assert.Equal((new Vector2(1f, 0.5f), -30f), (rig.limb.velocity, rig.limb.angularVelocity));
        Assert.Equal((new Vector2(1f, 0.5f), 30f), (rig.torso.velocity, rig.torso.angularVelocity));
    }

    [Fact]
    public void Missing_or_destroyed_bodies_are_left_out_and_a_push_on_the_centre_of_mass_pushes_nothing()
    {
        // No neighbour: a joint to the world matches it.
        var toWorld = rig.Joint<HingeJoint2D>(rig.limb, null);
        var lone = rig.Tear(pauseTime: 0f, impulse: 1f);
        // With no neighbour set, the tear looks for a joint whose connected body is also null,
        // which is the hinge to the world.
        lone.connectedBody = null;
        lone.Activation(null);
        Assert.False(Alive(toWorld));

        var noBody = rig.torso.gameObject.AddComponent<DestroyJoint>();
        noBody.Activation(null);
        // Without a body the activation does nothing, so the component is not used up.
        Assert.True(Alive(noBody));
        var noBodyJoints = rig.torso.gameObject.AddComponent<DestroyBodyJoints>();
        bool heard = false;
        noBodyJoints.onActivationListener += (_, _) => heard = true;
        noBodyJoints.Activation(null);
        // A missing body ends the activation before the listener is called, whereas a body that
        // merely has no joints still reports.
        Assert.False(heard);
        // Nothing is asserted here: the call only has to return without throwing.
        rig.torso.gameObject.AddComponent<HingeJointBreak>().Activation(null);

        // Bodies torn down during the pause.
        var hinge = rig.Joint<HingeJoint2D>(rig.torso, rig.limb);
        var paused = rig.Tear(pauseTime: 0.5f, impulse: 1f);
        paused.torque = 3f;
        paused.Activation(null);
        // Both bodies go while the timer runs, so the end of the pause has an impulse and a torque
        // to apply but nothing to apply them to. It must still remove the component.
        EngineObject.Destroy(rig.limb);
        EngineObject.Destroy(rig.torso);
        host.Step(64);
        Assert.False(Alive(paused));

        using var still = new TearRig();
        // A push runs from the given point toward the centre of mass; when the two coincide there
        // is no direction, and the body must stay at rest.
        DestroyJoint.PushFrom(still.limb, still.limb.worldCenterOfMass, 5f, ForceMode2D.Impulse);
        host.Step();
        Assert.Equal(Vector2.Zero, still.limb.velocity);
    }

    // ---- all of a body's joints ----

    DestroyBodyJoints BodyTear(DestroyBodyJoints.SourceJoints source, float pauseTime = 0f, float impulse = 0f)
    {
        // The component sits on the limb and tears the limb's joints; source decides where those
        // joints are looked for.
        var tear = rig.limb.gameObject.AddComponent<DestroyBodyJoints>();
        tear.sourceJoints = source;
        tear.body = rig.limb;
        tear.pauseTime = pauseTime;
        tear.impulse = impulse;
        return tear;
    }

    [Fact]
    public void A_body_tear_hears_its_listener_first_spares_the_first_hinge_and_tears_the_rest_at_once()
    {
        var first = rig.Joint<HingeJoint2D>(rig.limb, rig.torso);
        var second = rig.Joint<HingeJoint2D>(rig.limb, rig.torso);
        var toLimb = rig.Joint<FixedJoint2D>(rig.torso, rig.limb);
        var tear = BodyTear(DestroyBodyJoints.SourceJoints.Parent, pauseTime: 1f);
        bool firstAliveWhenHeard = false;
        // The flag covers the second hinge and the fixed joint, the two that are torn at once.
        // Here the listener runs before any tearing, the reverse of DestroyJoint, whose listener
        // finds the extra joints gone.
        tear.onActivationListener += (_, _) => firstAliveWhenHeard = Alive(second) && Alive(toLimb);
        tear.Activation(null);
        Assert.True(firstAliveWhenHeard);
        Assert.Same(first, tear.anchoredJoint);
        Assert.True(Alive(first));
        // The fixed joint is a component of the torso, so the search has to reach beyond the
        // limb's own joints.
        Assert.False(Alive(second) || Alive(toLimb));
        // The loosening is drawn from a narrower range than for DestroyJoint above: up to 59
        // degrees a side, not 69.
        Assert.InRange(-10f - first.limits.min, 40f, 59f);
        Assert.True(tear.isDestroyTimer);
        Assert.True(host.StepUntil(() => !Alive(first), 64 * 2));
        Assert.False(Alive(tear));
    }

    [Fact]
    public void Without_a_pause_the_hinge_goes_in_the_same_step_and_a_body_without_joints_still_tells_its_listener()
    {
        var hinge = rig.Joint<HingeJoint2D>(rig.limb, rig.torso);
        var tear = BodyTear(DestroyBodyJoints.SourceJoints.Body);
        tear.Activation(null);
        Assert.False(Alive(hinge) || Alive(tear));

        // The first tear took the limb's only joint and then itself, so this one finds none. It
        // still calls its listener once, sets isEmptyJoint and goes.
        var empty = BodyTear(DestroyBodyJoints.SourceJoints.Body);
        int heard = 0;
        empty.onActivationListener += (_, _) => heard++;
        empty.Activation(null);
        Assert.Equal(1, heard);
        Assert.True(empty.isEmptyJoint);
        Assert.False(Alive(empty));
    }

    [Fact]
    public void A_parent_search_without_a_parent_walks_the_scene_and_an_impulse_of_zero_leaves_the_neighbour_alone()
    {
        // With the parent gone, the hinge on the torso can be found only by searching the scene.
        rig.limb.transform.SetParent(null, true);
        var elsewhere = rig.Joint<HingeJoint2D>(rig.torso, rig.limb);
        var tear = BodyTear(DestroyBodyJoints.SourceJoints.Parent);
        tear.torque = 2f;
        rig.torso.angularVelocity = 0f;
        tear.Activation(null);
        Assert.False(Alive(elsewhere));
        // With no impulse the torque of 2 acts on the limb alone; the neighbour gets neither spin
        // nor speed.
        Assert.Equal(0f, rig.torso.angularVelocity);
        Assert.Equal(0f, rig.torso.velocity.Length());
        Assert.NotEqual(0f, rig.limb.angularVelocity);
    }

    [Fact]
    public void A_body_tear_with_an_impulse_pushes_both_pieces_and_spins_only_a_neighbour_that_is_on()
    {
        var hinge = rig.Joint<HingeJoint2D>(rig.limb, rig.torso);
        var tear = BodyTear(DestroyBodyJoints.SourceJoints.Body, impulse: 2f);
        tear.torque = 1f;
        tear.Activation(null);
        // The push is away from the hinge between the pieces: the limb goes down and the torso up.
        Assert.True(rig.limb.velocity.Y < 0f && rig.torso.velocity.Y > 0f);

        using var off = new TearRig();
        off.torso.simulated = false;
        // This hinge is tied to the world, so there is no second body to push, and the tear must
        // still complete.
        var h = off.Joint<HingeJoint2D>(off.limb, null);
        var toWorld = off.limb.gameObject.AddComponent<DestroyBodyJoints>();
        toWorld.sourceJoints = DestroyBodyJoints.SourceJoints.Body;
        toWorld.body = off.limb;
        toWorld.impulse = 2f;
        toWorld.Activation(null);
        Assert.False(Alive(h));
    }

    // ---- loosening ----

    [Theory]
    // Activations allowed, activations made, whether the component is gone afterwards.
    [InlineData(2, 2, false)]
    [InlineData(0, 3, true)]
    [InlineData(-1, 3, true)]
    public void A_hinge_break_loosens_by_about_its_angle_each_time_until_its_count_runs_out(int numActivation, int activations, bool staysAlive)
    {
        var hinge = rig.Joint<HingeJoint2D>(rig.limb, rig.torso);
        var loosen = rig.limb.gameObject.AddComponent<HingeJointBreak>();
        loosen.body = rig.limb;
        loosen.connectedBody = rig.torso;
        loosen.numActivation = numActivation;
        int heard = 0;
        // The assertion inside the listener checks that hingleJoint is already set when it is
        // called.
        loosen.onActivationListener += (_, c) => { heard++; Assert.Same(hinge, c.hingleJoint); };
        float min = hinge.limits.min, max = hinge.limits.max;
        for (int i = 0; i < activations; i++)
        {
            loosen.Activation(null);
            // Each side opens by about 20 degrees per activation. The old limits are taken anew
            // after every pass, so this measures one step and not the sum.
            Assert.InRange(min - hinge.limits.min, 18f, 22f);
            Assert.InRange(hinge.limits.max - max, 18f, 22f);
            (min, max) = (hinge.limits.min, hinge.limits.max);
        }
        Assert.Equal(activations, heard);
        // A count of 2 is used up by two activations and the component goes; with 0 or -1 it is
        // still there after three.
        Assert.Equal(staysAlive, Alive(loosen));
    }

    [Fact]
    public void A_hinge_break_between_bodies_without_a_hinge_only_counts_down()
    {
        var loosen = rig.limb.gameObject.AddComponent<HingeJointBreak>();
        loosen.body = rig.limb;
        loosen.connectedBody = rig.torso;
        bool heard = false;
        loosen.onActivationListener += (_, _) => heard = true;
        loosen.Activation(null);
        // numActivation keeps its default here, and two activations use it up. They count even
        // though there was no hinge to loosen and no listener was called.
        loosen.Activation(null);
        Assert.False(heard);
        Assert.False(Alive(loosen));
    }
}
