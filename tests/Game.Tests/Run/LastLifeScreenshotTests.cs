using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.RunLoop;
using Gorehouse.Game.Tests.Store;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Run;

/// <summary>
/// A corridor run of the shipped menu lost on its last life: from the game over screen to the menu, where the
/// run's figures, the send panel and the menu come one at a time, and on to a restart that keeps the money and
/// the weapons. Drawn in a real window where there is a display (the pictures are kept), headless elsewhere.
/// </summary>
public sealed class LastLifeScreenshotTests : RunLoopFixture
{
    const string MODE = "corridor";

    readonly ITestOutputHelper output;
    ScreenWindow window;
    string prefix = "";

    public LastLifeScreenshotTests(ITestOutputHelper output)
    {
        this.output = output;
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        StoreWeapons.currentStore = null;
        StoreWeapons.ownedItems.Clear();
    }

    public override void Dispose()
    {
        window?.Dispose();
        MenuState.Restore();
        PlayerTests.PlayerState.Reset();
        GameMenu.restartMainMenu = false;
        StoreWeapons.ownedItems.Clear();
        DeviceLocale.Reset();
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
        base.Dispose();
    }

    void Shot(string name)
    {
        if (window != null)
            window.Shot(prefix + name);
        else
            host.Step(3);
    }

    /// <summary>The menu's play button, then the corridor card's, into the corridor's start scene.</summary>
    void OpenCorridorStart()
    {
        Tap("ButtonPlay");
        Tap("ButtonModePlay");
        WaitForScene("StartCorridor");
    }

