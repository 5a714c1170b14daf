/*
 * Plays the random-weapons and training modes from their menu cards to their results. OpenCard
 * brings a test to the mode's start screen, and TapAndWaitFor presses a button that changes the
 * scene; both end in WaitForScene, which tells the new scene from the one captured before the tap.
 * Components belong to their scene, so a test looks them up again after a change and carries only
 * plain values, such as weapon ids or the limit, across it. Settings, ammunition and time scale
 * are static and are reset around each test.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.Modes;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The random-weapons and training modes played from the main menu's cards through their controls: a park game to
/// its result and back to the draw, and a training session with its settings, the store, a kicked dummy and a fight.
/// </summary>
public sealed class RandomAndTrainingPlayThroughTests : RunLoopFixture
{
    readonly ScriptedPlayer me;

    public RandomAndTrainingPlayThroughTests()
    {
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        RandomWeaponsTests.ResetMode();
        DummyTests.ResetDummies();
        // The start screen writes to these static settings, so one test's endless ammunition or
        // limit would otherwise greet the next.
        TrainingModeSettings.settings = TrainingSettingsValue.Default;
        me = new ScriptedPlayer(host);
    }

    public override void Dispose()
    {
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        RandomWeaponsTests.ResetMode();
        DummyTests.ResetDummies();
        // Dispose runs after a failed test too. One that stops while the store is open leaves the
        // time scale at 0, and the next test would then start with its time standing still.
        TrainingModeSettings.settings = TrainingSettingsValue.Default;
        (WeaponCartridge.infiniteAmmo, Time.timeScale, AudioListener.pause) = (false, 1f, false);
        base.Dispose();
    }

    void WaitForScene(string name, Scene before)
    {
        // The name alone is not enough, since the test must not accept the scene it is leaving.
        // After 64 * 20 = 1280 steps it fails, listing the log so far.
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene() != before && SceneManager.GetActiveScene().name == name, 64 * 20),
            $"no scene {name}, still {SceneManager.GetActiveScene().name}; {string.Join("; ", lines.Select(l => l.text))}");
        me.Wait(64);
    }

    void OpenCard(string card, string startScene)
    {
        host.LoadScene("MainMenu");
        me.Wait();
        me.Tap("ButtonPlay");
        me.Tap(card);
        // The card only changes the menu's own display; the scene changes with the next tap, so
        // this is the last moment to capture it.
        var menu = SceneManager.GetActiveScene();
        me.Tap("ButtonModePlay");
        WaitForScene(startScene, menu);
    }

    void TapAndWaitFor(string button, string scene)
    {
        var before = SceneManager.GetActiveScene();
        me.Tap(button);
        WaitForScene(scene, before);
    }

    static string Row(string name) => SceneObject.Find("ResultScreen").transform.Find("Rows/" + name).gameObject.GetComponent<Text>().text;

    [Fact]
    public void A_park_game_from_its_card_ends_on_its_start_screen_with_the_best_score_and_the_next_draw_and_its_result_goes_to_the_menu()
    {
        OpenCard("ShowRandomWeapons", "StartRandomWeapons");
        var screen = EngineObject.FindObjectOfType<GameModeWeapon>();
        // The draw is animated, and the main weapon's picture becomes active only at the reveal;
        // 64 * 4 = 256 steps are allowed for it.
        Assert.True(host.StepUntil(() => screen.mainWeaponImage.gameObject.activeSelf, 64 * 4), "the weapons never showed");
        // Only the ids are kept, because this screen goes away with its scene. They are compared
        // first with the weapons in the player's hands and later with the pictures on the new
        // start screen.
        var (main, backup) = (screen.mainWeapon.id, screen.backupWeapon.id);
        // Dragging the handle to the right lowers the interval scale below 1.
        me.Drag("Handle", new System.Numerics.Vector2(400f, 0f));
        Assert.True(GameModeWeapon.scaleInterval < 1f);

        TapAndWaitFor("ButtonStart", "Park");
        Assert.Equal((main, backup), (ScriptedPlayer.player.mainWeapon.name, ScriptedPlayer.player.backupWeapon.name));
        Assert.True(me.Fight(() => ZombieInHome.kills > 0), "no zombie was killed");
        host.Step(64);
        var park = SceneManager.GetActiveScene();
        ScriptedPlayer.player.StrikeZombie(1000f);
        WaitForScene("StartRandomWeapons", park);

        // The start scene has been loaded afresh, so the earlier reference no longer stands for
        // the screen on show.
        screen = EngineObject.FindObjectOfType<GameModeWeapon>();
        // A missing key gives -1 and so fails the next check just as a score of 0 would.
        int best = PrefsFile.GetInt(GameModeWeapon.KEY_BEST, -1);
        Assert.True(best > 0, "the game scored nothing");
        Assert.Equal(best.ToString(), screen.bestScores.text);
        Assert.Equal(1, PrefsFile.GetInt(GameModeWeapon.KEY_COUNT, 0));
        // The returning screen shows the weapons just played and does not draw by itself: their
        // icons are found by the old ids, and the drum is hidden.
        var cards = screen.storeList.ToDictionary(c => c.id);
        Assert.Same(cards[main].icon, screen.mainWeaponImage.render.sprite);
        Assert.Same(cards[backup].icon, screen.backupWeaponImage.render.sprite);
        Assert.False(screen.animationImage.gameObject.activeSelf);
        Assert.True(SendHighscores.HasPendingValue("randomWeapons", "scores"));

        me.Tap("ButtonNewDraw");
        Assert.True(screen.animationImage.gameObject.activeSelf);
        Assert.True(host.StepUntil(() => screen.mainWeaponImage.gameObject.activeSelf, 64 * 4));
        // The new draw may happen to repeat a weapon, so the picture is compared with the weapon
        // now drawn and is not required to differ from the last one.
        Assert.Same(screen.mainWeapon.icon, screen.mainWeaponImage.render.sprite);

        // This button only leads to the menu with the result; the send panel itself opens with the
        // tap on ButtonResultSend there.
        TapAndWaitFor("ButtonSend", "MainMenu");
        Assert.NotNull(SceneObject.Find("ResultScreen"));
        Assert.EndsWith(best.ToString(), Row("Scores"));
        me.Tap("ButtonResultSend");
        var shown = EngineObject.FindObjectsOfType<SendHighscores>().Where(p => p.gameObject.activeInHierarchy).ToArray();
        Assert.Equal(new[] { "randomWeapons" }, shown.Select(p => p.game));
    }

    [Fact]
    public void A_training_session_from_its_card_takes_its_settings_stops_for_the_store_fells_a_dummy_and_shows_its_result()
    {
        OpenCard("ShowTraining", "StartTraining");
        me.Tap("Ammo");
        me.Drag("LimitSlider", new System.Numerics.Vector2(60f, 0f));
        var settings = EngineObject.FindObjectOfType<TrainingModeSettings>();
        // The value is read back because where a drag of 60 lands depends on the slider. The same
        // number must then turn up in the room's settings and in its spawner.
        int limit = (int)settings.limitOnStage.value;
        Assert.True(limit > 1, "the limit slider did not move");
        TapAndWaitFor("ButtonStart", "Training");
        Assert.Equal((true, limit), (TrainingModeSettings.settings.infiniteAmmo, TrainingModeSettings.settings.limitOnStage));
        var training = EngineObject.FindObjectOfType<TrainingModeManager>();
        Assert.Equal(limit, training.manager.limitOnStage);
        Assert.True(WeaponCartridge.infiniteAmmo);

        me.Tap("ButtonStore");
        // The open store stops the game's time, so the tap on Close has to work at time scale 0.
        Assert.Equal(0f, Time.timeScale);
        me.Tap("Close");
        Assert.Equal(1f, Time.timeScale);

        var stand = EngineObject.FindObjectOfType<ManagerTestDummy>();
        // The dummy comes in from the right and has arrived once its X is no greater than
        // lineStop. Alive is asked first, because the position can be read only while there is a
        // dummy.
        Assert.True(host.StepUntil(() => EngineObject.Alive(stand.dummyOnStage) && stand.dummyOnStage.transform.position.X <= stand.lineStop, 64 * 10));
        // Kept apart from the stand, which soon holds another dummy: the checks below need the one
        // that was kicked.
        var dummy = stand.dummyOnStage;
        // The target lies 2 units to the left of the dummy's stopping line, close enough for the
        // kick.
        Assert.True(me.WalkTo(stand.lineStop - 2f, 0.5f), "the player never reached the dummy");
        me.Click("ButtonKick");
        Assert.True(host.StepUntil(() => dummy.isDead, 64 * 2), "the kick did not fell the dummy");
        me.Wait(2);
        Assert.NotSame(dummy, stand.dummyOnStage);

        Assert.True(me.Fight(() => ZombieInHome.kills > 0), "no zombie was killed");
        // A damage popup is recognised by its leading minus. Any popup in the list will do, as the
        // amount depends on the shot.
        Assert.Contains(training.bulletCounterList, p => p.text.StartsWith('-'));
        var room = SceneManager.GetActiveScene();
        ScriptedPlayer.player.StrikeZombie(1000f);
        // Death in training leads back to the start screen; the result appears only after
        // ButtonBack has opened the menu.
        WaitForScene("StartTraining", room);

        TapAndWaitFor("ButtonBack", "MainMenu");
        Assert.NotNull(SceneObject.Find("ResultScreen"));
        // Score and time vary with the fight, so the rows need only be filled.
        Assert.NotEqual("", Row("ScoresTraining"));
        Assert.NotEqual("", Row("TimeTraining"));
    }
}
