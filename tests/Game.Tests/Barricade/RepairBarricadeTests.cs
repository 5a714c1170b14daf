/*
 * Presses the buttons of the repair panel and checks the wall's health, the money, the saved value
 * and the bar and text that show them. Load sets the mode and the static health, loads the room,
 * then sets the money and opens the panel, so a test starts with the panel already showing its
 * values. Health lives in several places at once: the static ZombieBarricade.currentHealth, the
 * wall on stage, SettingsStartGame and the preferences. The last two tests cover taking health up
 * again from the start panel and the way that panel and the repair panel hide each other.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Barricade;

/// <summary>The repair panel of the barricade room, pressed as a player presses it.</summary>
public sealed class RepairBarricadeTests : RunLoopFixture
{
    const string MODE = "barricade";
    RepairBarricade panel;
    Image bar;
    Text text;

    public RepairBarricadeTests() => host.frameTime = 1f / 64f;

    /// <summary>
    /// Mode and health are static and must be set before the scene loads, as the room's objects
    /// start from them. Money is set after the load but before the show button is invoked.
    /// </summary>
    void Load(float health, int money)
    {
        SettingsStartGame.gameMode = MODE;
        ZombieBarricade.currentHealth = health;
        host.LoadScene("BarricadeRoom");
        host.Step();
        panel = EngineObject.FindObjectOfType<RepairBarricade>(true);
        StoreWeapons.money = money;
        panel.buttonShow.onClick.Invoke();
        bar = panel.healthIndicator;
        text = panel.healthBarricade;
    }

    /// <summary>
    /// The repair is capped at full health: from 95 only 5 points are missing, yet the price is
    /// still 100, taking 500 down to 400.
    /// </summary>
    [Fact]
    public void A_paid_repair_of_95_sets_100_saves_it_and_mends_the_standing_wall()
    {
        Load(95f, 500);
        Assert.False(SceneObject.Find("ButtonRepair") == null);
        panel.addHelath.onClick.Invoke();
        Assert.Equal(100f, ZombieBarricade.currentHealth);
        Assert.Equal(400, StoreWeapons.money);
        // The key is the mode name followed by the field, here "barricadebarricadeHealth", so
        // health is saved per mode. The default of -1 makes a missing entry fail.
        Assert.Equal(100f, PrefsFile.GetFloat(MODE + "barricadeHealth", -1f));
        Assert.Equal(100f, SettingsStartGame.barricadeHealth);
        Assert.Equal(100f, ZombieBarricade.onStage.health);
        Assert.Equal("100", text.text);
        Assert.Equal(1f, bar.transform.localScale.X);
    }

    /// <summary>
    /// The purchase needs more money than it costs, so 100 against a cost of 100 leaves health and
    /// money alone. The display cuts the fraction off instead of rounding: 99.6 gives the text 99
    /// and a bar of 0.99.
    /// </summary>
    [Fact]
    public void Money_equal_to_the_cost_refuses_and_99_6_shows_99()
    {
        Load(99.6f, 100);
        Assert.Equal("99", text.text);
        Assert.Equal(0.99f, bar.transform.localScale.X, 4);
        panel.addHelath.onClick.Invoke();
        Assert.Equal(99.6f, ZombieBarricade.currentHealth);
        Assert.Equal(100, StoreWeapons.money);
    }

    [Fact]
    public void At_full_health_the_bar_and_text_blink_three_times_and_nothing_is_spent()
    {
        Load(100f, 500);
        panel.addHelath.onClick.Invoke();
        var seen = new List<bool>();
        // Samples fall at 0, 10, 20 and 30 frames after the press and see off, on, off, on. With
        // the 30 frames below, the final check comes 70 frames after the press, when the blinking
        // must be over.
        for (int i = 0; i < 4; i++)
        {
            seen.Add(bar.enabled && text.enabled);
            host.Step(10);
        }
        Assert.Equal(new[] { false, true, false, true }, seen);
        host.Step(30);
        Assert.True(bar.enabled && text.enabled);
        Assert.Equal(500, StoreWeapons.money);
    }

    [Fact]
    public void Half_health_gives_the_hue_between_red_and_green()
    {
        Load(50f, 500);
        Color.RGBToHSV(bar.color, out float h, out _, out _);
        // Red has hue 0 and green 1/3, so half health lies midway at 1/6, which is yellow.
        Assert.Equal(1f / 6f, h, 3);
    }

    [Fact]
    public void The_show_button_opens_the_panel_and_close_hides_it()
    {
        Load(40f, 500);
        Assert.True(panel.gameObject.activeSelf);
        panel.buttonClose.onClick.Invoke();
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_repair_outlives_leaving_to_the_menu_and_entering_the_mode_again()
    {
        SettingsStartGame.gameMode = MODE;
        SettingsStartGame.barricadeHealth = 80f;
        Load(80f, 500);
        panel.addHelath.onClick.Invoke();
        Assert.Equal(90f, ZombieBarricade.currentHealth);

        // Leaving the mode is imitated by clearing the static mode and health, so the 90 found at
        // the end cannot be a leftover of the repair above.
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        ZombieBarricade.currentHealth = -1f;
        var o = new SceneObject("Panel");
        // The object stays inactive until its fields are filled in, so the component wakes with
        // its mode name already set.
        o.SetActive(false);
        var start = o.AddComponent<SettingsStartGame>();
        start.nameGameMode = MODE;
        start.formHigscores = MODE;
        o.SetActive(true);
        Assert.Equal(90f, ZombieBarricade.currentHealth);
    }

    [Fact]
    public void The_start_panel_hides_while_its_repair_panel_is_open()
    {
        host.LoadScene("StartBarricade");
        host.Step();
        var start = EngineObject.FindObjectOfType<SettingsStartGame>(true);
        Assert.NotNull(start.storeBarricade);
        start.storeBarricade.buttonShow.onClick.Invoke();
        Assert.False(start.gameObject.activeSelf);
        Assert.True(start.storeBarricade.gameObject.activeSelf);
        start.storeBarricade.buttonClose.onClick.Invoke();
        Assert.True(start.gameObject.activeSelf);
        Assert.False(start.storeBarricade.gameObject.activeSelf);
    }
}
