/*
 * Calls the zombie's tear and break handlers directly on components set up by hand, with no shots
 * fired, and checks the sound, death, activation codes and animator flags that follow. Standing
 * supplies a zombie that has run for 30 steps and been silenced, so a slicing sound heard
 * afterwards comes from the handler. The tear components must have their body set before the call,
 * as it decides which bone is lost.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Zombie;

namespace Gorehouse.Game.Tests.Break;

/// <summary>What the zombie does when it hears a tear or a break, called as the components call it.</summary>
public class ZombieTearHandlerTests : IDisposable
{
    readonly ZombieRoom room = new();

    public void Dispose() => room.Dispose();

    ZombieInHome Standing()
    {
        var zombie = room.Zombie(2f, -3f);
        room.host.Step(30); // past the first fifth of a second, when one-clip sounds may play
        zombie.sound.Stop();
        return zombie;
    }

    bool Sliced(ZombieInHome z) => z.sound.isPlaying && z.soundsSliceJoints.Contains(z.sound.clip);

    /// <summary>
    /// Unwraps the physics body from the zombie's bone record; the activation code and velocity cap
    /// are read from the record itself.
    /// </summary>
    static RigidBody2D BodyOf(ZombieInHome z, Transform bone) => z.GetRigidbodyByTrasform(bone).body;

    [Theory]
    // Kills, sound, dead, the upper arm's code afterwards (258 lost).
    [InlineData(false, true, false, 258)]
    [InlineData(true, true, true, 0)]
    public void A_joint_tear_sounds_caps_the_bones_and_detaches_all_but_the_torso_unless_it_kills(bool kills, bool sound, bool dead, int limbCode)
    {
        var zombie = Standing();
        var bone = zombie.rightArmHand;
        var comp = bone.gameObject.AddComponent<DestroyJoint>();
        comp.body = BodyOf(zombie, bone);
        comp.connectedBody = BodyOf(zombie, zombie.body);
        comp.entityKill = kills;
        // The forearm is listed as a child of the tear, and the check below expects it to be
        // detached along with the upper arm.
        comp.child = [zombie.rightHand.gameObject];
        zombie.OnDestroyJoint(null, comp);

        Assert.Equal(sound, Sliced(zombie));
        Assert.Equal(dead, zombie.isDead);
        var limbBone = zombie.GetRigidbodyByTrasform(bone);
        // These two hold in both rows: the torn bone ignores impulses until a time still ahead,
        // and its speed is capped at 20.
        Assert.True(limbBone.timeIgnoreImpulse > Time.time);
        Assert.Equal(20f, limbBone.velocityMax);
        // The expected code is compared only when the tear does not kill, so the 0 in the killing
        // row is not used; that row requires only that the arm is not detached.
        if (!kills)
        {
            Assert.Equal(limbCode, limbBone.activationCode);
            Assert.Equal(ZombieInHome.ragdollArea, zombie.GetRigidbodyByTrasform(zombie.rightHand).activationCode);
            Assert.NotEqual(ZombieInHome.ragdollArea, zombie.GetRigidbodyByTrasform(zombie.body).activationCode);
            Assert.True(zombie.animator.GetBool("destroyArmRight"));
        }
        else
            Assert.NotEqual(ZombieInHome.ragdollArea, limbBone.activationCode);
    }

    [Fact]
    public void A_torn_shin_is_lost_with_its_thigh_counted_too_and_a_torn_head_kills_in_silence()
    {
        var zombie = Standing();
        var shin = zombie.leftShin.gameObject.AddComponent<DestroyBodyJoints>();
        shin.body = BodyOf(zombie, zombie.leftShin);
        zombie.OnDestroyBodyJoints(null, shin);
        Assert.True(Sliced(zombie));
        Assert.Equal(ZombieInHome.ragdollArea, zombie.GetRigidbodyByTrasform(zombie.leftShin).activationCode);
        Assert.NotEqual(ZombieInHome.ragdollArea, zombie.GetRigidbodyByTrasform(zombie.leftLeg).activationCode);
        // The animator flags reach further than the physics: the thigh counts as destroyed here
        // although its body was not detached above.
        Assert.True(zombie.animator.GetBool("destroyFootLeft") && zombie.animator.GetBool("destroyLegLeft") && zombie.animator.GetBool("destroyLegAny"));
        Assert.False(zombie.isDead);

        // A fresh zombie, because the first one is already sounding and would spoil the check for
        // silence.
        var other = Standing();
        var head = other.head.gameObject.AddComponent<DestroyBodyJoints>();
        head.body = BodyOf(other, other.head);
        other.OnDestroyBodyJoints(null, head);
        Assert.True(other.isDead);
        Assert.False(Sliced(other));

        // A body that is none of the zombie's bones only sounds.
        var stray = new SceneObject("stray").AddComponent<RigidBody2D>();
        var loose = stray.gameObject.AddComponent<DestroyBodyJoints>();
        loose.body = stray;
        var third = Standing();
        third.OnDestroyBodyJoints(null, loose);
        Assert.True(Sliced(third));
        Assert.False(third.isDead);
    }

    [Fact]
    public void A_break_only_sounds()
    {
        var zombie = Standing();
        // Uses the break component the thigh already carries. The zombie must stay on its feet,
        // unlike after the loss of a leg.
        zombie.OnBreakSpriteRender(null, zombie.rightLeg.GetComponent<BreakSpriteRender>());
        Assert.True(Sliced(zombie));
        Assert.False(zombie.isRagdoll);
    }
}
