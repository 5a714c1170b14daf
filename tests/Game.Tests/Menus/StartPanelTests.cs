/*
 * Checks the SettingsStartGame panel: its life icons, saved tick, best score, blinking gains and
 * spawn-interval slider. The Panel helper builds the panel inactive on the canvas, fills its
 * fields, sets the static run state and wakes it, so a test passes its setup in as an action
 * instead of changing the panel afterwards. Tests then advance the host's clock and read texts,
 * colours and active flags. The run state and ZombiesInRoom.scaleInterval are static, and the
 * culture is changed by one test and put back by Dispose.
 */
using System.Globalization;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Menus;

public sealed class StartPanelTests : RunLoopFixture
{
    /// <summary>
    /// Read by a field initialiser, so it holds the culture from before a test body can change it.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;
    readonly Canvas canvas;

    // After the fixture's host is made: a canvas made before it would belong to no engine.
    public StartPanelTests() => canvas = UIBuild.Canvas();

    public override void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        base.Dispose();
    }

    Text NewText(string name) => UIBuild.Rect(name, canvas, default, new(200, 50)).Add<Text>();

    /// <summary>A start panel with its figures, life icons and slider, woken in a mode whose run is set up by <paramref name="run"/>.</summary>
    SettingsStartGame Panel(Action run = null, bool sameMode = false)
    {
        // The panel object stays inactive until its fields and the run state are set, so it first
        // wakes with all of them in place.
        var holder = UIBuild.Stretch("Mode", canvas);
        var obj = UIBuild.Stretch("Panel", holder).gameObject;
        obj.SetActive(false);
        var panel = obj.AddComponent<SettingsStartGame>();
        (panel.nameGameMode, panel.formHigscores, panel.startNumLives, panel.sceneGameLevel, panel.sceneMainMenu) = (mode, mode, 3, "Corridor", "GameOver");
        panel.scoresDisplay = NewText("Score");
        panel.killsText = NewText("Kills");
        panel.healthPlayer = NewText("Health");
        panel.scoresBestText = NewText("Best");
        panel.numLivesText = NewText("Lives");
        panel.moneyDisplay = NewText("Money");
        panel.gameLevelDisplay = NewText("Corridor");
        panel.statusSaved = NewText("Saved");
        // The tick is expected at 40, double this size.
        panel.statusSaved.fontSize = 20;
        panel.zombieIntervalValue = NewText("Interval");
        // Three icons, matching the startNumLives of 3. Their half alpha comes back in the red
        // that the one-life test expects.
        panel.showImageNumLives = Enumerable.Range(0, 3).Select(i =>
        {
            var icon = UIBuild.Image("Life" + i, canvas, new(i * 60, 0), new(50, 50));
            icon.color = new Color(0.2f, 0.9f, 0.2f, 0.5f);
            return icon;
        }).ToArray();
        var crowd = UIBuild.Rect("Crowd", canvas, default, new(400, 80));
        // The two icons stand 60 apart. That distance is the spacing the slider test expects for
        // the whole row.
        panel.zombieIcon = UIBuild.Image("Zombie", crowd, new(0, 0), new(40, 60));
        panel.zombieIconRight = UIBuild.Image("ZombieRight", crowd, new(60, 0), new(40, 60));
        panel.zombieIntervalSlider = UIBuild.Rect("Slider", canvas, default, new(400, 40)).Add<Slider>();
        panel.zombieIntervalSlider.maxValue = 100f;
        // The mode is set before run is invoked, so the run is set up under it. Without sameMode
        // it then changes to NONE, and the panel wakes under a mode other than its own.
        SettingsStartGame.gameMode = mode;
        run?.Invoke();
        if (!sameMode)
            SettingsStartGame.gameMode = SettingsStartGame.NONE;
        obj.SetActive(true);
        host.Step();
        return panel;
    }

    [Fact]
    public void One_life_left_shows_one_icon_in_red_and_more_lives_take_the_second_icons_colour()
    {
        var panel = Panel(() => SettingsStartGame.numLives = 1, sameMode: true);
        Assert.Equal(new[] { true, false, false }, panel.showImageNumLives.Select(i => i.gameObject.activeSelf));
        Assert.Equal(new Color(0.8f, 0f, 0f, 0.5f), panel.showImageNumLives[0].color);
        Assert.Equal("1", panel.numLivesText.text);

        // The static alone does not redraw the icons here; closing and showing the panel makes it
        // read the new count.
        SettingsStartGame.numLives = 3;
        panel.Close();
        panel.Show();
        Assert.All(panel.showImageNumLives, i => Assert.True(i.gameObject.activeSelf));
        // Icon 0 was red, so equality with icon 1, which was never recoloured for one life, shows
        // that the red has been taken back.
        Assert.Equal(panel.showImageNumLives[1].color, panel.showImageNumLives[0].color);
    }

    [Fact]
    public void Coming_back_from_the_modes_scene_shows_a_large_tick_for_a_moment_and_a_failed_save_says_so()
    {
        // The game scene saved the run as it ended.
        var panel = Panel(() => { SettingsStartGame.scores = 5f; PrefsFile.Save(); }, sameMode: true);
        var saved = panel.statusSaved;
        // The label is already active but blank after the first step. The mark stands there half a
        // second later, and the label is hidden 1.5 s after that.
        Assert.True(saved.gameObject.activeSelf);
        Assert.Equal("", saved.text);
        host.StepTo(Time.time + 0.5f);
        Assert.Equal((SettingsStartGame.SAVED_MARK, 40), (saved.text, saved.fontSize));
        host.StepTo(Time.time + 1.5f);
        Assert.False(saved.gameObject.activeSelf);

        // Cleared first, so the failure text can only come from the call below. It must still show
        // after 3 s, longer than the tick stayed.
        saved.text = "";
        panel.DisplayStatusSave(false);
        host.StepTo(Time.time + 3f);
        Assert.True(saved.gameObject.activeSelf);
        Assert.Equal(SettingsStartGame.SAVE_FAILED, saved.text);
    }

    /// <summary>
    /// German formatting would give "12,5", so the point shows that the current culture is not
    /// used. A whole number gets no decimals: 12 shows as "12".
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12.5")]
    [InlineData(12f, "12")]
    public void The_best_score_always_shows_a_decimal_point(float best, string shown)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        var panel = Panel(() => SettingsStartGame.scoresBest = best);
        Assert.Equal(shown, panel.scoresBestText.text);
    }

    [Fact]
    public void A_gain_blinks_for_two_seconds_before_the_total_and_a_first_scene_shows_the_totals_at_once()
    {
        var panel = Panel(() =>
        {
            (SettingsStartGame.scores, SettingsStartGame.kills) = (25f, 4);
            (SettingsStartGame.startScores, SettingsStartGame.startKills) = (10f, 0);
        }, sameMode: true);
        // Kills started at 0, so there is no gain to show and the total 4 appears at once. Scores
        // started at 10, so 25 - 10 blinks as "+15".
        Assert.Equal("4", panel.killsText.text);
        Assert.Equal("+15", panel.scoresDisplay.text);
        // The blink begins with the text switched off; by 0.35 s it is on again.
        Assert.False(panel.scoresDisplay.enabled);
        float started = Time.time;
        host.StepTo(started + 0.35f);
        Assert.True(panel.scoresDisplay.enabled);
        // The gain still stands at 2.0 s and the total has replaced it by 2.2 s, which brackets
        // the end of the blink.
        host.StepTo(started + 2.0f);
        Assert.Equal("+15", panel.scoresDisplay.text);
        host.StepTo(started + 2.2f);
        Assert.Equal(("25", true), (panel.scoresDisplay.text, panel.scoresDisplay.enabled));
    }

    /// <summary>
    /// The store covers the panel while its figures blink (hidden at 0.1 s, showing the gain at 0.4 s): shown
    /// again, every figure shows its total at once and keeps it.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(1.9f)]
    public void A_blink_cut_short_by_the_store_ends_on_the_totals_when_the_panel_shows_again(float cutAt)
    {
        var panel = Panel(() =>
        {
            (SettingsStartGame.scores, SettingsStartGame.kills, SettingsStartGame.playerHealth) = (25f, 9, 80f);
            (SettingsStartGame.startScores, SettingsStartGame.startKills, SettingsStartGame.startPlayerHealth) = (10f, 4, 50f);
        }, sameMode: true);
        // All three started above 0, so each has a gain to blink: +15, +5 and +30.
        var figures = new[] { panel.scoresDisplay, panel.killsText, panel.healthPlayer };
        float started = Time.time;
        host.StepTo(started + cutAt);
        // Makes sure the cut really falls inside a blink; otherwise the totals below would prove
        // nothing.
        Assert.Contains(figures, f => !f.enabled || f.text.StartsWith('+'));

        panel.Close();
        // Time runs past the blink's end while the panel is closed, so the totals can't come from
        // a blink that simply went on.
        host.StepTo(started + 3f);
        panel.Show();
        var totals = new[] { ("25", true), ("9", true), ("80", true) };
        Assert.Equal(totals, figures.Select(f => (f.text, f.enabled)));
        // Another 64 frames show that no leftover blink step hides a figure or brings its gain
        // back.
        host.Step(64);
        Assert.Equal(totals, figures.Select(f => (f.text, f.enabled)));
    }

    [Fact]
    public void The_interval_slider_sets_the_spawn_factor_and_moves_the_crowd()
    {
        // A stale factor from an earlier run, which waking the panel with a stored 0 has to
        // replace.
        ZombiesInRoom.scaleInterval = 0.5f;
        var panel = Panel(() => SettingsStartGame.zombieInterval = 0f);
        // A stored 0 still applies: the factor of an earlier run does not linger.
        Assert.Equal(1f, ZombiesInRoom.scaleInterval);
        Assert.Equal("100%", panel.zombieIntervalValue.text);
        Assert.Empty(panel.zombieIcons);

        // The factor is 1 - value / 200 with the slider's maximum of 100: 0 gives 1, 50 gives 0.75
        // and 100 gives 0.5.
        panel.zombieIntervalSlider.value = 50f;
        Assert.Equal((0.75f, 50f), (ZombiesInRoom.scaleInterval, SettingsStartGame.zombieInterval));
        Assert.Equal("75%", panel.zombieIntervalValue.text);
        Assert.Equal(6, panel.zombieIcons.Length);
        Assert.Equal("Zombie5", panel.zombieIcons[^1].gameObject.name);
        // At 50 of 100 each icon stands halfway between its start and its target.
        for (int i = 0; i < 6; i++)
            Assert.Equal(panel.startPositionIcons[i] + (panel.targetPositionIcons[i] - panel.startPositionIcons[i]) * 0.5f,
                panel.zombieIcons[i].rectTransform.anchoredPosition);
        Assert.Equal(new System.Numerics.Vector2(5 * 60, 0), panel.startPositionIcons[5]);

        panel.zombieIntervalSlider.value = 100f;
        Assert.Equal(0.5f, ZombiesInRoom.scaleInterval);
    }
}
