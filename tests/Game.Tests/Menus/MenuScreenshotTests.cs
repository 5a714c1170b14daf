/*
 * Plays through the menu, store, corridor, settings and highscore screens with pointer clicks and
 * keys, and saves pictures when a window can be opened. Each test sets the locale, picture prefix
 * and any saved result first, then opens the window and loads a scene. Shot advances the game with
 * or without a window, so the same assertions run in both cases. The host comes from the base
 * fixture; locale, language and menu flags are static and are reset around each test.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Online;
using Gorehouse.Game.Tests.Play;
using Gorehouse.Game.Tests.RunLoop;
using Gorehouse.Game.Tests.Store;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Menus;

/// <summary>
/// A newcomer's first run, scripted with clicks and the back key: loading, the menu, the corridor panel and its
/// store, the corridor, the pause and back to the menu. Drawn in a real window where there is a display (the
/// pictures are kept), run headless everywhere else.
/// </summary>
public sealed class MenuScreenshotTests : RunLoopFixture
{
    /// <summary>
    /// Passed to ScreenWindow.TryOpen when a test opens its window.
    /// </summary>
    readonly ITestOutputHelper output;
    /// <summary>
    /// Null until a test opens it, and still null where no window is available; Shot and Dispose
    /// both allow for that.
    /// </summary>
    ScreenWindow window;
    /// <summary>
    /// Put before each picture name, so runs in different languages do not overwrite each other's
    /// pictures.
    /// </summary>
    string prefix = "";

    /// <summary>
    /// The base fixture's constructor has already run here. These statics are cleared so that a
    /// language or store left by an earlier test does not decide what this one shows.
    /// </summary>
    public MenuScreenshotTests(ITestOutputHelper output)
    {
        this.output = output;
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
        StoreWeapons.currentStore = null;
    }

    /// <summary>
    /// The window goes first and the base fixture last, so the resets between them run while the
    /// fixture is still in place.
    /// </summary>
    public override void Dispose()
    {
        window?.Dispose();
        MenuState.Restore();
        // The run started here leaves the player's carried-over weapons behind.
        PlayerTests.PlayerState.Reset();
        GameMenu.restartMainMenu = false;
        SimpleLocalisation.variables = Array.Empty<LangFileParametr>();
        SimpleLocalisation.systemRegion = "";
        DeviceLocale.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Both branches take the frame count, and the steps that follow rely on those frames. Removing
    /// a Shot as mere picture taking can therefore break a later assertion.
    /// </summary>
    void Shot(string name, int frames = 3)
    {
        if (window != null)
            window.Shot(prefix + name, frames);
        else
            host.Step(frames);
    }

    /// <summary>
    /// Find skips inactive objects, so a control that exists but is hidden also fails here, with
    /// its name in the message.
    /// </summary>
    static SceneObject Active(string name) => SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object {name}");

    /// <summary>A press and release of the pointer on the middle of the named control, as a player's finger does it.</summary>
    void Click(string name)
    {
        var centre = Active(name).GetComponent<RectTransform>().WorldBounds().center;
        host.Tap(centre);
    }

    static string TextOf(string name) => Active(name).GetComponent<Text>().text;

    /// <summary>
    /// Reads the child object named Label, where a button keeps its text.
    /// </summary>
    static string Label(string button) => Active(button).transform.Find("Label").gameObject.GetComponent<Text>().text;

    /// <summary>
    /// The last value is the pause title in the other language, which the pause screen must not
    /// show.
    /// </summary>
    [Theory]
    [InlineData("en", "US", "Play", "Corridors", "Пауза")]
    [InlineData("ru", "RU", "Играть", "Коридоры", "Pause")]
    public void A_newcomer_goes_from_the_loading_screen_through_the_store_into_a_corridor_pauses_and_returns(
        string language, string region, string play, string corridors, string notPause)
    {
        // Overridden before the loading scene starts, because the language is chosen on the way
        // through it.
        DeviceLocale.Override(language, region);
        prefix = "menu-" + region.ToLowerInvariant() + "-";
        window = ScreenWindow.TryOpen(output);

        host.LoadScene("Loading");
        // A single frame, since the loading scene moves on to the menu by itself.
        Shot("1-loading", 1);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 60));
        host.Step();
        Shot("2-main-menu");
        Assert.Equal(play, Label("ButtonPlay"));
        Assert.True(Active("MainMenu").activeSelf);

        Click("ButtonPlay");
        // A closed menu may not be found at all, and the fallback to false covers that null.
        Assert.False(SceneObject.Find("MainMenu")?.activeSelf ?? false);
        Shot("3-modes");
        Assert.Equal(corridors, TextOf("TitleCorridor"));
        Click("ButtonModePlay");
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "StartCorridor", 10));
        // The scene is active by now, but its objects need a frame to start before the panel can
        // be read.
        host.Step();
        Assert.Equal("corridor", SettingsStartGame.gameMode);
        Shot("3-corridor-panel");
        Assert.Equal(corridors, TextOf("Title"));

        Click("ButtonWeapons");
        var store = StoreWeapons.current;
        Assert.True(store.mainScreen.activeInHierarchy);
        // The store replaces the corridor panel while it is open, and closing the store must bring
        // the panel back.
        Assert.Null(SceneObject.Find("CorridorPanel"));
        Shot("4-store");
        Click("Close");
        Assert.NotNull(SceneObject.Find("CorridorPanel"));

        Click("ButtonStart");
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Corridor", 10));
        Shot("5-corridor");
        // The key is held down for 40 frames and then released, so the player no longer moves in
        // later pictures.
        host.Key(KeyCode.D, true);
        host.Step(40);
        host.Key(KeyCode.D, false);
        Shot("6-play");

        var pause = GamePause.current;
        // Moves past timeFreeze, counted from markTimeStart, with 0.1 to spare, so the back key is
        // pressed after that period has ended.
        host.StepTo(pause.markTimeStart + pause.timeFreeze + 0.1f);
        host.PressKey(KeyCode.Escape);
        Assert.True(pause.isOpen);
        Assert.Equal(0f, Time.timeScale);
        Shot("7-pause");
        Assert.NotEqual(notPause, TextOf("Title"));

        Click("ButtonMenu");
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 10));
        host.Step();
        // The pause had set the time scale to 0; leaving through its menu button must set it back
        // to 1.
        Assert.Equal(1f, Time.timeScale);
        Shot("8-back-in-menu");
        Assert.True(Active("MainMenu").activeSelf);
    }

    [Theory]
    [InlineData("en", "US", "Settings", "Error. Server is not available.\nCheck Internet connection")]
    [InlineData("ru", "RU", "Настройки", "Ошибка. Сервер не доступен\nПроверьте подключение к интернету")]
    public void The_settings_tabs_and_the_send_panel_draw_in_the_players_language(string language, string region, string settings, string noServer)
    {
        DeviceLocale.Override(language, region);
        Highscores.russian = region == "RU";
        prefix = "menu-" + region.ToLowerInvariant() + "-";
        window = ScreenWindow.TryOpen(output);
        host.LoadScene("MainMenu");
        host.Step();

        Click("ButtonSettings");
        Assert.Equal(settings, SceneObject.Find("SettingsScreen").transform.Find("Panel/Title").gameObject.GetComponent<Text>().text);
        Shot("9-settings-base");
        foreach (var tab in new[] { "TabGraphics", "TabZombies", "TabLang" })
        {
            Click(tab);
            // Cuts the leading "Tab", so TabGraphics gives a picture ending in
            // "settings-graphics".
            Shot("9-settings-" + tab[3..].ToLowerInvariant());
        }
        Click("ButtonSave");
        Assert.True(Active("MainMenu").activeSelf);

        // A finished run waits to be sent; the server of the settings does not answer here.
        SendHighscores.BeginResult("corridor");
        SendHighscores.SaveResult(1234f, 300, "corridor", 1);
        // The panel is inactive, so the search has to include inactive objects. The menu started
        // before this result was saved and did not open the panel, hence the direct call to Show.
        var panel = EngineObject.FindObjectOfType<SendHighscores>(true);
        panel.URL = "http://127.0.0.1:9/result";
        panel.Show();
        panel.playerName.text = "Grim Reaper";
        Shot("10-send-form");
        Click("ButtonSend");
        // The failed connection takes real time to be reported, so frames are stepped until the
        // error screen appears.
        Assert.True(host.StepWhileWaiting(() => panel.screenError.activeSelf));
        Assert.Equal(noServer, panel.errorDisplay.text);
        Shot("11-send-error");
    }

    [Theory]
    [InlineData("en", "US", "Larger")]
    [InlineData("ru", "RU", "Больше")]
    public void The_layout_editor_moves_and_enlarges_the_buttons_and_the_corridor_shows_them_so(string language, string region, string larger)
    {
        DeviceLocale.Override(language, region);
        prefix = "controls-" + region.ToLowerInvariant() + "-";
        window = ScreenWindow.TryOpen(output);
        host.LoadScene("MainMenu");
        host.Step();

        Click("ButtonSettings");
        Click("ButtonControls");
        Shot("1-editor");
        Assert.Equal(larger, Label("ButtonLarger"));
        // Clear of the editor's own buttons: an area lies over them once it is dragged there.
        new ScriptedPlayer(host).Drag("ButtonKick", new Vector2(-300f, 100f));
        // Three clicks must end at a scale of 1.3, which is 0.1 a click from a starting scale of
        // 1.
        for (int i = 0; i < 3; i++)
            Click("ButtonLarger");
        Shot("2-edited");
        Click("ButtonSaveLayout");
        Assert.True(Active("SettingsScreen").activeSelf);

        Click("ButtonBack");
        Click("ButtonPlay");
        Click("ButtonModePlay");
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "StartCorridor", 10));
        host.Step();
        Click("ButtonStart");
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Corridor", 10));
        // Runs 90 frames before the layout is read, so the corridor has had time to start and
        // place its controls.
        Shot("3-corridor", 90);
        var kick = Active("Controls").transform.Find("ButtonKick").GetComponent<RectTransform>();
        // Exact comparison without tolerance. The drag of (-300, 100) ends at (-510, 210), so the
        // button stood at (-210, 110) before it.
        Assert.Equal((new Vector2(-510f, 210f), 1.3f), (kick.anchoredPosition, kick.localScale.X));
    }

    /// <summary>An unsent result offered by the resend button: the panel closed by its mark, opened again and sent; the menu comes back after the close and after the table the send opens.</summary>
    [Fact]
    public void The_resend_button_opens_the_send_panel_and_both_its_close_mark_and_a_send_lead_back_to_the_menu()
    {
        using var server = HighscoreTestServer.WithConfiguredKey();
        DeviceLocale.Override("en", "US");
        prefix = "menu-resend-";
        SendHighscores.BeginResult("corridor");
        SendHighscores.SaveResult(1234f, 300, "corridor", 1);
        // Leaves the result stored but no longer current, so the menu starts open with its resend
        // button.
        SendHighscores.ClearResult();
        window = ScreenWindow.TryOpen(output);
        host.LoadScene("MainMenu");
        host.Step();
        var panel = EngineObject.FindObjectOfType<SendHighscores>(true);
        panel.URL = server.Address(HighscoreTestServer.RESULT);
        // Points the table at the local server as well, since the accepted send opens it.
        HighscoreTable.PointMenuAt(server);

        Click("ButtonResend");
        Assert.True(panel.gameObject.activeSelf);
        Shot("1-panel");
        Click("ButtonClose");
        Shot("2-closed");
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(Active("MainMenu").activeSelf);

        // Closing the panel must not discard the result, or this button would be gone and the
        // click would fail.
        Click("ButtonResend");
        panel.playerName.text = "Grim Reaper";
        Click("ButtonSend");
        Assert.True(host.StepWhileWaiting(() => !panel.gameObject.activeSelf));
        Assert.True(Active("Highscores").activeSelf);
        Click("ButtonBack");
        Shot("3-sent");
        Assert.True(Active("MainMenu").activeSelf);
        // The accepted send used up the stored result, so nothing is left to offer.
        Assert.Null(SceneObject.Find("ButtonResend"));
        // Exactly one result request: closing the panel sent nothing, and the send was not
        // repeated.
        Assert.Single(server.requests, r => r.path == HighscoreTestServer.RESULT);
    }

    /// <summary>
    /// Builds the server's list reply with the player at the given place, or absent when place is
    /// 0. Scores fall by 830 a position: 11170 for the first, 8680 for the fourth, 2040 for the
    /// twelfth. Names are inserted without JSON escaping, so they must not hold quotes or
    /// backslashes.
    /// </summary>
    static string ListOf(int players, string player, int place)
    {
        var names = Enumerable.Range(1, players).Select(i =>
            (id: 100 + i, position: i, name: i == place ? player : ROSTER[(i - 1) % ROSTER.Length], scores: (12000 - i * 830).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return "{\"names\":[" + string.Join(",", names.Select(p => $"{{\"id\":{p.id},\"position\":{p.position},\"name\":\"{p.name}\",\"scores\":\"{p.scores}\"}}"))
               + "],\"comment\":\"Season two ends on Sunday\"}";
    }

    /// <summary>
    /// Repeats from the start when a list is longer than the roster. Wide letters, Cyrillic and an
    /// ampersand show how the rows cope with such names.
    /// </summary>
    static readonly string[] ROSTER = { "Butcher Bill", "Зомбоубийца", "MMMMMMMMMMMMMMMMMMMMMMMM", "Rotten Rita", "Axe & Ashes", "Ночной сторож", "Grim", "Crowbar Kate", "Мясник", "Last One Out", "Dr. Decay", "Headhunter" };

    [Theory]
    [InlineData("en", "US", "All time", "Loading...")]
    [InlineData("ru", "RU", "За всё время", "Загрузка...")]
    public void A_sent_result_opens_the_table_at_its_tab_with_the_player_marked_and_a_row_opens_the_players_info(
        string language, string region, string allTime, string loading)
    {
        using var server = HighscoreTestServer.WithConfiguredKey();
        // Place 4 gives a score of 8680, the same as the result saved below, so the list agrees
        // with what the player sends.
        server.listJson = ListOf(12, "Grim Reaper", 4);
        server.infoText = "Kills: 1240\nCorridors: 31\nFavourite weapon: carbine";
        DeviceLocale.Override(language, region);
        prefix = "table-" + region.ToLowerInvariant() + "-";
        SendHighscores.BeginResult("corridor");
        SendHighscores.SaveResult(8680f, 300, "corridor", 1);
        window = ScreenWindow.TryOpen(output);
        host.LoadScene("MainMenu");
        host.Step();
        var panel = EngineObject.FindObjectOfType<SendHighscores>(true);
        panel.URL = server.Address(HighscoreTestServer.RESULT);
        var tabs = HighscoreTable.PointMenuAt(server);

        panel.playerName.text = "Grim Reaper";
        // Slow answers keep the table's requests running after the panel closes; otherwise the
        // loading text could be gone before it is read.
        server.answer = HighscoreServerAnswer.Slow;
        server.stall = TimeSpan.FromSeconds(1);
        Click("ButtonSend");
        Assert.True(host.StepWhileWaiting(() => !panel.gameObject.activeSelf));
        Assert.True(Active("Highscores").activeSelf);
        Assert.Equal(allTime, Label("PeriodAllTime"));
        Assert.Equal(loading, TextOf("Status"));
        Shot("1-loading");
        server.answer = HighscoreServerAnswer.Success;
        // Waits for the requests of all tabs, so no late answer changes the table during the
        // checks.
        Assert.True(host.StepWhileWaiting(() => tabs.All(t => t.connect == null)));
        Shot("2-marked");

        var rows = tabs[0].list;
        // The list counts from 0, so index 3 is the row at position 4.
        Assert.Equal("Grim Reaper", rows[3].namePlayer.text);
        Assert.Equal(rows[3].selectedColor, rows[3].buttonCache.colors.normalColor);
        // The player is already marked in the list, so the separate row below it stays hidden.
        Assert.False(tabs[0].elementCurrentPlayer.gameObject.activeSelf);
        Assert.Equal("Season two ends on Sunday", TextOf("Comment"));

        // Today's table does not hold the result: the player's row shows under the list.
        server.listJson = ListOf(5, "", 0);
        // Reloads the first tab with the shorter list; the player's name must then come from the
        // sent result, since the reply does not hold it.
        tabs[0].LoadHighscores("corridor-today");
        Assert.True(host.StepWhileWaiting(() => tabs.All(t => t.connect == null)));
        Shot("3-today");
        Assert.True(Active("PlayerRow").activeSelf);
        Assert.Equal("Grim Reaper", tabs[0].elementCurrentPlayer.namePlayer.text);

        Click("Row-1");
        // The info request is tracked in a static field shared by the rows, and null means that it
        // has finished.
        Assert.True(host.StepWhileWaiting(() => ElementHighscores.connect == null));
        Shot("4-info");
        Assert.Equal("Kills: 1240\nCorridors: 31\nFavourite weapon: carbine", TextOf("Info"));
        // The info panel closes when it is clicked itself; afterwards the table's back button is
        // reachable again.
        Click("InfoPanel");
        Assert.Null(SceneObject.Find("InfoPanel"));
        Click("ButtonBack");
        Assert.True(Active("MainMenu").activeSelf);
    }
}
