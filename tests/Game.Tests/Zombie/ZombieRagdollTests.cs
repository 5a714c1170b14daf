/*
 * Follows a zombie through its ragdoll: bones passing from the clip to physics, the time it lies,
 * the limited lists of fallen zombies, coming to rest, and the blend back into a getting-up clip.
 * Started places a zombie and steps once; a test then calls ActivationRagdoll, steps the room's
 * host, and either calls RagdollDisable or lets the timer run out. Each bone pairs a simulated
 * body with a drawn part and holds an activation code saying who switched it, 0 meaning nobody.
 * ragdollLiveTimer first counts down the lying time and then, from half a second, the blend.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Zombie;

public class ZombieRagdollTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new test object for each case, so each gets a room of its own, released in
    /// Dispose.
    /// </summary>
    readonly ZombieRoom room = new();

    public void Dispose() => room.Dispose();

    /// <summary>
    /// Aggression defaults to 0, so a zombie lies for the full first argument of ActivationRagdoll
    /// unless a test asks otherwise. The step lets the zombie start up before its bones are
    /// touched.
    /// </summary>
    ZombieInHome Started(float x = 4f, float y = -3f, float aggression = 0f)
    {
        var zombie = room.Zombie(x, y, z => z.aggressionScale = aggression);
        room.host.Step();
        return zombie;
    }

    [Fact]
    public void The_whole_body_switches_in_order_and_the_zombie_is_a_ragdoll_once_its_torso_is()
    {
        var zombie = Started();
        var head = zombie.ragdollRender[1];
        // One bone alone does not make a ragdoll: the head is on here and isRagdoll stays false
        // until the torso follows.
        head.Enable(ZombieInHome.ragdollDead, ZombieInHome.ragdollDead);
        Assert.True(head.enabled);
        Assert.False(zombie.isRagdoll);

        zombie.ActivationRagdoll();

        Assert.True(zombie.isRagdoll);
        Assert.False(zombie.animator.enabled);
        Assert.Equal(0f, zombie.speedMove);
        foreach (var bone in zombie.ragdollRender)
        {
            Assert.Equal(ZombieInHome.ragdollDead, bone.activationCode);
            Assert.True(bone.body.simulated);
            Assert.Same(zombie.transform, bone.render.parent);
            Assert.Same(ZombieInHome.ragdollParent.transform, bone.body.transform.parent);
            // The names link the separated halves: the drawn part carries its body's id, and the
            // body carries the zombie's id with the part's first name.
            Assert.Equal(bone.body.GetInstanceID().ToString(), bone.render.name);
            Assert.Equal(zombie.GetInstanceID() + "." + bone.startRenderName, bone.body.gameObject.name);
            // simulated at the floor height, drawn back up at the zombie's row
            Assert.Equal(zombie.transform.position.Y - ZombieRoom.FLOOR, bone.slideRagdoll.Y, 4);
            // The slide is what has to be added to a body to get its drawn place. A zombie
            // standing 1 above the floor line has its bodies simulated 1 lower than they are
            // drawn.
            Assert.Equal(bone.render.position.Y - bone.slideRagdoll.Y, bone.body.transform.position.Y, 4);
        }
        // Free slots in the list are null, so they are filtered out before comparing.
        Assert.Equal([zombie], ZombieInHome.liveRagdolls.Where(z => z != null));
    }

    [Fact]
    public void A_bone_switches_only_from_code_zero_or_the_code_it_is_asked_to_leave()
    {
        var zombie = Started();
        var arm = zombie.ragdollRender[2];
        // The first code is the one the bone may leave, the second the one it takes. The arm is at
        // 0, which is open to anyone, so it takes ragdollArea.
        arm.Enable(ZombieInHome.ragdollDead, ZombieInHome.ragdollArea);
        Assert.Equal(ZombieInHome.ragdollArea, arm.activationCode);

        // This call and the next work with ragdollDead, which the arm does not hold, so both pass
        // it by. Only a call naming ragdollArea switches it off.
        zombie.ActivationRagdoll();
        zombie.RagdollDisable("");

        Assert.Equal(ZombieInHome.ragdollArea, arm.activationCode);
        Assert.True(arm.enabled);
        Assert.All(zombie.ragdollRender.Where(b => b != arm), b => Assert.False(b.enabled));
        arm.Disable(ZombieInHome.ragdollArea, 0);
        Assert.False(arm.enabled);
        Assert.Equal(0, arm.activationCode);
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0.5f, 2.25f)]
    [InlineData(1f, 0.5f)]
    public void An_aggressive_zombie_lies_shorter(float aggression, float lies)
    {
        // The lying time goes evenly from the first argument to the second as aggression rises: at
        // 0.5 it is 4 + (0.5 - 4) * 0.5 = 2.25 seconds.
        var zombie = Started(aggression: aggression);
        zombie.ActivationRagdoll(4f, 0.5f);
        Assert.Equal(lies, zombie.ragdollLiveTimer, 5);
        Assert.Same(zombie.headRigidbody, zombie.ragdollMoveBody);
    }

    [Fact]
    public void A_second_fall_while_lying_changes_nothing()
    {
        var zombie = Started();
        zombie.ActivationRagdoll(4f, 0.5f);
        room.host.Step(20);
        float timer = zombie.ragdollLiveTimer;

        // If this call counted, the timer would jump to 1 second.
        zombie.ActivationRagdoll(1f, 0.5f);

        Assert.Equal(timer, zombie.ragdollLiveTimer);
    }

    [Fact]
    public void The_live_ring_holds_at_most_its_length_and_never_less_than_one_slot()
    {
        ZombieInHome.maxRagdolls = 2;
        var zombies = new[] { Started(2f), Started(5f), Started(8f) };
        foreach (var z in zombies)
            z.ActivationRagdoll(4f, 0.5f);

        Assert.Equal([zombies[0], zombies[1]], ZombieInHome.liveRagdolls);
        // With both slots taken, the third zombie still falls; it is only missing from the list.
        Assert.True(zombies[2].isRagdoll);

        zombies[0].RagdollDisable("");
        // Getting up empties the slot and does not close the gap, so the other zombie keeps its
        // index.
        Assert.Equal([null, zombies[1]], ZombieInHome.liveRagdolls);

        // Asking for none still leaves one slot in both the live and the dead list.
        ZombieInHome.maxRagdolls = 0;
        Assert.Single(ZombieInHome.liveRagdolls);
        Assert.Single(ZombieInHome.deadRagdolls);
    }

    [Fact]
    public void A_knocked_down_zombie_lies_on_the_floor_in_one_piece()
    {
        var zombie = Started();
        zombie.ActivationRagdoll(10f, 0.5f);
        zombie.headRigidbody.AddForce(new Vector2(9f, 1f), ForceMode2D.Impulse);
        // Three seconds for the push to die out, well within the ten the zombie lies.
        room.host.StepTo(Time.time + 3f);

        Assert.True(zombie.IsLieDown(), $"torso at {zombie.body.localPosition}, {zombie.body.rotation} degrees");
        foreach (var bone in zombie.ragdollRender)
        {
            var p = bone.body.transform.position;
            Assert.InRange(p.Y, ZombieRoom.FLOOR - 0.05f, ZombieRoom.FLOOR + 1.8f); // above the floor, no higher than a raised knee
            Assert.InRange(p.X, zombie.transform.position.X - 2.5f, zombie.transform.position.X + 3.5f);
            Assert.True(bone.body.velocity.Length() < 0.5f, $"{bone.startRenderName} still moves at {bone.body.velocity}");
            // Compared exactly, because the drawn part is placed from its body and the slide, not
            // simulated itself.
            Assert.Equal(p + bone.slideRagdoll, bone.render.position);
        }
        // the joints held: each bone's joint point still lies on its parent bone
        foreach (var hinge in zombie.GetComponentsInChildren<HingeJoint2D>(true))
        {
            // Each anchor is local to its own body, so both are brought to world space before they
            // can be compared. The 0.1 below leaves room for a little give in the joint.
            var own = hinge.attachedRigidbody.transform.TransformPoint(new Vector3(hinge.anchor, 0f));
            var other = hinge.connectedBody.transform.TransformPoint(new Vector3(hinge.connectedAnchor, 0f));
            Assert.InRange(Vector3.Distance(own, other), 0f, 0.1f);
        }
    }

    [Fact]
    public void Getting_up_moves_the_zombie_under_its_torso_keeps_its_values_and_blends_into_the_clip()
    {
        var zombie = Started();
        zombie.ActivationRagdoll(10f, 0.5f);
        zombie.headRigidbody.AddForce(new Vector2(9f, 1f), ForceMode2D.Impulse);
        room.host.StepTo(Time.time + 2f);
        zombie.animator.SetFloat("aggressionScale", 0.7f);
        zombie.animator.SetBool("destroyLegLeft", true);
        // Measured before getting up, because that moves the root and changes every local
        // position.
        float dx = zombie.body.localPosition.X;
        float rootX = zombie.transform.position.X;
        var leg = zombie.ragdollRender[6];
        float legX = leg.render.position.X;

        zombie.RagdollDisable("ВстатьСпина");

        Assert.False(zombie.isRagdoll);
        Assert.Equal(rootX + dx, zombie.transform.position.X, 4);
        Assert.Equal(0f, zombie.ragdollRender[0].ragdollStartPosition.X, 4);
        // The root goes under the torso while the drawn leg stays where it was in the world. With
        // the root at 4, the torso 1.2 along and the leg at 5.5, the root goes to 5.2 and the
        // leg's start becomes 0.3.
        Assert.Equal(legX - rootX - dx, leg.ragdollStartPosition.X, 4);
        Assert.Equal(0.7f, zombie.animator.GetFloat("aggressionScale"));
        Assert.True(zombie.animator.GetBool("destroyLegLeft"));
        Assert.Equal(0f, zombie.animator.GetFloat("painScale"));
        Assert.True(zombie.animator.GetCurrentAnimatorStateInfo(0).IsName("ВстатьСпина"));
        // The state is already chosen, but the animator stays off while the parts are blended
        // towards the clip; running, it would pose them itself.
        Assert.False(zombie.animator.enabled);
        Assert.All(zombie.ragdollRender, b => Assert.False(b.body.simulated));

        room.host.Step(10);
        float timer = zombie.ragdollLiveTimer;
        // The timer falls from 0.5 to 0, so 1 - 2 * timer rises from 0 to 1: with 0.25 left the
        // curve is read at 0.5.
        float c = zombie.bodyMoveRagdollCurve.Evaluate(MathG.Clamp01(1f - 2f * timer));
        float t = MathG.Clamp01(c);
        Assert.InRange(timer, 0.01f, 0.49f);
        var expected = Vector3.Lerp(leg.ragdollStartPosition, leg.clipTargetPosition, t);
        Assert.True(Vector3.Distance(expected, leg.render.localPosition) < 1e-4f);
        var head = zombie.ragdollRender[1];
        // Angles take the curve's value as it is, so they may swing past the target; positions use
        // the clamped one and cannot.
        Assert.Equal(ZombieInHome.LerpAngle(head.ragdollStartAngle, head.clipTargetAngle, c), head.render.localRotation, 2);

        room.host.StepTo(Time.time + timer + 0.02f);
        Assert.True(zombie.animator.enabled);
        Assert.Equal(0f, zombie.ragdollLiveTimer);
    }

    [Fact]
    public void A_lying_zombie_gets_up_by_itself_when_its_time_is_over()
    {
        var zombie = Started();
        // At aggression 0 the first argument alone sets the time, so it lies for 1 second and not
        // 5.
        zombie.ActivationRagdoll(1f, 5f);
        room.host.StepTo(Time.time + 1.05f);
        Assert.False(zombie.isRagdoll);
        // Only the beginning of the name is checked, since which getting-up state is chosen
        // depends on how the body lies.
        Assert.StartsWith("Встать", zombie.animator.GetCurrentAnimatorStateInfo(0).name);
        // Longer than the half-second blend, after which the animator takes over again.
        room.host.StepTo(Time.time + 0.6f);
        Assert.True(zombie.animator.enabled);
    }

    /// <summary>
    /// From 10 to 350 the short way is -20, so half of it ends at 0. From 0 to 170 at 1.5 gives
    /// 255, which wraps to -105. A time of 0 or less gives the start angle, so there is overshoot
    /// at the far end only.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 1.5f, 135f)]
    [InlineData(0f, 170f, 1.5f, -105f)]   // past the target and wrapped
    [InlineData(30f, 60f, -1f, 30f)]
    [InlineData(30f, 60f, 0f, 30f)]
    public void LerpAngle_takes_the_short_way_and_may_overshoot(float start, float target, float time, float expected)
        => Assert.Equal(expected, ZombieInHome.LerpAngle(start, target, time), 4);

    [Fact]
    public void Equal_head_distances_are_decided_by_the_first_child_that_differs_and_else_by_order()
    {
        var zombie = Started();
        // The shin's present place in the zombie's own space, so an entry using it has a child
        // distance of zero.
        var shin = zombie.ragdollRender[7].spriteRender.worldBounds.center;
        var local = zombie.transform.InverseTransformPoint(shin);
        StateBodyTransfrom Entry(string name, Vector3 child) => new()
        {
            stateName = name, position = new Vector3(5f, 0f, 0f),
            childObjects = [new TriggerNamePosition { name = "leftShin", position = child }],
        };

        // Both entries have the same head position and tie there. The shin is 1 off in A and exact
        // in B, so B wins although it is listed second.
        zombie.stateBodyTransfrom = [Entry("A", local + new Vector3(1f, 0f, 0f)), Entry("B", local)];
        Assert.Equal("B", zombie.GetStateBodyTransfrom());

        zombie.stateBodyTransfrom = [Entry("A", local), Entry("B", local)];
        Assert.Equal("A", zombie.GetStateBodyTransfrom());

        // C ties with A on the head but lists no children to compare, and A, listed first, stays
        // chosen.
        zombie.stateBodyTransfrom = [Entry("A", local), new StateBodyTransfrom { stateName = "C", position = new Vector3(5f, 0f, 0f), parameter = "destroyLegAny", value = true }];
        Assert.Equal("A", zombie.GetStateBodyTransfrom());
    }
}
