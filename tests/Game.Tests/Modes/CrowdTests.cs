/*
 * Runs the crowd scene and checks how ZombiesCrowd drives the ManagerZombies spawners that sit on
 * its own object. Enter loads the scene; the tests then move the player or set the controller's
 * timers, step the host, and read speeds, the counter text and the spawners. Progress comes from
 * elapsed time or from distance walked, so a test of one has to keep the other from deciding the
 * result.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Modes;

/// <summary>The crowd controller on the shipped crowd scene: a crowd time of 90 s and the far wall 30 ahead.</summary>
public sealed class CrowdTests : RunLoopFixture
{
    ZombiesCrowd crowd => EngineObject.FindObjectOfType<ZombiesCrowd>(true);

    ManagerZombies[] spawners => crowd.GetComponents<ManagerZombies>();

    void Enter()
    {
        Start(Panel(1, "Crowd"));
        host.Step();
    }

    [Fact]
    public void The_controller_goes_with_the_player_and_hands_every_spawner_its_schedule()
    {
        Enter();
        Assert.Same(player.transform, crowd.transform.parent);
        // Each spawner's schedule has one entry per zombie it is to release.
        Assert.All(spawners, m => Assert.Equal(m.total, m.intervals.Length));
        var before = crowd.transform.position;
        player.transform.position += new Vector3(3f, 0f, 0f);
        Assert.Equal(before.X + 3f, crowd.transform.position.X, 4);
    }

    [Fact]
    public void Speeds_reach_halfway_at_half_the_crowd_time_and_their_maximum_at_the_far_wall()
    {
        Enter();
        var m = spawners;
        var start = crowd.startMinSpeed;
        // One frame short of half, so the step below brings the timer to 45 of 90 s. Each speed
        // should then be midway between its start and its maximum.
        crowd.currentTimerCrowd = crowd.timeCrowd / 2f - host.frameTime;
        host.Step();
        for (int i = 0; i < m.Length; i++)
            Assert.Equal((start[i] + m[i].scaleSpeedMoveMax) / 2f, m[i].scaleSpeedMove, 2);

        // The timer goes back near its start, so only the distance to the wall can bring the
        // speeds to their maximum.
        crowd.currentTimerCrowd = crowd.markDistTimer = 1f;
        player.transform.position += new Vector3(crowd.wallRoom, 0f, 0f);
        host.Step();
        // Speeds follow at the next update, a fifth of a second later.
        Assert.True(m[0].scaleSpeedMove < m[0].scaleSpeedMoveMax);
        // 14 frames at 64 a second are about 0.22 s, just past the update interval.
        host.Step(14);
        Assert.All(m, s => Assert.Equal(s.scaleSpeedMoveMax, s.scaleSpeedMove, 4));
    }

    [Fact]
    public void The_count_is_checked_first_after_ten_seconds_then_every_four()
    {
        Enter();
        // Nobody comes, so the count stays above 0 and the check goes on.
        foreach (var m in spawners)
            m.enabled = false;
        var counter = crowd.numZombies;
        float begun = Time.time;
        var checks = new List<float>();
        for (int i = 0; i < 64 * 19 && checks.Count < 3; i++)
        {
            // Blanking the counter before each frame reveals the frames in which a check writes
            // it, even if the number is unchanged.
            counter.text = "";
            host.Step();
            if (counter.text != "")
                checks.Add(Time.time - begun);
        }
        Assert.Equal(3, checks.Count);
        // The tolerance of 0.05 s is about three frames.
        Assert.All(checks.Zip(new[] { 10f, 14f, 18f }), c => Assert.Equal(c.Second, c.First, 0.05f));
    }

    [Fact]
    public void The_players_death_destroys_the_spawners_and_ends_the_check()
    {
        Enter();
        // Held from before the death, because the destroyed spawners are still to be asked whether
        // they are alive.
        var m = spawners;
        player.onDeathLast.Invoke();
        Assert.All(m, s => Assert.False(EngineObject.Alive(s)));
        Assert.Empty(crowd.managers);
        // Without spawners there is nothing left to count, so the repeating check must have been
        // cancelled too.
        Assert.False(crowd.IsInvoking(nameof(ZombiesCrowd.CheckAlive)));
    }
}
