using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The run of the current game mode: where it stands and what it has earned, kept in the save file under the
/// mode's id so that every mode keeps its own run across scenes and restarts. Nothing here writes the file to
/// disk; the run's operations save at their ends.
/// </summary>
public static class SettingsStartGame
{
    public const string NONE = "none";

    /// <summary>The mode whose run is active, prefix of every key; "none" outside a run.</summary>
    public static string gameMode = NONE;
    public static string idFormHigscores = "";
    public static int startCorridor;
    public static float startScores;
    public static int startKills;
    public static float startPlayerHealth;
    /// <summary>Real seconds from which play time counts.</summary>
    public static float startTime;
    public static bool lastWeaponReset;
    public static bool fullWeaponReset;
    public static bool playerHasLives;
    public static bool pauseGame;

    static readonly RunValue<int> currentCorridorValue = RunValue<int>.Int("idGameLevel");
    static readonly RunValue<float> scoresValue = RunValue<float>.Float("scores");
    static readonly RunValue<int> allMoneyValue = RunValue<int>.Int("allMoney");
    static readonly RunValue<int> killsValue = RunValue<int>.Int("kills");
    static readonly RunValue<int> timeLivesValue = RunValue<int>.Int("timeLives");
    static readonly RunValue<float> totalTimeKillValue = RunValue<float>.Float("totalTimeKill");
    static readonly RunValue<float> barricadeHealthValue = RunValue<float>.Float("barricadeHealth", 100f);
    static readonly RunValue<string> crowdZombiesValue = RunValue<string>.Text("numZombies");
    static readonly RunValue<int> playerSkinValue = RunValue<int>.Int("playerSkin", -1);
    static readonly RunValue<int> clearedRoomsValue = RunValue<int>.Int("clearedRooms");
    static readonly RunValue<int> spriteRoomCorridorValue = RunValue<int>.Int("spriteRoomCorridor");
    static readonly RunValue<float> scoresBestValue = RunValue<float>.Float("scoresBest");
    static readonly RunValue<float> zombieIntervalValue = RunValue<float>.Float("zombieInterval");
    static readonly RunValue<string> versionValue = RunValue<string>.Text("version", AppInfo.version + ";");
    static readonly RunValue<int> maxHealthDmgValue = RunValue<int>.Int("maxHealthDmg");
    static readonly RunValue<int> numLivesValue = RunValue<int>.Int("numOfLives");
    static readonly RunValue<int> deathsValue = RunValue<int>.Int("deaths");
    static readonly RunValue<int> buyLivesValue = RunValue<int>.Int("buyLives");
    static readonly RunValue<int> sessionValue = RunValue<int>.Int("session");
    static readonly RunValue<int> mainDamageValue = RunValue<int>.Int("mainDamage");
    static readonly RunValue<int> backupDamageValue = RunValue<int>.Int("backupDamage");
    static readonly RunValue<float> playerHealthValue = RunValue<float>.Float("playerHealth");
    static readonly RunValue<int> killTimeValue = RunValue<int>.Int("killTime");
    static readonly RunValue<int> killUnscaledTimeValue = RunValue<int>.Int("killUnscaledTime");
    static readonly RunValue<float> lastTotalKillUnscaleTimeValue = RunValue<float>.Float("LUTimTK");
    static readonly RunValue<float> lastTotalKillTimeValue = RunValue<float>.Float("LTiTK");
    static readonly RunValue<string> lastMainWeaponValue = RunValue<string>.Text("lastMainWeapon");
    static readonly RunValue<string> lastBackWeaponValue = RunValue<string>.Text("lastBackWeapon");
    static readonly RunValue<int> lastMainShotsValue = RunValue<int>.Int("MainShots");
    static readonly RunValue<int> lastBackShotsValue = RunValue<int>.Int("BackupShots");
    static readonly RunValue<int> lastMainEntityValue = RunValue<int>.Int("lastMainEntity");
    static readonly RunValue<int> lastBackEntityValue = RunValue<int>.Int("lastBackEntity");
    static readonly RunValue<int> lastMainDamageValue = RunValue<int>.Int("lastMainBonus");
    static readonly RunValue<int> lastBackDamageValue = RunValue<int>.Int("lastBackBonus");
    static readonly RunValue<int> lastLegStrikeValue = RunValue<int>.Int("lastLegStrike");
    static readonly RunValue<int> lastLegHitsValue = RunValue<int>.Int("lastLegHits");
    static readonly RunValue<int> lastKillsValue = RunValue<int>.Int("lastKills");
    static readonly RunValue<int> lastHealthDmgValue = RunValue<int>.Int("lastHealthDmg");
    static readonly RunValue<int> lastHandStrikeValue = RunValue<int>.Int("lastHandStrike");
    static readonly RunValue<int> lastClickScreenValue = RunValue<int>.Int("lastDhap");

