/*
 * Cuts limbs off zombies and checks that everything the zombie keeps about its body agrees with
 * the new piece: ragdoll and trigger lists, animator flags, sounds and physics. A cut comes about
 * in one of three ways: ShootOff fires at a zone until the bone comes off, Activation(100f) runs a
 * zone out at once where aim would depend on the pose, and the thigh test calls the splice itself.
 * In each case a newBody that is no longer null marks the cut. KillsRoom supplies the host, the
 * weapon and the zombies.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;
using Gorehouse.Game.Tests.Zombie;

namespace Gorehouse.Game.Tests.Splice;

/// <summary>The shipped zombie in the room: its shins and forearms shot with the carbine until they come off.</summary>
public class LimbShotOffTests : IDisposable
{
    /// <summary>
    /// Zones are found by number: 12 cuts rightShin and 14 cuts rightHand. The tests also use 11,
    /// which cuts leftShin.
    /// </summary>
    const int SHIN_CUT_ZONE = 12, FOREARM_CUT_ZONE = 14;
    readonly KillsRoom k = new();

    public void Dispose()
    {
        // The flag is static and one test turns it off, so it is put back for the tests that
        // follow.
        ZombieInHome.ragdollSpasms = true;
        k.Dispose();
    }

    /// <summary>Aimed shots at the middle of the bone until its own splice cuts it.</summary>
    /// <param name="stepper">how frames pass between shots; the headless host's steps when none is given</param>
    public static SpliceBody ShootOff(ZombieInHome zombie, WeaponHandBase weapon, HeadlessHost host, Transform bone, int zoneId, int maxShots = 20, Action<int> stepper = null)
    {
        // The screenshot test passes its own stepper, so that the window draws the frames between
        // shots.
        stepper ??= host.Step;
        var splice = bone.GetComponent<SpliceBody>();
        var zone = zombie.areas.FindById(zoneId);
        for (int i = 0; i < maxShots && splice.newBody == null; i++)
        {
            // The zone's position is read again for every shot, because the zombie moves between
            // them.
            KillsRoom.FireAt(weapon, zone.GetGlobalPosition());
            // No step follows the shot that cuts, so the caller sees the zombie at the very moment
            // of the cut, with the slicing sound just begun.
            if (splice.newBody == null)
                stepper(2);
        }
        Assert.True(splice.newBody != null, $"{bone.name} did not come off");
        return splice;
    }

    /// <summary>
    /// A slicing clip left in the source after it has ended does not count; it must still be
    /// playing.
    /// </summary>
    bool IsSliceSound(ZombieInHome zombie) => zombie.sound.clip != null && zombie.soundsSliceJoints.Contains(zombie.sound.clip) && zombie.sound.isPlaying;

    [Fact]
    public void A_standing_zombie_shot_in_the_shin_loses_it_falls_gets_up_and_limps_on_while_the_piece_lies_on_the_floor()
    {
        var problems = new List<string>();
        // Collects every message above plain information while the test runs; the end of the test
        // looks only at those that start with "physics".
        using var sink = Log.AddSink((level, message) => { if (level != Log.Level.Info) problems.Add(message); });
        k.PlacePlayer();
        var zombie = k.Zombie(2f, -3f);
        // Which way the fall turns it is a coin toss; lying on its back it would wait for the player instead.
        zombie.ragdollAttack = false;
        k.host.Step(30);
        // The far leg is taken out of the bullets' way, so that the near shin takes the shots.
        foreach (var far in new[] { zombie.leftLeg, zombie.leftShin })
            zombie.triggerList.Remove(far.GetComponent<Collider2D>());
        // One cut must give one slicing sound. The count starts with the sound of the cut, and
        // Limping adds to it whenever the source changes to another slicing clip.
        int sounds = 0;
        AudioClip heard = null;

        var splice = ShootOff(zombie, k.weapon, k.host, zombie.rightShin, SHIN_CUT_ZONE);
        Assert.True(IsSliceSound(zombie), "no slicing sound");
        heard = zombie.sound.clip;
        sounds++;
        Assert.True(zombie.isRagdoll, "the zombie did not fall");
        Assert.True(zombie.animator.GetBool("destroyFootRight"));
        // Losing one shin must protect the other: both its zone and its splice are switched off,
        // so the zombie keeps a leg to limp on.
        Assert.False(zombie.areas.FindById(11).enabled || zombie.leftShin.GetComponent<SpliceBody>().enabled);

        var piece = splice.newRender;
        // The piece is expected as the last entry, here and in triggerRenders below, so anything
        // the zombie appended after it would break these checks.
        var bone = zombie.ragdollRender[^1];
        Assert.Same(splice.newBody, bone.body);
        Assert.Same(piece, bone.spriteRender);
        Assert.Equal(ZombieInHome.ragdollArea, bone.activationCode);
        Assert.Contains(piece, zombie.spritesRigidbodies);
        var entry = zombie.triggerRenders[^1];
        Assert.Same(piece, entry.spriteRender);
        Assert.Same(splice.childRender.newRender, entry.meatRender);
        Assert.Same(splice.nextRender.createdRender, entry.boneRender);
        var pieceTrigger = piece.GetComponent<BoxCollider2D>();
        // The piece joins the trigger list and the stump stays in it, so that both can be hit.
        Assert.Contains(pieceTrigger, zombie.triggerList);
        Assert.Contains(zombie.rightShin.GetComponent<BoxCollider2D>(), zombie.triggerList);

        // StepUntil calls this again and again, so besides answering it also keeps the tally of
        // sounds. The state name must match the animator's letter for letter.
        bool Limping()
        {
            if (zombie.sound.clip != heard && IsSliceSound(zombie))
                sounds++;
            heard = zombie.sound.clip;
            return !zombie.isRagdoll && zombie.animator.enabled && zombie.animator.GetCurrentAnimatorStateInfo(0).IsName("Хромать");
        }
        Assert.True(k.host.StepUntil(Limping, 64 * 8), "the zombie never got up to limp");
        Assert.True(zombie.IsMove());
        Assert.Equal(1, sounds);
        // Taken once the limp has begun, so the walk to smaller X is measured without the fall and
        // the getting up.
        float x = zombie.transform.position.X;
        k.host.Step(64);
        Assert.True(zombie.transform.position.X < x, "the limping zombie stood still");

        // The piece lies on the ragdoll floor and is drawn on the zombie's row, where a shot still hits it.
        Assert.True(MathF.Abs(splice.newBody.transform.position.Y - ZombieRoom.FLOOR) < 0.6f, $"the piece lies at {splice.newBody.transform.position}");
        // The body lies on the ragdoll floor while its sprite is drawn higher or lower by
        // slideRagdoll.Y; a shot has to be aimed at the sprite's trigger, not at the body.
        Assert.Equal(splice.newBody.transform.position.Y + bone.slideRagdoll.Y, piece.transform.position.Y, 3);
        Assert.True(MathF.Abs(piece.transform.position.Y - -3f) < 0.6f);
        // The limping zombie is put behind its piece, out of the line of fire, wherever its walk had taken it.
        zombie.transform.position = new Vector3(splice.newBody.transform.position.X + 3f, zombie.transform.position.Y, 0f);
        k.host.Step();
        var hits = KillsRoom.FireAt(k.weapon, KillsRoom.Centre(pieceTrigger));
        // A hit on the loose piece must still name the zombie it came from as the entity.
        Assert.Contains(hits, h => h.trigger == pieceTrigger && ReferenceEquals(h.entity, zombie));

        // With the shin gone, the leg above it does not count for scores, while the trunk does.
        Assert.False(zombie.IsScoresTrigger(zombie.rightLeg.GetComponent<Collider2D>()));
        Assert.True(zombie.IsScoresTrigger(zombie.body.GetComponent<BoxCollider2D>()));
        Assert.Empty(problems.Where(p => p.StartsWith("physics")));
    }

    [Fact]
    public void A_forearm_cut_off_a_lying_zombie_leaves_with_the_push()
    {
        k.PlacePlayer();
        var zombie = k.Zombie(2f, -3f);
        k.host.Step(10);
        zombie.ActivationRagdoll(30f, 0.2f);
        // About a second and a half for the zombie to go down before the cut.
        k.host.Step(90);
        // How it lies is a matter of its fall: the zone runs out as a shot through whatever covers it would leave it.
        var splice = zombie.rightHand.GetComponent<SpliceBody>();
        zombie.areas.FindById(FOREARM_CUT_ZONE).Activation(100f);
        Assert.NotNull(splice.newBody);
        Assert.True(splice.newBody.simulated);
        // No step passes between the cut and this check, so the piece must already have its speed
        // when it comes off.
        Assert.True(splice.newBody.velocity.Length() > 0.05f, $"the piece left at {splice.newBody.velocity}");
        Assert.False(zombie.isDead);
        Assert.True(zombie.animator.GetBool("destroyHandRight"));
    }

    [Fact]
    public void A_cut_wakes_both_pieces_of_a_sleeping_corpse()
    {
        // Spasms would keep the corpse moving, and the test needs it to fall asleep.
        ZombieInHome.ragdollSpasms = false;
        var zombie = k.Zombie(2f, -3f);
        k.host.Step();
        zombie.Death();
        var shin = zombie.GetRigidbodyByTrasform(zombie.leftShin).body;
        Assert.True(k.host.StepUntil(() => shin.IsSleeping(), 64 * 20), "the corpse never slept");
        var splice = zombie.leftShin.GetComponent<SpliceBody>();
        zombie.areas.FindById(11).Activation(100f);
        Assert.NotNull(splice.newBody);
        // A sleeping body does not respond to gravity, so if the cut left either side asleep the
        // piece would hang where it was.
        k.host.Step();
        Assert.False(shin.IsSleeping());
        Assert.False(splice.newBody.IsSleeping());
        Assert.Same(splice.newBody, zombie.ragdollRender[^1].body);
        Assert.Equal(ZombieInHome.ragdollArea, zombie.ragdollRender[^1].activationCode);
    }

    [Fact]
    public void A_thigh_cut_takes_the_shin_hinged_below_it_along()
    {
        var zombie = k.Zombie(2f, -3f);
        k.host.Step(2);
        var thigh = zombie.leftLeg;
        var thighBody = zombie.GetRigidbodyByTrasform(thigh).body;
        // The splice is added and wired by hand, including the listener through which the zombie
        // learns of the cut; without it the lists and the animator would not change.
        var splice = thigh.gameObject.AddComponent<SpliceBody>();
        splice.render = thigh.GetComponent<SpriteRenderer>();
        splice.body = thighBody;
        splice.splicePoint = new Vector2(0f, -0.4f);
        splice.onActivationListener += zombie.OnSpliceBody;
        splice.Activation(null);

        var shinBone = zombie.GetRigidbodyByTrasform(zombie.leftShin);
        var shinHinge = shinBone.body.GetComponent<HingeJoint2D>();
        // The shin's hinge must move to the cut thigh, or the shin would stay tied to the part
        // left on the zombie. The shin also gets the loose piece's area code and no death impulse.
        Assert.Same(splice.newBody, shinHinge.connectedBody);
        Assert.Equal(ZombieInHome.ragdollArea, shinBone.activationCode);
        Assert.Equal(0f, shinBone.impulseAngleDeath);
        Assert.True(zombie.animator.GetBool("destroyLegLeft"));
    }

    [Fact]
    public void A_killing_cut_kills_an_organ_burst_sounds_and_a_fatality_cuts_in_silence()
    {
        var zombie = k.Zombie(2f, -3f);
        var quiet = k.Zombie(5f, -3f);
        k.host.Step(30); // past the first fifth of a second, when one-clip sounds may play
        var organ = zombie.areas.FindById(4).listComps.OfType<OrganRegeneration>().Single();
        // Sends the destroy event by hand, as if the organ had burst, so that no shot or cut can
        // be the source of the sound.
        organ.SendEvent(organ, zombie.areas.FindById(4), OrganRegeneration.EventDestroy);
        Assert.True(IsSliceSound(zombie));

        quiet.OnStartFatality();
        // Silenced first, so that a sound playing after the cut could only have come from the cut.
        quiet.sound.Stop();
        quiet.areas.FindById(SHIN_CUT_ZONE).Activation(100f);
        Assert.NotNull(quiet.rightShin.GetComponent<SpliceBody>().newBody);
        Assert.False(quiet.sound.isPlaying);

        var doomed = k.Zombie(8f, -3f);
        k.host.Step(2);
        // A forearm cut leaves the zombie alive in the test above; with killEntity set, the same
        // cut must kill it.
        doomed.rightHand.GetComponent<SpliceBody>().killEntity = true;
        doomed.areas.FindById(FOREARM_CUT_ZONE).Activation(100f);
        Assert.True(doomed.isDead);
    }
}
