/*
 * Checks that the settings screen stores its choices, applies them to the static switches the game
 * reads, and finds them again on a later visit. Settings builds the shipped template under a
 * canvas and steps once; the tests then change lists and toggles and call UpdateComponent to apply
 * them, or Save to store them as well. Some values are scaled from bases remembered in
 * SettingsGame's start fields when the settings wake, so a test that wants another base sets it
 * before that. Those fields and switches are static, and MenuState puts them back around each
 * test.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Menus;

public sealed class SettingsGameTests : IDisposable
{
    readonly MenuState state = new();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly Canvas canvas = UIBuild.Canvas();

    public void Dispose() => state.Dispose();

    /// <summary>The menu's settings as they wake in a loaded menu.</summary>
    SettingsGame Settings()
    {
        var settings = EngineObject.Instantiate(Content.LoadTemplate("templates/menu/settings"), canvas.transform).GetComponent<SettingsGame>();
        host.Step();
        return settings;
    }

    /// <summary>
    /// Finds an option by its exact text, so the tests don't depend on the order of a list; a
    /// missing text gives -1.
    /// </summary>
    static int Option(Dropdown list, string text) => list.options.FindIndex(o => o.text == text);

    [Fact]
    public void Every_stored_setting_comes_back_on_the_next_visit_and_is_applied()
    {
        // Zero means that no rate has been remembered yet, so the visit below records the current
        // one, which MenuState set to the platform default.
        SettingsGame.startFrameRate = 0;
        var s = Settings();
        Assert.Equal(Application.PLATFORM_DEFAULT_FRAME_RATE, SettingsGame.startFrameRate);
        s.maxFPS.value = Option(s.maxFPS, "120");
        s.maxRagdollsDropdown.value = Option(s.maxRagdollsDropdown, "10");
        s.bloodScaleDropdown.value = Option(s.bloodScaleDropdown, "x3");
        s.bodyDamage.dropdown.value = Option(s.bodyDamage.dropdown, "Disabled");
        var toggles = new[] { s.damageNewZombies, s.deformitiesToggle, s.boneRender, s.shellWeaponToggle, s.playSound, s.renderDetail,
            s.spasms, s.bulletRagdoll, s.laserSight, s.cameraSnake };
        foreach (var t in toggles)
            t.isOn = false;
        s.ShowScreen();
        s.langDropdown.value = Option(s.langDropdown, "Русский");
        Assert.True(s.isChangeLanguage);
        s.Save();

        Assert.Equal((120, 0), (Application.targetFrameRate, Application.vSyncCount));
        // The arrow pool is three times the corpse count, here 3 * 10 = 30, and the blood pool is
        // its base of 16 times 3, so 48.
        Assert.Equal((10, 10, 30), (ZombieInHome.maxRagdolls, TestDummy.maxRagdolls, WeaponArrow.sceneGroundArrow.Length));
        Assert.Equal((48, true), (Blood.max, WeaponCartridge.effectsHitIsEnabled));
        Assert.Equal((false, false, false), (ZombieInHome.ragdollSpasms, ZombieInHome.ragdollBullet, ZombieInHome.displayBoneRender));
        Assert.Equal((false, false, false, false), (WeaponHandBase.shells, WeaponHandBase.laserSight, CameraGame.snake, ZombieBehaviour.bodyWithDamage));
        Assert.Equal((true, RenderDetail.DISABLE_EVERY), (AudioListener.pause, RenderDetail.tagDisabled));
        Assert.Equal((false, false), (DamageOfSprite.areaEnabled, OrganRegeneration.areaEnabled));
        Assert.False(BreakSpriteRender.areaEnabled);
        Assert.Equal("survivor", PlayerSkinSwitcher.currentName);
        Assert.Equal("russian", PrefsFile.GetString(GameSettingsLoad.LANGUAGE_KEY));
        Assert.Equal("russian", PreferencesStore.GetString(SimpleLocalisation.FILE_TO_LOAD_KEY));
        Assert.True(SceneManager.isLoadPending);

        // A new start reads both stores from disk.
        PrefsFile.Unload();
        PreferencesStore.Reset();
        // These lists are stored by index, 120 at 3, 10 at 2 and x3 at 3, while body damage is
        // stored by its text. Reordering one of the three lists would change what an already
        // stored value means.
        Assert.Equal((3, 2, 3), (PrefsFile.GetInt("maxFPS", -1), PrefsFile.GetInt("maxRagdolls", -1), PrefsFile.GetInt("bloodScale", -1)));
        Assert.Equal("Disabled", PrefsFile.GetString("bodyDamage"));
        Assert.Equal(0, PreferencesStore.GetInt(SettingsGame.SKIN_KEY, -1));
        (Application.targetFrameRate, Blood.max, AudioListener.pause) = (-1, 16, false);
        // Three of the statics were changed just above, so the last check below holds only if
        // waking the settings reads the stores and applies them.
        var again = Settings();
        Assert.Equal(("120", "10", "x3", "Disabled"), (again.maxFPS.options[again.maxFPS.value].text, again.maxRagdollsDropdown.options[again.maxRagdollsDropdown.value].text,
            again.bloodScaleDropdown.options[again.bloodScaleDropdown.value].text, again.bodyDamage.textValue));
        Assert.All(new[] { again.damageNewZombies, again.deformitiesToggle, again.boneRender, again.shellWeaponToggle, again.playSound,
            again.renderDetail, again.spasms, again.bulletRagdoll, again.laserSight, again.cameraSnake }, t => Assert.False(t.isOn));
        Assert.Equal((120, 48, true), (Application.targetFrameRate, Blood.max, AudioListener.pause));
    }

    [Fact]
    public void The_first_frame_rate_option_keeps_the_engines_own_rate_under_vertical_sync()
    {
        // Set before the settings wake, so 75 becomes the remembered rate. Option 0 returns to it
        // with vertical sync on, while a numbered option such as 30 turns the sync off.
        Application.targetFrameRate = 75;
        var s = Settings();
        s.maxFPS.value = Option(s.maxFPS, "30");
        s.UpdateComponent();
        Assert.Equal((30, 0), (Application.targetFrameRate, Application.vSyncCount));
        s.maxFPS.value = 0;
        s.UpdateComponent();
        Assert.Equal((75, 1), (Application.targetFrameRate, Application.vSyncCount));
    }

    /// <summary>
    /// The number after the first character counts when it is in range: x20 gives 20, but x25 and
    /// x-2 fall back to 1, as do null, empty and unreadable texts. Disable is the one text here
    /// that gives 0.
    /// </summary>
    [Theory]
    [InlineData("Disable", 0)]
    [InlineData("x1", 1)]
    [InlineData("x3", 3)]
    [InlineData("x20", 20)]
    [InlineData("x25", 1)]
    [InlineData("x-2", 1)]
    [InlineData("x", 1)]
    [InlineData("lots", 1)]
    [InlineData("", 1)]
    [InlineData(null, 1)]
    public void The_blood_factor_is_read_after_the_first_character(string option, int factor)
        => Assert.Equal(factor, SettingsGame.GetBloodValueDropdown(option));

    [Fact]
    public void Blood_off_empties_the_pools_and_stops_hit_effects_and_x3_triples_the_remembered_base()
    {
        // The base of 10 is remembered when the settings wake. Disable sets the pools to 0, and x3
        // then gives 3 * 10 = 30, which multiplying the current 0 could not.
        Blood.max = 10;
        var s = Settings();
        s.bloodScaleDropdown.value = Option(s.bloodScaleDropdown, "Disable");
        s.UpdateComponent();
        Assert.Equal((0, 0, false), (Blood.max, Meat.max, WeaponCartridge.effectsHitIsEnabled));
        s.bloodScaleDropdown.value = Option(s.bloodScaleDropdown, "x3");
        s.UpdateComponent();
        Assert.Equal((30, 30, true), (Blood.max, Meat.max, WeaponCartridge.effectsHitIsEnabled));
    }

    [Fact]
    public void The_blood_factor_scales_the_remembered_drop_scales_of_the_blood_and_meat_hit_effects()
    {
        var table = new WeaponEffectsHits { effectsHitsMaterials = new[] { new EffectHitMaterial { scaleMax = 2.7f }, new EffectHitMaterial { scaleMax = 0.4f } } };
        var holder = UIBuild.Stretch("Holder", canvas).gameObject;
        // The holder is inactive so that the settings don't wake before their table is replaced;
        // the bases are read as soon as the holder is switched on.
        holder.SetActive(false);
        var s = EngineObject.Instantiate(Content.LoadTemplate("templates/menu/settings"), holder.transform).GetComponent<SettingsGame>();
        s.bloodEffectsHits = table;
        holder.SetActive(true);
        // The remembered scales are whole numbers of at least 1: 2.7 is cut to 2 and 0.4 is raised
        // to 1. The factor x2 then gives 4 and 2, not 5.4 and 0.8.
        Assert.Equal((2, 1), (SettingsGame.startBloodHitEffectNum, SettingsGame.startMeatHitEffectNum));
        s.bloodScaleDropdown.value = Option(s.bloodScaleDropdown, "x2");
        s.UpdateComponent();
        Assert.Equal((4f, 2f), (table.effectsHitsMaterials[0].scaleMax, table.effectsHitsMaterials[1].scaleMax));
        s.bloodScaleDropdown.value = Option(s.bloodScaleDropdown, "Disable");
        s.UpdateComponent();
        Assert.Equal((0f, 0f), (table.effectsHitsMaterials[0].scaleMax, table.effectsHitsMaterials[1].scaleMax));
    }

    [Fact]
    public void Option_texts_that_are_no_numbers_fall_back_and_the_corpse_count_is_at_least_one()
    {
        var s = Settings();
        // The settings take their numbers from an option's text, not from its index. Unreadable
        // texts give the remembered rate with vertical sync on, the default corpse count, and a
        // blood factor of 1, which leaves the pool at 16.
        s.maxFPS.options[3].text = "fast";
        s.maxFPS.value = 3;
        s.maxRagdollsDropdown.options[0].text = "many";
        s.maxRagdollsDropdown.value = 0;
        s.bloodScaleDropdown.options[2].text = "x?";
        s.bloodScaleDropdown.value = 2;
        s.UpdateComponent();
        Assert.Equal((SettingsGame.startFrameRate, 1), (Application.targetFrameRate, Application.vSyncCount));
        Assert.Equal(SettingsGame.DEFAULT_RAGDOLLS, ZombieInHome.maxRagdolls);
        Assert.Equal(16, Blood.max);

        // Zero is raised to 1, and the arrow pool follows with 3 * 1 = 3.
        s.maxRagdollsDropdown.options[0].text = "0";
        s.UpdateComponent();
        Assert.Equal((1, 1, 3), (ZombieInHome.maxRagdolls, TestDummy.maxRagdolls, WeaponArrow.sceneGroundArrow.Length));
    }

    [Fact]
    public void A_start_that_skipped_the_loader_switches_body_damage_off_before_applying()
    {
        // This has to be off before the settings wake: they then store Disabled themselves before
        // applying, and no replacement material is registered.
        LoadingGameObject.isEnable = false;
        var s = Settings();
        Assert.Equal("Disabled", PrefsFile.GetString("bodyDamage"));
        Assert.Equal("Disabled", s.bodyDamage.textValue);
        Assert.False(DamageOfSprite.areaEnabled);
        Assert.Empty(ZombieInHome.materialReplace);
    }

    [Fact]
    public void Saving_body_damage_after_a_start_without_the_loader_switches_it_on_and_reloads()
    {
        LoadingGameObject.isEnable = false;
        // With both switches off, saving option 0 of body damage turns isEnable on and asks for a
        // scene load, although no language was picked.
        LoadingGameObject.startEnable = false;
        var s = Settings();
        s.bodyDamage.dropdown.value = 0;
        s.Save();
        Assert.True(LoadingGameObject.isEnable);
        Assert.True(SceneManager.isLoadPending);
        Assert.True(DamageOfSprite.areaEnabled);
    }

    [Fact]
    public void Saving_body_damage_off_switches_the_loader_off_and_reloads_only_on_a_language_change()
    {
        var s = Settings();
        s.bodyDamage.dropdown.value = Option(s.bodyDamage.dropdown, "Disabled");
        s.ShowScreen();
        // English is already the current language, so picking it is no change and the save asks
        // for no load; the Russian choice further down does.
        s.langDropdown.value = Option(s.langDropdown, "English");
        s.Save();
        Assert.False(LoadingGameObject.isEnable);
        Assert.False(s.isChangeLanguage);
        Assert.False(SceneManager.isLoadPending);

        s.ShowScreen();
        s.langDropdown.value = Option(s.langDropdown, "Русский");
        s.Save();
        Assert.True(SceneManager.isLoadPending);
    }

    [Fact]
    public void Editing_the_language_text_writes_the_players_file_and_counts_as_a_change()
    {
        var s = Settings();
        s.ShowScreen();
        string seeded = File.ReadAllText(state.data.File("userLang.txt"));
        Assert.Equal(Content.Load<TextAsset>("texts/english").text, seeded);
        Assert.Equal(seeded, s.languageInput.text);
        Assert.False(s.isChangeLanguage);

        string own = string.Join("\n", Enumerable.Range(0, 6).Select(i => $"{100 + i}=Mine {i}"));
        s.languageInput.text = own;
        // The end of editing is raised by hand, as no keys are typed here. It writes the player's
        // file and moves the list to My language, which is stored as user.
        s.languageInput.onEndEdit.Invoke(own);
        Assert.Equal(own, File.ReadAllText(state.data.File("userLang.txt")));
        Assert.Equal("My language", s.langDropdown.options[s.langDropdown.value].text);
        Assert.True(s.isChangeLanguage);

        s.Save();
        Assert.Equal("user", PrefsFile.GetString(GameSettingsLoad.LANGUAGE_KEY));
        Assert.Equal("Mine 0", SimpleLocalisation.GetString(100, ""));
    }

    [Fact]
    public void Opening_the_screen_always_shows_the_base_tab()
    {
        var s = Settings();
        s.ShowScreen();
        s.tabZombies.onClick.Invoke();
        Assert.Equal((false, false, true, false), (s.screenBase.activeSelf, s.screenGraphics.activeSelf, s.screenZombies.activeSelf, s.screenLang.activeSelf));
        Assert.False(s.tabZombies.interactable);
        s.ShowScreen();
        Assert.Equal((true, false, false, false), (s.screenBase.activeSelf, s.screenGraphics.activeSelf, s.screenZombies.activeSelf, s.screenLang.activeSelf));
        Assert.Equal((false, true, true, true), (s.tabBase.interactable, s.tabGraphics.interactable, s.tabZombies.interactable, s.tabLang.interactable));
    }

    [Fact]
    public void A_body_damage_option_with_another_material_makes_new_zombies_wear_it()
    {
        var s = Settings();
        var red = Content.Load<Material>("materials/tint-red");
        // Giving option 0 a material that differs from the default asset yields one pair, with the
        // default as its key and the new material as its value.
        s.bodyDamage.optionsValue[0].asset = red;
        s.bodyDamage.dropdown.value = 0;
        s.UpdateComponent();
        var pair = Assert.Single(ZombieInHome.materialReplace);
        Assert.Equal((s.bodyDamage.defaultAsset, red), (pair.key, pair.value));
        Assert.True(DamageOfSprite.areaEnabled);
    }

    [Fact]
    public void Without_a_screen_the_stored_switches_apply_with_their_current_values_as_defaults()
    {
        PrefsFile.SetString("bodyDamage", "Disabled");
        PrefsFile.SetBool("spasms", false);
        PrefsFile.SetBool("cameraSnake", false);
        PrefsFile.SetBool("deformitiesToggle", false);
        // No laser or shell setting is stored, so Load leaves both as they are, false and true,
        // while the stored switches replace the current values.
        WeaponHandBase.laserSight = false;
        SettingsGame.Load();
        Assert.Equal((false, false, false, false, true), (DamageOfSprite.areaEnabled, ZombieInHome.ragdollSpasms, CameraGame.snake, WeaponHandBase.laserSight, WeaponHandBase.shells));

        // A limb's break zone then leaves its sprite as it was.
        var limb = new Break.BreakLimb();
        var sprite = limb.skin.sprite;
        limb.Break();
        Assert.False(BreakSpriteRender.areaEnabled);
        Assert.Same(sprite, limb.skin.sprite);
    }

    [Fact]
    public void The_skin_list_names_every_skin_of_the_player_and_its_choice_is_the_name_looked_up()
    {
        var s = Settings();
        var skins = Content.LoadTemplate("templates/player/player").GetComponent<PlayerSkinSwitcher>().skin;
        // The names are compared in order, so an index in the list is also an index in the
        // player's skin table; soldier is stored as 2 and applied as the name found there.
        Assert.Equal(skins.Select(k => k.name), s.playerSkinInput.options.Select(o => o.text));
        s.ShowScreen();
        s.playerSkinInput.value = Option(s.playerSkinInput, "soldier");
        s.Save();
        Assert.Equal("soldier", PlayerSkinSwitcher.currentName);
        Assert.Equal(2, PreferencesStore.GetInt(SettingsGame.SKIN_KEY, -1));
    }
}
