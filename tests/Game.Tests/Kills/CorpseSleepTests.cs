/*
 * Follows dead zombies as ragdolls in a KillsRoom: they fall, come to rest, sleep as a whole and
 * wake when disturbed, or freeze for good when bullet ragdolls are off. Corpses makes the zombies
 * and kills them, Bones and Still read the state of their bodies, and the tests step the host
 * until that state is reached. The ragdoll settings are static fields of ZombieInHome, set in the
 * constructor for each test.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Kills;

public class CorpseSleepTests : IDisposable
{
    const int FRAMES_PER_SECOND = 64;
    readonly KillsRoom k = new();

    public CorpseSleepTests()
    {
        ZombieInHome.maxRagdolls = 16;
        // A spasm would move a resting corpse, so spasms stay off unless a test starts one itself.
        ZombieInHome.ragdollSpasms = false;
        ZombieInHome.idPlayerStrike = 0f;
    }

    public void Dispose()
    {
        ZombieInHome.ragdollSpasms = true;
        k.Dispose();
    }

    /// <summary>
    /// Evaluated anew each time it is walked, so a snapshot of the bones needs ToArray.
    /// </summary>
    static IEnumerable<RigidBody2D> Bones(ZombieInHome z) => z.ragdollRender.Select(b => b.body).Where(EngineObject.Alive);

    static bool Still(ZombieInHome z) => Bones(z).All(b => b.velocity.Length() < 0.05f && MathF.Abs(b.angularVelocity) < 5f);

    ZombieInHome[] Corpses(params float[] xs)
    {
        var zombies = xs.Select(x => k.Zombie(x, -3f)).ToArray();
        // Lets the zombies run one step alive before they are killed.
        k.host.Step();
        foreach (var z in zombies)
            z.Death();
        return zombies;
    }

    [Fact]
    public void Corpses_that_come_to_rest_fall_asleep_whole_within_two_seconds()
    {
        var corpses = Corpses(0f, 3f, 6f, 9f, 12f, 15f);
        // Stays true once any step has found a corpse with both sleeping and waking bones, so a
        // brief split is caught even if it heals later.
        bool split = false;
        bool AllStill()
        {
            split |= corpses.Any(z => Bones(z).Select(b => b.IsSleeping()).Distinct().Count() > 1);
            return corpses.All(Still);
        }
        // Just after death the bones have hardly begun to move and would already pass as still.
        k.host.Step(FRAMES_PER_SECOND / 2); // they fall first
        Assert.True(k.host.StepUntil(AllStill, FRAMES_PER_SECOND * 20), "the corpses never came to rest");

        for (int i = 0; i < FRAMES_PER_SECOND * 2; i++)
        {
            k.host.Step();
            split |= corpses.Any(z => Bones(z).Select(b => b.IsSleeping()).Distinct().Count() > 1);
        }

        Assert.All(corpses, z => Assert.All(Bones(z), b => Assert.True(b.IsSleeping(), $"{b.gameObject.name} is awake at {b.velocity}")));
        Assert.False(split, "a corpse slept in part while its joints held it to awake bones");
    }

    public static TheoryData<string> Wakers => new() { "shot", "kick", "spasm" };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_sleeping_corpse_wakes_and_moves_when(string waker)
    {
        var player = k.PlacePlayer(-6f, -3f);
        var corpse = Corpses(-4.5f)[0];
        Assert.True(k.host.StepUntil(() => Bones(corpse).All(b => b.IsSleeping()), FRAMES_PER_SECOND * 20), "the corpse never slept");
        var before = Bones(corpse).Select(b => b.position).ToArray();
        var sprites = corpse.ragdollRender.Select(b => b.render.position).ToArray();

        switch (waker)
        {
            case "shot":
                k.FireAt(KillsRoom.Centre(corpse.triggetHealth[0].partBody));
                break;
            case "kick":
                ZombieInHome.PlayerStrike(player.transform, 0, 5f, null);
                break;
            case "spasm":
                // The spasm is set off through this corpse's own counters, while ragdollSpasms
                // remains off.
                corpse.intervalMuscleSpasm = 1f;
                corpse.numMuscleSpasm = 6f;
                corpse.timerMuscleSpasm = 0f;
                break;
        }
        k.host.Step(5);

        Assert.Contains(Bones(corpse), b => b.IsAwake());
        var after = Bones(corpse).Select(b => b.position).ToArray();
        // One bone moved by more than a thousandth is enough, since a shot or kick need not shift
        // the whole body within five steps.
        Assert.Contains(Enumerable.Range(0, after.Length), i => Vector2.Distance(before[i], after[i]) > 1e-3f);
        // the sprites follow the woken bodies again
        Assert.Contains(Enumerable.Range(0, sprites.Length), i => Vector3.Distance(sprites[i], corpse.ragdollRender[i].render.position) > 1e-3f);
    }

    [Fact]
    public void A_sleeping_corpses_sprites_stay_on_its_bodies_when_its_zombie_is_moved()
    {
        var corpse = Corpses(1f)[0];
        Assert.True(k.host.StepUntil(() => Bones(corpse).All(b => b.IsSleeping()), FRAMES_PER_SECOND * 20), "the corpse never slept");
        k.host.Step(5);

        corpse.transform.position += new Vector3(1f, 0.5f, 0f);
        k.host.Step();

        // Each sprite belongs at its body's position plus the bone's own offset, slideRagdoll,
        // also while the body sleeps.
        Assert.All(corpse.ragdollRender, bone => Assert.True(Vector3.Distance(bone.body.transform.position + bone.slideRagdoll, bone.render.position) < 1e-4f,
            $"{bone.startRenderName} is drawn at {bone.render.position}, its body lies at {bone.body.transform.position}"));
        Assert.All(Bones(corpse), b => Assert.True(b.IsSleeping()));
    }

    [Fact]
    public void With_bullet_ragdolls_off_a_resting_corpse_freezes_at_a_check_where_it_lies()
    {
        ZombieInHome.ragdollBullet = false;
        var corpse = Corpses(2f)[0];
        corpse.headRigidbody.AddForce(new Vector2(-20f, 0f), ForceMode2D.Impulse); // flat on its back, not sitting
        float died = Time.time;
        // Frozen renews this after each step until the bones are gone, so it ends as the torso's
        // position one step before the freeze.
        var lying = corpse.body.position;
        bool Frozen()
        {
            // The freeze empties the list of bones, which is how it is noticed here.
            if (corpse.ragdollRender.Count == 0)
                return true;
            lying = corpse.body.position;
            return false;
        }

        Assert.True(k.host.StepUntil(Frozen, FRAMES_PER_SECOND * 9), $"the corpse never froze: torso at {corpse.body.rotation} degrees");

        Assert.InRange(Time.time - died, 4f, 8.1f);
        Assert.False(corpse.isRagdoll);
        Assert.Empty(corpse.GetComponentsInChildren<Collider2D>(true));
        // Compared exactly, because freezing must not shift the corpse.
        Assert.Equal(lying, corpse.body.position);
    }
}
