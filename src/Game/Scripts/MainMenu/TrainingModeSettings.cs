/*
 * Loads the training settings from the save file into the static settings value, shows them on the
 * controls, and writes them back when the screen is destroyed. Awake builds the picture row first,
 * because Start then calls UpdateValueSlider, whose two handlers move and hide those pictures.
 * While the screen is open, the sliders, toggles and noise field hold their own state, and
 * OnDestroy reads them at the end. The zombie type list goes another way: ZombiesWindowClose
 * writes it into settings at once, and OnDestroy only carries it over.
 */
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The training settings screen: spawn period, stage limit, zombie types, god mode, infinite ammunition, damage
/// popups and the noise meter, kept in the save file; a row of zombie pictures previews the limit and the period.
/// </summary>
public class TrainingModeSettings : Behaviour
{
    public const string KEY_PERIOD = "training.periodAdd";
    public const string KEY_LIMIT = "training.limitOnStage";
    public const string KEY_GOD = "training.godMode";
    public const string KEY_DAMAGE = "training.showDamage";
    public const string KEY_AMMO = "training.infiniteAmmo";
    public const string KEY_NOISE = "training.noiseScaleIndicator";
    public const string KEY_TYPES = "training.listSelectedZombies";
    const float ROW_STEP = 160f;
    static readonly Color FIRST_COPY = new(0.25f, 0f, 0f, 1f);

    public static TrainingSettingsValue settings = TrainingSettingsValue.Default;
    public static float startTimeGame;

    public Toggle godMode;
    public Toggle ammo;
    public Toggle showDamage;
    public Toggle noiseIndicator;
    public InputField noiseScaleIndicator;
    public Image zombieIcon;
    public Slider limitOnStage;
    public Slider periodAdd;
    public SceneObject zombieTypeWindow;
    public Button zombieTypeOpen;
    public Button zombieTypeClose;
    public Image zombieTypeImage;
    public SceneObject zombieTypeIconParent;
    public Button startButton;
    public Button mainMenuButton;
    public string sceneStart = "";
    public string sceneMainMenu = "";
    [NonSerialized] public Image[] zombieIcons = Array.Empty<Image>();
    /// <summary>
    /// Parallel to zombieIcons: the same index names one picture, its start and its target.
    /// </summary>
    [NonSerialized] public Vector2[] startPositionIcons = Array.Empty<Vector2>();
    [NonSerialized] public Vector2[] targetPositionIcons = Array.Empty<Vector2>();
    [NonSerialized] public ZombieTypeToogle[] typeZombies = Array.Empty<ZombieTypeToogle>();
    [NonSerialized] public Image[] typeZombieIcons = Array.Empty<Image>();

    protected override void Awake()
    {
        if (zombieIcon != null)
            BuildPreviewRow();
    }

    void BuildPreviewRow()
    {
        float max = limitOnStage != null ? limitOnStage.maxValue : 1f;
        // The slider's maximum sets the row's length, one picture per zombie; at least one keeps
        // index 0 valid for the original.
        int n = Math.Max(1, (int)MathF.Floor(max));
        var origin = zombieIcon.rectTransform.anchoredPosition;
        var icons = new Image[n];
        icons[0] = zombieIcon;
        for (int i = 1; i < n; i++)
        {
            var copy = Instantiate(zombieIcon.gameObject, zombieIcon.transform.parent);
            copy.name = zombieIcon.gameObject.name + i;
            var image = copy.GetComponent<Image>();
            image.rectTransform.anchoredPosition = origin;
            // With a maximum of 5, copies 1 to 4 sit at 0.2, 0.4, 0.6 and 0.8 of the way to the
            // original's colour.
            image.color = Color.Lerp(FIRST_COPY, zombieIcon.color, MathG.Clamp01(max != 0f ? i / max : 1f));
            icons[i] = image;
        }
        zombieIcon.transform.SetAsLastSibling();
        zombieIcons = icons;
        startPositionIcons = new Vector2[n];
        targetPositionIcons = new Vector2[n];
        // The original has the same start and target, so it holds the centre while the copies
        // spread to both sides.
        startPositionIcons[0] = targetPositionIcons[0] = origin;
        for (int i = 1; i < n; i++)
        {
            startPositionIcons[i] = origin - new Vector2(0f, GameRandom.RangeInclusive(0, 4));
            // Odd copies go left and even ones right, a step further with each pair: 1 to 4 land
            // at -160, 160, -320 and 320 from the origin.
            float side = i % 2 == 1 ? -1f : 1f;
            targetPositionIcons[i] = origin + new Vector2(side * MathF.Ceiling(i * 0.5f) * ROW_STEP, -GameRandom.RangeInclusive(0, 4));
        }
    }

