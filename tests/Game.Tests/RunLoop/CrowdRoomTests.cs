/*
 * Checks how a room's crowd is sized, timed, cleared and carried over between attempts. Enter
 * prepares a run at a chosen room and loads the scene, where the controller rewrites the settings
 * of its three spawners; the tests then read those settings or play on by killing the zombies or
 * the player. The room number, the remaining counts and the interval scale are static or stored,
 * so they must be set before the scene loads. Expected arrays follow the order of the spawner
 * components on the Crowd object.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.RunLoop;

/// <summary>The room-by-room controller on the shipped crowd room: its three spawners hold 4, 3 and 1 zombies.</summary>
public sealed class CrowdRoomTests : RunLoopFixture
{
    static readonly int[] DESIGNER_TOTALS = { 4, 3, 1 };
    static readonly int[] DESIGNER_LIMITS = { 2, 2, 1 };
    static readonly float[] DESIGNER_STARTS = { 1.5f, 3f, 6f };

    /// <summary>
    /// Looked up again on every access, so after a scene load it gives the new room's controller
    /// and not the destroyed one.
    /// </summary>
    ZombiesInRoom controller => EngineObject.FindObjectOfType<ZombiesInRoom>(true);

    ManagerZombies[] spawners => Find("Crowd").GetComponents<ManagerZombies>();

    /// <summary>The room reached in a running attempt, loaded as the run would load it.</summary>
    ZombiesInRoom Enter(int room, int lives = 3, string left = null)
    {
        var panel = Panel(lives, "CrowdRoom");
        // The room and the remaining counts go in after the panel has been made and before Start
        // loads the scene, because the controller works out its crowd as the scene starts.
        SettingsStartGame.currentCorridor = room;
        if (left != null)
            ZombiesInRoom.currentNum = left;
        Start(panel);
        return controller;
    }

    void KillUntilCleared()
    {
        // The sweep repeats on every step because the stage limits let the zombies in a few at a
        // time. The first spawner's scene total stands for the whole room.
        Assert.True(host.StepUntil(() =>
        {
            foreach (var z in ZombieInHome.entities)
                if (EngineObject.Alive(z) && !z.isDead)
                    z.Death();
            return spawners[0].aliveSceneTotal == 0;
        }, 64 * 60), "the room never cleared");
    }

    bool WaitForSceneLoad()
    {
        // Compared as an object and not by name, since clearing a room loads CrowdRoom again.
        var before = SceneManager.GetActiveScene();
        return host.StepUntil(() => SceneManager.GetActiveScene() != before, 64 * 20);
    }

    [Fact]
    public void The_first_room_keeps_the_designers_crowd_and_only_scales_its_times_by_the_players_interval()
    {
        ZombiesInRoom.scaleInterval = 0.8f;
        var room = Enter(0);
        var m = spawners;
        Assert.Equal(0f, room.crowdScale);
        Assert.Equal(DESIGNER_TOTALS, m.Select(s => s.total));
        Assert.Equal(DESIGNER_LIMITS, m.Select(s => s.limitOnStage));
        Assert.Equal(8f, room.totalStart);
        // The full phase is 40, so an interval of 0.8 gives 32; the start delays shrink alike,
        // from 1.5, 3 and 6 to 1.2, 2.4 and 4.8.
        Assert.Equal(32f, room.timeCrowd, 4);
        Assert.Equal(DESIGNER_STARTS.Select(t => t * 0.8f), m.Select(s => s.timeStart), new RoundedTo(3));
        // The upper speed bound is the lower one raised to at least 1.
        Assert.Equal(new[] { 1f, 1f, 1.1f }, m.Select(s => s.scaleSpeedMoveMax), new RoundedTo(4));
        Assert.Equal(new[] { 0.9f, 1f, 1.1f }, m.Select(s => s.scaleSpeedMove), new RoundedTo(4));
        Assert.All(m, s => Assert.Equal(0.05f, s.maxDeltaTime, 5));
        Assert.Equal(new[] { 0.2f, 0.4f, 0f }, m.Select(s => s.aggressionScale.min), new RoundedTo(4));
        Assert.All(m, s => Assert.All(s.zombies, z => Assert.Equal(0f, z.hardPriority)));
        // Each spawner's schedule has one time per zombie, none before its first delay.
        Assert.All(m, s => Assert.True(s.total == 1 || (s.intervals.Length == s.total && s.intervals.All(t => t >= s.timeStart))));
    }

    /// <summary>
    /// In these rows the crowd is 20 plus twice the room number, shared 4 : 3 : 1 as the designer
    /// set it. Room 20 has 60 zombies: 30, then 22.5 and 7.5, which land on 22 and 8 and keep the
    /// sum at 60. Its stage limits gain five places dealt in turn from the first spawner, so 2, 2,
    /// 1 becomes 4, 4, 2. Rooms 45 and 60 have equal limits, so the places stop growing while the
    /// crowd does not.
    /// </summary>
    public static TheoryData<int, int, int[], int[], float, float> Rooms => new()
    {
        // room, zombies in the room, totals, stage limits, hard share of the first spawner's deck, crowd phase at interval 1
        { 15, 50, new[] { 25, 19, 6 }, new[] { 2, 2, 1 }, 0f, 10f },
        { 20, 60, new[] { 30, 22, 8 }, new[] { 4, 4, 2 }, 10f / 30f, 0.2f },
        { 45, 110, new[] { 55, 41, 14 }, new[] { 12, 12, 11 }, 1f, 0.2f },
        { 60, 140, new[] { 70, 52, 18 }, new[] { 12, 12, 11 }, 1f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Later_rooms_grow_the_crowd_with_its_shares_kept_and_spread_extra_stage_places_from_the_first_spawner(
        int number, int zombies, int[] totals, int[] limits, float hardShare, float crowdTime)
    {
        var room = Enter(number);
        var m = spawners;
        Assert.Equal(zombies, room.zombiesMax);
        Assert.Equal(totals, m.Select(s => s.total));
        Assert.Equal(zombies, room.totalStart);
        Assert.Equal(limits, m.Select(s => s.limitOnStage));
        Assert.Equal(crowdTime, room.timeCrowd, 4);
        Assert.All(m, s => Assert.InRange(s.timeStart, ZombiesInRoom.minStartTime, ZombiesInRoom.maxStartTime));
        Assert.All(m, s => Assert.Equal(1f, s.aggressionScale.min));
        var deck = m[0].zombies[0];
        // The deck's priorities are counts of zombies: in room 20 a third of 30 gives 10 hard and
        // 20 ordinary, and together they must still make up the spawner's total.
        Assert.Equal(MathF.Round(hardShare * totals[0]), deck.hardPriority);
        Assert.Equal(totals[0], deck.priority + deck.hardPriority);
        // The spawner without a hard variant keeps its whole deck ordinary.
        Assert.Equal(0f, m[2].zombies[0].hardPriority);
    }

    [Fact]
    public void At_twice_the_full_room_both_speed_bounds_reach_the_designers_upper_bound()
    {
        Enter(30);
        var m = spawners;
        // With both bounds equal there is no spread left: every zombie of a spawner moves at the
        // top speed set for it.
        Assert.Equal(new[] { 1.3f, 1.5f, 1.2f }, m.Select(s => s.scaleSpeedMove), new RoundedTo(4));
        Assert.Equal(new[] { 1.3f, 1.5f, 1.2f }, m.Select(s => s.scaleSpeedMoveMax), new RoundedTo(4));
        Assert.All(m, s => Assert.Equal(0.5f, s.maxDeltaTime, 5));
    }

    [Theory]
    [InlineData(0.3f, 0.5f)]
    [InlineData(1.7f, 1f)]
    public void The_players_interval_is_held_to_half_and_full(float chosen, float used)
    {
        ZombiesInRoom.scaleInterval = chosen;
        var room = Enter(0);
        Assert.Equal(used, ZombiesInRoom.scaleInterval);
        // A choice of 0.3 is raised to 0.5 and gives 20; a choice of 1.7 is lowered to 1 and gives
        // the full 40.
        Assert.Equal(40f * used, room.timeCrowd, 4);
    }

    [Theory]
    [InlineData("-3")]
    [InlineData("three")]
    public void A_saved_room_number_that_is_no_room_counts_as_the_first(string saved)
    {
        var panel = Panel(scene: "CrowdRoom");
        // Written straight into the preferences because the setter behind Enter takes only a
        // number. One case parses but is negative, the other does not parse, and both must end as
        // room 0.
        PrefsFile.SetString(mode + "idGameLevel", saved);
        Start(panel);
        Assert.Equal(0, controller.room);
        Assert.Equal(DESIGNER_TOTALS, spawners.Select(s => s.total));
    }

    [Theory]
    [InlineData("2,1,0", new[] { 2, 1, 0 })]
    // Counts that no room could have left are held to the room's own.
    [InlineData("99,-4,1", new[] { 4, 0, 1 })]
    // A list for another set of spawners is not this room's.
    [InlineData("1,1", new[] { 4, 3, 1 })]
    public void A_lost_attempts_remaining_counts_start_the_first_room_again(string left, int[] totals)
    {
        // The list holds one count per spawner. In the second case 99 is cut to the spawner's 4,
        // -4 is raised to 0 and 1 stays; a list of two does not fit three spawners, so the full
        // crowd is used.
        Enter(0, left: left);
        Assert.Equal(totals, spawners.Select(s => s.total));
    }

    [Fact]
    public void A_lost_attempts_counts_are_topped_up_toward_the_full_crowd_in_later_rooms()
    {
        Enter(6, left: "2,1,0");
        // At room 6 the full counts are (12, 9, 3); a repeated attempt starts a third of the way from what was left toward them.
        Assert.Equal(new[] { 6, 4, 1 }, spawners.Select(s => s.total));
    }

    [Fact]
    public void The_start_title_names_the_room_and_a_cleared_room_calls_the_next_corridor_through_its_complete_title()
    {
        ZombiesInRoom.scaleInterval = 0.5f;
        var room = Enter(2, left: "1,1,1");
        host.Step();
        var title = room.titleLevel;
        Assert.True(title.gameObject.activeSelf);
        // Room numbers count from zero while the title counts from one, so room 2 is shown as 3.
        Assert.Equal("3 ", title.titleStart.text);
        Assert.False(title.titleComplete.gameObject.activeSelf);
        host.Step(64 * 2);
        Assert.False(title.gameObject.activeSelf);

        KillUntilCleared();
        var scene = SceneManager.GetActiveScene();
        // The next check sees the empty room: the counts of earlier attempts are forgotten and the title is armed.
        Assert.True(host.StepUntil(() => title.gameObject.activeSelf, 64 * 6));
        Assert.Equal("0", room.numZombies.text);
        Assert.Empty(ZombiesInRoom.leftTotal);
        // The run has not moved on yet: the corridor number changes only after the complete title
        // has had its time.
        Assert.Equal(2, SettingsStartGame.currentCorridor);
        // The title object is active but its complete part is still waiting; it has to appear
        // within the next 128 steps.
        host.Step(64 * 4);
        Assert.False(title.titleComplete.gameObject.activeSelf);
        Assert.True(host.StepUntil(() => title.titleComplete.gameObject.activeSelf, 64 * 2));
        Assert.Same(scene, SceneManager.GetActiveScene());

        Assert.True(WaitForSceneLoad());
        Assert.Equal("CrowdRoom", SceneManager.GetActiveScene().name);
        Assert.Equal(3, SettingsStartGame.currentCorridor);
        // Clearing the third room brings the score to 3, with room for a small fraction on top.
        Assert.InRange(SettingsStartGame.scores, 3f, 3.01f);
        // Unloading makes the next read come from the file, so this shows that the new corridor
        // was saved.
        PrefsFile.Unload();
        Assert.Equal(3, PrefsFile.GetInt(mode + "idGameLevel", -1));
        host.Step();
        Assert.Equal("4 ", controller.titleLevel.titleStart.text);
    }

    [Theory]
    [InlineData(2, "CrowdRoom")]
    [InlineData(1, "GameOver")]
    public void A_death_keeps_what_is_left_of_the_crowd_and_leads_to_the_replay_or_the_end(int lives, string next)
    {
        var room = Enter(0, lives);
        host.Step(64 * 3);
        player.StrikeZombie(1000f);
        // The blow hits only the player, and nobody has killed a zombie, so all eight still count
        // as alive, including those yet to walk in.
        Assert.Equal(DESIGNER_TOTALS.Sum(), spawners.Sum(s => s.totalAlive));
        Assert.True(WaitForSceneLoad());
        Assert.Equal(next, SceneManager.GetActiveScene().name);
        if (lives > 1)
        {
            Assert.Equal(lives - 1, SettingsStartGame.numLives);
            // The replay starts with the zombies the lost attempt left, kept in the run.
            Assert.Equal(DESIGNER_TOTALS.Sum(), ZombiesInRoom.leftTotal.Sum());
            Assert.Equal(ZombiesInRoom.currentNum, SettingsStartGame.crowdZombies);
            // The counts kept in memory, the text stored in the run and the replay's spawner
            // totals must agree, or a replay would start with the wrong crowd.
            Assert.Equal(ZombiesInRoom.leftTotal, spawners.Select(s => s.total));
        }
        else
        {
            // The game-over scene's own panel has taken over; the ended run keeps no lives and no crowd.
            SettingsStartGame.gameMode = mode;
            Assert.Equal(0, SettingsStartGame.numLives);
            Assert.Equal("", SettingsStartGame.crowdZombies);
        }
    }

    [Fact]
    public void Outside_a_run_the_room_keeps_its_number_and_loads_nothing_when_cleared()
    {
        // The scene is loaded without a panel, so no mode is set and there is no run to advance.
        host.LoadScene("CrowdRoom");
        var room = controller;
        Assert.Equal(SettingsStartGame.NONE, room.gameMode);
        Assert.Equal(0, room.room);
        var scene = SceneManager.GetActiveScene();
        KillUntilCleared();
        // Long enough for the complete title to appear and for a next scene to load if one were
        // asked for.
        host.Step(64 * 15);
        Assert.Same(scene, SceneManager.GetActiveScene());
        Assert.True(room.titleLevel.titleComplete.gameObject.activeSelf);
    }

    [Fact]
    public void Each_room_leaves_the_pause_windows_exit_event_as_it_found_it()
    {
        host.LoadScene("CrowdRoom");
        // The baseline is taken with one room loaded, so it includes that room's own listener. A
        // room that failed to remove its listener when unloaded would raise the count with each of
        // the two loads below.
        int listeners = GamePause.onExitToMenu.listenerCount;
        host.LoadScene("CrowdRoom");
        host.LoadScene("CrowdRoom");
        Assert.Equal(listeners, GamePause.onExitToMenu.listenerCount);
    }

    [Fact]
    public void A_room_without_spawners_waits_without_failing()
    {
        var o = new SceneObject("Bare");
        // The object stays inactive while it is put together, so the controller first starts with
        // its room number already set.
        o.SetActive(false);
        var room = o.AddComponent<ZombiesInRoom>();
        room.room = 20;
        o.SetActive(true);
        host.Step(64 * 7);
        room.CheckAlive();
        Assert.Equal(0f, room.totalStart);
        // The crowd size follows from the room number alone, 20 + 2 * 20, while the total actually
        // started is zero without spawners.
        Assert.Equal(60, room.zombiesMax);
    }

    [Fact]
    public void A_room_started_again_keeps_none_of_the_zombies_of_the_start_before()
    {
        // The fight runs in a method of its own that is never inlined, so no local of it stays on
        // this stack frame and keeps a zombie alive through the collection.
        var first = FightAndWatchTheCrowd();
        Assert.NotEmpty(first);
        Enter(45);
        host.Step(64);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The first collection may leave objects waiting for their finalizers; once those have
        // run, a second one can reclaim them.
        GC.Collect();
        Assert.Equal(0, first.Count(w => w.TryGetTarget(out _)));
    }

    /// <summary>A crowd that walks in, half of it killed and fallen as ragdolls, watched without being held.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    List<WeakReference<ZombieInHome>> FightAndWatchTheCrowd()
    {
        Enter(45);
        host.Step(64 * 4);
        var watched = new List<WeakReference<ZombieInHome>>();
        int n = 0;
        foreach (var z in ZombieInHome.entities)
        {
            // Weak references let the test count the survivors later without keeping them alive
            // itself.
            watched.Add(new WeakReference<ZombieInHome>(z));
            // Every second zombie dies, starting with the first, so both the living and the fallen
            // are covered; a reference left behind by either kind would show.
            if (n++ % 2 == 0)
                z.Death();
        }
        host.Step(64 * 2);
        return watched;
    }

    /// <summary>
    /// Compares sequences of floats after rounding both sides, since products such as 3 * 0.8 need
    /// not match exactly.
    /// </summary>
    sealed class RoundedTo : IEqualityComparer<float>
    {
        readonly int digits;
        public RoundedTo(int digits) => this.digits = digits;
        public bool Equals(float a, float b) => MathF.Round(a, digits) == MathF.Round(b, digits);
        /// <summary>
        /// The hash is taken from the rounded value too, so that values that compare equal also
        /// hash alike.
        /// </summary>
        public int GetHashCode(float v) => MathF.Round(v, digits).GetHashCode();
    }
}
