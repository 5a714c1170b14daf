/*
 * Drives the training settings screen through its controls in a headless host and checks three
 * places its values live: the controls, the static TrainingModeSettings.settings and the prefs
 * file. Each test gets the component from Screen, which loads the scene and runs one frame, then
 * changes controls and reads the outcome. Values typed into the screen are checked after it is
 * gone, by Leave or by destroying its object. The static settings outlive a scene, so they are put
 * back to the default before and after each test.
 */
using System.Globalization;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Modes;

/// <summary>The training settings screen on its shipped scene: what it shows, what it keeps and how the chooser reads.</summary>
public sealed class TrainingSettingsTests : RunLoopFixture
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch to the invariant one.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public TrainingSettingsTests()
    {
        // Number texts such as "2.5" are compared literally below, so the decimal sign must not
        // depend on the machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        TrainingModeSettings.settings = TrainingSettingsValue.Default;
    }

    public override void Dispose()
    {
        TrainingModeSettings.settings = TrainingSettingsValue.Default;
        CultureInfo.CurrentCulture = culture;
        base.Dispose();
    }

    /// <summary>
    /// Each call loads the scene afresh and returns the new component. The one from an earlier call
    /// belongs to the scene that was left and must not be used further.
    /// </summary>
    TrainingModeSettings Screen()
    {
        host.LoadScene("StartTraining");
        host.Step();
        return EngineObject.FindObjectOfType<TrainingModeSettings>();
    }

    /// <summary>
    /// Replaces the screen with another scene. The step lets the change of scene finish, so the
    /// static settings can be read straight after.
    /// </summary>
    void Leave()
    {
        host.LoadScene("GameOver");
        host.Step();
    }

    /// <summary>
    /// First throws when no type bears the name, so a type missing from the scene fails here and
    /// not in a later comparison.
    /// </summary>
    static ZombieTypeToogle Type(TrainingModeSettings screen, string name) => screen.typeZombies.First(t => t.typeName == name);

    [Fact]
    public void A_first_visit_takes_one_zombie_at_a_time_without_pause_with_popups_and_every_type()
    {
        var screen = Screen();
        var s = TrainingModeSettings.settings;
        // A noiseScale of 0 stands for a meter that is off, which is why noiseIndicator is
        // expected off below while its hidden text field still reads "1".
        Assert.Equal((0f, 1, false, false, true, 0f), (s.periodAdd, s.limitOnStage, s.godMode, s.infiniteAmmo, s.showDamage, s.noiseScale));
        Assert.Equal("[ordinary][tough]", s.listSelectedZombies);
        Assert.All(screen.typeZombies, t => Assert.True(t.isSelected));
        Assert.All(screen.typeZombies, t => Assert.True(t.sceneIcon.gameObject.activeSelf));
        Assert.Equal((true, false, false), (screen.showDamage.isOn, screen.noiseIndicator.isOn, screen.noiseScaleIndicator.gameObject.activeSelf));
        Assert.Equal("1", screen.noiseScaleIndicator.text);
        // With a limit of 1 the first icon is shown and the second is not; these two are the
        // border between shown and hidden.
        Assert.Equal(new[] { true, false }, screen.zombieIcons.Take(2).Select(i => i.gameObject.activeSelf));
        Assert.Equal(10, screen.zombieIcons.Length);
    }

    [Fact]
    public void Leaving_writes_the_seven_keys_to_the_save_file_and_the_next_visit_shows_them()
    {
        // Every control is moved off its first-visit value, so a key that was not written cannot
        // pass by matching the default.
        var screen = Screen();
        screen.godMode.isOn = true;
        screen.ammo.isOn = true;
        screen.showDamage.isOn = false;
        screen.noiseIndicator.isOn = true;
        screen.noiseScaleIndicator.text = "2,5";
        screen.limitOnStage.value = 4f;
        screen.periodAdd.value = 1.5f;
        // One type stays ticked. With none left, closing the chooser would tick them all again and
        // the expected list would not be "[tough]".
        Type(screen, "ordinary").isSelected = false;
        screen.ZombiesWindowClose();
        // Read before the screen goes, because its end moves the skin on by one.
        int skin = PlayerSkinSwitcher.current;
        EngineObject.Destroy(screen.gameObject);
        host.Step();
        Assert.Equal(skin + 1, PlayerSkinSwitcher.current);

        // Drops the prefs held in memory, so the reads below come from the file. Each fallback
        // passed to a getter differs from the expected value, so a missing key fails too.
        PrefsFile.Unload();
        Assert.Equal((1.5f, 4, 2.5f), (PrefsFile.GetFloat(TrainingModeSettings.KEY_PERIOD, 0f), PrefsFile.GetInt(TrainingModeSettings.KEY_LIMIT, 0), PrefsFile.GetFloat(TrainingModeSettings.KEY_NOISE, 0f)));
        Assert.Equal((true, true, false), (PrefsFile.GetBool(TrainingModeSettings.KEY_GOD, false), PrefsFile.GetBool(TrainingModeSettings.KEY_AMMO, false), PrefsFile.GetBool(TrainingModeSettings.KEY_DAMAGE, true)));
        Assert.Equal("[tough]", PrefsFile.GetString(TrainingModeSettings.KEY_TYPES, ""));

        // Without this reset the second visit could show the values still held in the static field
        // and prove nothing about the file.
        TrainingModeSettings.settings = TrainingSettingsValue.Default;
        screen = Screen();
        Assert.Equal((true, true, false, true), (screen.godMode.isOn, screen.ammo.isOn, screen.showDamage.isOn, screen.noiseIndicator.isOn));
        // The multiplier typed as "2,5" comes back with a decimal point, since it is stored as a
        // number and not as the text entered.
        Assert.Equal(("2.5", 4f, 1.5f), (screen.noiseScaleIndicator.text, screen.limitOnStage.value, screen.periodAdd.value));
        Assert.Equal((false, true), (Type(screen, "ordinary").isSelected, Type(screen, "tough").isSelected));
        Assert.Equal((false, true), (Type(screen, "ordinary").sceneIcon.gameObject.activeSelf, Type(screen, "tough").sceneIcon.gameObject.activeSelf));
        // The saved limit of 4 also sets how many of the ten icons are shown.
        Assert.Equal(4, screen.zombieIcons.Count(i => i.gameObject.activeSelf));
    }

    /// <summary>
    /// "NaN" and "Infinity" are texts that .NET float parsing accepts as numbers, so the parser has
    /// to turn them down on purpose; "abc" and the empty text simply fail to parse.
    /// </summary>
    [Theory]
    [InlineData("1,5", 1.5f)]
    [InlineData("1.5", 1.5f)]
    [InlineData("abc", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("Infinity", 0f)]
    [InlineData("", 0f)]
    public void The_noise_multiplier_reads_a_decimal_comma_and_anything_unreadable_or_endless_turns_the_meter_off(string text, float value)
    {
        Assert.Equal(value, TrainingModeSettings.ParseNoise(text));
        var screen = Screen();
        // The meter must be on, as one that is off stores 0 whatever the text, and the readable
        // cases would then fail.
        screen.noiseIndicator.isOn = true;
        screen.noiseScaleIndicator.text = text;
        Leave();
        Assert.Equal(value, TrainingModeSettings.settings.noiseScale);
    }

    [Fact]
    public void A_switched_off_meter_keeps_no_multiplier_whatever_is_typed()
    {
        // The meter is left off as on a first visit, so the readable "3" must still be stored as
        // 0.
        var screen = Screen();
        screen.noiseScaleIndicator.text = "3";
        Leave();
        Assert.Equal(0f, TrainingModeSettings.settings.noiseScale);
    }

    [Fact]
    public void A_limit_of_nought_hides_every_picture_and_takes_the_type_chooser_away()
    {
        var screen = Screen();
        // No frame is stepped between setting the slider and the checks: the slider's change
        // handler has to update the icons and the chooser button at once.
        screen.limitOnStage.value = 0f;
        Assert.All(screen.zombieIcons, i => Assert.False(i.gameObject.activeSelf));
        Assert.False(screen.zombieTypeOpen.interactable);
        Assert.False(screen.zombieTypeOpen.image.enabled);
        // Raising the limit again must undo both changes to the button, its interactable flag and
        // its image.
        screen.limitOnStage.value = 3f;
        Assert.Equal(3, screen.zombieIcons.Count(i => i.gameObject.activeSelf));
        Assert.True(screen.zombieTypeOpen.interactable && screen.zombieTypeOpen.image.enabled);
    }

    [Fact]
    public void A_longer_period_spreads_the_row_and_the_copies_stand_left_and_right_by_turns()
    {
        var screen = Screen();
        // All ten icons are in use, so the ones measured below are shown.
        screen.limitOnStage.value = 10f;
        screen.periodAdd.value = 0f;
        // Taken at the shortest period as the base for the comparison after the slider goes to its
        // end.
        float narrow = screen.zombieIcons[2].rectTransform.anchoredPosition.X;
        screen.periodAdd.value = screen.periodAdd.maxValue;
        Assert.Equal(screen.targetPositionIcons[2], screen.zombieIcons[2].rectTransform.anchoredPosition);
        Assert.True(screen.zombieIcons[2].rectTransform.anchoredPosition.X > narrow);
        // Odd indexes go left and even ones right of the first icon. At the longest period icon 3,
        // the second on the left, stands 320 units from icon 0.
        Assert.True(screen.targetPositionIcons[1].X < 0f && screen.targetPositionIcons[2].X > 0f);
        Assert.Equal(-320f, screen.targetPositionIcons[3].X - screen.targetPositionIcons[0].X, 3);
    }

    [Fact]
    public void Closing_the_chooser_with_nothing_ticked_ticks_every_type()
    {
        var screen = Screen();
        screen.zombieTypeOpen.onClick.Invoke();
        Assert.True(screen.zombieTypeWindow.activeSelf);
        Assert.False(screen.zombieTypeOpen.transform.parent.gameObject.activeSelf);
        // All types start ticked, so one click on each clears them all. The click handler gets no
        // event data and must manage without it.
        foreach (var t in screen.typeZombies)
            t.OnPointerClick(null);
        Assert.All(screen.typeZombies, t => Assert.False(t.isSelected));

        screen.zombieTypeClose.onClick.Invoke();
        Assert.False(screen.zombieTypeWindow.activeSelf);
        Assert.True(screen.zombieTypeOpen.transform.parent.gameObject.activeSelf);
        // An empty choice is replaced by the full one, so the stored list still names types for
        // the room to send.
        Assert.All(screen.typeZombies, t => Assert.True(t.isSelected));
        Assert.Equal("[ordinary][tough]", TrainingModeSettings.settings.listSelectedZombies);
    }

    [Fact]
    public void Start_loads_the_training_room_and_back_the_main_menu()
    {
        var screen = Screen();
        screen.startButton.onClick.Invoke();
        host.Step();
        Assert.Equal("Training", SceneManager.GetActiveScene().name);
        // Screen loads the settings scene again from the training room, as the first button has
        // already left it.
        Screen().mainMenuButton.onClick.Invoke();
        host.Step();
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }
}
