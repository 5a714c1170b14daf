using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Per-mode statistics that outlive every run: the highest corridor, the best score, the money and kills of all
/// runs and the total play time. They change save-file slots only; the caller saves the file.
/// </summary>
public class StatisticsGame : Behaviour
{
    /// <summary>The stored total play time of the mode last updated, as read at its first update in this process.</summary>
    public static int lastTime;

    /// <summary>Each mode counts its play time from its own stored total, read once per process.</summary>
    static readonly Dictionary<string, int> lastTimeByMode = new();

    public static void UpdateMaxLevel(string gameMode, int currentValue)
    {
        string key = gameMode + "StatisticMaxLevel.";
        PrefsFile.SetInt(key, Math.Max(PrefsFile.GetInt(key, 0), currentValue));
    }

    /// <summary>
    /// Keeps the best score and adds the money and kills given; the time total is the mode's total from earlier
    /// app runs plus the real time of this one, so several updates in one app run overwrite each other.
    /// </summary>
    public static void UpdateData(string gameMode, float scores, int money, int kills)
    {
        string best = gameMode + "StatisticMaxScores";
        PrefsFile.SetFloat(best, MathF.Max(PrefsFile.GetFloat(best, 0f), scores));
        string totalMoney = gameMode + "StatisticTotalMoney", totalKills = gameMode + "StatisticTotalKills";
        PrefsFile.SetInt(totalMoney, PrefsFile.GetInt(totalMoney, 0) + money);
        PrefsFile.SetInt(totalKills, PrefsFile.GetInt(totalKills, 0) + kills);

        string totalTime = gameMode + "StatisticTotalTime";
        if (!lastTimeByMode.TryGetValue(gameMode, out lastTime))
            lastTimeByMode[gameMode] = lastTime = PrefsFile.GetInt(totalTime, 0);
        // Real time, so a paused game (time scale 0) still has a finite total.
        PrefsFile.SetInt(totalTime, lastTime + (int)MathF.Floor(Time.realtimeSinceStartup));
    }

    public static string GetIdFavoriteWeapon(string gameMode) => PrefsFile.GetString(gameMode + ".favoriteWeapon", "");

    public static void ResetFavoriteWeapon(string gameMode)
    {
        PrefsFile.DeleteKey(gameMode + ".favoriteWeapon");
        PrefsFile.DeleteKey(gameMode + ".favoriteWeaponNum");
    }

    /// <summary>Forgets the per-mode time bases (a fresh process in tests).</summary>
    public static void ResetTimeBases()
    {
        lastTimeByMode.Clear();
        lastTime = 0;
    }
}
