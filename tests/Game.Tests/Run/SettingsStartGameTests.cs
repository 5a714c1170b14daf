/*
 * Checks how the run's figures are kept per game mode: the key each one is stored under, the cache
 * in front of the file, the defaults and the play time. The settings and the preferences are
 * static, so the constructor unloads the preferences once the temporary folder is in place, and
 * Dispose puts the mode back to NONE. A log sink gathers every line for the tests that look for
 * errors.
 */
using Gorehouse.Engine;
using Gorehouse.Tests;

namespace Gorehouse.Game.Tests.Run;

public sealed class SettingsStartGameTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly HeadlessHost host = new();
    readonly List<(Log.Level, string)> lines = new();
    readonly IDisposable sink;

    public SettingsStartGameTests()
    {
        PrefsFile.Unload();
        sink = Log.AddSink((level, m) => lines.Add((level, m)));
    }

    public void Dispose()
    {
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        sink.Dispose();
        PrefsFile.Unload();
        folder.Dispose();
    }

    [Fact]
    public void Reading_outside_a_run_logs_the_error_naming_the_value_and_gives_the_default()
    {
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        Assert.Equal(0, SettingsStartGame.kills);
        Assert.Contains((Log.Level.Error, "gameMode == NONE - Не удалось загрузить данные из файла\nПопытка загрузить параметр: kills\n"), lines);
    }

    [Fact]
    public void Values_live_under_the_modes_prefix_and_are_cached_per_mode()
    {
        SettingsStartGame.gameMode = "corridor";
        SettingsStartGame.kills = 12;
        SettingsStartGame.scores = 3.5f;
        SettingsStartGame.lastClickScreen = 4;
        Assert.Equal(12, PrefsFile.GetInt("corridorkills", -1));
        // The key is the mode followed directly by a name, and that name need not match the
        // property: lastClickScreen is stored as lastDhap.
        Assert.Equal(4, PrefsFile.GetInt("corridorlastDhap", -1));

        // A write straight into the file is not seen while the cache holds the mode ...
        PrefsFile.SetInt("corridorkills", 99);
        Assert.Equal(12, SettingsStartGame.kills);

        // ... until another mode takes the cache.
        SettingsStartGame.gameMode = "waves";
        Assert.Equal(0, SettingsStartGame.kills);
        SettingsStartGame.gameMode = "corridor";
        Assert.Equal(99, SettingsStartGame.kills);
        // The score survives the change of mode, so it reached the preferences when it was set and
        // did not live in the cache alone.
        Assert.Equal(3.5f, SettingsStartGame.scores);
        Assert.DoesNotContain(lines, l => l.Item1 == Log.Level.Error);
    }

    [Fact]
    public void Defaults_of_a_mode_never_played()
    {
        SettingsStartGame.gameMode = "forest";
        Assert.Equal(-1, SettingsStartGame.playerSkin);
        Assert.Equal(100f, SettingsStartGame.barricadeHealth);
        Assert.Equal(AppInfo.version + ";", SettingsStartGame.version);
        Assert.Equal("", SettingsStartGame.crowdZombies);
        SettingsStartGame.numGame = SettingsStartGame.numGame + 1;
        Assert.Equal(1, PrefsFile.GetInt("forestnumGame", 0));
    }

    [Fact]
    public void Play_time_counts_real_seconds_floored_to_tenths_and_never_below_zero()
    {
        SettingsStartGame.startTime = Time.realtimeSinceStartup;
        host.Step(1, 1.27f);
        // One step of 1.27 seconds reads as 1.2, where rounding to the nearest tenth would give
        // 1.3.
        Assert.Equal(1.2f, SettingsStartGame.playTime, 5);
        // A start five seconds ahead makes the difference negative, which reads as zero.
        SettingsStartGame.startTime = Time.realtimeSinceStartup + 5f;
        Assert.Equal(0f, SettingsStartGame.playTime);
    }
}
