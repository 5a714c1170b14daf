/*
 * Checks GameModeWeapon from the draw of two weapons to the scoring of a finished park game.
 * Screen loads the shipped start scene, while Built makes a small store and screen by hand where a
 * test needs to control what can be drawn. The drawn weapons, their ratings and the pace pass to
 * the park through static fields, and FinishRun reads those to store records and to fill the
 * result waiting to be sent. ResetMode therefore runs before and after each test. Stored records
 * go through PrefsFile, which tests fill before the code under test reads it.
 */
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Modes;

/// <summary>The random-weapons start screen on its shipped scene, and the end of a park game.</summary>
public sealed class RandomWeaponsTests : RunLoopFixture
{
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public RandomWeaponsTests()
    {
        // Texts such as "87.5%" are compared literally, so the decimal sign must not depend on the
        // machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        ResetMode();
    }

    public override void Dispose()
    {
        // Reset here as well, so that other test classes don't inherit this mode's weapons, pace
        // or skin.
        ResetMode();
        CultureInfo.CurrentCulture = culture;
        base.Dispose();
    }

    /// <summary>The mode's statics outlive scenes; every test starts from a fresh launch.</summary>
    public static void ResetMode()
    {
        (GameModeWeapon.idMain, GameModeWeapon.idBackup, GameModeWeapon.markStartTime) = (-1, -1, 0);
        (GameModeWeapon.idResultMain, GameModeWeapon.idResultBackup, GameModeWeapon.idFormHigscores) = ("", "", "");
        (GameModeWeapon.mainScale, GameModeWeapon.backupScale) = (0f, 0f);
        (GameModeWeapon.zombieInterval, GameModeWeapon.scaleInterval) = (0f, 1f);
        (Player.mainEnityDamage, Player.backupEnityDamage, Player.damageCount, Player.lastClickScreen) = (0f, 0f, 0f, 0);
        (PlayerMove.strikeLegCount, PlayerMove.strikeLegHits) = (0, 0);
        PlayerSkinSwitcher.current = 0;
        GameResult.ClearParameters();
    }

    GameModeWeapon Screen()
    {
        host.LoadScene("StartRandomWeapons");
        host.Step();
        return EngineObject.FindObjectOfType<GameModeWeapon>();
    }

    /// <summary>
    /// Results are kept as a list of named parameters, so the name is first turned into an index
    /// and the value is read as text.
    /// </summary>
    static string Parameter(string name) => GameResult.parameters[GameResult.FindParametr(name)].value;

    [Fact]
    public void The_drum_turns_for_three_and_a_half_seconds_then_both_weapons_pop_into_view()
    {
        var screen = Screen();
        Assert.NotNull(screen.mainWeapon);
        // The two weapons are drawn from separate lists that may overlap, but the pair must
        // differ.
        Assert.NotEqual(screen.mainWeapon.id, screen.backupWeapon.id);
        // The ratings are stored as soon as the weapons are drawn. They later become the weights
        // of the score.
        Assert.Equal((screen.mainWeapon.GetPowerRating(), screen.backupWeapon.GetPowerRating()), (GameModeWeapon.mainScale, GameModeWeapon.backupScale));
        Assert.False(screen.mainWeaponImage.gameObject.activeSelf);
        Assert.True(screen.animationImage.gameObject.activeSelf && screen.animationImage.isPlaying);

        // Three seconds of frames fall short of the 3.5 s draw, so the icons must still be hidden;
        // the next 64 frames take the clock past it.
        host.Step(64 * 3);
        Assert.False(screen.mainWeaponImage.gameObject.activeSelf);
        Assert.True(host.StepUntil(() => screen.mainWeaponImage.gameObject.activeSelf, 64));
        Assert.False(screen.animationImage.gameObject.activeSelf);
        // The icons shown must belong to the weapons already chosen when the drum began to turn.
        Assert.Same(screen.mainWeapon.icon, screen.mainWeaponImage.render.sprite);
        Assert.Same(screen.backupWeapon.icon, screen.backupWeaponImage.render.sprite);
        // Halfway through the pop the icons are at their largest, and the backup icon follows the main one.
        host.Step(16);
        Assert.True(screen.mainWeaponImage.transform.localScale.X > screen.startScaleIcon.X * 1.2f);
        Assert.Equal(screen.mainWeaponImage.transform.localScale, screen.backupWeaponImage.transform.localScale);
        // By 48 frames after the icons appear, the pop is over and they are back at their starting
        // size.
        host.Step(32);
        Assert.Equal(screen.startScaleIcon.X, screen.mainWeaponImage.transform.localScale.X, 3);
    }