    public static int currentCorridor { get => currentCorridorValue.value; set => currentCorridorValue.value = value; }
    public static float scores { get => scoresValue.value; set => scoresValue.value = value; }
    public static int allMoney { get => allMoneyValue.value; set => allMoneyValue.value = value; }
    public static int kills { get => killsValue.value; set => killsValue.value = value; }
    public static int timeLives { get => timeLivesValue.value; set => timeLivesValue.value = value; }
    public static float totalTimeKill { get => totalTimeKillValue.value; set => totalTimeKillValue.value = value; }
    public static float barricadeHealth { get => barricadeHealthValue.value; set => barricadeHealthValue.value = value; }
    public static string crowdZombies { get => crowdZombiesValue.value; set => crowdZombiesValue.value = value; }
    public static int playerSkin { get => playerSkinValue.value; set => playerSkinValue.value = value; }
    public static int clearedRooms { get => clearedRoomsValue.value; set => clearedRoomsValue.value = value; }
    public static int spriteRoomCorridor { get => spriteRoomCorridorValue.value; set => spriteRoomCorridorValue.value = value; }
    public static float scoresBest { get => scoresBestValue.value; set => scoresBestValue.value = value; }
    public static float zombieInterval { get => zombieIntervalValue.value; set => zombieIntervalValue.value = value; }
    public static string version { get => versionValue.value; set => versionValue.value = value; }
    public static int maxHealthDmg { get => maxHealthDmgValue.value; set => maxHealthDmgValue.value = value; }
    public static int numLives { get => numLivesValue.value; set => numLivesValue.value = value; }
    public static int deaths { get => deathsValue.value; set => deathsValue.value = value; }
    public static int buyLives { get => buyLivesValue.value; set => buyLivesValue.value = value; }
    public static int session { get => sessionValue.value; set => sessionValue.value = value; }
    public static int mainDamage { get => mainDamageValue.value; set => mainDamageValue.value = value; }
    public static int backupDamage { get => backupDamageValue.value; set => backupDamageValue.value = value; }
    public static float playerHealth { get => playerHealthValue.value; set => playerHealthValue.value = value; }
    public static int killTime { get => killTimeValue.value; set => killTimeValue.value = value; }
    public static int killUnscaledTime { get => killUnscaledTimeValue.value; set => killUnscaledTimeValue.value = value; }
    public static float lastTotalKillUnscaleTime { get => lastTotalKillUnscaleTimeValue.value; set => lastTotalKillUnscaleTimeValue.value = value; }
    public static float lastTotalKillTime { get => lastTotalKillTimeValue.value; set => lastTotalKillTimeValue.value = value; }
    public static string lastMainWeapon { get => lastMainWeaponValue.value; set => lastMainWeaponValue.value = value; }
    public static string lastBackWeapon { get => lastBackWeaponValue.value; set => lastBackWeaponValue.value = value; }
    public static int lastMainShots { get => lastMainShotsValue.value; set => lastMainShotsValue.value = value; }
    public static int lastBackShots { get => lastBackShotsValue.value; set => lastBackShotsValue.value = value; }
    public static int lastMainEntity { get => lastMainEntityValue.value; set => lastMainEntityValue.value = value; }
    public static int lastBackEntity { get => lastBackEntityValue.value; set => lastBackEntityValue.value = value; }
    public static int lastMainDamage { get => lastMainDamageValue.value; set => lastMainDamageValue.value = value; }
    public static int lastBackDamage { get => lastBackDamageValue.value; set => lastBackDamageValue.value = value; }
    public static int lastLegStrike { get => lastLegStrikeValue.value; set => lastLegStrikeValue.value = value; }
    public static int lastLegHits { get => lastLegHitsValue.value; set => lastLegHitsValue.value = value; }
    public static int lastKills { get => lastKillsValue.value; set => lastKillsValue.value = value; }
    public static int lastHealthDmg { get => lastHealthDmgValue.value; set => lastHealthDmgValue.value = value; }
    public static int lastHandStrike { get => lastHandStrikeValue.value; set => lastHandStrikeValue.value = value; }
    public static int lastClickScreen { get => lastClickScreenValue.value; set => lastClickScreenValue.value = value; }

    /// <summary>Finished runs of the mode; read and written straight through the save file.</summary>
    public static int numGame { get => PrefsFile.GetInt(gameMode + "numGame", 0); set => PrefsFile.SetInt(gameMode + "numGame", value); }

    /// <summary>Scene starts of the run; read and written straight through the save file.</summary>
    public static int countStart { get => PrefsFile.GetInt(gameMode + "countStart", 0); set => PrefsFile.SetInt(gameMode + "countStart", value); }

    /// <summary>Real seconds played since <see cref="startTime"/>, never below 0, floored to tenths.</summary>
    public static float playTime => MathF.Floor(MathF.Max(0f, Time.realtimeSinceStartup - startTime) * 10f) / 10f;

    /// <summary>A plain key of the save file, without the mode's prefix.</summary>
    public static int CurrentLevel(string nameLevel) => PrefsFile.GetInt(nameLevel, -1);
}