    void WaitForScene(string name)
    {
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == name, 64 * 10), "no scene " + name);
        host.Step(2);
    }

    /// <summary>A press and release on the middle of the named control, as a finger does it.</summary>
    void Tap(string name)
    {
        var control = SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException("no active " + name);
        host.Tap(control.GetComponent<RectTransform>().WorldBounds().center);
    }

    /// <summary>The menu scene's screens that are on screen now.</summary>
    static string[] Shown()
    {
        var screens = EngineObject.FindObjectsOfType<ScreenMenu>(true).Select(s => s.gameObject)
            .Concat(EngineObject.FindObjectsOfType<SendHighscores>(true).Select(s => s.gameObject))
            .Concat(EngineObject.FindObjectsOfType<GameResult>(true).Select(r => r.container));
        return screens.Where(s => EngineObject.Alive(s) && s.activeInHierarchy).Select(s => s.name).OrderBy(n => n).ToArray();
    }

    static string Row(string name) => SceneObject.Find("ResultScreen").transform.Find("Rows/" + name).gameObject.GetComponent<Text>().text;

    /// <summary>The run's first room cleared as the player leaves it, the corridor reached again.</summary>
    void ClearRoomA()
    {
        StandAt(Find("DoorA"));
        Use();
        WaitForScene("RoomA");
        var room = EngineObject.FindObjectOfType<ResultClearingRoom>(true);
        var walls = EngineObject.FindObjectOfType<RagdollFloor>(true);
        Assert.True(host.StepUntil(() =>
        {
            // Only those that walked in: a body dropped behind the wall is taken off the stage with a warning.
            foreach (var z in ZombieInHome.entities)
                if (EngineObject.Alive(z) && !z.isDead && z.transform.position.X < walls.rightLine)
                    z.Death();
            return room.selectedManager.aliveSceneTotal == 0;
        }, 64 * 60), "the room never cleared");
        var exit = room.GetComponent<InteractionArea>();
        Assert.True(host.StepUntil(() => exit.enabled && exit.radius > 0f, 64 * 5), "the exit never opened");
        StandAt(exit.gameObject);
        Use();
        WaitForScene("Corridor");
    }

    /// <summary>A blow no one survives, in the corridor; the game over screen follows.</summary>
    void Die()
    {
        player.StrikeZombie(1000f);
        WaitForScene("GameOver");
    }

    [Theory]
    [InlineData("en", "US", "Corridors cleared: ", "Zombies killed: ", "Score: ", @"^Time played: \d+ (min\. |sec\.)")]
    [InlineData("ru", "RU", "Пройдено коридоров: ", "Убито зомби: ", "Очки: ", @"^Время игры: \d+ (мин\. |c\u0435\u043a\.)")]
    public void The_last_death_shows_the_result_then_the_send_panel_then_the_menu_and_a_restart_keeps_money_and_weapons(
        string language, string region, string corridors, string killed, string score, string time)
    {
        DeviceLocale.Override(language, region);
        SimpleLocalisation.systemRegion = "";
        prefix = "last-life-" + region.ToLowerInvariant() + "-";
        window = ScreenWindow.TryOpen(output);
        host.LoadScene("MainMenu");
        host.Step();
        OpenCorridorStart();
        Assert.Equal(MODE, SettingsStartGame.gameMode);
        // Fitted out before the run: the submachine gun bought as the backup weapon.
        Tap("ButtonWeapons");
        Tap("TabAutomatic");
        Tap("smg");
        // Outside the Russian-speaking regions the card is locked until its video has played.
        if (language != "ru")
        {
            Tap("Play");
            Assert.True(host.StepUntil(() => StoreWeapons.current.videoState == StoreWeapons.AdsVideoState.VideoFinished, 600));
            Assert.Null(SceneObject.Find("AdsScreen"));
            Tap("smg");
        }
        Tap("TakeBackup");
        Tap("Close");
        Assert.Equal("smg", StoreWeapons.backupWeapon);
        Tap("ButtonStart");
        WaitForScene("Corridor");
        ClearRoomA();
        Assert.Equal(1, SettingsStartGame.currentCorridor);
        int kills = SettingsStartGame.kills;
        float scores = SettingsStartGame.scores;
        Assert.True(kills > 0);

        // Two lives lost: the game over screen's play button goes on with the run.
        for (int life = 3; life > 1; life--)
        {
            Die();
            Assert.Equal(life - 1, SettingsStartGame.numLives);
            Tap("ButtonPlay");
            WaitForScene("Corridor");
        }
        host.Step(64 * 2);
        Die();
        Assert.True(SendHighscores.HasResultToSend());
        Tap("ButtonMenu");
        WaitForScene("MainMenu");

        Shot("1-result");
        Assert.Equal(new[] { "ResultScreen" }, Shown());
        Assert.Equal(corridors + "1", Row("Corridor"));
        Assert.Equal(killed + kills, Row("Kills"));
        Assert.Equal(score + scores, Row("Scores"));
        Assert.Matches(time, Row("Time"));

        Tap("ButtonResultSend");
        Shot("2-send-panel");
        Assert.Equal(new[] { "SendPanel" }, Shown());
        var panel = EngineObject.FindObjectOfType<SendHighscores>(true);
        Assert.Equal(scores.ToString(System.Globalization.CultureInfo.CurrentCulture), panel.scoresDisplay.text);
        Tap("ButtonResult");
        Assert.Equal(new[] { "ResultScreen" }, Shown());
        Tap("ButtonResultSend");
        Tap("ButtonClose");
        Assert.Equal(new[] { "MainMenu" }, Shown());
        Shot("3-menu");
        Assert.Equal(new[] { "MainMenu" }, Shown());

        // What the player had when the run ended, stored, as the corridor's store reads it; the unsent result stays offered.
        OpenCorridorStart();
        int money = StoreWeapons.money;
        var weapons = (StoreWeapons.mainWeapon, StoreWeapons.backupWeapon);
        var owned = StoreWeapons.ownedItems.Select(i => i.localPrefsId).OrderBy(i => i).ToArray();
        // The corridor store, in its start scene, starts a run with 1000.
        Assert.NotEqual(1000, money);
        Assert.Equal("smg", weapons.backupWeapon);
        Assert.Contains("smg", owned);

        // A new process: nothing in memory, the stores read back from the data folder.
        host.LoadScene("Loading");
        PrefsFile.Unload();
        PreferencesStore.Reset();
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        (StoreWeapons.money, StoreWeapons.id, StoreWeapons.mainWeapon, StoreWeapons.backupWeapon) = (0, "", "", "");
        StoreWeapons.currentStore = null;
        StoreWeapons.ownedItems.Clear();
        SendHighscores.gameMode = "";
        SendHighscores.scores = 0f;
        GameResult.ClearParameters();
        GameMenu.restartMainMenu = false;
        WaitForScene("MainMenu");
        Assert.Equal(new[] { "MainMenu" }, Shown());
        Assert.True(SceneObject.Find("ButtonResend").activeSelf);
        OpenCorridorStart();
        Assert.Equal(money, StoreWeapons.money);
        Assert.Equal(weapons, (StoreWeapons.mainWeapon, StoreWeapons.backupWeapon));
        Assert.Equal(owned, StoreWeapons.ownedItems.Select(i => i.localPrefsId).OrderBy(i => i).ToArray());
        Assert.DoesNotContain(lines, l => l.level != Log.Level.Info);
    }
}