    [Fact]
    public void The_pace_slider_builds_no_crowd_at_zero_and_halves_the_time_at_its_maximum()
    {
        var screen = Screen();
        Assert.Empty(screen.zombieIcons);
        Assert.Equal(1f, GameModeWeapon.scaleInterval);

        screen.zombieIntervalSlider.value = screen.zombieIntervalSlider.maxValue;
        Assert.Equal(6, screen.zombieIcons.Length);
        Assert.Equal((0.5f, "50%"), (GameModeWeapon.scaleInterval, screen.zombieIntervalValue.text));
        // Compared by distance and not for equality, because the positions come out of float
        // arithmetic.
        Assert.All(screen.zombieIcons.Zip(screen.targetPositionIcons), p => Assert.True(Vector2.Distance(p.First.rectTransform.anchoredPosition, p.Second) < 1e-3f));
        screen.zombieIntervalSlider.value = 25f;
        // 1 - 25 / 200 = 0.875. The text keeps its half per cent, and the raw slider value is kept
        // apart from the factor.
        Assert.Equal((0.875f, "87.5%", 25f), (GameModeWeapon.scaleInterval, screen.zombieIntervalValue.text, GameModeWeapon.zombieInterval));
    }

    [Fact]
    public void Play_keeps_the_pace_clears_the_zombie_counters_and_hands_both_weapons_with_their_ratings_to_the_park()
    {
        var screen = Screen();
        // 50 on the slider is a pace factor of 0.75, which the park's crowd time at the end
        // reflects.
        screen.zombieIntervalSlider.value = 50f;
        (ZombieInHome.kills, ZombieInHome.countHandStrike, ZombieInHome.startTime) = (7, 3, 12f);
        // Read before play is pressed, because the button leaves the scene that holds the screen.
        var (main, backup) = (screen.mainWeapon, screen.backupWeapon);

        screen.buttonPlay.onClick.Invoke();
        host.Step();
        Assert.Equal("Park", SceneManager.GetActiveScene().name);
        // The raw slider position is stored, not the factor. The default of -1 would show that
        // nothing had been written.
        Assert.Equal(50f, PrefsFile.GetFloat(GameModeWeapon.KEY_INTERVAL, -1f));
        // Counts left from an earlier game would otherwise run on into this one.
        Assert.Equal((0, 0, 0f), (ZombieInHome.kills, ZombieInHome.countHandStrike, ZombieInHome.startTime));
        Assert.Equal((main.id, backup.id), (Player.idMainWeapon, Player.idBackWeapon));
        Assert.Equal((main.GetPowerRating(), backup.GetPowerRating()), (Player.mainScale, Player.backupScale));
        Assert.Equal(("randomWeapons", "randomWeapons"), (SendHighscores.gameMode, GameModeWeapon.idFormHigscores));
        var park = EngineObject.FindObjectOfType<ZombiesRandomWeapon>(true);
        // 120 s at full pace times 0.75.
        Assert.Equal(90f, park.timeCrowd);
    }

    /// <summary>
    /// The score is main damage * 2 + backup damage * 0.5, rounded down once at the end: 21 + 1.5 =
    /// 22.5 gives 22, and 0.4 + 0.15 = 0.55 gives 0. A stored best of 100 or 5 is higher and stays.
    /// </summary>
    public static TheoryData<float, float, int, int, int> Scores => new()
    {
        // main damage, backup damage, stored best -> score, best
        { 10.5f, 3f, 0, 22, 22 },
        { 10.5f, 3f, 100, 22, 100 },
        { 0.2f, 0.3f, 5, 0, 5 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void A_finished_game_scores_its_weighted_damage_rounded_down_and_only_a_higher_score_is_the_best(float mainDamage, float backupDamage, int best, int score, int newBest)
    {
        // The stored best has to be in place before FinishRun, which compares the new score with
        // it.
        PrefsFile.SetInt(GameModeWeapon.KEY_BEST, best);
        (GameModeWeapon.mainScale, GameModeWeapon.backupScale) = (2f, 0.5f);
        (Player.mainEnityDamage, Player.backupEnityDamage) = (mainDamage, backupDamage);
        GameModeWeapon.FinishRun(3, null, null);
        Assert.Equal(newBest, PrefsFile.GetInt(GameModeWeapon.KEY_BEST, -1));
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), Parameter("scores"));
        Assert.Equal("3", Parameter("kills"));
    }

