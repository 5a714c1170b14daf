/*
 * Checks the lifetime statistics of each mode: maxima that only rise, totals that add up, play
 * time, and the favourite weapon's keys. The totals live in the preferences, while the time bases
 * are static memory, so both are cleared before and after each test. Otherwise time already
 * counted by one test would be missing from the next one's total.
 */
using Gorehouse.Engine;
using Gorehouse.Tests;

namespace Gorehouse.Game.Tests.Run;

public sealed class StatisticsGameTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly HeadlessHost host = new();

    public StatisticsGameTests()
    {
        PrefsFile.Unload();
        StatisticsGame.ResetTimeBases();
    }

    public void Dispose()
    {
        PrefsFile.Unload();
        StatisticsGame.ResetTimeBases();
        folder.Dispose();
    }

    [Fact]
    public void The_highest_corridor_and_best_score_only_rise_while_money_and_kills_add_up()
    {
        StatisticsGame.UpdateMaxLevel("corridor", 5);
        // The lower corridor comes second, so a plain overwrite would leave 3 here.
        StatisticsGame.UpdateMaxLevel("corridor", 3);
        Assert.Equal(5, PrefsFile.GetInt("corridorStatisticMaxLevel.", 0));

        StatisticsGame.UpdateData("corridor", 200f, 30, 4);
        StatisticsGame.UpdateData("corridor", 150f, 20, 6);
        Assert.Equal(200f, PrefsFile.GetFloat("corridorStatisticMaxScores", 0f));
        // Money adds up as 30 + 20 and kills as 4 + 6, while the second score of 150 leaves the
        // best at 200.
        Assert.Equal(50, PrefsFile.GetInt("corridorStatisticTotalMoney", 0));
        Assert.Equal(10, PrefsFile.GetInt("corridorStatisticTotalKills", 0));
    }

    [Fact]
    public void The_time_total_adds_this_app_runs_real_time_to_each_modes_own_stored_total_even_when_paused()
    {
        PrefsFile.SetInt("corridorStatisticTotalTime", 100);
        PrefsFile.SetInt("wavesStatisticTotalTime", 7);
        Time.timeScale = 0f;
        try
        {
            host.Step(1, 3.5f);
            int now = (int)MathF.Floor(Time.realtimeSinceStartup);
            StatisticsGame.UpdateData("corridor", 0f, 0, 0);
            StatisticsGame.UpdateData("waves", 0f, 0, 0);
            // The second corridor update comes at the same moment and must add nothing: the total
            // stays at 100 + now, not 100 + 2 * now. The update for waves in between must not
            // disturb the corridor's time base.
            StatisticsGame.UpdateData("corridor", 0f, 0, 0);
            Assert.Equal(100 + now, PrefsFile.GetInt("corridorStatisticTotalTime", 0));
            Assert.Equal(7 + now, PrefsFile.GetInt("wavesStatisticTotalTime", 0));
        }
        finally
        {
            // The time scale is static, so a failed assertion must not leave it at zero for later
            // tests.
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void The_favourite_weapon_keys_are_read_and_deleted()
    {
        Assert.Equal("", StatisticsGame.GetIdFavoriteWeapon("corridor"));
        PrefsFile.SetString("corridor.favoriteWeapon", "ak");
        PrefsFile.SetInt("corridor.favoriteWeaponNum", 3);
        Assert.Equal("ak", StatisticsGame.GetIdFavoriteWeapon("corridor"));
        StatisticsGame.ResetFavoriteWeapon("corridor");
        Assert.False(PrefsFile.HasKey("corridor.favoriteWeapon") || PrefsFile.HasKey("corridor.favoriteWeaponNum"));
    }
}
