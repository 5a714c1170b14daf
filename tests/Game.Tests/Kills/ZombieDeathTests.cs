/*
 * Checks what a zombie's death leaves behind: the kill time, the kill count, the ring of corpses,
 * the ragdoll state, the twitching and the last sound. Most tests call Death directly on zombies
 * that have been stepped at least once, then read the static counters and lists of ZombieInHome.
 * Because that state is shared by all zombies, the death times are cleared after each test.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Kills;

public class ZombieDeathTests : IDisposable
{
    readonly KillsRoom k = new();

    public void Dispose()
    {
        ZombieInHome.deadTime = ZombieInHome.deadRealTime = 0f;
        k.Dispose();
    }

    [Theory]
    [InlineData(12.3f, 45.678f, 33.37f)]
    [InlineData(10f, 10.004f, 0f)]
    [InlineData(50f, 20f, 0f)] // a death left from an earlier run
    [InlineData(0f, 0.29f, 0.29f)]
    public void Kill_time_is_cut_to_hundredths_in_single_precision_and_never_negative(float start, float dead, float expected)
    {
        // 45.678 - 12.3 is 33.378 and is cut, not rounded, to 33.37; 20 - 50 is negative and gives
        // 0. 0.29 survives only in single precision: times 100 it rounds to 29, while in double it
        // would fall just short and be cut to 0.28.
        ZombieInHome.startTime = ZombieInHome.startRealTime = start;
        ZombieInHome.deadTime = ZombieInHome.deadRealTime = dead;
        Assert.Equal(expected, ZombieInHome.killTime);
        Assert.Equal(expected, ZombieInHome.killUnscaledTime);
    }

    [Fact]
    public void The_corpse_ring_keeps_the_newest_corpses_and_removes_the_oldest()
    {
        var zombies = Enumerable.Range(0, 7).Select(i => k.Zombie(1f + i, -3f - i * 0.1f)).ToArray();
        k.host.Step();
        foreach (var z in zombies)
        {
            z.Death();
            k.host.Step();
        }
        // IsAlive tells whether the engine object still exists, not whether the zombie lives: the
        // other six are dead too, but their bodies remain.
        Assert.False(zombies[0].IsAlive);
        // Seven deaths into six places drop the first, and the list reads from newest to oldest.
        Assert.Equal(zombies.Skip(1).Reverse().ToArray(), ZombieInHome.deadRagdolls);
        Assert.Equal(7, ZombieInHome.kills);
        Assert.Equal(0, ZombieInHome.numAlive);
    }

    [Fact]
    public void A_new_ring_size_starts_empty_and_older_corpses_stay()
    {
        var early = k.Zombie(1f, -3f);
        k.host.Step();
        early.Death();
        // Changing the size after a death starts a new ring, so the early corpse is no longer in
        // it and can't be pushed out; of the four later ones the first is.
        ZombieInHome.maxRagdolls = 3;
        var later = Enumerable.Range(0, 4).Select(i => k.Zombie(2f + i, -3.2f)).ToArray();
        k.host.Step();
        foreach (var z in later)
            z.Death();
        k.host.Step();
        Assert.True(early.IsAlive);
        Assert.False(later[0].IsAlive);
        Assert.Equal(new[] { later[3], later[2], later[1] }, ZombieInHome.deadRagdolls);
    }

    [Fact]
    public void Death_drops_the_body_counts_once_and_removes_the_animator_and_the_live_slot()
    {
        var zombie = k.Zombie(2f, -3f);
        k.host.Step();
        // Falling while alive puts the zombie on the live list, which gives Death something to
        // remove.
        zombie.ActivationRagdoll(5f, 1f);
        Assert.Contains(zombie, ZombieInHome.liveRagdolls);
        int deaths = 0;
        zombie.onEntityDeath.AddListener(_ => deaths++);

        k.host.StepTo(Time.time + 0.5f);
        zombie.Death();
        // The second call must change nothing, or kills and the death event would count twice.
        zombie.Death();

        Assert.Equal((1, 1), (ZombieInHome.kills, deaths));
        Assert.True(zombie.isRagdoll);
        Assert.Null(zombie.animator);
        Assert.DoesNotContain(zombie, ZombieInHome.liveRagdolls);
        Assert.Equal(Time.time, ZombieInHome.deadTime);
        Assert.True(zombie.IsInvoking(nameof(ZombieInHome.RagdollDisableTry)));
        Assert.Equal(4f, zombie.ragdollLiveTimer);
    }

    [Fact]
    public void A_zombie_that_dies_in_a_crowd_of_more_than_five_never_twitches()
    {
        ZombieInHome.ragdollSpasms = true;
        var crowd = Enumerable.Range(0, 7).Select(i => k.Zombie(1f + i, -3f)).ToArray();
        k.host.Step();
        for (int seed = 0; seed < 10; seed++)
        {
            // Ten seeds make it unlikely that a lucky roll alone gives the zero.
            GameRandom.Seed(seed);
            var z = crowd[0];
            z.intervalMuscleSpasm = 1f;
            // Clearing the flag lets the same zombie die again for each seed; otherwise the
            // repeated Death would be ignored and the interval would stay at 1.
            z.isDead = false;
            z.Death();
            Assert.Equal(0f, z.intervalMuscleSpasm);
        }
    }

    [Fact]
    public void The_death_sound_cuts_a_growl_but_not_a_rage_scream()
    {
        var raging = k.Zombie(2f, -3f);
        var growling = k.Zombie(4f, -3f);
        k.host.Step();
        // Clips are assigned directly, so each zombie is sure to be voicing the right kind of
        // sound when it dies.
        raging.sound.clip = raging.soundsRage[0];
        raging.sound.Play();
        growling.sound.clip = growling.soundsAssault[0];
        growling.sound.Play();

        raging.Death();
        growling.Death();

        Assert.Same(raging.soundsRage[0], raging.sound.clip);
        Assert.Contains(growling.sound.clip, growling.soundsDie);
    }
}