    /// <summary>
    /// Follows one finished game through the stored records, the cleared choices and the fields of
    /// the waiting result, with values picked so that each optional field meets its condition.
    /// </summary>
    [Fact]
    public void A_finished_game_counts_drops_the_skin_and_leaves_a_result_whose_fields_keep_their_conditions()
    {
        PrefsFile.SetInt(GameModeWeapon.KEY_COUNT, 3);
        PrefsFile.SetInt(GameModeWeapon.KEY_MAX_DAMAGE, 4);
        PrefsFile.SetInt(GameModeWeapon.KEY_SKIN, 2);
        // A begun result together with a form id is what makes a game count as started from the
        // screen; without them FinishRun leaves nothing to send.
        SendHighscores.BeginResult("randomWeapons");
        GameModeWeapon.idFormHigscores = "randomWeapons";
        // The start mark is in whole seconds of unscaled time, so setting it 65 back makes a game
        // of 65 s.
        GameModeWeapon.markStartTime = (int)MathF.Floor(Time.unscaledTime) - 65;
        (GameModeWeapon.mainScale, GameModeWeapon.backupScale, GameModeWeapon.scaleInterval) = (1f, 1f, 0.75f);
        (Player.mainEnityDamage, Player.damageTaken) = (40f, 9);
        (PlayerMove.strikeLegCount, PlayerMove.strikeLegHits) = (5, 2);
        PlayerSkinSwitcher.current = 2;

        GameModeWeapon.FinishRun(6, null, null);
        Assert.Equal(4, PrefsFile.GetInt(GameModeWeapon.KEY_COUNT, -1));
        // The stored maximum of 4 gives way to the 9 damage taken in this game.
        Assert.Equal(9, PrefsFile.GetInt(GameModeWeapon.KEY_MAX_DAMAGE, -1));
        Assert.False(PrefsFile.HasKey(GameModeWeapon.KEY_SKIN));
        // Both weapon ids return to -1, so the next screen draws afresh, and the skin moves from 2
        // to 3.
        Assert.Equal((-1, -1, 3), (GameModeWeapon.idMain, GameModeWeapon.idBackup, PlayerSkinSwitcher.current));
        Assert.Equal(GameResult.FullTime(65, false), Parameter("timePlay"));
        Assert.True(SendHighscores.HasResultToSend());

        // Keys and values are stored as two parallel lists separated by semicolons, so pairing
        // them by position gives back the fields.
        var fields = SendHighscores.GetPendingValue("randomWeapons", "postKey").Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Zip(SendHighscores.GetPendingValue("randomWeapons", "postValue").Split(';', StringSplitOptions.RemoveEmptyEntries))
            .ToDictionary(f => f.First, f => f.Second);
        // numGame and maxDmgBonus carry the records as updated by this game, not the 3 and 4
        // stored before it.
        Assert.Equal(("4", "9", "9", "0.75"), (fields["numGame"], fields["maxDmgBonus"], fields["dmgCount"], fields["interval"]));
        Assert.Equal(("5", "2", "6", "40"), (fields["lastNogaUdar"], fields["lastNogaPopal"], fields["kills"], fields["lastMainEntity"]));
        Assert.Contains("time: " + GameResult.FullTime(65, false), SendHighscores.GetPendingValue("randomWeapons", "data"));
    }

