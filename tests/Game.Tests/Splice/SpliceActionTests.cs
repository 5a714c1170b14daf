/*
 * Activates splices and checks what their action leaves behind: two pieces pushed apart, or two
 * pieces hinged until something parts them. A test builds a limb on the host, cuts it by
 * activating its zone or the splice itself, then reads the splice's state, the new body and the
 * number of listener calls. Where a test cuts the same limb twice, the first cut makes the pieces
 * and the second parts the hinge. A hinge that lets go by itself needs time, so that test steps
 * the host instead.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Splice;

public class SpliceActionTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so limbs and steps of one case
    /// do not reach the next.
    /// </summary>
    readonly HeadlessHost host = new();

    /// <summary>
    /// Gravity is off on both bodies so that falling adds nothing to the velocities read after a
    /// cut. Without this the checks for a push, or for the lack of one, would depend on how many
    /// steps had run.
    /// </summary>
    SpliceLimb Limb(SpliceBody.Action action)
    {
        var limb = new SpliceLimb(host, simulated: true, action: action);
        limb.upper.gravityScale = limb.limb.gravityScale = 0f;
        limb.splice.impulse = 1f;
        limb.splice.angleImpulse = 2f;
        return limb;
    }

    /// <summary>
    /// Split pushes and ends the splice at once. Break leaves a hinge for good, so its splice ends
    /// too. The two AndSplit actions still have a hinge to part later, so their splice must outlive
    /// the first cut.
    /// </summary>
    [Theory]
    [InlineData(SpliceBody.Action.Split, false, false)]
    [InlineData(SpliceBody.Action.Break, true, false)]
    [InlineData(SpliceBody.Action.BreakAndSplit, true, true)]
    [InlineData(SpliceBody.Action.MeatJointAndSplit, true, true)]
    public void The_first_cut_pushes_or_hinges_by_the_action(SpliceBody.Action action, bool hinged, bool stays)
    {
        var limb = Limb(action);
        var heard = new List<SpliceBody>();
        limb.splice.onActivationListener += (area, c) => heard.Add(c);
        var upperMomentum = limb.limb.mass * limb.limb.velocity;
        limb.Cut();
        var s = limb.splice;
        Assert.Equal([s], heard);
        Assert.Equal(stays, s.IsAlive);
        Assert.Equal(hinged, EngineObject.Alive(s.hingeJoint2D));
        if (hinged)
        {
            var hinge = s.hingeJoint2D;
            // The hinge sits on the new lower body and points back at the old one. Both bodies
            // share a pose, so the same local point (0, -0.38) serves as anchor on either side.
            Assert.Same(s.newBody.gameObject, hinge.gameObject);
            Assert.Same(limb.limb, hinge.connectedBody);
            // Left on, automatic configuration could replace the connected anchor checked next.
            Assert.False(hinge.autoConfigureConnectedAnchor);
            Assert.Equal((new Vector2(0f, -0.38f), new Vector2(0f, -0.38f)), (hinge.anchor, hinge.connectedAnchor));
            Assert.True(hinge.useLimits);
            Assert.Equal((-60f, 60f), (hinge.limits.min, hinge.limits.max));
            // A hinged cut gives no push; that waits until the pieces part.
            Assert.Equal(Vector2.Zero, s.newBody.velocity);
        }
        else
        {
            // Impulses (0, 1) on the upper piece and (0, -0.2) on the lower; torques +-0.2.
            Assert.Equal(1f, limb.limb.mass * limb.limb.velocity.Y, 3);
            // Mass times velocity gives back the impulse, so the check holds however the cut
            // shares the mass out between the pieces.
            Assert.Equal(-0.2f, s.newBody.mass * s.newBody.velocity.Y, 3);
            Assert.True(limb.limb.angularVelocity > 0f && s.newBody.angularVelocity < 0f);
        }
    }

    [Fact]
    public void A_hinged_limb_parts_on_the_next_activation_with_the_push_and_no_listener_call()
    {
        // The listener is counted over both cuts: the first calls it, the second only parts what
        // is already cut, so the count stays at 1. The push left out at the first cut comes with
        // the second.
        var limb = Limb(SpliceBody.Action.BreakAndSplit);
        int heard = 0;
        limb.splice.onActivationListener += (area, c) => heard++;
        limb.Cut();
        // Hinge and piece are kept in locals because the splice clears its hinge field and is
        // itself destroyed by the second cut.
        var hinge = limb.splice.hingeJoint2D;
        var piece = limb.splice.newBody;
        limb.Cut();
        Assert.Equal(1, heard);
        Assert.False(hinge.IsAlive);
        Assert.Null(limb.splice.hingeJoint2D);
        Assert.False(limb.splice.IsAlive);
        Assert.True(piece.velocity.Y < 0f && limb.limb.velocity.Y > 0f);
    }

    [Fact]
    public void A_meat_joint_lets_go_by_itself_within_a_second_without_a_push_unless_parted_first()
    {
        var limb = Limb(SpliceBody.Action.MeatJointAndSplit);
        limb.Cut();
        var hinge = limb.splice.hingeJoint2D;
        Assert.False(host.StepUntil(() => !hinge.IsAlive, 15)); // not before 0.25 s
        // These steps come on top of the 15 before, so the hinge has to be gone after at most 65
        // steps.
        Assert.True(host.StepUntil(() => !hinge.IsAlive, 50));
        Assert.False(limb.splice.IsAlive);
        // The usual push on the lower piece is 0.2. Even if that piece had the limb's whole mass
        // of 2, it would move at 0.1, twice this limit, so a push cannot hide below it.
        Assert.True(MathF.Abs(limb.splice.newBody.velocity.Y) < 0.05f, "the drop pushed the piece");

        // Parted by a hit before the hinge lets go: the push, and the hinge and the routine end at once.
        var parted = Limb(SpliceBody.Action.MeatJointAndSplit);
        parted.Cut();
        var partedHinge = parted.splice.hingeJoint2D;
        parted.Cut();
        var piece = parted.splice.newBody;
        Assert.False(partedHinge.IsAlive);
        Assert.False(parted.splice.IsAlive);
        // 70 steps outlast the 65 allowed above, so a release routine still running would have
        // acted by now. The piece must still move down and have no hinge to the limb.
        host.Step(70);
        Assert.True(piece.velocity.Y < 0f);
        Assert.Empty(piece.gameObject.GetComponents<HingeJoint2D>().Where(j => j.connectedBody == parted.limb));
    }

    [Fact]
    public void After_a_cut_the_other_splices_of_the_body_and_their_zones_react_no_more()
    {
        var first = new SpliceLimb(host, "left");
        var second = new SpliceLimb(host, "right");
        // Both limbs on one body: the second one's zone moves into the first one's list.
        second.body.root.transform.SetParent(first.body.root.transform, false);
        first.body.Add(second.zone);
        // The old list is emptied so that the second zone is held by one list only, the one the
        // first cut goes through.
        second.body.areas.list = [];
        var plain = new AreaBody("other") { transform = first.skin.transform };
        first.body.Add(plain);
        first.Cut();
        Assert.False(second.splice.enabled);
        Assert.False(second.zone.enabled);
        // A zone that lists no splice keeps working, even on the limb that was cut.
        Assert.True(plain.enabled);
        Assert.Same(first.body.areas, first.splice.areaManager);
        // With its zone switched back on, the second splice is still disabled, and that alone must
        // stop the cut.
        second.zone.enabled = true;
        second.Cut();
        Assert.Null(second.splice.newBody);
    }

    [Fact]
    public void A_splice_that_no_zone_list_holds_cuts_and_tells_its_listeners()
    {
        var limb = new SpliceLimb(host);
        // The skin leaves the body's hierarchy and the zone list is destroyed, so the splice finds
        // no list. The cut and the listener call must not depend on one.
        limb.skin.transform.SetParent(null, true);
        EngineObject.Destroy(limb.body.areas);
        int heard = 0;
        limb.splice.onActivationListener += (area, c) => heard++;
        limb.splice.Activation(null);
        Assert.NotNull(limb.splice.newBody);
        Assert.Equal(1, heard);
        Assert.Null(limb.splice.areaManager);
    }

    [Fact]
    public void Splice_triggers_remove_the_colliders_above_their_line_call_their_listeners_and_stay()
    {
        var obj = new SceneObject("arm");
        var top = obj.AddComponent<BoxCollider2D>();
        // No line is set here, so the component's default applies. The offsets 0.3 and -0.3 put
        // the colliders on opposite sides of zero.
        top.offset = new Vector2(0f, 0.3f);
        var bottom = obj.AddComponent<CircleCollider2D>();
        bottom.offset = new Vector2(0f, -0.3f);
        var triggers = obj.AddComponent<SpliceTriggers>();
        triggers.body = bottom;
        int heard = 0;
        triggers.onActivationListener += (area, c) => heard++;
        triggers.Activation(null);
        Assert.False(top.IsAlive);
        Assert.True(bottom.IsAlive);
        // Unlike a splice that splits, this component is not used up by its activation.
        Assert.True(triggers.IsAlive && triggers.enabled);
        Assert.Equal(1, heard);
    }
}
