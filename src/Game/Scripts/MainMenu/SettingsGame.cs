/*
 * Carries the player's choices between the screen's controls, the stored preferences and the
 * static switches the game reads. Awake records the starting limits, fills the controls from
 * storage and applies them through UpdateComponent. Save writes the controls back, applies them
 * again and reloads the scene when a language change or newly enabled body damage calls for it,
 * while Load applies part of the switches straight from storage. The language tab works on the
 * loader's list, where an entry with an empty country is the player's own language, kept in an
 * editable file.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The settings screen of the main menu: frame rate, corpses, skin, body damage and gore, sound, details,
/// camera and language, kept in the save file and applied to the switches and pools of the game.
/// </summary>
public class SettingsGame : Behaviour
{
    public const string MAX_FPS_KEY = "maxFPS";
    public const string MAX_RAGDOLLS_KEY = "maxRagdolls";
    public const string SKIN_KEY = "playerSkinIndex";
    public const string BODY_DAMAGE_KEY = "bodyDamage";
    public const string BLOOD_SCALE_KEY = "bloodScale";
    /// <summary>The body-damage text that the re-apply without a screen reads as switched off.</summary>
    public const string BODY_DAMAGE_OFF = "Disabled";
    public const string BLOOD_OFF = "Disable";
    public const string LANGUAGE_TEXT_MISSING = "Error #1844";
    public const int DEFAULT_RAGDOLLS = 6;
    public const int MAX_BLOOD_FACTOR = 20;
    public const int GROUND_ARROWS_PER_CORPSE = 3;
    /// <summary>A player's own language file is seeded again while it has fewer lines than this.</summary>
    const int USER_FILE_SEED_LINES = 5;

    /// <summary>
    /// The start values are static so that they outlive the screen; 0 means not recorded yet.
    /// </summary>
    public static int startFrameRate;
    public static int startBloodHitEffectNum;
    public static int startMeatHitEffectNum;
    public static int startBloodSourceNum;
    public static int startMeatSourceNum;
    /// <summary>
    /// Set only while WriteUserFile is writing, and null again afterwards.
    /// </summary>
    public static StreamWriter streamWriter;

    public GameSettingsLoad loader;
    public ScreenMenu screen;
    public SceneObject screenBase;
    public SceneObject screenGraphics;
    public SceneObject screenZombies;
    public SceneObject screenLang;
    public Button tabBase;
    public Button tabGraphics;
    public Button tabZombies;
    public Button tabLang;
    public Dropdown maxFPS;
    public Dropdown maxRagdollsDropdown;
    public Dropdown playerSkinInput;
    public Toggle shellWeaponToggle;
    public DropdownObjectOptions bodyDamage;
    public Toggle damageNewZombies;
    public Toggle deformitiesToggle;
    public Toggle boneRender;
    public Dropdown bloodScaleDropdown;
    public Toggle playSound;
    public Toggle renderDetail;
    public Toggle spasms;
    public Toggle bulletRagdoll;
    public Toggle laserSight;
    public Toggle cameraSnake;
    public Dropdown langDropdown;
    public InputField languageInput;
    /// <summary>
    /// Tells Save that the scene must be reloaded for the language; a pick in the list or an edit
    /// of the text sets it.
    /// </summary>
    [NonSerialized] public bool isChangeLanguage;
    public string reloadScene = "";
    public WeaponEffectsHits bloodEffectsHits;
    public Button buttonSave;
    /// <summary>
    /// The list index that a later pick is compared with; -1 until ShowScreen or the first pick
    /// records it.
    /// </summary>
    [NonSerialized] public int startValueLangId = -1;

    protected override void Awake()
    {
        // The unscaled values are recorded once per process, because UpdateComponent overwrites
        // the live ones. If a base of 50 were scaled by 2 to 100 and then recorded again on the
        // next visit, the same factor would give 200.
        if (startFrameRate == 0)
            startFrameRate = Application.targetFrameRate;
        if (startBloodHitEffectNum == 0)
            startBloodHitEffectNum = HitEffectBase(0);
        if (startMeatHitEffectNum == 0)
            startMeatHitEffectNum = HitEffectBase(1);
        if (startBloodSourceNum == 0)
            startBloodSourceNum = Blood.max;
        if (startMeatSourceNum == 0)
            startMeatSourceNum = Meat.max;

        // These three keys hold the index of an option, not its text, so reordering a list changes
        // what a stored choice means. With nothing stored, the control keeps the option it came
        // with.
        Select(maxFPS, PrefsFile.GetInt(MAX_FPS_KEY, Value(maxFPS)));
        Select(maxRagdollsDropdown, PrefsFile.GetInt(MAX_RAGDOLLS_KEY, Value(maxRagdollsDropdown)));
        Select(playerSkinInput, PreferencesStore.GetInt(SKIN_KEY, Value(playerSkinInput)));
        // Without the loader no damaged sprites were painted at this start, so body damage starts switched off.
        var damageList = bodyDamage != null ? bodyDamage.dropdown : null;
        if (!LoadingGameObject.isEnable && damageList != null && damageList.options.Count > 0)
            PrefsFile.SetString(BODY_DAMAGE_KEY, damageList.options[^1].text ?? "");
        PrefsFile.Save();
        // Must follow the write above: read earlier, the list would still show the former choice
        // instead of its last option.
        UpdateDropdownByPrefs(BODY_DAMAGE_KEY, damageList);

        SetFromPrefs(damageNewZombies, "damageNewZombies");
        SetFromPrefs(deformitiesToggle, "deformitiesToggle");
        SetFromPrefs(boneRender, "boneRender");
        SetFromPrefs(shellWeaponToggle, "shells");
        SetFromPrefs(playSound, "playSound");
        SetFromPrefs(renderDetail, "renderDetail");
        SetFromPrefs(spasms, "spasms");
        SetFromPrefs(bulletRagdoll, "bulletRagdoll");
        SetFromPrefs(laserSight, "laserSight");
        SetFromPrefs(cameraSnake, "cameraSnake");
        Select(bloodScaleDropdown, PrefsFile.GetInt(BLOOD_SCALE_KEY, Value(bloodScaleDropdown)));

        screen?.buttonShow?.onClick.AddListener(ShowScreen);
        buttonSave?.onClick.AddListener(Save);
        tabBase?.onClick.AddListener(ShowBaseSettings);
        tabGraphics?.onClick.AddListener(ShowGraphicsSettings);
        tabZombies?.onClick.AddListener(ShowZombiesSettings);
        tabLang?.onClick.AddListener(ShowLangSettings);
        languageInput?.onEndEdit.AddListener(OnChangeLanguageText);
        langDropdown?.onValueChanged.AddListener(OnSwitchLanguage);

        // Comes last because it reads the controls, which must hold the stored choices by now.
        UpdateComponent();
    }

    /// <summary>
    /// Index 0 is scaled as blood and index 1 as meat; a missing component, list or entry gives
    /// null, which callers skip.
    /// </summary>
    EffectHitMaterial HitEffect(int index)
    {
        var entries = bloodEffectsHits != null ? bloodEffectsHits.effectsHitsMaterials : null;
        return entries != null && index < entries.Length ? entries[index] : null;
    }

    int HitEffectBase(int index)
    {
        var entry = HitEffect(index);
        // A found entry gives at least 1, so that 0 keeps meaning not recorded: 2.7 gives 2, and
        // 0.4 gives 1 instead of 0. A missing entry gives 0, and the next screen tries again.
        return entry != null ? Math.Max(1, (int)MathF.Floor(entry.scaleMax)) : 0;
    }

    static int Value(Dropdown list) => list != null ? list.value : 0;

    static void Select(Dropdown list, int index)
    {
        if (list != null)
            list.value = index;
    }

    static string Text(Dropdown list)
        => list != null && list.options.Count > 0 ? list.options[list.value].text ?? "" : "";

    /// <summary>
    /// Callers pass the switch's present value as the fallback, so a screen without that toggle
    /// leaves the switch alone.
    /// </summary>
    static bool IsOn(Toggle toggle, bool otherwise) => toggle != null ? toggle.isOn : otherwise;

    static void SetFromPrefs(Toggle toggle, string key)
    {
        if (toggle != null)
            toggle.isOn = PrefsFile.GetBool(key, toggle.isOn);
    }

    /// <summary>Selects the option whose text is stored under <paramref name="key"/>; an unknown text selects the first.</summary>
    public void UpdateDropdownByPrefs(string key, Dropdown dropdown)
    {
        if (dropdown == null)
            return;
        // The text now selected is the default, so a key that was never stored does not move the
        // list to another text.
        string stored = PrefsFile.GetString(key, Text(dropdown));
        int index = dropdown.options.FindIndex(o => o.text == stored);
        dropdown.value = Math.Max(0, index);
    }

    /// <summary>Writes every control's choice into the switches and pools it governs.</summary>
    public void UpdateComponent()
    {
        ApplyFrameRate();

        ZombieInHome.ragdollSpasms = IsOn(spasms, ZombieInHome.ragdollSpasms);
        ZombieInHome.ragdollBullet = IsOn(bulletRagdoll, ZombieInHome.ragdollBullet);
        ZombieInHome.displayBoneRender = IsOn(boneRender, ZombieInHome.displayBoneRender);

        // The limit comes from the option's text, not its index: "10" gives 10, "0" is raised to
        // 1, and a missing list or a text that is no whole number gives 6.
        ZombieInHome.maxRagdolls = ParseWhole(Text(maxRagdollsDropdown), out int corpses) ? Math.Max(1, corpses) : DEFAULT_RAGDOLLS;
        if (playerSkinInput != null)
            PlayerSkinSwitcher.currentName = Text(playerSkinInput).Trim();
        TestDummy.maxRagdolls = ZombieInHome.maxRagdolls;
        // The array is sized by the corpse limit just set, 18 slots for 6 corpses. Replacing it
        // also drops the arrows recorded in the former one.
        WeaponArrow.sceneGroundArrow = new SpriteRenderer[GROUND_ARROWS_PER_CORPSE * ZombieInHome.maxRagdolls];

        if (bloodScaleDropdown != null)
        {
            // The factor multiplies the recorded start values, not the current ones, so applying
            // the same choice twice changes nothing. Factor 3 on a base of 20 gives 60 each time;
            // factor 0 brings the limits to 0 and also switches the cartridge hit effects off.
            int f = GetBloodValueDropdown(Text(bloodScaleDropdown));
            Blood.max = f * startBloodSourceNum;
            Meat.max = f * startMeatSourceNum;
            if (HitEffect(0) is { } blood)
                blood.scaleMax = f * startBloodHitEffectNum;
            if (HitEffect(1) is { } meat)
                meat.scaleMax = f * startMeatHitEffectNum;
            WeaponCartridge.effectsHitIsEnabled = f != 0;
        }

        // The toggle means sound on while the listener's flag means silence, hence both negations;
        // without a toggle they cancel out and the flag keeps its value.
        AudioListener.pause = !IsOn(playSound, !AudioListener.pause);
        WeaponHandBase.laserSight = IsOn(laserSight, WeaponHandBase.laserSight);
        CameraGame.snake = IsOn(cameraSnake, CameraGame.snake);
        WeaponHandBase.shells = IsOn(shellWeaponToggle, WeaponHandBase.shells);

        if (renderDetail != null)
            RenderDetail.tagDisabled = renderDetail.isOn ? "" : RenderDetail.DISABLE_EVERY;

        BreakSpriteRender.areaEnabled = IsOn(deformitiesToggle, BreakSpriteRender.areaEnabled);
        ZombieBehaviour.bodyWithDamage = IsOn(damageNewZombies, ZombieBehaviour.bodyWithDamage);

        if (bodyDamage != null)
        {
            // An option without an asset is the switched-off choice, and organ regeneration
            // follows the same switch.
            DamageOfSprite.areaEnabled = bodyDamage.value != null;
            OrganRegeneration.areaEnabled = DamageOfSprite.areaEnabled;
            ReplaceMaterials();
        }
    }

    /// <summary>Option 0 keeps the engine's own rate under vertical sync; any other option is a rate without it.</summary>
    void ApplyFrameRate()
    {
        if (maxFPS == null)
            return;
        // The rate is parsed from the option's text: "60" sets 60, but "60 fps" is no whole number
        // and falls through to the start rate, as option 0 does.
        if (maxFPS.value != 0 && ParseWhole(Text(maxFPS), out int rate) && rate > 0)
        {
            Application.targetFrameRate = rate;
            Application.vSyncCount = 0;
        }
        else
        {
            Application.targetFrameRate = startFrameRate;
            Application.vSyncCount = 1;
        }
    }

    /// <summary>Zombies made from now on wear the materials of the chosen body-damage options in place of their defaults.</summary>
    void ReplaceMaterials()
    {
        // Cleared before the early return, so that going back to the default or to no body damage
        // also removes the replacements of an earlier choice.
        ZombieInHome.materialReplace.Clear();
        var chosen = bodyDamage.value;
        if (chosen == null || chosen == bodyDamage.defaultAsset)
            return;
        foreach (var options in bodyDamage.list)
            if (options != null)
                ZombieInHome.materialReplace.Add((options.defaultAsset, options.value));
    }

    /// <summary>
    /// Accepts surrounding spaces and a sign, whatever the system's culture; null counts as empty
    /// text. " 30 " gives 30, while "30.5" fails and leaves n at 0.
    /// </summary>
    static bool ParseWhole(string text, out int n)
        => int.TryParse((text ?? "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out n);

    /// <summary>
    /// The blood factor of an option text: "Disable" gives 0, otherwise the number after its first character
    /// ("x2" gives 2); a text without a number, or a number outside 0 to 20, gives 1.
    /// </summary>
    public static int GetBloodValueDropdown(string optionValue)
    {
        optionValue ??= "";
        if (optionValue == BLOOD_OFF)
            return 0;
        // The length is tested first because the slice would throw on an empty text. The first
        // character is dropped whatever it is, so "12" gives 2, while "x", "x-1" and "x25" all end
        // as 1.
        if (optionValue.Length < 2 || !ParseWhole(optionValue[1..], out int f) || f < 0 || f > MAX_BLOOD_FACTOR)
            return 1;
        return f;
    }

    public void ShowScreen()
    {
        ShowBaseSettings();
        if (langDropdown != null && loader != null)
        {
            // The options are rebuilt at each showing, so the selection has to be found again by
            // name; a saved name that is not in the list selects the first entry.
            langDropdown.ClearOptions();
            langDropdown.AddOptions(loader.languageList.Select(l => l.originalName ?? "").ToList());
            string saved = loader.GetSavedLanguage().originalName;
            langDropdown.value = Math.Max(0, langDropdown.options.FindIndex(o => o.text == saved));
            // The stored language is what a pick is compared with; otherwise the player's first pick, when the
            // stored language is the list's first entry, would be taken for the stored one and never reload.
            if (startValueLangId == -1)
                startValueLangId = langDropdown.value;
        }
        // Stays in the box if no selected language is found below.
        if (languageInput != null)
            languageInput.text = LANGUAGE_TEXT_MISSING;
        // Seeding comes before the text is read, so that a player's own language that is selected
        // already shows its fresh copy.
        SeedUserLanguage();
        // A result exists only if both the loader and the list do, so langDropdown needs no null
        // check inside.
        if (SelectedLanguage(out int index) is { } selected)
        {
            langDropdown.value = index;
            if (languageInput != null)
                languageInput.text = SimpleLocalisation.GetLanguageText(selected.textFile);
        }
    }

    LanguageTextFile? SelectedLanguage(out int index) => Language(Text(langDropdown), out index);

    /// <summary>
    /// Finds the first language of that name. The index is its place among the list's options, not
    /// in the loader's list, and can be -1 beside a found language while the options do not contain
    /// the name.
    /// </summary>
    LanguageTextFile? Language(string originalName, out int index)
    {
        index = -1;
        if (loader == null || langDropdown == null)
            return null;
        foreach (var language in loader.languageList)
            if (language.originalName == originalName)
            {
                index = langDropdown.options.FindIndex(o => o.text == originalName);
                return language;
            }
        return null;
    }

    /// <summary>The player's own language starts as a copy of the chosen language, so there is something to translate.</summary>
    void SeedUserLanguage()
    {
        if (loader == null)
            return;
        foreach (var language in loader.languageList)
        {
            if (!string.IsNullOrEmpty(language.country))
                continue;
            string path = SimpleLocalisation.UserFilePath(language.textFile);
            // A file of four lines is written over, one of five is kept as the player's work. A
            // null path is skipped too, and the search goes on to the next entry.
            if (path == null || LineCount(path) >= USER_FILE_SEED_LINES)
                continue;
            // Without a selected language or its text, the file is written empty and so stays open
            // to seeding at the next showing.
            WriteUserFile(path, SelectedLanguage(out _)?.textFile?.text ?? "");
            return;
        }
    }

    static int LineCount(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path).Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file counts as having no lines, so seeding still tries to write it; a
            // failure there ends as a logged warning.
            return 0;
        }
    }

    static void WriteUserFile(string path, string text)
    {
        try
        {
            // The writer does not create missing folders, so the folder must exist before the file
            // is opened.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Replaces the whole file, in UTF-8 without a byte order mark; leaving the block
            // flushes and closes it before the field is cleared.
            using (streamWriter = new StreamWriter(path, false, new System.Text.UTF8Encoding(false)))
                streamWriter.Write(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The language file {path} could not be written ({e.Message}).");
        }
        finally
        {
            // Runs after a failure as well, so the static field does not hold on to a closed
            // writer.
            streamWriter = null;
        }
    }

    public void ShowBaseSettings() => ShowTab(tabBase);
    public void ShowZombiesSettings() => ShowTab(tabZombies);
    public void ShowGraphicsSettings() => ShowTab(tabGraphics);
    public void ShowLangSettings() => ShowTab(tabLang);

    void ShowTab(Button chosen)
    {
        // The chosen tab is the one that cannot be clicked, and ShowPage reads that state back, so
        // the buttons must be set before the pages. If the chosen tab is missing, the pages of the
        // remaining tabs are all hidden.
        foreach (var tab in new[] { tabBase, tabGraphics, tabZombies, tabLang })
            if (tab != null)
                tab.interactable = tab != chosen;
        ShowPage(screenBase, tabBase);
        ShowPage(screenGraphics, tabGraphics);
        ShowPage(screenZombies, tabZombies);
        ShowPage(screenLang, tabLang);
    }

    static void ShowPage(SceneObject page, Button tab)
    {
        // A page without its tab button keeps whatever state it has.
        if (page != null && tab != null)
            page.SetActive(!tab.interactable);
    }

    public void OnSwitchLanguage(int value)
    {
        if (startValueLangId == -1)
            startValueLangId = langDropdown.value;
        // Compared with the starting index, not the previous pick: from 2, a pick of 4 sets the
        // flag and a return to 2 clears it.
        isChangeLanguage = value != startValueLangId;
        if (value < 0 || value >= langDropdown.options.Count)
            return;
        if (Language(langDropdown.options[value].text, out _) is { } language && languageInput != null)
            languageInput.text = SimpleLocalisation.GetLanguageText(language.textFile);
    }

    /// <summary>
    /// Stores the edited text as the player's own language, whichever language was selected, and
    /// then selects that language. Only the first entry with an empty country is written.
    /// </summary>
    public void OnChangeLanguageText(string inputValue)
    {
        if (loader == null)
            return;
        foreach (var language in loader.languageList)
        {
            if (!string.IsNullOrEmpty(language.country))
                continue;
            string path = SimpleLocalisation.UserFilePath(language.textFile);
            // The text of the input box wins over the argument, which serves only when there is no
            // box.
            if (path != null)
                WriteUserFile(path, languageInput != null ? languageInput.text : inputValue ?? "");
            Language(language.originalName, out int index);
            // The selection moves without notice, because OnSwitchLanguage would compute the
            // reload flag anew and refill the text box. An index of 0 or more also implies that
            // the list exists.
            if (index >= 0)
                langDropdown.SetValueWithoutNotify(index);
            isChangeLanguage = true;
            return;
        }
    }

    /// <summary>
    /// A control that the screen lacks leaves its stored value untouched.
    /// </summary>
    public void Save()
    {
        // The skin goes to a different store from the other choices here, which is why both stores
        // are saved below.
        if (playerSkinInput != null)
            PreferencesStore.SetInt(SKIN_KEY, playerSkinInput.value);
        if (maxRagdollsDropdown != null)
            PrefsFile.SetInt(MAX_RAGDOLLS_KEY, maxRagdollsDropdown.value);
        if (maxFPS != null)
            PrefsFile.SetInt(MAX_FPS_KEY, maxFPS.value);
        if (bloodScaleDropdown != null)
            PrefsFile.SetInt(BLOOD_SCALE_KEY, bloodScaleDropdown.value);
        // Stored as text, unlike the other lists, since UpdateDropdownByPrefs and Load compare
        // this key by text. Renaming an option therefore loses the stored choice.
        if (bodyDamage != null)
            PrefsFile.SetString(BODY_DAMAGE_KEY, bodyDamage.textValue);
        SaveToggle(playSound, "playSound");
        SaveToggle(spasms, "spasms");
        SaveToggle(bulletRagdoll, "bulletRagdoll");
        SaveToggle(renderDetail, "renderDetail");
        SaveToggle(laserSight, "laserSight");
        SaveToggle(cameraSnake, "cameraSnake");
        SaveToggle(shellWeaponToggle, "shells");
        SaveToggle(damageNewZombies, "damageNewZombies");
        SaveToggle(deformitiesToggle, "deformitiesToggle");
        SaveToggle(boneRender, "boneRender");
        if (loader != null && langDropdown != null)
            loader.SwitchLanguage(Text(langDropdown));
        PrefsFile.Save();
        PreferencesStore.Save();

        UpdateComponent();
        screen?.CloseBack();

        // Body damage shows only on sprites painted by the loader: a start that skipped it must run it first.
        bool bodyDamageOn = bodyDamage != null && bodyDamage.value != null;
        // Reached when body damage is chosen while both loader flags are off. The flag must be set
        // before the scene is loaded again, and the return keeps a changed language from asking
        // for a second load.
        if (bodyDamageOn && !LoadingGameObject.isEnable && !LoadingGameObject.startEnable)
        {
            LoadingGameObject.isEnable = true;
            Reload();
            return;
        }
        // With the loader already on, choosing no body damage turns it off; this line does not
        // turn it on.
        if (LoadingGameObject.isEnable)
            LoadingGameObject.isEnable = bodyDamageOn;
        if (isChangeLanguage)
            Reload();
    }

    void Reload()
    {
        // Without a scene name nothing is reloaded, though the choices have been stored and
        // applied.
        if (!string.IsNullOrEmpty(reloadScene))
            SceneManager.LoadScene(reloadScene);
    }

    static void SaveToggle(Toggle toggle, string key)
    {
        if (toggle != null)
            PrefsFile.SetBool(key, toggle.isOn);
    }

    /// <summary>Applies the stored switches where no settings screen is loaded.</summary>
    public static void Load()
    {
        // Only the exact text of BODY_DAMAGE_OFF counts as off, so an option list whose last text
        // differs from it would not be recognised here.
        bool bodyDamageOn = PrefsFile.GetString(BODY_DAMAGE_KEY, "") != BODY_DAMAGE_OFF;
        // Joined with the present value, so this step can switch body damage off but not on again.
        // The switches below may go either way and keep their value when nothing is stored.
        DamageOfSprite.areaEnabled = DamageOfSprite.areaEnabled && bodyDamageOn;
        OrganRegeneration.areaEnabled = OrganRegeneration.areaEnabled && bodyDamageOn;
        ZombieBehaviour.bodyWithDamage = PrefsFile.GetBool("damageNewZombies", ZombieBehaviour.bodyWithDamage);
        BreakSpriteRender.areaEnabled = PrefsFile.GetBool("deformitiesToggle", BreakSpriteRender.areaEnabled);
        ZombieInHome.displayBoneRender = PrefsFile.GetBool("boneRender", ZombieInHome.displayBoneRender);
        WeaponHandBase.shells = PrefsFile.GetBool("shells", WeaponHandBase.shells);
        ZombieInHome.ragdollSpasms = PrefsFile.GetBool("spasms", ZombieInHome.ragdollSpasms);
        ZombieInHome.ragdollBullet = PrefsFile.GetBool("bulletRagdoll", ZombieInHome.ragdollBullet);
        WeaponHandBase.laserSight = PrefsFile.GetBool("laserSight", WeaponHandBase.laserSight);
        CameraGame.snake = PrefsFile.GetBool("cameraSnake", CameraGame.snake);
    }
}