    protected override void Start()
    {
        // The limit key stands for the whole save: without it settings keeps its current value. In
        // an existing save a missing flag reads as false, not as the default. The constructor
        // takes infinite ammunition before damage popups, and swapping the two booleans would
        // still compile.
        if (PrefsFile.HasKey(KEY_LIMIT))
            settings = new TrainingSettingsValue(
                PrefsFile.GetFloat(KEY_PERIOD, settings.periodAdd),
                PrefsFile.GetInt(KEY_LIMIT, settings.limitOnStage),
                PrefsFile.GetBool(KEY_GOD, false),
                PrefsFile.GetBool(KEY_AMMO, false),
                PrefsFile.GetBool(KEY_DAMAGE, false),
                PrefsFile.GetFloat(KEY_NOISE, 0f),
                PrefsFile.GetString(KEY_TYPES, settings.listSelectedZombies));

        // Runs before the listeners are added; it sets the sliders silently and calls the handlers
        // itself.
        UpdateValueSlider(settings);
        godMode?.SetIsOnWithoutNotify(settings.godMode);
        showDamage?.SetIsOnWithoutNotify(settings.showDamage);
        ammo?.SetIsOnWithoutNotify(settings.infiniteAmmo);
        bool noiseOn = settings.noiseScale != 0f;
        if (noiseIndicator != null)
        {
            noiseIndicator.onValueChanged.AddListener(OnNoiseIndicatorChange);
            noiseIndicator.SetIsOnWithoutNotify(noiseOn);
            // The silent set above raises no event, so the field's visibility is set by hand.
            OnNoiseIndicatorChange(noiseOn);
        }
        // A stored 0 means the meter is off; the field then holds 1, so ticking the toggle starts
        // from a multiplier of 1.
        noiseScaleIndicator?.SetTextWithoutNotify(noiseOn ? settings.noiseScale.ToString(CultureInfo.CurrentCulture) : "1");

        limitOnStage?.onValueChanged.AddListener(ChangeLimitStage);
        periodAdd?.onValueChanged.AddListener(ChangedPeriodAdd);
        zombieTypeOpen?.onClick.AddListener(ZombiesWindowOpen);
        zombieTypeClose?.onClick.AddListener(ZombiesWindowClose);
        startButton?.onClick.AddListener(LoadSceneStart);
        mainMenuButton?.onClick.AddListener(LoadSceneMenu);

        LoadTypeChooser();
    }

    void LoadTypeChooser()
    {
        typeZombies = zombieTypeWindow != null ? zombieTypeWindow.GetComponentsInChildren<ZombieTypeToogle>(true) : Array.Empty<ZombieTypeToogle>();
        typeZombieIcons = zombieTypeIconParent != null ? zombieTypeIconParent.GetComponentsInChildren<Image>(true) : Array.Empty<Image>();
        string list = settings.listSelectedZombies ?? "";
        foreach (var toggle in typeZombies)
        {
            // An empty list leaves each toggle as it was set up. The brackets stop a name from
            // matching inside a longer one: "[Crawler]" is not found in "[FastCrawler]".
            if (list.Length != 0)
                toggle.isSelected = list.Contains(TrainingSettingsValue.Entry(toggle.typeName));
            // Linked on every visit, so that a first visit's choice shows too.
            toggle.sceneIcon = typeZombieIcons.FirstOrDefault(icon => icon.sprite == toggle.icon && toggle.icon != null);
        }
        // Besides hiding the window, this turns an empty choice into all types and brings the
        // scene icons in line.
        ZombiesWindowClose();
    }

    public void UpdateValueSlider(TrainingSettingsValue value)
    {
        limitOnStage?.SetValueWithoutNotify(value.limitOnStage);
        periodAdd?.SetValueWithoutNotify(value.periodAdd);
        ChangedPeriodAdd(value.periodAdd);
        ChangeLimitStage(value.limitOnStage);
    }

    /// <summary>A longer period spreads the preview row.</summary>
    public void ChangedPeriodAdd(float valueSlider)
    {
        float max = periodAdd != null ? periodAdd.maxValue : 0f;
        // The added tenth keeps the row slightly open at zero: with a maximum of 10, a value of 0
        // gives 0.1, 5 gives 0.6, and from 9 upwards it stays at 1.
        float r = max != 0f ? MathG.Clamp01((0.1f * max + valueSlider) / max) : 1f;
        ZombieIconCrowd.Place(zombieIcons, startPositionIcons, targetPositionIcons, r);
    }