    /// <summary>
    /// A pace of 1 or 0.5, the two ends of the slider, is left out, while 0.6 is sent. Three kicks
    /// are too few and four are enough.
    /// </summary>
    [Theory]
    [InlineData(1f, 3, false, false)]
    [InlineData(0.5f, 4, false, true)]
    [InlineData(0.6f, 3, true, false)]
    public void The_pace_is_sent_only_between_the_ends_of_the_slider_and_the_kicks_only_above_three(float scale, int kicks, bool interval, bool kicksSent)
    {
        SendHighscores.BeginResult("randomWeapons");
        GameModeWeapon.idFormHigscores = "randomWeapons";
        GameModeWeapon.markStartTime = (int)MathF.Floor(Time.unscaledTime) - 10;
        (GameModeWeapon.mainScale, GameModeWeapon.scaleInterval, Player.mainEnityDamage, PlayerMove.strikeLegCount) = (1f, scale, 5f, kicks);
        GameModeWeapon.FinishRun(1, null, null);
        string keys = SendHighscores.GetPendingValue("randomWeapons", "postKey");
        // The semicolon is part of the search text because each key is written with one after it.
        Assert.Equal((interval, kicksSent), (keys.Contains("interval;"), keys.Contains("lastNogaUdar;")));
        // No earlier maximum stored: the default of -1 loses to any damage taken.
        Assert.Contains("maxDmgBonus;", keys);
    }

    [Fact]
    public void A_park_game_not_started_from_the_screen_counts_but_leaves_nothing_to_send()
    {
        (GameModeWeapon.mainScale, Player.mainEnityDamage) = (1f, 30f);
        GameModeWeapon.markStartTime = (int)MathF.Floor(Time.unscaledTime) - 10;
        GameModeWeapon.FinishRun(2, null, null);
        Assert.Equal(1, PrefsFile.GetInt(GameModeWeapon.KEY_COUNT, 0));
        Assert.False(SendHighscores.HasResultToSend());
        Assert.Equal("30", Parameter("scores"));
    }

    /// <summary>
    /// Both buttons lead to the main menu, so the only difference between them is whether the
    /// waiting result survives.
    /// </summary>
    [Theory]
    [InlineData("ButtonBack", false)]
    [InlineData("ButtonSend", true)]
    public void The_menu_button_drops_the_waiting_result_and_the_send_button_keeps_it(string button, bool kept)
    {
        SendHighscores.BeginResult("randomWeapons");
        // The result has to be saved before the screen loads, so that it is already waiting when
        // the button is pressed.
        SendHighscores.SaveResult(50f, 30, "randomWeapons");
        Screen();
        SceneObject.Find(button).GetComponent<Button>().onClick.Invoke();
        host.Step();
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(kept, SendHighscores.HasResultToSend());
    }

    [Fact]
    public void Back_from_a_game_the_screen_shows_its_weapons_and_best_and_the_new_draw_turns_the_drum()
    {
        (GameModeWeapon.idResultMain, GameModeWeapon.idResultBackup) = ("smg", "musket");
        // Together with the two result ids, this stands for a game that has just ended. The ids
        // make the screen show the old weapons instead of starting the drum.
        PrefsFile.SetInt(GameModeWeapon.KEY_BEST, 77);
        var screen = Screen();
        var cards = screen.storeList.ToDictionary(c => c.id);
        Assert.Equal("77", screen.bestScores.text);
        Assert.False(screen.animationImage.gameObject.activeSelf);
        Assert.Same(cards["smg"].icon, screen.mainWeaponImage.render.sprite);
        Assert.Same(cards["musket"].icon, screen.backupWeaponImage.render.sprite);
        // The ids are used up by the first showing, so opening the screen again would begin with a
        // draw.
        Assert.Equal(("", ""), (GameModeWeapon.idResultMain, GameModeWeapon.idResultBackup));

        // Closing the result hides the old icons and starts the drum for the new pair.
        screen.closeResult.onClick.Invoke();
        Assert.True(screen.animationImage.gameObject.activeSelf);
        Assert.False(screen.mainWeaponImage.gameObject.activeSelf);
        Assert.True(host.StepUntil(() => screen.mainWeaponImage.gameObject.activeSelf, 64 * 4));
        // The drum starts within the test's first frames, so the clock itself is close to the time
        // it has turned; 0.2 s leaves room for those frames.
        Assert.InRange(Time.time, GameModeWeapon.DRAW_TIME, GameModeWeapon.DRAW_TIME + 0.2f);
        Assert.Same(screen.mainWeapon.icon, screen.mainWeaponImage.render.sprite);
    }

