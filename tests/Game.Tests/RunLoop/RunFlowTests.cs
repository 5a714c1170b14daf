/*
 * Checks the bookkeeping of a run: which saved versions count as too old, what a corridor or a
 * death adds to the totals, what a finished run queues for the highscores, and how saved room
 * values are read back. Most tests build a start panel under the fixture's unique mode, set the
 * static run state by hand, then call NextCorridor or FinishRun and read the statics, PrefsFile or
 * the pending result. The state is shared by the process, so the order of setting, calling and
 * reading matters.
 */
using System.Text.Json;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.RunLoop;

public sealed class RunFlowTests : RunLoopFixture
{
    /// <summary>
    /// The parts compare as numbers: 1.10.0 is above 1.9.2 and passes, though as text it would sort
    /// below it. One version that reaches the minimum is enough to keep the run.
    /// </summary>
    [Theory]
    [InlineData("1.8.5;1.9.0;", true)]
    [InlineData("1.9.2;", false)]
    [InlineData("1.8.5;1.10.0;", false)]
    [InlineData("beta;", true)]
    [InlineData("", false)]
    public void A_run_is_old_when_no_version_that_played_it_reaches_the_minimum(string versions, bool old)
    {
        var panel = Panel();
        Assert.Equal(old, panel.VersionIsOld(versions));
        Assert.False(panel.VersionIsOld(AppInfo.version));
        Assert.False(panel.VersionIsOld(AppInfo.version + ";"));
    }

    [Theory]
    [InlineData("{0};")]
    [InlineData("{0}")]
    [InlineData("1.8.5;{0};")]
    [InlineData("{0};1.8.5;")]
    public void A_run_this_build_played_is_never_old_whatever_the_minimum(string versions)
    {
        var panel = Panel();
        panel.versionMin = "99.0.0";
        Assert.False(panel.VersionIsOld(string.Format(versions, AppInfo.version)));
        // The counterpart: with the minimum at 99.0.0 a list without this build's version is old,
        // so the result above comes from the build's own entry.
        Assert.True(panel.VersionIsOld("1.8.5;"));
    }

    /// <summary>
    /// Every shipped start panel keeps the runs of every version of this game: its minimum is the first one, so
    /// an update does not wipe the runs the last version saved.
    /// </summary>
    [Fact]
    public void Every_shipped_start_panel_keeps_the_runs_of_the_game_s_first_version()
    {
        var panels = new List<string>();
        // Searches the whole JSON tree, since a panel can sit at any depth; a matching object is
        // still searched for further panels inside it.
        void Walk(string file, JsonElement e)
        {
            if (e.ValueKind == JsonValueKind.Array)
                foreach (var item in e.EnumerateArray())
                    Walk(file, item);
            if (e.ValueKind != JsonValueKind.Object)
                return;
            if (e.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String && type.GetString() == nameof(SettingsStartGame))
            {
                panels.Add(file);
                Assert.True(e.TryGetProperty("versionMin", out var min), file + ": a start panel without versionMin");
                Assert.Equal(FIRST_VERSION, min.GetString());
            }
            foreach (var p in e.EnumerateObject())
                Walk(file, p.Value);
        }
        foreach (var file in Directory.GetFiles(Content.FindRoot(), "*.json", SearchOption.AllDirectories))
        {
            using var document = Content.ReadJson(file);
            Walk(Path.GetFileName(file), document.RootElement);
        }
        // Shows that the walk really found panels; with no match the checks inside it would never
        // run.
        Assert.Contains("StartCorridor.json", panels);
        Assert.Contains("GameOver.json", panels);

        var panel = Panel();
        panel.versionMin = FIRST_VERSION;
        // The build's own version is never old, so it must differ from FIRST_VERSION here, or the
        // check would pass whatever the minimum. The finally block clears this static for later
        // tests.
        AppInfo.version = "0.2.0";
        try
        {
            Assert.False(panel.VersionIsOld(FIRST_VERSION + ";"));
        }
        finally
        {
            AppInfo.version = null;
        }
    }

    const string FIRST_VERSION = "0.1.0";

    [Fact]
    public void A_corridor_adds_the_scene_to_the_run_once_and_ignores_money_in_unlimited_mode()
    {
        Panel();
        SettingsStartGame.currentCorridor = 3;
        SettingsStartGame.kills = 20;
        ZombieInHome.kills = 7;
        StoreWeapons.unlimitedMode = true;
        // Adds the scene's 7 kills to the run's 20, giving 27, and moves corridor 3 to 4; the 50
        // money is dropped.
        SettingsStartGame.NextCorridor(4f, 50, 8f, null, null);
        Assert.Equal(4, SettingsStartGame.currentCorridor);
        Assert.Equal(27, SettingsStartGame.kills);
        Assert.Equal(0, StoreWeapons.money);
        // The scene's counters start again, so a scene loaded straight after counts only its own kills.
        Assert.Equal(0, ZombieInHome.kills);
        Assert.Equal(7, PrefsFile.GetInt(mode + "StatisticTotalKills", 0));
        // With the scene counter back at 0 this second call has nothing to add, so 27 and 7 must
        // stand, and the version must not be listed twice.
        SettingsStartGame.NextCorridor(5f, 0, 8f, null, null);
        Assert.Equal(27, SettingsStartGame.kills);
        Assert.Equal(7, PrefsFile.GetInt(mode + "StatisticTotalKills", 0));
        Assert.Equal(1, SettingsStartGame.version.Split(';', StringSplitOptions.RemoveEmptyEntries).Count(v => v == AppInfo.version));
    }

