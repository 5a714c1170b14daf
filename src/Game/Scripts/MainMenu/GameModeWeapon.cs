/*
 * Carries one random-weapons run across scene loads in static fields, because the screen object
 * goes away with its scene. Awake draws two weapon cards, or reuses the draw still held, and then
 * shows either the weapons of the finished run or the drawing animation. StartGame hands the drawn
 * weapons to Player, saves the pace and loads the game scene. FinishRun later scores that run with
 * the same static scales, updates the saved records, fills SendHighscores and GameResult, and
 * clears the draw. It has to run before the screen wakes again, since the next draw overwrites the
 * scales.
 */
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The random-weapons start screen: draws a main and a backup weapon, shows the last game's result, takes the pace,
/// starts the park and, when a park game ends, turns it into the best score, the counters and a result to send.
/// </summary>
public class GameModeWeapon : Behaviour
{
    /// <summary>
    /// The strings are names in the save file, so changing one orphans the value players already
    /// have under it.
    /// </summary>
    public const string KEY_INTERVAL = "parkZombieInterval";
    public const string KEY_BEST = "parkBestScores";
    public const string KEY_COUNT = "parkCountDeaths";
    /// <summary>
    /// Goes by the most damage the player took in a single game: FinishRun feeds it from
    /// Player.damageTaken.
    /// </summary>
    public const string KEY_MAX_DAMAGE = "parkMaxBonusDmg";
    public const string KEY_SKIN = "randomPlayerSkin";
    /// <summary>How long the drawing animation runs before the weapons show.</summary>
    public const float DRAW_TIME = 3.5f;
    const float POP_SCALE = 1.3f;

    /// <summary>
    /// Index into mainWeapons, not a weapon's id; -1 means nothing is drawn. It outlives the
    /// screen, so leaving and coming back without finishing a game shows the same weapons instead
    /// of drawing again.
    /// </summary>
    public static int idMain = -1;
    public static int idBackup = -1;
    /// <summary>
    /// Start of the run in whole seconds of unscaled time, so the play time FinishRun derives from
    /// it does not follow changes of the game's time scale.
    /// </summary>
    public static int markStartTime;
    /// <summary>
    /// Copied from the screen's formHigscores by StartGame, because the static FinishRun has no
    /// screen to ask.
    /// </summary>
    public static string idFormHigscores = "";
    /// <summary>
    /// Power rating of the drawn main weapon; it goes to Player as the start scale and later
    /// weights that weapon's damage in the score.
    /// </summary>
    public static float mainScale;
    public static float backupScale;
    public static float mainDamage;
    public static float backupDamage;
    /// <summary>
    /// Name of the main weapon of the finished run, matched against card ids in Awake. Empty means
    /// there is no finished run to show.
    /// </summary>
    public static string idResultMain = "";
    public static string idResultBackup = "";
    /// <summary>
    /// The raw slider position, which is what gets saved; scaleInterval is the factor worked out
    /// from it.
    /// </summary>
    public static float zombieInterval;
    public static float scaleInterval = 1f;

    public string gameModeName = "";
    public string formHigscores = "";
    public string sceneGame = "";
    public string sceneMainMenu = "";
    public Button buttonPlay;
    public Button buttonMainMenu;
    public AnimationImageUI animationImage;
    public WeaponImageUI mainWeaponImage;
    public WeaponImageUI backupWeaponImage;
    public Text bestScores;
    public Button closeResult;
    public StoreWeapons storeWeapon;
    public Sprite[] selectedWeapon = Array.Empty<Sprite>();
    public Sprite[] listBackup = Array.Empty<Sprite>();
    public Image zombieIcon;
    public Image zombieIconRight;
    public Text zombieIntervalValue;
    public Slider zombieIntervalSlider;
    public Button buttonWeapons;
    public SceneObject screenWeapons;
    public WeaponImageUI mainIcon;
    public Text mainName;
    public Text mainProperties;
    public WeaponImageUI backupIcon;
    public Text backupName;
    public Text backupProperties;
    public Button buttonClose;
    public Button formSendResult;
    public string nameSendMenu = "";
    [NonSerialized] public WeaponOfStore[] storeList = Array.Empty<WeaponOfStore>();
    [NonSerialized] public WeaponOfStore[] mainWeapons = Array.Empty<WeaponOfStore>();
    [NonSerialized] public WeaponOfStore[] backupWeapons = Array.Empty<WeaponOfStore>();
    [NonSerialized] public WeaponOfStore mainWeapon;
    [NonSerialized] public WeaponOfStore backupWeapon;
    [NonSerialized] public AnimationCurve scaleIconsCurve = new();
    [NonSerialized] public float timeIconScale;
    [NonSerialized] public float timeIconScaleMax;
    [NonSerialized] public Vector3 localScaleIcon;
    [NonSerialized] public Vector3 startScaleIcon;
    /// <summary>
    /// Empty until the slider first leaves 0; OnSliderZombieInterval builds the crowd then and
    /// reuses it afterwards.
    /// </summary>
    [NonSerialized] public Image[] zombieIcons = Array.Empty<Image>();
    [NonSerialized] public Vector2[] startPositionIcons = Array.Empty<Vector2>();
    [NonSerialized] public Vector2[] targetPositionIcons = Array.Empty<Vector2>();

