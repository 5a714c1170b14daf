/*
 * Walks through the menus and shops by tapping named objects, checking counters, lives and stored
 * purchases between the pictures. The constructor sets statics that the scenes read, each test
 * loads a scene and steps the host, Click turns an object's name into a tap, and Shot advances the
 * frames. The same steps run with or without a display: when no window could be opened, Shot steps
 * the host by the same number of frames.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Online;
using Gorehouse.Game.Tests.Store;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Menus;

/// <summary>
/// The menu's backdrop and best players, its how-to-play pages, the lives shop, a share press and the store room's
/// mines, played with clicks; drawn in a real window where there is a display (the pictures are kept), headless elsewhere.
/// </summary>
public sealed class MenuShopScreenshotTests : IDisposable
{
    readonly ITestOutputHelper output;
    readonly MenuState state = new();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly HighscoreTestServer server = HighscoreTestServer.WithConfiguredKey();
    ScreenWindow window;

    public MenuShopScreenshotTests(ITestOutputHelper output)
    {
        this.output = output;
        GameMenu.restartMainMenu = false;
        // Building MenuState has put this switch back to false, so it has to be set here, after
        // the fields are built.
        ScreenNewVersion.isSendRequest = true;
        // A new corridor run begins in the menu, with the mode's start lives and money.
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        StoreWeapons.id = "";
        StoreWeapons.currentStore = null;
        DesktopShare.open = _ => { };
        DesktopShare.clipboard = _ => { };
    }

    public void Dispose()
    {
        // The window is null in headless runs. The state goes last, since it resets the scene and
        // then lets go of the data folder that the scene saves into.
        window?.Dispose();
        server.Dispose();
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        StoreWeapons.id = "";
        StoreWeapons.currentStore = null;
        state.Dispose();
    }

    void Shot(string name, int frames = 3)
    {
        if (window != null)
            window.Shot("shops-" + name, frames);
        else
            host.Step(frames);
    }

    void Click(string name)
    {
        var control = SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object {name}");
        host.Tap(control.GetComponent<RectTransform>().WorldBounds().center);
    }

    [Fact]
    public void The_menu_s_backdrop_best_players_pager_lives_shop_share_and_the_mines_are_drawn()
    {
        window = ScreenWindow.TryOpen(output);
        server.listJson = HighscoreTable.Names((17, 1, "Ann", "2000"), (18, 2, "Bob", "1500"), (19, 3, "Kira", "980,5"));
        host.LoadScene("MainMenu");
        // The address is replaced between the load and the first step, so that the list asks the
        // test server from its first frame on.
        EngineObject.FindObjectOfType<ListLastBestPlayers>(true).highscores.URL = server.Address(HighscoreTestServer.LIST);
        host.Step();
        // The test takes the disappearance of the Highscores component from BestPlayers as the
        // sign that the answer was handled; the rows are counted after that.
        Assert.True(host.StepWhileWaiting(() => SceneObject.Find("BestPlayers").GetComponent<Highscores>() == null));
        var backdrop = EngineObject.FindObjectOfType<AnimationMainMenu>();
        Shot("1-menu", 20);
        Assert.True(backdrop.currentFrame > 0, "the backdrop stood still");
        Assert.Equal(3, SceneObject.Find("BestPlayers").GetComponentsInChildren<ElementHighscores>().Length);

        Click("ButtonHowToPlay");
        Shot("2-how-to-play-1");
        Assert.Equal("1 / 3", SceneObject.Find("Counter").GetComponent<Text>().text);
        Click("ButtonNext");
        Shot("3-how-to-play-2");
        Assert.Equal("2 / 3", SceneObject.Find("Counter").GetComponent<Text>().text);
        Click("ButtonBack");

        Click("ButtonPlay");
        Click("ButtonModePlay");
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "StartCorridor", 64 * 5));
        host.Step(2);
        Click("ButtonLives");
        Click("BuyLife2");
        Shot("4-lives");
        Assert.Equal(4, SettingsStartGame.numLives);
        Click("CloseLives");
        // The start panel's menu button loads the menu afresh.
        Click("ButtonBack");
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 64 * 5));
        host.Step(2);

        // The press comes between frames here; the next frame drawn in the window is the one shared.
        var share = EngineObject.FindObjectOfType<ShareImage>();
        share.button.onClick.Invoke();
        Shot("5-shared", 1);
        // Headless runs have no drawn picture to check. With a window the PNG must have the size
        // of the whole screen, and it is copied at once, because leaving the menu for the store
        // deletes the shared file.
        if (window != null)
        {
            var picture = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(share.destination), StbImageSharp.ColorComponents.RedGreenBlue);
            Assert.Equal((Screen.width, Screen.height), (picture.Width, picture.Height));
            File.Copy(share.destination, Path.Combine(window.folder, "shops-5-shared-picture.png"), true);
        }

        StoreWeapons.currentStore = null;
        host.LoadScene("Store");
        EngineObject.FindObjectOfType<StoreOpenOnStart>().enabled = false;
        host.Step();
        Shot("6-mines");
        Click("Directed");
        Click("BuyDirected");
        Shot("7-mine-shop");
        Assert.Equal(1, PrefsFile.GetInt("corridor.mine.directed", 0));
    }

    [Fact]
    public void A_result_waiting_to_be_sent_gets_a_made_up_name_from_the_button_beside_the_name_field()
    {
        window = ScreenWindow.TryOpen(output);
        ListLastBestPlayers.isServerError = true;
        // The result is saved before the menu loads, because the send panel is expected to be
        // there when the menu wakes.
        SendHighscores.BeginResult("corridor");
        SendHighscores.SaveResult(420f, 100, "corridor", 1);
        host.LoadScene("MainMenu");
        host.Step();
        var field = EngineObject.FindObjectOfType<SendHighscores>().playerName;
        Assert.Equal("", field.text);
        Shot("8-send-panel");

        // A fixed seed makes both names the same on every run, so the check that the second
        // differs from the first can't fail by chance.
        GameRandom.Seed(5);
        Click("ButtonMakeName");
        string made = field.text;
        Assert.InRange(made.Length, 3, 24);
        Click("ButtonMakeName");
        Shot("9-made-up-name");
        Assert.NotEqual(made, field.text);
    }
}
