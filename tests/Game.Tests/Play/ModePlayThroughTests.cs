/*
 * Plays the walls, crowd and barricade modes end to end. Each test goes from the main menu to the
 * game scene through StartFromCard, fights, then dies through DieAndWaitFor and reads the result
 * in the menu. One ScriptedPlayer, built on the fixture's host, does the tapping, walking and
 * fighting, and WaitForScene handles the scene changes, which works only if the old scene was
 * captured before the action that replaces it. Much of the outcome is read from static game state,
 * so the constructor and Dispose both reset the menu's share of it.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The walls, crowd and barricade modes played from the main menu's cards through their controls: each run ends on the
/// player's last death and the menu opens on its result.
/// </summary>
public sealed class ModePlayThroughTests : RunLoopFixture
{
    readonly ScriptedPlayer me;

    public ModePlayThroughTests()
    {
        // xUnit builds a new instance of the class for each test, so this runs before each of them
        // and no result or send panel of an earlier test covers the menu.
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        me = new ScriptedPlayer(host);
    }

    public override void Dispose()
    {
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        base.Dispose();
    }

    void WaitForScene(string name, Scene before)
    {
        // Both conditions are needed: a cleared or lost barricade room is followed by another
        // scene named Barricade, so the name alone would already match the old room. The limit is
        // 64 * 20 = 1280 steps.
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene() != before && SceneManager.GetActiveScene().name == name, 64 * 20),
            $"no scene {name}, still {SceneManager.GetActiveScene().name}; {string.Join("; ", lines.Select(l => l.text))}");
        // The new scene gets 64 more frames before the caller taps or reads anything in it.
        me.Wait(64);
    }

    /// <summary>Main menu, Play, the mode's card, its play button, the start panel's start button.</summary>
    void StartFromCard(string card, string startScene, string gameScene)
    {
        host.LoadScene("MainMenu");
        me.Wait();
        me.Tap("ButtonPlay");
        me.Tap(card);
        // Captured before the tap, because WaitForScene recognises the new scene by its differing
        // from this one.
        var menu = SceneManager.GetActiveScene();
        me.Tap("ButtonModePlay");
        WaitForScene(startScene, menu);
        var start = SceneManager.GetActiveScene();
        me.Tap("ButtonStart");
        WaitForScene(gameScene, start);
    }

    /// <summary>A zombie's blow more than a living man can take.</summary>
    void DieAndWaitFor(string scene)
    {
        var before = SceneManager.GetActiveScene();
        // The blow goes straight to the player, so no zombie has to reach him and the moment of
        // death is fixed by the test.
        ScriptedPlayer.player.StrikeZombie(1000f);
        WaitForScene(scene, before);
    }

    /// <summary>
    /// Works only in the menu with a result on show, since the row is looked up beneath
    /// ResultScreen.
    /// </summary>
    static string Row(string name) => SceneObject.Find("ResultScreen").transform.Find("Rows/" + name).gameObject.GetComponent<Text>().text;

    [Fact]
    public void A_wave_run_started_from_its_card_ends_on_the_one_life_with_its_result_and_its_own_send_panel()
    {
        StartFromCard("ShowWaves", "StartWaves", "Waves");
        // The mode has one life, which is why a single death further down leads to the menu and
        // not back to the street.
        Assert.Equal(("waves", 1), (SettingsStartGame.gameMode, SettingsStartGame.numLives));
        var waves = EngineObject.FindObjectOfType<ZombiesAreaWave>();
        var first = waves.GetComponents<ManagerZombies>()[0];

        Assert.True(me.WalkTo(4.6f), "the player never reached the first wall");
        Assert.Equal(1, waves.currentWall);
        Assert.True(first.totalAlive > 0, "the wall raised no crowd");
        Assert.True(me.Fight(() => ZombieInHome.kills > 0), "no zombie was killed");
        // Play time counts after the street's titles.
        Assert.True(host.StepUntil(() => SettingsStartGame.playTime >= 0.1f, 64 * 10));

        DieAndWaitFor("MainMenu");
        // The return to the menu clears the running mode, so the finished game is identified by
        // what SendHighscores still holds.
        Assert.Equal(SettingsStartGame.NONE, SettingsStartGame.gameMode);
        Assert.True(SendHighscores.HasPendingValue("waves", "scores"));
        Assert.Equal("waves", SendHighscores.gameMode);
        Assert.NotNull(SceneObject.Find("ResultScreen"));
        // The row ends in the wall reached, 1 as above. The leading space keeps a value such as 11
        // from passing.
        Assert.EndsWith(" 1", Row("LastWave"));

        me.Tap("ButtonResultSend");
        // Inactive panels are found too, so they are filtered out: exactly one panel may be open,
        // and it must be the one for waves.
        var shown = EngineObject.FindObjectsOfType<SendHighscores>().Where(p => p.gameObject.activeInHierarchy).ToArray();
        Assert.Equal(new[] { "waves" }, shown.Select(p => p.game));
        Assert.Empty(lines.Where(l => l.level >= Log.Level.Warning));
    }

    [Fact]
    public void A_crowd_run_started_from_its_card_ends_on_the_one_life_with_its_result()
    {
        StartFromCard("ShowCrowd", "StartCrowd", "Crowd");
        Assert.Equal(("crowd", 1), (SettingsStartGame.gameMode, SettingsStartGame.numLives));
        Assert.True(me.Fight(() => ZombieInHome.kills > 0), "no zombie was killed");
        Assert.True(host.StepUntil(() => SettingsStartGame.playTime >= 0.1f, 64 * 10));

        DieAndWaitFor("MainMenu");
        Assert.True(SendHighscores.HasPendingValue("crowd", "scores"));
        Assert.NotNull(SceneObject.Find("ResultScreen"));
        Assert.Empty(lines.Where(l => l.level >= Log.Level.Warning));
    }

    [Fact]
    public void A_barricade_room_cleared_leads_one_room_higher_and_the_last_of_three_deaths_ends_on_the_result()
    {
        StartFromCard("ShowBarricade", "StartBarricade", "Barricade");
        Assert.Equal(("barricade", 3, 0), (SettingsStartGame.gameMode, SettingsStartGame.numLives, SettingsStartGame.currentCorridor));
        var spawner = EngineObject.FindObjectOfType<ManagerZombies>();
        // Taken before the fight, because clearing the room is itself what starts the change to
        // the next one.
        var room = SceneManager.GetActiveScene();
        Assert.True(me.Fight(() => spawner.aliveSceneTotal == 0), "the room never cleared");
        WaitForScene("Barricade", room);
        Assert.Equal(1, SettingsStartGame.currentCorridor);

        // Two deaths take the lives from 3 to 1 and replay the same room: currentCorridor stays at
        // 1, neither raised nor set back to 0.
        DieAndWaitFor("Barricade");
        DieAndWaitFor("Barricade");
        Assert.Equal((1, 1), (SettingsStartGame.numLives, SettingsStartGame.currentCorridor));
        Assert.True(me.Fight(() => ZombieInHome.kills > 0), "no zombie was killed");
        // This third death spends the last life, so the menu follows instead of another Barricade
        // scene.
        DieAndWaitFor("MainMenu");
        Assert.Equal(SettingsStartGame.NONE, SettingsStartGame.gameMode);
        Assert.NotNull(SceneObject.Find("ResultScreen"));
        Assert.EndsWith(" 1", Row("Corridor"));
    }
}
