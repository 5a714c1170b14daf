/*
 * Drives a game mode's start panel: it wires the buttons and store notices, shows the run's
 * figures and turns the slider into a spawn-interval factor. Awake calls WirePanel, enters the
 * mode, then calls SetUpZombieIntervalSlider; Start fills the texts later. The run's figures are
 * stored under the current mode, so gameMode has to be set before they are read or written here.
 * Opening a store hides the panel and closing it shows the panel again, which refreshes lives,
 * money and barricade health through OnEnable. Hiding can stop a blink halfway, so signalsRunning
 * remembers the total each blinking text must end on.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The mode's start panel: its buttons, the run's figures with their gain signal, the save status and the zombie-interval slider.</summary>
public partial class SettingsStartGame
{
    /// <summary>
    /// Doubles as a state marker: once the notice shows this text, the next delayed
    /// DisplayStatusSave call hides it.
    /// </summary>
    public const string SAVED_MARK = "✓";
    public const string SAVE_FAILED = "Error 1486: Could not execute writing a file to your device";
    public const float SIGNAL_STEP = 0.3f;
    /// <summary>
    /// Odd steps hide the text and even steps show it, so after the seventh step it is hidden and
    /// must be enabled again.
    /// </summary>
    public const int SIGNAL_STEPS = 7;
    static readonly Color ONE_LIFE_COLOR = new(0.8f, 0f, 0f);

    public bool sessionCheck;
    public Button buttonStartGame;
    public Button buttonMainMenu;
    public WeaponImageUI weaponMainImage;
    public WeaponImageUI weaponBackImage;
    public Text moneyDisplay;
    public Text gameLevelDisplay;
    public Text scoresDisplay;
    public Text killsText;
    public Text healthPlayer;
    public Text scoresBestText;
    public Text numLivesText;
    public Text healthBarricade;
    public Text numZombies;
    public Text statusSaved;
    public Image[] showImageNumLives = Array.Empty<Image>();
    public Image zombieIcon;
    public Image zombieIconRight;
    public Text zombieIntervalValue;
    public Slider zombieIntervalSlider;
    public Button sendResultButton;
    [NonSerialized] public RepairBarricade storeBarricade;
    /// <summary>
    /// Length 0 means the crowd is not built yet; OnSliderZombieInterval fills this together with
    /// the two position arrays.
    /// </summary>
    [NonSerialized] public Image[] zombieIcons = Array.Empty<Image>();
    [NonSerialized] public Vector2[] startPositionIcons = Array.Empty<Vector2>();
    [NonSerialized] public Vector2[] targetPositionIcons = Array.Empty<Vector2>();
    /// <summary>
    /// Set in Start; until then DisplayRefresh does nothing, so the first OnEnable leaves the texts
    /// alone.
    /// </summary>
    [NonSerialized] public bool isStart;
    [NonSerialized] public bool saved;
    /// <summary>Figures blinking their gain, with the total each ends on; a hidden panel stops their blink.</summary>
    readonly Dictionary<Text, float> signalsRunning = new();

    /// <summary>Buttons and store notices; runs at creation before the panel enters its mode.</summary>
    void WirePanel()
    {
        buttonStartGame?.onClick.AddListener(LoadScene);
        buttonMainMenu?.onClick.AddListener(ExitMainMenu);
        // Hidden before Awake reports the save result, because DisplayStatusSave(bool) starts no
        // new notice while this object is active.
        if (statusSaved != null)
            statusSaved.gameObject.SetActive(false);
        if (storeWeapon != null)
        {
            storeWeapon.onOpen.AddListener(Close);
            storeWeapon.onClose.AddListener(Show);
            storeWeapon.onMainWeaponSelected.AddListener(OnSelectMainWeapon);
            storeWeapon.onBackupWeaponSelected.AddListener(OnSelectBackWeapon);
        }
        if (storeLives != null)
        {
            storeLives.buttonShow?.onClick.AddListener(Close);
            storeLives.buttonClose?.onClick.AddListener(Show);
        }
        // The search includes inactive children, so a store window that is hidden at creation is
        // still found.
        storeBarricade = transform.parent != null ? transform.parent.GetComponentInChildren<RepairBarricade>(true) : null;
        if (storeBarricade != null)
        {
            storeBarricade.buttonShow?.onClick.AddListener(Close);
            storeBarricade.buttonClose?.onClick.AddListener(Show);
        }
        // Both exits end in ExitSendResult, but the menu button goes through ExitMainMenu, which
        // first clears the pending result.
        sendResultButton?.onClick.AddListener(ExitSendResult);
    }

    /// <summary>The slider shows and applies the stored interval; runs at creation after the panel entered its mode.</summary>
    void SetUpZombieIntervalSlider()
    {
        if (zombieIntervalSlider == null)
            return;
        zombieIntervalSlider.onValueChanged.AddListener(OnSliderZombieInterval);
        // Set silently, so the handler runs through the explicit call below, even when the stored
        // value equals the slider's and would raise no change.
        zombieIntervalSlider.SetValueWithoutNotify(zombieInterval);
        OnSliderZombieInterval(zombieIntervalSlider.value);
    }

    partial void ApplyZombieIntervalSlider()
    {
        // LoadScene calls this before the scene loads, so the factor follows this panel's slider
        // even if the player never moved it.
        if (zombieIntervalSlider != null)
            OnSliderZombieInterval(zombieIntervalSlider.value);
    }

    protected override void Start()
    {
        if (weaponBayed && storeWeapon != null)
            storeWeapon.EnterUnlimitedMode();
        isStart = true;
        DisplayRefresh();
        if (scoresDisplay != null)
        {
            scoresDisplay.text = Number(scores);
            // With startScores 100 and scores 150 the text blinks "+50", then shows 150. A start
            // of 0, as TakeOverRun sets it, shows the total at once.
            StartRoutine(SignalAddedScores(scoresDisplay, startScores, scores, startScores != 0f && startScores < scores));
        }
        if (killsText != null)
        {
            killsText.text = kills.ToString(CultureInfo.CurrentCulture);
            StartRoutine(SignalAddedScores(killsText, startKills, kills, startKills != 0 && startKills < kills));
        }
        // Health 0 leaves the text untouched. Unlike scores and kills, a loss is signalled too: 80
        // down to 60 blinks "-20".
        if (healthPlayer != null && playerHealth != 0f)
        {
            healthPlayer.text = Number(playerHealth);
            StartRoutine(SignalAddedScores(healthPlayer, startPlayerHealth, playerHealth, startPlayerHealth != 0f && startPlayerHealth != playerHealth));
        }
        if (scoresBestText != null)
        {
            string best = Number(scoresBest);
            // The best score always shows a decimal point, whatever the device writes.
            scoresBestText.text = scoresBest != MathF.Floor(scoresBest) ? best.Replace(',', '.') : best;
        }
        if (gameLevelDisplay != null)
            gameLevelDisplay.text = currentCorridor.ToString(CultureInfo.CurrentCulture);
        if (numZombies != null)
            numZombies.text = ZombiesInRoom.currentNum;
    }

    static string Number(float value) => value.ToString(CultureInfo.CurrentCulture);

    protected override void OnEnable()
    {
        if (isStart)
            DisplayRefresh();
        EndCutSignals();
    }

    /// <summary>A blink cut short by hiding the panel ends as if its time had passed: the totals show.</summary>
    void EndCutSignals()
    {
        foreach (var (textCounter, total) in signalsRunning)
            if (Alive(textCounter))
            {
                textCounter.enabled = true;
                textCounter.text = Number(total);
            }
        // Without this, the next enabling would write these old totals again.
        signalsRunning.Clear();
    }

    void DisplayRefresh()
    {
        if (!isStart)
            return;
        // Icon i stands for life i + 1: two lives show icons 0 and 1 and hide the rest.
        for (int i = 0; i < showImageNumLives.Length; i++)
            if (showImageNumLives[i] != null)
                showImageNumLives[i].gameObject.SetActive(numLives >= i + 1);
        if (showImageNumLives.Length > 0 && showImageNumLives[0] != null)
        {
            // The last life recolours the first icon but keeps its alpha. With more lives it
            // copies the second icon's colour, which undoes the warning colour after a life is
            // bought.
            var first = showImageNumLives[0];
            if (numLives == 1)
                first.color = new Color(ONE_LIFE_COLOR.r, ONE_LIFE_COLOR.g, ONE_LIFE_COLOR.b, first.color.a);
            else if (numLives > 1 && showImageNumLives.Length >= 2 && showImageNumLives[1] != null)
                first.color = showImageNumLives[1].color;
        }
        if (numLivesText != null)
            numLivesText.text = numLives.ToString(CultureInfo.CurrentCulture);
        if (moneyDisplay != null)
            moneyDisplay.text = StoreWeapons.GetMoneyText();
        // Rounded down, so 99.7 reads 99.
        if (healthBarricade != null)
            healthBarricade.text = MathF.Floor(ZombieBarricade.currentHealth).ToString(CultureInfo.CurrentCulture);
    }

    public void Show() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);

    public void OnSelectMainWeapon(WeaponOfStore weapon)
    {
        if (weaponMainImage != null && storeWeapon?.selectedMain != null)
            weaponMainImage.SetIcon(storeWeapon.selectedMain.icon);
        ShowBackupIcon();
    }

    public void OnSelectBackWeapon(WeaponOfStore weapon)
    {
        if (weaponBackImage != null && storeWeapon?.selectedBackup != null)
            weaponBackImage.SetIcon(storeWeapon.selectedBackup.icon);
        ShowBackupIcon();
    }

    /// <summary>
    /// Hides the backup icon when both slots hold the same selection. Both handlers call this,
    /// since a change of either slot can create or end the match.
    /// </summary>
    void ShowBackupIcon()
    {
        if (weaponBackImage != null && storeWeapon != null)
            weaponBackImage.gameObject.SetActive(storeWeapon.selectedMain != storeWeapon.selectedBackup);
    }

    /// <summary>Shows the gain, blinking, for 2.1 s before the total.</summary>
    public IEnumerator SignalAddedScores(Text textCounter, float startValue, float currentValue, bool runSignal)
    {
        float d = currentValue - startValue;
        textCounter.text = (d > 0f ? "+" : "") + Number(d);
        if (!runSignal || d == 0f)
        {
            textCounter.text = Number(currentValue);
            yield break;
        }
        // Recorded before the first wait: if the panel is hidden during the loop, the lines after
        // it never run and EndCutSignals has to finish the job.
        signalsRunning[textCounter] = currentValue;
        for (int k = 1; k <= SIGNAL_STEPS; k++)
        {
            textCounter.enabled = k % 2 == 0;
            yield return new WaitSeconds(SIGNAL_STEP);
        }
        signalsRunning.Remove(textCounter);
        textCounter.enabled = true;
        textCounter.text = Number(currentValue);
    }

    public void DisplayStatusSave(bool status)
    {
        // Stored before the early return, so a notice still waiting for its delayed call picks up
        // the newest status.
        saved = status;
        if (statusSaved == null || statusSaved.gameObject.activeSelf)
            return;
        statusSaved.gameObject.SetActive(true);
        Invoke(nameof(DisplayStatusSave), 0.5f);
    }

    public void DisplayStatusSave()
    {
        if (statusSaved == null)
            return;
        // Second and third step of the notice. On success the mark appears after 0.5 s and is
        // hidden 1.5 s later; on failure the error text stays, as no further call is scheduled.
        if (statusSaved.text == SAVED_MARK)
            statusSaved.gameObject.SetActive(false);
        else if (!saved)
            statusSaved.text = SAVE_FAILED;
        else
        {
            statusSaved.text = SAVED_MARK;
            statusSaved.fontSize *= 2;
            Invoke(nameof(DisplayStatusSave), 1.5f);
        }
    }

    /// <summary>Moves the slider's zombie crowd and sets the room mode's spawn-interval factor.</summary>
    public void OnSliderZombieInterval(float valueSlider)
    {
        // The crowd is built once, at the first nonzero value; a slider resting at 0 needs no
        // icons.
        if (zombieIcon != null && zombieIcons.Length == 0 && valueSlider != 0f)
            (zombieIcons, startPositionIcons, targetPositionIcons) = ZombieIconCrowd.Build(zombieIcon, zombieIconRight);
        // The fraction shortens the interval by up to half: 0 gives factor 1 and "100%", 0.5 gives
        // 0.75 and "75%", 1 gives 0.5 and "50%".
        float f = ZombieIconCrowd.Fraction(zombieIntervalSlider, valueSlider);
        ZombieIconCrowd.Place(zombieIcons, startPositionIcons, targetPositionIcons, f);
        // The interval applies whatever the slider starts at, so a stored 0 still resets an earlier run's factor.
        ZombiesInRoom.scaleInterval = 1f - 0.5f * f;
        // Keeps the raw slider value, not the factor, so the slider can be restored from it; it
        // reaches the disk with the next PrefsFile.Save.
        zombieInterval = valueSlider;
        if (zombieIntervalValue != null)
            zombieIntervalValue.text = Number(100f * ZombiesInRoom.scaleInterval) + "%";
    }
}
