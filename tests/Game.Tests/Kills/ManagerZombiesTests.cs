/*
 * Checks how a spawner splits its pool among zombie types and how it hands them out over time. The
 * spawner helper builds a configured ManagerZombies inside a KillsRoom; a test then steps the
 * room's host, or calls the spawner directly, and reads the counters: total for what is left in
 * the pool, numAttack for what is on stage. Priorities start as weights and are overwritten with
 * counts, so they must be set before the spawner's creation step. The time scale is global and is
 * put back after each test.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Kills;

public class ManagerZombiesTests : IDisposable
{
    readonly KillsRoom k = new();
    /// <summary>
    /// This field and the next serve as spawn prefabs, and the random-mode test compares the drawn
    /// prefab with this one by reference.
    /// </summary>
    readonly ZombieInHome ordinary = Content.LoadTemplate("templates/zombies/zombie-ordinary").GetComponent<ZombieInHome>();
    readonly ZombieInHome tough = Content.LoadTemplate("templates/zombies/zombie-tough").GetComponent<ZombieInHome>();

    public void Dispose()
    {
        // The pause test sets the global time scale to 0; resetting it here keeps later tests
        // moving even if an assertion stops that test halfway.
        Time.timeScale = 1f;
        k.Dispose();
    }

    /// <summary>A spawner made in code; its creation step runs when it is added, like a scene's.</summary>
    ManagerZombies Spawner(Action<ManagerZombies> set, params float[] weights)
    {
        var obj = new SceneObject("Spawner");
        // The object stays inactive until positions, types and the caller's settings are in place,
        // because activation runs the creation step that reads them.
        obj.SetActive(false);
        var m = obj.AddComponent<ManagerZombies>();
        m.positions = new[] { new Vector2(8f, -3f) };
        // Even positions get the ordinary zombie and odd ones the tough, so weights 3, 1 mean
        // three parts ordinary to one part tough.
        m.zombies = weights.Select((w, i) => new ZombieWithCharacter { name = "t" + i, priority = w, zombie = i % 2 == 0 ? ordinary : tough }).ToArray();
        set(m);
        obj.SetActive(true);
        return m;
    }

    [Theory]
    [InlineData(10, 7f, 3f)]
    [InlineData(8, 6f, 2f)]
    public void The_deck_splits_the_pool_by_the_designers_weights(int total, float first, float second)
    {
        // Shared 3 to 1, a pool of 10 gives 7.5 and 2.5, which must become 7 and 3 so that the
        // counts still add up to 10; a pool of 8 divides evenly into 6 and 2.
        var m = Spawner(s => { s.total = total; s.randomEntity = false; }, 3f, 1f);
        Assert.Equal((first, second), (m.zombies[0].priority, m.zombies[1].priority));
    }

    [Fact]
    public void The_deck_hands_out_each_count_once_and_hard_variants_take_their_share()
    {
        // With a start time of 0, no interval schedule and room for ten on stage, a single step
        // empties the whole pool.
        var m = Spawner(s => { s.total = 10; s.randomEntity = false; s.limitOnStage = 10; s.timeStart = 0f; }, 3f, 1f);
        k.host.Step();
        Assert.Equal(10, FindAll().Length);
        Assert.Equal(7, FindAll().Count(z => z.name.StartsWith("ZombieOrdinary")));
        Assert.Equal((0, 10), (m.total, m.numAttack));

        m.zombies[0].hardVatiant = tough;
        // Rebuilding for 10 gives the first type 7 again; a hard share of 0.5 makes 3.5 of them,
        // taken as 4 hard and 3 plain.
        m.UpdateZombieTypeList(10, 0.5f);
        Assert.Equal((4f, 3f), (m.zombies[0].hardPriority, m.zombies[0].priority));
    }

    static ZombieInHome[] FindAll() => EngineObject.FindObjectsOfType<ZombieInHome>();

    [Theory]
    [InlineData(1, new[] { 0f, 0f, 1f })]
    [InlineData(3, new[] { 0f, 1f, 2f })]
    public void A_type_of_no_weight_never_gets_a_count_below_zero(int total, float[] expected)
    {
        // The zero weight comes first, and the other two share the pool equally: 1 splits into 0.5
        // and 0.5, counted as 0 and 1, and 3 into 1.5 and 1.5, counted as 1 and 2.
        var m = Spawner(s => { s.total = total; s.randomEntity = false; }, 0f, 1f, 1f);
        Assert.Equal(expected, m.zombies.Select(z => z.priority).ToArray());
        Assert.All(m.zombies, z => Assert.True(z.priority >= 0f));
    }

    [Fact]
    public void In_random_mode_types_are_drawn_by_weight_and_counts_stay()
    {
        // A stage limit of 0 keeps the step from spawning, so the zombies drawn below come only
        // from the direct CreateEntity calls.
        var m = Spawner(s => { s.total = 400; s.randomEntity = true; s.limitOnStage = 0; }, 3f, 1f);
        k.host.Step();
        var counts = (m.zombies[0].priority, m.zombies[1].priority);
        int firsts = 0;
        for (int i = 0; i < 200; i++)
        {
            m.CreateEntity();
            if (ManagerZombies.zombiePrefab == ordinary)
                firsts++;
            // Each zombie is removed at once, so that 200 draws don't fill the room.
            EngineObject.Destroy(m.newZombie.gameObject);
        }
        Assert.Equal(counts, (m.zombies[0].priority, m.zombies[1].priority));
        // Weights 3 to 1 predict 150 ordinary zombies in 200 draws; the margin of 20 is a little
        // over three standard deviations.
        Assert.InRange(firsts, 130, 170);
    }

    [Fact]
    public void The_schedule_spawns_at_most_one_a_frame_and_stands_while_full_or_paused()
    {
        var m = Spawner(s => { s.total = 5; s.limitOnStage = 2; s.randomEntity = false; s.timeStart = 0.5f; }, 1f);
        m.UpdateIntervals(0.5f, 1f, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        Assert.Equal(5, m.intervals.Length);
        k.host.Step();
        // Taken after one step, well before the start time of 0.5, and checked at the end of the
        // test to be 0.
        int before = m.numAttack;
        for (int i = 0; i < 200; i++)
        {
            int n = m.numAttack;
            k.host.Step();
            Assert.True(m.numAttack - n <= 1);
        }
        Assert.Equal(2, m.numAttack);
        Assert.Equal(3, m.total);
        float timer = m.timerAdd;
        k.host.Step(10);
        // With two on stage and a limit of two the spawn timer itself must stand still, not just
        // the spawning.
        Assert.Equal(timer, m.timerAdd);

        // A death frees a place; a paused game still spawns nothing.
        FindAll()[0].Death();
        Time.timeScale = 0f;
        k.host.Step(60);
        // The death lowers numAttack to 1 while the pool keeps its 3; once time runs again, one
        // zombie moves from pool to stage, giving 2 and 2.
        Assert.Equal((1, 3), (m.numAttack, m.total));
        Time.timeScale = 1f;
        k.host.Step(120);
        Assert.Equal((2, 2), (m.numAttack, m.total));
        Assert.Equal(0, before);
    }

    [Fact]
    public void A_used_up_schedule_spawns_nothing_more_until_it_is_rebuilt()
    {
        var m = Spawner(s => { s.total = 2; s.limitOnStage = 10; s.timeStart = 0.1f; }, 1f);
        m.UpdateIntervals(0.1f, 0.5f, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        k.host.StepTo(1f);
        Assert.Equal(0, m.total);
        // Refilling the pool alone brings no spawns, since the intervals were made for the first
        // two zombies; ResetIntervalOnce has to build new ones.
        m.total = 3;
        m.limitOnStage = 10;
        k.host.StepTo(2f);
        Assert.Equal((3, 2), (m.total, m.numAttack));
        m.ResetIntervalOnce(0f, 0.2f);
        k.host.StepTo(3f);
        Assert.Equal(0, m.total);
    }

    [Fact]
    public void Alive_scene_total_is_zero_only_when_no_zombie_lives_and_none_is_left()
    {
        var m = Spawner(s => { s.total = 2; s.limitOnStage = 2; s.timeStart = 0f; }, 1f);
        k.host.Step();
        Assert.Equal(2, m.aliveSceneTotal);
        // The list is taken before the deaths, so both zombies are already on stage and the pool
        // is empty; from here the total falls only through deaths.
        var all = FindAll();
        all[0].Death();
        Assert.Equal(1, m.aliveSceneTotal);
        all[1].Death();
        Assert.Equal(0, m.aliveSceneTotal);
    }

    [Fact]
    public void Half_of_a_scheduled_pool_stands_without_a_damage_ragdoll_at_half_health()
    {
        var m = Spawner(s => { s.total = 10; s.limitOnStage = 10; s.timeStart = 0.1f; }, 1f);
        m.UpdateIntervals(0.1f, 1f, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        k.host.StepTo(2f);
        var all = FindAll();
        Assert.Equal(10, all.Length);
        // Only the number of weakened zombies is checked, 5 out of 10, not which ones they are.
        Assert.Equal(5, all.Count(z => z.ragdollHealth == 0f && z.startHealth == 5f));
    }
}
