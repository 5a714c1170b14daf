using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The run of the current game mode: where it stands and what it has earned, kept in the save file under the
/// mode's id so that every mode keeps its own run across scenes and restarts, and the mode's start panel in the
/// menu that takes the run over, starts its scenes and leads back. The stored values' accessors never write the
/// file to disk; the run's operations save at their ends.
/// </summary>
public partial class SettingsStartGame : Behaviour
{
    public const string NONE = "none";
    /// <summary>The first seconds of a started scene (its titles) are not counted as play time.</summary>
    const float START_TITLE_TIME = 1.75f + 2.5f;
    const int SESSION_MIN = -147483648;
    const int SESSION_MAX = 147483648;
    const int OLD_RUN_MONEY = 4500;
    const string VERSION_END = ";";
    const int SLOW_FPS = 18;
    /// <summary>The barricade's health of a run that has not touched it.</summary>
    const float BARRICADE_FULL = 100f;

    public string nameGameMode = "";
    public string formHigscores = "";
    /// <summary>The oldest app version whose run may be continued, dotted ("1.9.2"); the shipped panels set the game's first version.</summary>
    public string versionMin = "1.9.2";
    public int startNumLives = 1;
    public bool weaponBayed;
    public bool weaponReset;
    public bool weaponFullReset;
    public string sceneGameLevel = "";
    public string sceneMainMenu = "";
    /// <summary>The mode's weapon store, found among the panel's parent's children (inactive ones too).</summary>
    [NonSerialized] public StoreWeapons storeWeapon;
    [NonSerialized] public StoreLives storeLives;
    /// <summary>The run of the mode was taken over from a readable save file.</summary>
    bool runTakenOver;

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
    static readonly RunValue<float> zombieIntervalStored = RunValue<float>.Float("zombieInterval");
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
    public static float zombieInterval { get => zombieIntervalStored.value; set => zombieIntervalStored.value = value; }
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

    // ---- the panel ----

    protected override void Awake()
    {
        storeWeapon = FindStore();
        storeLives = transform.parent != null ? transform.parent.GetComponentInChildren<StoreLives>(true) : null;
        WirePanel();
        if (gameMode != nameGameMode)
            TakeOverRun();
        else
        {
            runTakenOver = true;
            DisplayStatusSave(PrefsFile.Save());
        }
        SetUpZombieIntervalSlider();
    }

    StoreWeapons FindStore()
    {
        var parent = transform.parent;
        var store = parent != null ? parent.GetComponentInChildren<StoreWeapons>(true) : null;
        return store ?? StoreWeapons.current;
    }

    /// <summary>Enters the panel's mode: an outdated run is reset, a new run begins, stored state goes to its owners.</summary>
    public void TakeOverRun()
    {
        gameMode = nameGameMode;
        // A save file that cannot be read yet makes every run look new: resetting or beginning one now would
        // replace the player's run as soon as the file can be read. The start button takes the run over again.
        runTakenOver = !PrefsFile.isUnreadable;
        if (!runTakenOver)
            Log.Warning($"The run of \"{gameMode}\" is not taken over while the save file cannot be read.");
        else if (VersionIsOld(version))
        {
            StoreWeapons.money = OLD_RUN_MONEY;
            scores = 0f;
            session = 0;
            currentCorridor = 0;
            numLives = 0;
            playerHealth = 0f;
            clearedRooms = 0;
            scoresBest = 0f;
            crowdZombies = "";
            SpriteRoomOnce.Clear(gameMode);
            SpriteRoom.Clear(gameMode);
        }
        if (runTakenOver && scores == 0f && session == 0)
        {
            numLives = startNumLives;
            int startMoney = storeWeapon != null ? storeWeapon.startMoney : 0;
            allMoney = startMoney;
            session = GameRandom.Range(SESSION_MIN, SESSION_MAX);
            if (startMoney != 0 && storeWeapon != null)
                storeWeapon.RunSignalMoney();
        }
        idFormHigscores = formHigscores;
        startCorridor = currentCorridor;
        startScores = 0f;
        startKills = 0;
        startPlayerHealth = 0f;
        ZombieBarricade.currentHealth = barricadeHealth;
        ZombiesInRoom.currentNum = crowdZombies;
        PlayerSkinSwitcher.current = playerSkin;
        ResultClearingRoom.clearedRooms = clearedRooms;
    }