    [Fact]
    public void The_weapons_button_shows_both_cards_figures_at_once_and_close_comes_back()
    {
        var screen = Screen();
        // Pressed while the drum is still turning, so the names and figures must not wait for the
        // draw to end.
        screen.buttonWeapons.onClick.Invoke();
        Assert.False(screen.gameObject.activeSelf);
        Assert.True(screen.screenWeapons.activeSelf);
        Assert.Equal((screen.mainWeapon.nameFull, screen.backupWeapon.nameFull), (screen.mainName.text, screen.backupName.text));
        Assert.Equal(screen.mainWeapon.FiguresText(WeaponOfStore.GameModeProperty.Efficiency), screen.mainProperties.text);
        screen.buttonClose.onClick.Invoke();
        Assert.True(screen.gameObject.activeSelf);
        Assert.False(screen.screenWeapons.activeSelf);
        // The icons are visible straight after closing, well before 3.5 s, so opening the cards
        // cuts the drum short.
        Assert.True(screen.mainWeaponImage.gameObject.activeSelf);
    }

    static Sprite Icon(string id) => Content.Load<Sprite>("sprites/icons/" + id);

    /// <summary>A start screen over a store of the three shipped weapons, drawing from the given icon lists.</summary>
    GameModeWeapon Built(string[] main, string[] backup)
    {
        var store = new SceneObject("Store");
        // Inactive while it is filled, so the store does not wake before it has its cards.
        store.SetActive(false);
        store.AddComponent<StoreWeapons>();
        foreach (var id in new[] { "musket", "carbine", "smg" })
        {
            var card = new SceneObject(id).AddComponent<WeaponOfStore>();
            // The cards hang below the store, which is the only thing the screen is given to find
            // them by.
            card.transform.SetParent(store.transform);
            (card.id, card.icon, card.damage, card.magazineSize, card.speedShot, card.timeReload) = (id, Icon(id), 3f, 10f, 300f, 2f);
        }
        var o = new SceneObject("Screen");
        // The screen draws as it wakes, so its store, button and icon lists must be set before it
        // is made active.
        o.SetActive(false);
        var screen = o.AddComponent<GameModeWeapon>();
        screen.storeWeapon = store.GetComponent<StoreWeapons>();
        screen.buttonPlay = new SceneObject("Play").AddComponent<Button>();
        (screen.selectedWeapon, screen.listBackup) = (main.Select(Icon).ToArray(), backup.Select(Icon).ToArray());
        o.SetActive(true);
        host.Step();
        return screen;
    }

    /// <summary>
    /// The main weapon can only be the musket. In the first order a drawn musket moves on to the
    /// carbine after it; in the second it is the last entry and wraps round to the first.
    /// </summary>
    [Theory]
    [InlineData("musket", "carbine")]
    [InlineData("carbine", "musket")]
    public void A_backup_drawn_the_same_as_the_main_weapon_moves_to_the_next_card_wrapping(string first, string second)
    {
        // Eight seeds give the backup draw several chances to hit both entries; the result must be
        // the same whichever comes up.
        for (int seed = 1; seed <= 8; seed++)
        {
            GameRandom.Seed(seed);
            // The drawn id is static and outlives the screen, so it is cleared to make the next
            // screen draw again.
            GameModeWeapon.idMain = -1;
            var screen = Built(new[] { "musket" }, new[] { first, second });
            Assert.Equal(("musket", "carbine"), (screen.mainWeapon.id, screen.backupWeapon.id));
        }
    }

    [Fact]
    public void An_icon_without_a_card_is_left_out_and_with_nothing_to_draw_the_game_cannot_start()
    {
        // The lock has an icon but no card in the store, so it must drop out of the list with a
        // warning, leaving the smg to be drawn.
        var screen = Built(new[] { "lock", "smg" }, new[] { "musket" });
        Assert.Equal(new[] { "smg" }, screen.mainWeapons.Select(c => c.id));
        Assert.Contains(lines, l => l.level == Log.Level.Warning && l.text.Contains("\"lock\""));
        Assert.True(screen.buttonPlay.interactable);

        // Forgets the smg drawn above, which the second screen could otherwise take over.
        GameModeWeapon.idMain = -1;
        var empty = Built(new[] { "lock" }, new[] { "musket" });
        Assert.Null(empty.mainWeapon);
        Assert.False(empty.buttonPlay.interactable);
        // Called directly, because the disabled button only stops clicks: StartGame itself must
        // also refuse when there is no main weapon.
        empty.StartGame();
        Assert.Equal("", SendHighscores.gameMode);
    }
}