    /// <summary>As many pictures as zombies on stage; with none, there are no types to choose.</summary>
    public void ChangeLimitStage(float valueSlider)
    {
        int shown = (int)MathF.Floor(valueSlider);
        // Counts whole zombies, so 2.7 shows pictures 0 and 1; at 0 the original is hidden too.
        for (int i = 0; i < zombieIcons.Length; i++)
            zombieIcons[i].gameObject.SetActive(i < shown);
        if (zombieTypeOpen == null)
            return;
        bool on = valueSlider != 0f;
        zombieTypeOpen.interactable = on;
        if (zombieTypeOpen.image != null)
            zombieTypeOpen.image.enabled = on;
    }

    public void OnNoiseIndicatorChange(bool value) => noiseScaleIndicator?.gameObject.SetActive(value);

    public void ZombiesWindowOpen()
    {
        zombieTypeOpen?.transform.parent?.gameObject.SetActive(false);
        if (zombieTypeWindow == null)
            return;
        zombieTypeWindow.SetActive(true);
        zombieTypeWindow.transform.SetAsLastSibling();
    }

    /// <summary>Takes the ticked types; ticking none means every type.</summary>
    public void ZombiesWindowClose()
    {
        zombieTypeOpen?.transform.parent?.gameObject.SetActive(true);
        zombieTypeWindow?.SetActive(false);
        var selected = typeZombies.Where(t => t.isSelected).ToArray();
        if (selected.Length == 0)
        {
            foreach (var toggle in typeZombies)
                toggle.isSelected = true;
            selected = typeZombies;
        }
        // Written straight into the shared value, since no control holds this list for OnDestroy
        // to read.
        settings.listSelectedZombies = string.Concat(selected.Select(t => TrainingSettingsValue.Entry(t.typeName)));
        // Hiding comes first in a pass of its own: two toggles with the same sprite are linked to
        // the same icon, and a single pass could hide what a ticked one had just shown.
        foreach (var toggle in typeZombies)
        {
            if (toggle.sceneIcon == null)
                break;
            toggle.sceneIcon.gameObject.SetActive(false);
        }
        foreach (var toggle in typeZombies)
        {
            if (toggle.sceneIcon == null)
                break;
            if (toggle.isSelected)
                toggle.sceneIcon.gameObject.SetActive(true);
        }
    }

    public void LoadSceneStart() => SceneManager.LoadScene(sceneStart);

    public void LoadSceneMenu() => SceneManager.LoadScene(sceneMainMenu);

    /// <summary>The noise multiplier typed in, with a decimal comma allowed; anything that is not a finite number switches the meter off.</summary>
    public static float ParseNoise(string text)
    {
        // "1,5" and "1.5" both give 1.5, whatever the culture; "1,000.5" becomes "1.000.5", fails
        // to parse and gives 0. Null is read as empty text and also gives 0.
        bool parsed = float.TryParse((text ?? "").Replace(",", "."), NumberStyles.Float, CultureInfo.InvariantCulture, out float value);
        return parsed && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Every way off the screen, back to the menu included, keeps the settings.</summary>
    protected override void OnDestroy()
    {
        // An unticked toggle and unreadable text both store 0, which Start takes as off.
        float noise = noiseIndicator != null && noiseIndicator.isOn ? ParseNoise(noiseScaleIndicator?.text) : 0f;
        // A control that is not assigned leaves its setting as it was.
        settings = new TrainingSettingsValue(
            periodAdd != null ? periodAdd.value : settings.periodAdd,
            limitOnStage != null ? (int)MathF.Floor(limitOnStage.value) : settings.limitOnStage,
            godMode != null ? godMode.isOn : settings.godMode,
            ammo != null ? ammo.isOn : settings.infiniteAmmo,
            showDamage != null ? showDamage.isOn : settings.showDamage,
            noise,
            settings.listSelectedZombies);
        startTimeGame = Time.unscaledTime;
        PrefsFile.SetFloat(KEY_PERIOD, settings.periodAdd);
        PrefsFile.SetInt(KEY_LIMIT, settings.limitOnStage);
        PrefsFile.SetBool(KEY_GOD, settings.godMode);
        PrefsFile.SetBool(KEY_DAMAGE, settings.showDamage);
        PrefsFile.SetBool(KEY_AMMO, settings.infiniteAmmo);
        PrefsFile.SetFloat(KEY_NOISE, settings.noiseScale);
        PrefsFile.SetString(KEY_TYPES, settings.listSelectedZombies);
        PrefsFile.Save();
        PlayerSkinSwitcher.current += 1;
    }
}