    /// <summary>True when no version that played the run is at or above <see cref="versionMin"/>.</summary>
    /// <remarks>
    /// Versions compare part by part, so 1.10.0 is newer than 1.9.2; an entry that is no version counts as old.
    /// A run that this very build played is never old, whatever the minimum: the list is stored with a ";"
    /// after each version, and a run written by the running game must never be wiped by it.
    /// </remarks>
    public bool VersionIsOld(string fileVersion)
    {
        if (string.IsNullOrEmpty(fileVersion))
            return false;
        string[] entries = fileVersion.Trim(';').Split(';');
        if (Array.IndexOf(entries, AppInfo.version) >= 0)
            return false;
        var min = ParseVersion(versionMin);
        foreach (string entry in entries)
        {
            var v = ParseVersion(entry);
            if (v != null && min != null && CompareVersions(v, min) >= 0)
                return false;
        }
        return true;
    }

    static int[] ParseVersion(string text)
    {
        var parts = text.Trim().Split('.');
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        return numbers;
    }

    static int CompareVersions(int[] a, int[] b)
    {
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            int x = i < a.Length ? a[i] : 0, y = i < b.Length ? b[i] : 0;
            if (x != y)
                return x.CompareTo(y);
        }
        return 0;
    }

    /// <summary>Implemented by the panel's display: applies the zombie-interval slider's value.</summary>
    partial void ApplyZombieIntervalSlider();

    /// <summary>The start button: prepares the scene start and loads the mode's game scene.</summary>
    public void LoadScene()
    {
        if (!runTakenOver)
            TakeOverRun();
        ResetSceneCounters();
        startScores = scores;
        startKills = kills;
        startPlayerHealth = playerHealth;
        lastWeaponReset = weaponReset;
        fullWeaponReset = weaponFullReset;
        playerHasLives = startNumLives > 1;
        startTime = Time.realtimeSinceStartup + START_TITLE_TIME;
        countStart += 1;
        ApplyZombieIntervalSlider();
        SendHighscores.BeginResult(formHigscores);
        SpriteRoomOnce.Load(nameGameMode);
        SpriteRoom.Load(nameGameMode);
        var store = storeWeapon ?? FindStore();
        var main = store != null ? store.selectedMain : null;
        var backup = store != null ? store.selectedBackup : null;
        Player.SetStartStateFromPatterns(main != null ? main.id : "", backup != null ? backup.id : "", playerHealth,
            main?.magazinePattern, backup?.magazinePattern, main != null ? main.profitHitValue : 0f, backup != null ? backup.profitHitValue : 0f,
            main?.silencerItem, backup?.silencerItem);
        PrefsFile.Save();
        PreferencesStore.Save();
        SceneManager.LoadScene(sceneGameLevel);
        StoreWeapons.KeepAmmoStock();
    }

    /// <summary>The menu button: leaves the run to the menu; its result is no longer offered for sending.</summary>
    public void ExitMainMenu()
    {
        SendHighscores.ClearResult();
        ExitSendResult();
    }

    /// <summary>Leaves the run to the menu keeping its pending result; the run stays stored and can be continued.</summary>
    public void ExitSendResult()
    {
        ZombiesInRoom.scaleInterval = 1f;
        Player.OnExitMainMenu();
        StoreWeapons.ClearStoreSession();
        gameMode = NONE;
        PreferencesStore.Save();
        PrefsFile.Save();
        SceneManager.LoadScene(sceneMainMenu);
    }

    // ---- the run's steps ----

    /// <summary>
    /// The per-scene counters a run adds up start again from zero, so that scenes loading each other directly
    /// never count an earlier scene twice.
    /// </summary>
    static void ResetSceneCounters()
    {
        ZombieInHome.startRealTime = 0f;
        ZombieInHome.startTime = 0f;
        ZombieInHome.countHandStrike = 0;
        ZombieInHome.kills = 0;
    }

    static int MoneyOfScene(int money) => StoreWeapons.unlimitedMode ? 0 : money;

    /// <summary>Adds the scene's earnings, kills and play time to the run.</summary>
    static void AddScene(int m)
    {
        allMoney = Math.Max(allMoney + m, StoreWeapons.money);
        kills += ZombieInHome.kills;
    }

    static void AddPlayTime()
    {
        timeLives += (int)MathF.Ceiling(playTime);
        totalTimeKill += ZombieInHome.killTime;
        // Play time of the next scene counts from now.
        startTime = MathF.Max(startTime, Time.realtimeSinceStartup);
    }

    static void HandOverSceneState()
    {
        barricadeHealth = ZombieBarricade.currentHealth;
        crowdZombies = ZombiesInRoom.currentNum;
        playerSkin = PlayerSkinSwitcher.current;
        clearedRooms = ResultClearingRoom.clearedRooms;
    }

    /// <summary>A corridor or room is cleared: the run advances and is saved.</summary>
    public static void NextCorridor(float totalScores, int money, float playerHealth, WeaponHandBase main, WeaponHandBase backup)
    {
        if (gameMode == NONE)
            return;
        int m = MoneyOfScene(money);
        currentCorridor += 1;
        scores = totalScores;
        allMoney = Math.Max(allMoney + m, StoreWeapons.money);
        int sceneKills = ZombieInHome.kills;
        kills += sceneKills;
        SettingsStartGame.playerHealth = playerHealth;
        AddPlayTime();
        StatisticsGame.UpdateMaxLevel(gameMode, currentCorridor);
        StatisticsGame.UpdateData(gameMode, scores, m, sceneKills);
        StoreWeapons.AddMoneyAndSaveSilencers(m, main, backup);
        HandOverSceneState();
        scoresBest = MathF.Max(scoresBest, scores);
        version = version.Replace(AppInfo.version + VERSION_END, "") + AppInfo.version + VERSION_END;
        maxHealthDmg = Math.Max(maxHealthDmg, Player.damageTaken);
        UpdateLastData(main, backup);
        PrefsFile.Save();
        SpriteRoomOnce.Save(gameMode);
        if (lastWeaponReset || fullWeaponReset)
            StoreWeapons.AddWeaponLikes(NameOf(main), ShotsOf(main), NameOf(backup), ShotsOf(backup));
        ResetSceneCounters();
    }

    static string NameOf(WeaponHandBase weapon) => weapon != null ? weapon.name : "";

    static int ShotsOf(WeaponHandBase weapon) => weapon != null ? weapon.shotCounter : 0;

    static int DamageOf(WeaponHandBase weapon) => weapon != null ? (int)MathF.Floor(weapon.damageDealt) : 0;

    /// <summary>Records the statistics of the scene that just ended.</summary>
    public static void UpdateLastData(WeaponHandBase main, WeaponHandBase backup)
    {
        lastTotalKillUnscaleTime = MathF.Floor(ZombieInHome.killUnscaledTime);
        lastTotalKillTime = MathF.Ceiling(ZombieInHome.killTime);
        lastMainWeapon = NameOf(main);
        lastMainShots = ShotsOf(main);
        lastMainEntity = (int)MathF.Floor(Player.mainEnityDamage);
        lastMainDamage = DamageOf(main);
        lastLegStrike = PlayerMove.strikeLegCount;
        lastLegHits = PlayerMove.strikeLegHits;
        lastKills = ZombieInHome.kills;
        lastHealthDmg = Player.damageTaken;
        lastHandStrike = ZombieInHome.countHandStrike;
        lastClickScreen = Player.lastClickScreen;
        lastBackWeapon = NameOf(backup);
        lastBackShots = ShotsOf(backup);
        lastBackEntity = (int)MathF.Floor(Player.backupEnityDamage);
        lastBackDamage = DamageOf(backup);
    }

    /// <summary>The player died or the mode ended: a life is taken, or the run ends and its result is recorded.</summary>
    public static void FinishRun(float scores, int money, WeaponHandBase main, WeaponHandBase backup)
    {
        if (gameMode == NONE)
            return;
        int m = MoneyOfScene(money);
        AddScene(m);
        AddPlayTime();
        SettingsStartGame.scores = scores;
        StoreWeapons.AddMoneyAndSaveSilencers(m, main, backup);
        if (playerHasLives)
        {
            numLives = Math.Max(numLives - 1, 0);
            deaths += 1;
            playerHealth = 0f;
            barricadeHealth = ZombieBarricade.currentHealth;
            crowdZombies = ZombiesInRoom.currentNum;
            clearedRooms = ResultClearingRoom.clearedRooms;
            spriteRoomCorridor = SpriteRoom.corridor;
            PlayerSkinSwitcher.current += 1;
            playerSkin = PlayerSkinSwitcher.current;
            AdBanner.ResetTimer();
            if (numLives != 0)
            {
                // The attempt is lost but the run goes on: it is saved as at every death.
                PrefsFile.Save();
                ResetSceneCounters();
                return;
            }
        }
        scoresBest = MathF.Max(scoresBest, SettingsStartGame.scores);
        numGame += 1;
        RecordResult();
        SendHighscores.SaveResult(SettingsStartGame.scores, RoundToInt(timeLives), idFormHigscores, session);
        GameResult.SetParametr("scores", SettingsStartGame.scores);
        GameResult.SetParametr("timeLives", GameResult.FullTime(RoundToInt(timeLives)));
        GameResult.SetParametr("kills", kills);
        GameResult.SetParametr("corridor", currentCorridor);
        GameResult.SetParametr(gameMode, currentCorridor);
        if (!playerHasLives)
            UpdateLastData(main, backup);
        if (lastWeaponReset || fullWeaponReset)
            TakeWeaponsAway();
        if (fullWeaponReset)
            StoreWeapons.LoseAllOwnedItems();
        ResetRun();
        PlayerSkinSwitcher.current += 1;
        PrefsFile.Save();
        BackgroundRandom.ResetSkin();
        SpriteRoomOnce.Clear(gameMode);
        SpriteRoom.Clear(gameMode);
        StoreWeapons.EndStoreSession();
        gameMode = NONE;
        ResetSceneCounters();
    }

    static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>The finished run's data for the highscore service, in the order the server reads them.</summary>
    static void RecordResult()
    {
        string versions = version.EndsWith(VERSION_END, StringComparison.Ordinal) ? version[..^1] : version;
        SendHighscores.AddResultData("versions", versions, AppInfo.version);
        SendHighscores.AddResultData("time", GameResult.FullTime(RoundToInt(timeLives), false));
        SendHighscores.SetExtraField("startScores", startScores, startScores > 0f);
        SendHighscores.SetExtraField("startKills", startKills, startKills > 0);
        SendHighscores.SetExtraField("startHealth", startPlayerHealth, startPlayerHealth > 0f);
        SendHighscores.SetExtraField("startCorridor", startCorridor, currentCorridor > 0);
        SendHighscores.SetExtraField("lastCorridor", currentCorridor, currentCorridor > 0);
        // The server reads the money under a key of mixed letters: only the m and the n are Latin.
        SendHighscores.SetExtraField("m\u043en\u0435\u0443", allMoney.ToString(CultureInfo.CurrentCulture), allMoney != 0);
        SendHighscores.SetExtraField("totalTimeKills", DecimalText.CeilToHundredths(totalTimeKill));
        SendHighscores.SetExtraField("kills", kills);
        SendHighscores.SetExtraField("lastKills", lastKills);
        SendHighscores.SetExtraField("LTiTK", lastTotalKillTime);
        SendHighscores.SetExtraField("LUTimTK", lastTotalKillUnscaleTime);
        SendHighscores.SetExtraField("lastDhap", lastClickScreen);
        SendHighscores.SetExtraField("lastMainWpn", lastMainWeapon, lastMainWeapon != "");
        SendHighscores.SetExtraField("lastBackWpn", lastBackWeapon, lastBackWeapon != "");
        SendHighscores.SetExtraField("lastMainBonus", lastMainDamage);
        SendHighscores.SetExtraField("lastBackBonus", lastBackDamage);
        SendHighscores.SetExtraField("lastMainEntity", lastMainEntity);
        SendHighscores.SetExtraField("lastBackEntity", lastBackEntity);
        SendHighscores.SetExtraField("lastMainShots", lastMainShots);
        SendHighscores.SetExtraField("lastBackShots", lastBackShots);
        SendHighscores.SetExtraField("lastZStrike", lastHandStrike);
        SendHighscores.SetExtraField("lastNogaUdar", lastLegStrike);
        SendHighscores.SetExtraField("lastNogaPopal", lastLegHits);
        SendHighscores.SetExtraField("lastHlthDmg", lastHealthDmg);
        SendHighscores.SetExtraField("interval", ZombiesInRoom.scaleInterval, ZombiesInRoom.scaleInterval > 1f);
        SendHighscores.SetExtraField("deaths", deaths, playerHasLives);
        SendHighscores.SetExtraField("buyLives", buyLives, playerHasLives);
        SendHighscores.SetExtraField("dmgCount", Player.damageTaken);
        SendHighscores.SetExtraField("maxDmgBonus", Math.Max(maxHealthDmg, Player.damageTaken));
        SendHighscores.SetExtraField("numGame", PrefsFile.GetString(gameMode + "numGame", "1"));
        SendHighscores.SetExtraField("startClick", countStart);
        // Without a frame counter in the scene there is no rate to report.
        SendHighscores.SetPlayerInfo("fps", DisplayFPS.totalSpeed, DisplayFPS.totalSpeed > 0 && DisplayFPS.totalSpeed < SLOW_FPS);
    }

    /// <summary>The mode takes the two most used weapons and the money away at the end of a run.</summary>
    static void TakeWeaponsAway()
    {
        var mainIcon = WeaponOfStore.LoseFavoriteWeapon();
        var backupIcon = WeaponOfStore.LoseFavoriteWeapon();
        GameResultWeapon.SetWeaponsResult(mainIcon, backupIcon, StoreWeapons.TakeAllMoney());
    }

    static void ResetRun()
    {
        version = "";
        totalTimeKill = 0f;
        timeLives = 0;
        startCorridor = 0;
        session = 0;
        scores = 0f;
        playerHealth = 0f;
        numLives = 0;
        mainDamage = 0;
        kills = 0;
        deaths = 0;
        currentCorridor = 0;
        crowdZombies = "";
        countStart = 0;
        clearedRooms = 0;
        buyLives = 0;
        barricadeHealth = BARRICADE_FULL;
        backupDamage = 0;
        allMoney = 0;
    }

    /// <summary>Keeps the player's money, silencer wear and health for the next scene when he leaves through the pause window.</summary>
    public static void SavePlayerHealth(float playerHealth)
    {
        var player = Player.onStage;
        if (EngineObject.Alive(player) && player.isDead)
            return;
        if (EngineObject.Alive(player))
            StoreWeapons.AddMoneyAndSaveSilencers(0, player.mainWeapon, player.backupWeapon);
        SettingsStartGame.playerHealth = playerHealth;
    }

    public static void SavePlayerCurrentHealth()
    {
        var player = Player.onStage;
        if (EngineObject.Alive(player))
            SavePlayerHealth(MathF.Max(player.health, player.recoveryHealth));
    }

    /// <summary>Mode controllers pass focus changes as they come and pause changes inverted.</summary>
    public static void ApplicationFocus(bool hasFocus)
    {
        if (gameMode == NONE)
            return;
        pauseGame = !hasFocus;
    }

    /// <summary>A bought life.</summary>
    public static void AddLive()
    {
        numLives += 1;
        buyLives += 1;
    }
}
