/*
 * Plays the street of walls by setting the player's x position and stepping frames, since the
 * controller looks for passed walls once a frame. Each wall adds zombies to the spawners and
 * tightens their limits and schedule. The tests follow this from entry to completion, the player's
 * last death and the saved result. Enter starts the mode and runs one frame, after which the
 * spawners' own figures have been put aside and their totals stand at 0.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Modes;

/// <summary>
/// The walls controller on the shipped street: four walls, a first spawner of 9 zombies with 5 on the stage at
/// once, and a crowd time of 40 s.
/// </summary>
public sealed class WavesTests : RunLoopFixture
{
    /// <summary>
    /// Looked up on each use, inactive objects included, so it still answers after the controller
    /// has switched itself off.
    /// </summary>
    ZombiesAreaWave waves => EngineObject.FindObjectOfType<ZombiesAreaWave>(true);

    /// <summary>
    /// The Spawners object holds more than one ManagerZombies; the figures in these tests are those
    /// of the one at index 0.
    /// </summary>
    ManagerZombies first => Find("Spawners").GetComponents<ManagerZombies>()[0];

    void Enter()
    {
        Start(Panel(1, "Waves"));
        host.Step();
    }

    /// <summary>
    /// Only x changes. The move is instant, and nothing reacts to it until the next step.
    /// </summary>
    void MovePlayerTo(float x)
    {
        var p = player.transform.position;
        player.transform.position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>
    /// The expected figures follow the share of walls passed, rounded up. After wall 1 of 4 that is
    /// 9 × 0.25 = 2.25, so 3 zombies, and 5 × 0.25 = 1.25, so 2 places; the schedule keeps the
    /// remaining 0.75 of 40 s, which is 30 s.
    /// </summary>
    [Fact]
    public void Nothing_comes_before_the_first_wall_and_every_wall_raises_the_crowd_its_stage_places_and_shortens_the_schedule()
    {
        Enter();
        // The spawner's own 9 and 5 are kept in startTotal and startLimit, and its total is 0
        // until a wall is passed.
        Assert.Equal((0, 9f, 5f), (first.total, waves.startTotal[0], waves.startLimit[0]));
        Assert.Equal(-1, first.numBreakLeg);
        // wall passed, zombies added, stage limit, schedule length
        var table = new (int wall, int added, int limit, float length)[] { (1, 3, 2, 30f), (2, 5, 3, 20f), (3, 7, 4, 10f), (4, 9, 5, 0f) };
        // The x positions of the four walls; the player is put half a unit past each in turn.
        float[] marks = { 4f, 14f, 24f, 34f };
        foreach (var (wall, added, limit, length) in table)
        {
            // Nobody is killed here, so zombies of earlier walls still count and only the
            // difference belongs to this wall.
            int before = first.totalAlive;
            MovePlayerTo(marks[wall - 1] + 0.5f);
            host.Step();
            Assert.Equal(wall, waves.currentWall);
            // Zombies sent out in the frame still count: alive or to come.
            Assert.Equal(added, first.totalAlive - before);
            Assert.Equal(limit, first.limitOnStage);
            // The last wall leaves a schedule of no length, so there are no intervals at all.
            // Before it, the longest interval varies between half and the whole of the length.
            if (length == 0f)
                Assert.Equal((0, 0f), (first.intervals.Length, first.intervalOnce));
            else
                Assert.InRange(first.intervals.Max(), length * 0.5f, length);
            // Walking speed grows evenly with the walls: 1.025, 1.15, 1.275 and 1.4.
            float s = wall / 4f;
            Assert.Equal(0.9f + (1.4f - 0.9f) * s, first.scaleSpeedMove, 4);
        }
    }

    [Fact]
    public void A_player_carried_past_two_walls_at_once_passes_one_a_frame_and_the_counter_blinks_after_each()
    {
        Enter();
        // At 15 the player is past the walls at 4 and 14 but short of the one at 24, so the count
        // must stop at 2.
        MovePlayerTo(15f);
        host.Step();
        Assert.Equal(1, waves.currentWall);
        // The frame of the wall shows the count at once and starts the blink.
        var counter = waves.numZombies;
        Assert.Equal(first.totalAlive + Find("Spawners").GetComponents<ManagerZombies>()[1].totalAlive, int.Parse(counter.text));
        host.Step();
        Assert.Equal(2, waves.currentWall);
        host.Step();
        Assert.Equal(2, waves.currentWall);
        var shown = new List<bool>();
        // 130 frames at 64 a second cover just over the two seconds of blinking, so the end of it
        // is seen too.
        for (int i = 0; i < 130; i++)
        {
            shown.Add(counter.enabled);
            host.Step();
        }
        // Shown and hidden by turns four times a second for two seconds, then shown for good.
        int changes = shown.Zip(shown.Skip(1)).Count(p => p.First != p.Second);
        // Four changes a second for two seconds make eight; seven are accepted because one may
        // fall outside the samples.
        Assert.InRange(changes, 7, 8);
        Assert.True(counter.enabled);
        Assert.Equal(0f, waves.timerCounter);
    }

    [Fact]
    public void The_street_is_complete_only_past_every_wall_and_the_finish_with_nobody_left()
    {
        Enter();
        var title = EngineObject.FindObjectOfType<ScreenTitleLevel>(true);
        foreach (float x in new[] { 5f, 15f, 25f })
        {
            MovePlayerTo(x);
            host.Step();
        }
        // Clears the zombies still to come from the first three walls, so that only the fourth
        // wall's crowd can hold completion back.
        foreach (var m in Find("Spawners").GetComponents<ManagerZombies>())
            m.total = 0;
        // 43 lies beyond the last wall at 34 and beyond the finish as well.
        MovePlayerTo(43f);
        host.Step(3);
        // The fourth wall is passed on the way and sends its crowd: the finish alone does not complete.
        Assert.Equal(4, waves.currentWall);
        Assert.True(waves.enabled, "complete while the last wall's zombies were still to come");
        foreach (var m in Find("Spawners").GetComponents<ManagerZombies>())
            m.total = 0;
        // Zombies already on the street are killed in each frame of the wait, because completion
        // needs nobody alive as well as nobody to come.
        Assert.True(host.StepUntil(() =>
        {
            foreach (var z in ZombieInHome.entities)
                if (EngineObject.Alive(z) && !z.isDead)
                    z.Death();
            return !waves.enabled;
        }, 64 * 5), "the street never completed");
        Assert.NotNull(title.listenerCompelete);
    }

    [Fact]
    public void A_street_without_spawners_never_completes_and_never_fails()
    {
        // Enter is not used, since the spawners have to be gone before the frame it would step.
        Start(Panel(1, "Waves"));
        foreach (var m in Find("Spawners").GetComponents<ManagerZombies>())
            EngineObject.Destroy(m);
        host.Step();
        // Four walls at one a frame need four frames; two more give a wrong completion the chance
        // to show.
        for (int i = 0; i < 6; i++)
        {
            MovePlayerTo(43f);
            host.Step();
        }
        Assert.Equal(4, waves.currentWall);
        Assert.True(waves.enabled);
        Assert.Empty(lines.Where(l => l.level >= Log.Level.Error));
    }

    [Fact]
    public void The_last_death_stops_every_spawner()
    {
        Enter();
        MovePlayerTo(5f);
        host.Step();
        player.onDeathLast.Invoke();
        Assert.All(Find("Spawners").GetComponents<ManagerZombies>(), m => Assert.False(m.enabled));
    }

    [Fact]
    public void A_street_left_without_a_kill_leaves_the_run_untouched_and_one_with_kills_ends_it_with_the_walls_passed()
    {
        Enter();
        MovePlayerTo(5f);
        host.Step();
        MovePlayerTo(15f);
        host.Step();
        // Without a kill nothing is reported: the game mode stays as it was, and -1 means that no
        // such parameter was written.
        waves.SaveResult();
        Assert.Equal(mode, SettingsStartGame.gameMode);
        Assert.Equal(-1, GameResult.FindParametr("lastWave"));

        ZombieInHome.kills = 2;
        player.bulletHits = 17.8f;
        player.moneyHits = 40.2f;
        int money = SettingsStartGame.allMoney;
        waves.SaveResult();
        Assert.Equal(SettingsStartGame.NONE, SettingsStartGame.gameMode);
        // The player passed the walls at 4 and 14, so "2" is the number of walls and not of kills,
        // which happens to be 2 as well.
        Assert.Equal("2", GameResult.parameters[GameResult.FindParametr("lastWave")].value);
        Assert.Equal("17", GameResult.parameters[GameResult.FindParametr("scores")].value);
        // Reported once: a second end of the street changes nothing.
        ZombieInHome.kills = 5;
        waves.SaveResult();
        Assert.Equal("2", GameResult.parameters[GameResult.FindParametr("kills")].value);
        // The result parameters are static and would be found by the next test that looks for
        // them.
        GameResult.ClearParameters();
    }
}