    [Fact]
    public void A_death_with_lives_left_is_saved_and_a_last_death_without_play_time_stores_no_result()
    {
        var panel = Panel(lives: 2);
        panel.LoadScene();
        SettingsStartGame.FinishRun(2f, 0, null, null);
        // Unloading before the read makes the count come from what was stored, not from values
        // held in memory.
        PrefsFile.Unload();
        Assert.Equal(1, PrefsFile.GetInt(mode + "numOfLives", -1));
        Assert.Equal(mode, SettingsStartGame.gameMode);

        SettingsStartGame.FinishRun(2f, 0, null, null);
        Assert.Equal(SettingsStartGame.NONE, SettingsStartGame.gameMode);
        Assert.False(SendHighscores.HasPendingValue(mode, "hash"));
        Assert.False(SendHighscores.HasResultToSend());
        // The last death left no mode selected, so the mode is set again before its barricade
        // health and best score are read.
        SettingsStartGame.gameMode = mode;
        Assert.Equal(100f, SettingsStartGame.barricadeHealth);
        Assert.Equal(2f, SettingsStartGame.scoresBest);
    }

    /// <summary>
    /// 0.15f and 2.15f are stored slightly above their decimal values, so a bare ceiling of the
    /// value times 100 would give 0.16 and 2.16. They must stay as they are, while 1.231 goes up to
    /// 1.24.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.15f)]
    [InlineData(2.15f, 2.15f)]
    [InlineData(1.231f, 1.24f)]
    public void A_finished_run_sends_its_money_and_its_kill_time_rounded_up_to_hundredths(float killTime, float sent)
    {
        var panel = Panel(lives: 1);
        panel.LoadScene();
        SettingsStartGame.timeLives = 30;
        SettingsStartGame.totalTimeKill = killTime;
        // No kill in the last scene, so the run's kill time is the one set here.
        ZombieInHome.deadTime = ZombieInHome.startTime;
        // Read before FinishRun, which gets the same 120 as the last scene's money.
        int money = SettingsStartGame.allMoney + 120;
        SettingsStartGame.FinishRun(5f, 120, null, null);

        var keys = SendHighscores.GetPendingValue(mode, "postKey").Split(';');
        var values = SendHighscores.GetPendingValue(mode, "postValue").Split(';');
        // Keys and values pair by position; empty keys are dropped because two of them would make
        // ToDictionary throw.
        var fields = keys.Zip(values).Where(p => p.First != "").ToDictionary(p => p.First, p => p.Second);
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The money's key is m, Cyrillic o, n, Cyrillic e and Cyrillic u, as the server reads it.
        Assert.Equal(money.ToString(culture), fields["m\u043en\u0435\u0443"]);
        Assert.Equal(sent.ToString(culture), fields["totalTimeKills"]);
    }

    /// <summary>
    /// Reading stops at the first bad piece, but the length still follows the number of pieces:
    /// "3,,7" gives 3, 0, 0 and the 7 is lost.
    /// </summary>
    [Theory]
    [InlineData("3,,7", new[] { 3, 0, 0 })]
    [InlineData("12,5,0", new[] { 12, 5, 0 })]
    [InlineData("4,x,2", new[] { 4, 0, 0 })]
    [InlineData("", new int[0])]
    public void Remaining_counts_read_up_to_the_first_piece_that_is_no_count(string text, int[] counts)
    {
        ZombiesInRoom.currentNum = text;
        Assert.Equal(counts, ZombiesInRoom.leftTotal);
    }

    [Fact]
    public void Saved_spawner_indexes_out_of_range_wrap_into_the_rooms_spawners()
    {
        // Set before the scene loads, as the room's index is checked straight after loading. C#'s
        // remainder of a negative number is never positive, so reaching 2 from -7 needs the count
        // added back.
        PrefsFile.SetInt(ResultClearingRoom.KEY_SELECTED_MANAGER, -7);
        host.LoadScene("RoomB");
        var room = EngineObject.FindObjectOfType<ResultClearingRoom>(true);
        Assert.Equal(2, room.idCurrent);
        host.Step();
        Assert.Single(EngineObject.FindObjectsOfType<ManagerZombies>());
    }
}
