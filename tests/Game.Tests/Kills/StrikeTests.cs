/*
 * Covers blows in both directions: zombies striking the player with their hands, and the player's
 * kick through ZombieInHome.PlayerStrike, called directly or driven by PlayerMove. Tests place
 * zombies at chosen distances from a player at x = -6, step the host so that they start up, then
 * compare health, hit counters and animation states. The kick id and the strike counters are
 * static, so tests either reset them or measure differences.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Kills;

public class StrikeTests : IDisposable
{
    readonly KillsRoom k = new();

    /// <summary>
    /// The last kick's id is static and a repeated id is ignored for ragdolls, so an id left by an
    /// earlier test could silence a kick here.
    /// </summary>
    public StrikeTests() => ZombieInHome.idPlayerStrike = 0f;

    public void Dispose() => k.Dispose();

    [Fact]
    public void A_zombie_that_reaches_the_player_strikes_him_with_its_attack_clip()
    {
        var player = k.PlacePlayer(-6f, -3f);
        k.Zombie(-3f, -3f);
        float start = player.health;
        // Waiting stops at the first loss of health, which is why exactly one point of damage and
        // one counted strike are expected; 64 * 10 steps are about ten seconds.
        Assert.True(k.host.StepUntil(() => player.health < start, 64 * 10), "no blow landed");
        Assert.Equal(start - 1f, player.health, 4);
        Assert.Equal(1, ZombieInHome.countHandStrike);
    }

    [Fact]
    public void The_blow_deals_its_damage_only_within_reach_of_the_head_and_never_from_the_dead()
    {
        var player = k.PlacePlayer(-6f, -3f);
        // The near zombie stands 1.4 units from the player and the far one 9, on either side of
        // the reach limit.
        var near = k.Zombie(-4.6f, -3f);
        var far = k.Zombie(3f, -3f);
        k.host.Step();
        near.damageStrike = 2f;
        float start = player.health;

        // AttackStrike is called by hand, without waiting for the clip, so only the reach check
        // decides whether the blow lands.
        far.AttackStrike();
        Assert.Equal(start, player.health);
        Assert.False(far.playStrikeHitSound);
        near.AttackStrike();
        Assert.Equal(start - 2f, player.health, 4);
        Assert.True(near.playStrikeHitSound);
        // The count covers strikes made, not blows landed: the far zombie's miss is one of the
        // two.
        Assert.Equal(2, ZombieInHome.countHandStrike);

        // The sound event uses up the flag set by the landed blow, so one hit gives one hit sound.
        near.AttackHitSound(near.soundsStrike[0]);
        Assert.False(near.playStrikeHitSound);
        Assert.Same(near.soundsStrike[0], near.sound.clip);

        near.Death();
        near.AttackStrike();
        Assert.Equal(start - 2f, player.health, 4);
    }

    [Fact]
    public void A_kick_of_two_hits_takes_the_two_earliest_zombies_in_reach_and_each_reacts()
    {
        var player = k.PlacePlayer(-6f, -3f);
        var zombies = new[] { k.Zombie(-4f, -3f), k.Zombie(-3.5f, -3f), k.Zombie(-3f, -3f) };
        k.host.Step(2);
        int hits = 0;
        int legHits = PlayerMove.strikeLegHits;

        // Asks for two hits under kick id 1, which differs from the id reset in the constructor;
        // the result is true because both hits found a target.
        bool all = ZombieInHome.PlayerStrike(player.transform, 2, 1f, () => hits++);

        Assert.True(all);
        Assert.Equal(2, hits);
        Assert.Equal(legHits + 2, PlayerMove.strikeLegHits);
        var kicked = ZombieInHome.entities.Where(z => z.GetComponent<ZombieBehaviour>().timeMarkStrikePlayer > 0f).ToArray();
        // Filtering keeps the order of the entities list, so this passes only if the two kicked
        // zombies are the first two in it.
        Assert.Equal(ZombieInHome.entities.Take(2), kicked);
        Assert.All(kicked, z => Assert.StartsWith("ПолучитьУдар", StateName(z)));
    }

    /// <summary>
    /// Zombies stepping into reach while the kick's window is open: <paramref name="first"/> stand there when the
    /// window opens, <paramref name="later"/> arrive once the kick has already been offered. However they come, a
    /// kick deals its two hits and no more, and a hit left over goes to a zombie that arrives later.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 2)]
    [InlineData(3, 0)]
    [InlineData(0, 3)]
    public void A_kick_hits_two_zombies_at_most_however_they_arrive_in_its_window(int first, int later)
    {
        var player = k.PlacePlayer(-6f, -3f);
        var mover = player.GetComponent<PlayerMove>();
        // The first places go to zombies standing there early and the next ones to arrivals, so no
        // two zombies share a spot.
        float[] places = { -4f, -3.5f, -3f };
        var zombies = places.Take(first).Select(x => k.Zombie(x, -3f)).ToList();
        k.host.Step(2);
        int legHits = PlayerMove.strikeLegHits;

        mover.PlayStrikeLeg();
        Assert.True(k.host.StepUntil(() => mover.legStrikeTimeRange.Hit(mover.strikeLegTime), 64), "the kick's window never opened");
        // By the time the window is seen open, the kick has already been offered to those standing
        // there; the arrivals are added only after this check.
        Assert.Equal(Math.Min(first, PlayerMove.maxLegStrike), PlayerMove.strikeLegHits - legHits);
        var arrivals = places.Skip(first).Take(later).Select(x => k.Zombie(x, -3f)).ToList();
        Assert.True(k.host.StepUntil(() => mover.move != Move.STRIKE, 64 * 2), "the kick never ended");

        // For one early and two late zombies the count goes from 1 to min(3, 2) = 2, so one late
        // arrival is hit and the other spared.
        int expected = Math.Min(first + later, PlayerMove.maxLegStrike);
        Assert.Equal(expected, PlayerMove.strikeLegHits - legHits);
        var kicked = zombies.Concat(arrivals).Where(z => z.GetComponent<ZombieBehaviour>().timeMarkStrikePlayer > 0f).ToArray();
        Assert.Equal(expected, kicked.Length);
        // Only when the early zombies leave a hit over must an arrival be among the kicked.
        if (first < PlayerMove.maxLegStrike && later > 0)
            Assert.Contains(kicked, arrivals.Contains);
    }

    static string StateName(ZombieInHome z)
    {
        // During a transition the reaction may so far be only the next state, so both current and
        // next are examined.
        foreach (var name in new[] { "ПолучитьУдарПрисесть", "ПолучитьУдарСтоять", "ПолучитьУдарСпина", "ПолучитьУдар" })
            if (z.animator.GetCurrentAnimatorStateInfo(0).IsName(name) || z.animator.GetNextAnimatorStateInfo(0).IsName(name))
                return name;
        // With no reaction found, the state's own text is returned, so the failed assertion shows
        // what came up.
        return z.animator.GetCurrentAnimatorStateInfo(0).ToString();
    }

    [Fact]
    public void A_kick_of_no_hits_still_pushes_one_ragdoll_and_a_kick_id_pushes_ragdolls_once()
    {
        var player = k.PlacePlayer(-6f, -3f);
        var lying = new[] { k.Zombie(-4.5f, -3f), k.Zombie(-4f, -3f) };
        k.host.Step(2);
        // Both zombies are made ragdolls within reach, so the single push below comes from the
        // kick's limit and not from a lack of targets.
        foreach (var z in lying)
            z.ActivationRagdoll(10f, 1f);
        k.host.Step();
        int hits = 0;

        bool all = ZombieInHome.PlayerStrike(player.transform, 0, 5f, () => hits++);
        Assert.True(all);
        Assert.Equal(1, hits);
        Assert.Equal(5f, ZombieInHome.idPlayerStrike);

        // The same id 5 is offered again, now with three hits to spare; the callback count stays
        // at 1 because that kick has already pushed its ragdoll.
        ZombieInHome.PlayerStrike(player.transform, 3, 5f, () => hits++);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void The_attack_clips_hand_their_blow_sound_to_the_hit_sound_event()
    {
        _ = HeadlessHost.WithGameContent();
        foreach (var clipPath in new[] { "animation/zombie/clips/attack", "animation/zombie/clips/attack-run" })
        {
            var clip = Content.Load<AnimationClip>(clipPath);
            // Single demands exactly one such event per clip, so neither a missing sound nor a
            // doubled one passes.
            var hit = Assert.Single(clip.events, e => e.functionName == "AttackHitSound");
            Assert.Same(Content.Load<AudioClip>("sounds/zombie/hit-flesh"), hit.objectReferenceParameter);
        }
    }
}
