using System.Reflection;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;

namespace Gorehouse.Game.Tests.Run;

/// <summary>
/// A corridor run cleared in the shipped menu and corridor, under the version the game really has, and then
/// continued: after leaving for the menu, after a restart in this process, and by the built program itself.
/// </summary>
public sealed class RunRestartTests : IDisposable
{
    const string MODE = "corridor";
    const string STORE_MONEY = "corridor.store.money";

    readonly MenuState state = new();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public RunRestartTests()
    {
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        ForgetProcess();
    }

    public void Dispose()
    {
        GameMenu.restartMainMenu = false;
        ForgetProcess();
        state.Dispose();
    }

    /// <summary>What a new process of the game starts without: the loaded stores and the run and store of the last one.</summary>
    static void ForgetProcess()
    {
        PrefsFile.Unload();
        PreferencesStore.Reset();
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        StoreWeapons.money = 0;
        StoreWeapons.id = "";
        StoreWeapons.currentStore = null;
        StoreWeapons.ownedItems.Clear();
        ZombieInHome.kills = 0;
    }

    readonly record struct RunFigures(int corridor, float scores, int lives, float best, int money, int session);

    static RunFigures Stored()
    {
        PrefsFile.Unload();
        return new(PrefsFile.GetInt(MODE + "idGameLevel", -1), PrefsFile.GetFloat(MODE + "scores", -1f),
            PrefsFile.GetInt(MODE + "numOfLives", -1), PrefsFile.GetFloat(MODE + "scoresBest", -1f),
            PrefsFile.GetInt(STORE_MONEY, -1), PrefsFile.GetInt(MODE + "session", 0));
    }

    void WaitForScene(string name)
    {
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == name, 600), "no scene " + name);
        host.Step(2);
    }

    /// <summary>The corridor's start panel starts the run, the corridor is cleared and saved, and the player leaves for the menu.</summary>
    RunFigures ClearACorridor()
    {
        host.LoadScene("StartCorridor");
        host.Step();
        var panel = EngineObject.FindObjectOfType<SettingsStartGame>(true);
        Assert.Equal(MODE, SettingsStartGame.gameMode);
        panel.LoadScene();
        WaitForScene("Corridor");
        ZombieInHome.kills = 4;
        var player = Player.onStage;
        SettingsStartGame.NextCorridor(7f, 250, 6f, player.mainWeapon, player.backupWeapon);
        Assert.Equal(AppInfo.version + ";", SettingsStartGame.version);
        GamePause.current.LoadMenuScene();
        WaitForScene("MainMenu");
        return Stored();
    }

    [Fact]
    public void The_run_is_stamped_with_the_game_s_own_version_in_every_host()
    {
        string game = typeof(PrefsFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>().InformationalVersion;
        Assert.StartsWith(AppInfo.version, game);
        Assert.NotEqual(Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3), AppInfo.version);
    }

    [Fact]
    public void A_cleared_corridor_is_continued_from_the_menu_and_after_a_restart()
    {
        var cleared = ClearACorridor();
        Assert.Equal(new RunFigures(1, 7f, 3, 7f, cleared.money, cleared.session), cleared);
        Assert.True(cleared.money > 0);
        Assert.NotEqual(0, cleared.session);

        // The menu the run came back to took it over again: it kept it.
        Assert.Equal(MODE, SettingsStartGame.gameMode);
        Assert.Equal(cleared, Stored());

        for (int restart = 0; restart < 2; restart++)
        {
            ForgetProcess();
            host.LoadScene("StartCorridor");
            host.Step(3);
            Assert.Equal(1, SettingsStartGame.currentCorridor);
            Assert.Equal(cleared.money, StoreWeapons.money);
            Assert.Equal(cleared, Stored());
        }
    }

    [Fact]
    public void The_built_program_started_three_times_on_a_saved_corridor_keeps_it()
    {
        var cleared = ClearACorridor();
        string data = DataFolder.path;
        ForgetProcess();
        for (int start = 0; start < 3; start++)
        {
            var (code, output) = BuiltProgram.Run("--headless", "--scene", "StartCorridor", "--frames", "30", "--data-dir", data);
            Assert.True(code == 0, $"start {start + 1} ended with {code}: {output}");
            Assert.Equal(cleared, Stored());
        }
    }
}