    protected override void Awake()
    {
        buttonPlay?.onClick.AddListener(StartGame);
        buttonMainMenu?.onClick.AddListener(ExitMainMenu);
        formSendResult?.onClick.AddListener(ExitSendResult);
        buttonWeapons?.onClick.AddListener(OpenWeapons);
        buttonClose?.onClick.AddListener(CloseScreenWeapons);
        closeResult?.onClick.AddListener(OnOpenInfoGameResult);
        if (bestScores != null)
            bestScores.text = PrefsFile.GetInt(KEY_BEST, 0).ToString(CultureInfo.CurrentCulture);
        PlayerSkinSwitcher.current = PrefsFile.GetInt(KEY_SKIN, -1);

        // Inactive cards count too. The list must be filled before the CardsOf calls below, which
        // search it.
        storeList = storeWeapon != null ? storeWeapon.GetComponentsInChildren<WeaponOfStore>(true) : Array.Empty<WeaponOfStore>();
        mainWeapons = CardsOf(selectedWeapon, "main");
        backupWeapons = CardsOf(listBackup, "backup");
        DrawWeapons();

        timeIconScale = 0f;
        startScaleIcon = mainWeaponImage != null ? mainWeaponImage.transform.localScale : Vector3.One;
        // The peak size of the pop: 1.3 times the designer's scale, so an icon at 1 swells to 1.3
        // and returns.
        localScaleIcon = POP_SCALE * startScaleIcon;
        // Blend between normal and peak size over 0.6 seconds: up by 0.2, held until 0.4, back to
        // 0 at 0.6. The last key has to stay at 0 and match timeIconScaleMax, or the icons would
        // stop at a wrong size.
        scaleIconsCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 1f), new Keyframe(0.4f, 1f), new Keyframe(0.6f, 0f));
        AnimationCurve.SetSmoothTangents(scaleIconsCurve.keys);
        timeIconScaleMax = 0.6f;

        // The factor is static and may still hold the value of an earlier visit. The slider
        // handler returns early at 0 while no crowd is built, so without this reset a slider at 0
        // could keep a faster pace.
        scaleInterval = 1f;
        zombieInterval = PrefsFile.GetFloat(KEY_INTERVAL, zombieInterval);
        if (zombieIntervalSlider != null)
        {
            zombieIntervalSlider.onValueChanged.AddListener(OnSliderZombieInterval);
            // Set silently, then passed to the handler by hand, so the handler runs once and with
            // the value the slider really holds.
            zombieIntervalSlider.SetValueWithoutNotify(zombieInterval);
            OnSliderZombieInterval(zombieIntervalSlider.value);
        }

        // After a finished run its weapons are shown first; the new pair, already drawn above,
        // stays unseen until closeResult or buttonWeapons is pressed.
        if (!string.IsNullOrEmpty(idResultMain))
        {
            SetIcon(mainWeaponImage, storeList.LastOrDefault(c => c.id == idResultMain));
            SetIcon(backupWeaponImage, storeList.LastOrDefault(c => c.id == idResultBackup));
            // Cleared once shown, so the next visit goes straight to the drawing animation.
            idResultMain = "";
            idResultBackup = "";
            animationImage?.gameObject.SetActive(false);
        }
        else
        {
            OnOpenInfoGameResult();
            CloseScreenWeapons();
        }
    }

    /// <summary>The cards of the listed icons, in list order; an icon without a card is left out, so the draw never lands on nothing.</summary>
    WeaponOfStore[] CardsOf(Sprite[] icons, string list)
    {
        var cards = new List<WeaponOfStore>();
        foreach (var icon in icons ?? Array.Empty<Sprite>())
        {
            // The null check keeps an empty list slot from matching a card that has no icon. If
            // several cards share an icon, the last one wins.
            var card = storeList.LastOrDefault(c => c.icon == icon && icon != null);
            if (card != null)
                cards.Add(card);
            else
                Log.Warning($"The random-weapons screen's {list} list names the icon \"{icon?.name}\", which no weapon card of its store shows: it is left out.");
        }
        return cards.ToArray();
    }

    void DrawWeapons()
    {
        if (mainWeapons.Length == 0 || backupWeapons.Length == 0)
        {
            Log.Warning("The random-weapons screen has no weapon to draw: the game cannot start.");
            if (buttonPlay != null)
                buttonPlay.interactable = false;
            mainWeapon = backupWeapon = null;
            return;
        }
        if (idMain == -1)
        {
            idMain = GameRandom.Range(0, mainWeapons.Length);
            idBackup = GameRandom.Range(0, backupWeapons.Length);
            // Both lists may offer the same weapon, so a clash moves the backup to the next card,
            // wrapping at the end: index 4 of 5 becomes 0. With a single backup card the step
            // leads back to the same card.
            if (mainWeapons[idMain].id == backupWeapons[idBackup].id)
                idBackup = (idBackup + 1) % backupWeapons.Length;
        }
        mainWeapon = mainWeapons[idMain];
        backupWeapon = backupWeapons[idBackup];
        mainScale = mainWeapon.GetPowerRating();
        backupScale = backupWeapon.GetPowerRating();
    }

    protected override void Update()
    {
        // The pop waits while the main icon is hidden, so it starts when ShowIcons reveals it. The
        // exact comparison is reliable because the line below caps the time at that very maximum.
        if (mainWeaponImage == null || !mainWeaponImage.gameObject.activeSelf || timeIconScale == timeIconScaleMax)
            return;
        timeIconScale = MathF.Min(timeIconScale + Time.deltaTime, timeIconScaleMax);
        float d = MathG.Clamp01(scaleIconsCurve.Evaluate(timeIconScale));
        mainWeaponImage.transform.localScale = startScaleIcon + (localScaleIcon - startScaleIcon) * d;
        if (backupWeaponImage != null)
            backupWeaponImage.transform.localScale = mainWeaponImage.transform.localScale;
    }

    /// <summary>The screen sets its icons at its own creation, before theirs: an icon not yet woken is given its image here.</summary>
    static void SetIcon(WeaponImageUI image, WeaponOfStore card)
    {
        if (image == null || card == null)
            return;
        image.render ??= image.GetComponent<Image>();
        image.SetIcon(card.icon);
    }

    public void ShowIcons()
    {
        // OpenWeapons also calls this before the drawing time is up; the pending timer is dropped
        // so the reveal does not run a second time.
        CancelInvoke(nameof(ShowIcons));
        SetIcon(mainWeaponImage, mainWeapon);
        SetIcon(backupWeaponImage, backupWeapon);
        mainWeaponImage?.gameObject.SetActive(true);
        backupWeaponImage?.gameObject.SetActive(true);
        animationImage?.gameObject.SetActive(false);
    }

    /// <summary>The drawn weapons stay hidden behind the drawing animation until it has run.</summary>
    public void OnOpenInfoGameResult()
    {
        SetIcon(mainWeaponImage, mainWeapon);
        SetIcon(backupWeaponImage, backupWeapon);
        mainWeaponImage?.gameObject.SetActive(false);
        backupWeaponImage?.gameObject.SetActive(false);
        if (animationImage != null)
        {
            animationImage.gameObject.SetActive(true);
            animationImage.Play();
        }
        // Rewinds the pop; Update leaves it at 0 until the icons are active again.
        timeIconScale = 0f;
        Invoke(nameof(ShowIcons), DRAW_TIME);
    }

    public void OpenWeapons()
    {
        // Ends the drawing at once, since the weapons screen names the drawn weapons anyway and
        // the icons should be visible on return.
        ShowIcons();
        gameObject.SetActive(false);
        screenWeapons?.SetActive(true);
        mainWeapon?.ShowInfo(mainIcon, mainName, mainProperties, WeaponOfStore.GameModeProperty.Efficiency);
        backupWeapon?.ShowInfo(backupIcon, backupName, backupProperties, WeaponOfStore.GameModeProperty.Efficiency);
    }

    public void CloseScreenWeapons()
    {
        gameObject.SetActive(true);
        screenWeapons?.SetActive(false);
    }

    /// <summary>Moves the pace picture's crowd and sets the park's pace factor, from 1 at 0 to 0.5 at the slider's maximum.</summary>
    public void OnSliderZombieInterval(float valueSlider)
    {
        // Without the picture the pace is not touched either: scaleInterval keeps the 1 set in
        // Awake.
        if (zombieIcon == null)
            return;
        if (zombieIcons.Length == 0)
        {
            // At 0 with no crowd yet there is nothing to move, and the factor is already 1. Once
            // the crowd exists, 0 takes the full path and brings the factor back to 1.
            if (valueSlider == 0f)
                return;
            (zombieIcons, startPositionIcons, targetPositionIcons) = ZombieIconCrowd.Build(zombieIcon, zombieIconRight);
        }
        float r = ZombieIconCrowd.Fraction(zombieIntervalSlider, valueSlider);
        ZombieIconCrowd.Place(zombieIcons, startPositionIcons, targetPositionIcons, r);
        // Halfway along the slider, r = 0.5 gives 0.75, shown as 75%.
        scaleInterval = 1f - 0.5f * r;
        if (zombieIntervalValue != null)
            zombieIntervalValue.text = (scaleInterval * 100f).ToString(CultureInfo.CurrentCulture) + "%";
        zombieInterval = valueSlider;
    }

    public void StartGame()
    {
        // The play button is disabled when the draw fails, but the method is public, so it checks
        // for itself.
        if (mainWeapon == null || backupWeapon == null)
            return;
        SendHighscores.BeginResult(gameModeName);
        if (zombieIntervalSlider != null)
            OnSliderZombieInterval(zombieIntervalSlider.value);
        // These counters are static and would otherwise carry over from the previous game into
        // this run's result.
        ZombieInHome.startRealTime = 0f;
        ZombieInHome.startTime = 0f;
        ZombieInHome.countHandStrike = 0;
        ZombieInHome.kills = 0;
        markStartTime = (int)MathF.Floor(Time.unscaledTime);
        idFormHigscores = formHigscores;
        Player.SetStartWeaponsScaled(mainWeapon.id, mainScale, 0f, backupWeapon.id, backupScale, 0f);
        PrefsFile.SetFloat(KEY_INTERVAL, zombieInterval);
        PrefsFile.Save();
        SceneManager.LoadScene(sceneGame);
    }

    public void ExitMainMenu()
    {
        // Drops the waiting result first; otherwise GameMenu.Start would find it and could open a
        // send panel instead of the menu.
        SendHighscores.ClearResult();
        ExitSendResult();
    }

    /// <summary>
    /// Leaves the result in place on purpose for the main menu, whose Start opens the send panel of
    /// the matching mode if the result is still waiting.
    /// </summary>
    public void ExitSendResult()
    {
        Player.OnExitMainMenu();
        PrefsFile.Save();
        SceneManager.LoadScene(sceneMainMenu);
    }

    /// <summary>A park game is over: its weighted damage is the score, and the next visit draws new weapons.</summary>
    public static void FinishRun(int kills, WeaponHandBase main, WeaponHandBase backup)
    {
        // For example, 1000 main damage at scale 1.5 and 301 backup damage at 0.5 make 1650.5,
        // stored as 1650.
        int score = (int)MathF.Floor(Player.mainEnityDamage * mainScale + Player.backupEnityDamage * backupScale);
        int taken = Player.damageTaken;
        PrefsFile.SetInt(KEY_BEST, Math.Max(score, PrefsFile.GetInt(KEY_BEST, 0)));
        // The default of -1 lies below any real count, so a first game without damage still
        // records 0.
        PrefsFile.SetInt(KEY_MAX_DAMAGE, Math.Max(taken, PrefsFile.GetInt(KEY_MAX_DAMAGE, -1)));
        int count = PrefsFile.GetInt(KEY_COUNT, 0) + 1;
        PrefsFile.SetInt(KEY_COUNT, count);
        PrefsFile.DeleteKey(KEY_SKIN);
        PrefsFile.Save();

        idResultMain = NameOf(main);
        idResultBackup = NameOf(backup);
        // Makes the next DrawWeapons pick again; the result names above are kept apart from it so
        // the old pair can still be shown.
        idMain = idBackup = -1;
        int seconds = (int)MathF.Floor(Time.unscaledTime) - markStartTime;

        // A park game not started from the start screen has no form: it leaves nothing to send.
        if (!string.IsNullOrEmpty(idFormHigscores))
        {
            SendHighscores.AddResultData("time", GameResult.FullTime(seconds, false));
            SetExtraFields(kills, main, backup, taken, count);
            SendHighscores.SaveResult(score, seconds, idFormHigscores);
        }

        GameResult.SetParametr("scores", score);
        GameResult.SetParametr("timePlay", GameResult.FullTime(seconds));
        GameResult.SetParametr("kills", kills);
        PlayerSkinSwitcher.current += 1;
    }

    /// <summary>
    /// Runs after FinishRun has stored the new maximum and count. A missing weapon reports an empty
    /// name and zeros. Some values go out under two names, such as killTime and taken, so a change
    /// to one has to consider its twin.
    /// </summary>
    static void SetExtraFields(int kills, WeaponHandBase main, WeaponHandBase backup, int taken, int count)
    {
        SendHighscores.SetExtraField("lastDhap", Player.lastClickScreen);
        SendHighscores.SetExtraField("totalTimeKills", ZombieInHome.killTime);
        SendHighscores.SetExtraField("kills", kills);
        SendHighscores.SetExtraField("lastKills", ZombieInHome.kills);
        SendHighscores.SetExtraField("LTiTK", ZombieInHome.killTime);
        SendHighscores.SetExtraField("LUTimTK", ZombieInHome.killUnscaledTime);
        SendHighscores.SetExtraField("lastMainWpn", NameOf(main));
        SendHighscores.SetExtraField("lastBackWpn", NameOf(backup));
        SendHighscores.SetExtraField("lastMainBonus", (int)MathF.Floor(main?.damageDealt ?? 0f));
        SendHighscores.SetExtraField("lastBackBonus", (int)MathF.Floor(backup?.damageDealt ?? 0f));
        SendHighscores.SetExtraField("lastMainEntity", (int)MathF.Floor(Player.mainEnityDamage));
        SendHighscores.SetExtraField("lastBackEntity", (int)MathF.Floor(Player.backupEnityDamage));
        SendHighscores.SetExtraField("lastMainShots", main?.shotCounter ?? 0);
        SendHighscores.SetExtraField("lastBackShots", backup?.shotCounter ?? 0);
        SendHighscores.SetExtraField("numGame", count);
        SendHighscores.SetExtraField("lastHlthDmg", taken);
        SendHighscores.SetExtraField("dmgCount", taken);
        SendHighscores.SetExtraField("maxDmgBonus", Math.Max(taken, PrefsFile.GetInt(KEY_MAX_DAMAGE, -1)));
        // Only a pace strictly between the slider's ends is reported. Both end values are exact in
        // floating point, so direct comparison works.
        if (scaleInterval != 1f && scaleInterval != 0.5f)
            SendHighscores.SetExtraField("interval", scaleInterval);
        SendHighscores.SetExtraField("lastZStrike", ZombieInHome.countHandStrike);
        if (PlayerMove.strikeLegCount > 3)
            SendHighscores.SetExtraField("lastNogaUdar", PlayerMove.strikeLegCount.ToString(CultureInfo.CurrentCulture));
        SendHighscores.SetExtraField("lastNogaPopal", PlayerMove.strikeLegHits);
    }

    /// <summary>
    /// The empty name for a missing weapon is also what Awake reads as no result to show.
    /// </summary>
    static string NameOf(WeaponHandBase weapon) => weapon != null ? weapon.name : "";
}
