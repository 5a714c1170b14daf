/*
 * Drives the main menu scene on a headless host and checks which screens are open, what is stored
 * and what reaches the server. State that the menu reads as it starts, such as a finished run,
 * preferences or static flags, is put in place before the scene loads; server addresses are then
 * written into the loaded panels before a request goes out. Tests act through Tap, a button's
 * onClick or the back key, step the host so the game can react, and read the scene objects. Much
 * of the state is static and outlives a test, so the constructor and Dispose both reset it.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Menus;

public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so this state exists before the host is created;
    /// Dispose releases it after the other resets.
    /// </summary>
    readonly MenuState state = new();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    /// <summary>
    /// Taken before the test body runs, so Dispose can put back whatever culture the thread had.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public MainMenuTests()
    {
        // False makes the next menu count as the first of a launch. The switch list test relies on
        // this by clearing the flag before each simulated launch.
        GameMenu.restartMainMenu = false;
        // The launch's version check has run: no request leaves the machine.
        ScreenNewVersion.isSendRequest = true;
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
    }

    /// <summary>
    /// xUnit calls this after each test case, failed ones included, so a test that stops at an
    /// assertion does not hand its static values to the next.
    /// </summary>
    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        GameMenu.restartMainMenu = false;
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        state.Dispose();
    }

    /// <summary>
    /// Loading alone is not enough: the menu does its start work in the frame that follows, and the
    /// assertions read what that frame left behind. A test that must change a loaded object before
    /// then loads and steps by itself.
    /// </summary>
    void LoadMenu()
    {
        host.LoadScene("MainMenu");
        host.Step();
    }

    /// <summary>
    /// SceneObject.Find gives null when no active object has the name, so this throws on a hidden
    /// control. Reaching the next line already shows that the object was active.
    /// </summary>
    static T Find<T>(string path) where T : class => SceneObject.Find(path).GetComponent<T>();

    [Fact]
    public void A_plain_visit_shows_the_menu_with_its_version_and_closes_the_send_panel()
    {
        // The visit begins with startEnable true and the stored key at 1; isEnable must
        // nevertheless be true once the menu has started.
        LoadingGameObject.startEnable = true;
        PreferencesStore.SetInt(LoadingGameObject.DISABLE_KEY, 1);
        LoadMenu();
        var menu = EngineObject.FindObjectOfType<GameMenu>();
        Assert.True(menu.screenMainMenu.IsActive());
        Assert.False(menu.sendHighscores.gameObject.activeSelf);
        Assert.Equal("Gorehouse v" + AppInfo.version, menu.textVersionGame.text);
        Assert.True(LoadingGameObject.isEnable);
        Assert.NotNull(menu.screenNewVersion);
        // No result was saved in this test, so there is nothing to offer again.
        Assert.False(menu.sendHighscores.sendRepeat.gameObject.activeSelf);
    }

    [Fact]
    public void A_result_waiting_to_be_sent_opens_the_send_panel_over_a_closed_menu()
    {
        // BeginResult comes before SaveResult for the same mode. Without a ClearResult afterwards
        // the result is still the current one, and the menu opens the panel by itself.
        SendHighscores.BeginResult("corridor");
        SendHighscores.SaveResult(420f, 100, "corridor", 1);
        LoadMenu();
        var menu = EngineObject.FindObjectOfType<GameMenu>();
        Assert.False(menu.screenMainMenu.IsActive());
        Assert.True(menu.sendHighscores.gameObject.activeSelf);
        Assert.True(menu.sendHighscores.screenFrom.activeSelf);
        // The expected text is formatted with the current culture, as the panel's is, so the check
        // holds on a machine with other number formats.
        Assert.Equal(420f.ToString(CultureInfo.CurrentCulture), menu.sendHighscores.scoresDisplay.text);
    }

    [Fact]
    public void An_unsent_result_of_an_earlier_visit_is_offered_by_the_resend_button()
    {
        SendHighscores.BeginResult("corridor");
        SendHighscores.SaveResult(420f, 100, "corridor", 1);
        // Ends the current result but leaves its stored values. The menu therefore stays open and
        // shows the resend button, and pressing that must bring the score of 420 back.
        SendHighscores.ClearResult();
        LoadMenu();
        var resend = Find<Button>("ButtonResend");
        Assert.True(resend.gameObject.activeSelf);
        var menu = EngineObject.FindObjectOfType<GameMenu>();
        Assert.True(menu.screenMainMenu.IsActive());

        // Invokes the handler directly, without pointer input or a frame step, so the effects
        // checked next must happen within the call.
        resend.onClick.Invoke();
        Assert.False(menu.screenMainMenu.IsActive());
        Assert.True(menu.sendHighscores.gameObject.activeSelf);
        Assert.Equal(420f, SendHighscores.scores);
    }

    [Fact]
    public void One_unknown_entry_in_the_preferences_file_costs_the_player_nothing_else()
    {
        SendHighscores.BeginResult("corridor");
        SendHighscores.SaveResult(420f, 100, "corridor", 1);
        SendHighscores.ClearResult();
        PreferencesStore.SetString(SendHighscores.PLAYER_NAME_KEY, "Ann");
        // Remembered before the file is altered, to compare with the id read after recovery.
        int playerId = PreferencesStore.GetInt(SendHighscores.PLAYER_ID_KEY);
        string path = state.data.File(PreferencesStore.FILE_NAME);
        // A type this build does not know, as another program or build might leave it.
        string found = "{\n  \"oldFlag\": { \"bool\": true }," + File.ReadAllText(path)[1..];
        // The new text supplies its own opening brace and [1..] drops the old one, so {"a": …}
        // becomes {"oldFlag": …, "a": …}. The comma is valid because the saved result, name and id
        // guarantee that an entry follows.
        File.WriteAllText(path, found);
        // Forgets the values held in memory, so the start below has to read the altered file.
        PreferencesStore.Reset();

        // A start as the player's: the loader stores its flag and the language choice on the way in.
        host.LoadScene("Loading");
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 60));
        host.Step();

        Assert.True(Find<Button>("ButtonResend").gameObject.activeSelf);
        // The side copy must hold the exact text that was found, unknown entry included, before
        // anything was rewritten.
        Assert.Equal(found, File.ReadAllText(state.data.File(PreferencesStore.DAMAGED_FILE_NAME)));
        // A second reset makes the following reads come from disk. Without it they could pass on
        // values that were held in memory but not saved.
        PreferencesStore.Reset();
        Assert.Equal(playerId, PreferencesStore.GetInt(SendHighscores.PLAYER_ID_KEY));
        Assert.Equal("Ann", PreferencesStore.GetString(SendHighscores.PLAYER_NAME_KEY));
        Assert.True(SendHighscores.HasPendingValue("corridor", "scores"));
        // The unknown entry survives in the side copy, not in the rewritten preferences.
        Assert.False(PreferencesStore.HasKey("oldFlag"));
    }

    [Fact]
    public void The_switch_list_toggles_on_every_second_launch_and_on_every_later_visit()
    {
        var seen = new List<(int stored, bool active)>();
        for (int launch = 0; launch < 3; launch++)
        {
            // Marks each pass as a new launch. The stored counter then runs 1, 2, 1, and the
            // target is switched off on the pass that stores 2.
            GameMenu.restartMainMenu = false;
            host.LoadScene("Loading");
            var obj = new SceneObject("Menu");
            // Kept inactive while the component is added, so the menu cannot start before its
            // switch list is assigned.
            obj.SetActive(false);
            var menu = obj.AddComponent<GameMenu>();
            var target = new SceneObject("Switched");
            menu.activeSwitchList = new[] { target };
            obj.SetActive(true);
            host.Step();
            seen.Add((PrefsFile.GetInt(GameMenu.RESTART_KEY, 0), target.activeSelf));
        }
        Assert.Equal(new[] { (1, true), (2, false), (1, true) }, seen);

        // A later visit in the same launch toggles again.
        host.LoadScene("Loading");
        // The flag is not cleared here, so this menu is a later visit of the third launch. That
        // launch stored 1 and left its target on, yet this visit switches its own target off.
        var again = new SceneObject("Menu").AddComponent<GameMenu>();
        var other = new SceneObject("Switched");
        again.activeSwitchList = new[] { other };
        host.Step();
        Assert.False(other.activeSelf);
    }

    [Fact]
    public void The_music_drops_while_another_screen_covers_the_menu_and_links_open_only_on_the_web()
    {
        LoadMenu();
        var menu = EngineObject.FindObjectOfType<GameMenu>();
        // Gives the menu a source of its own, so the volume can be read without sound output.
        menu.music = menu.gameObject.AddComponent<AudioSource>();
        Find<Button>("ButtonSettings").onClick.Invoke();
        Assert.Equal(GameMenu.MUSIC_COVERED_VOLUME, menu.music.volume);
        // Found by its path below the settings screen, since the highscore table also has a
        // ButtonBack.
        SceneObject.Find("SettingsScreen").transform.Find("Panel/ButtonBack").gameObject.GetComponent<Button>().onClick.Invoke();
        Assert.Equal(1f, menu.music.volume);

        var opened = new List<Uri>();
        // Replaces the opener with a recorder, so links are collected and no browser starts. The
        // finally block clears it even when OpenURL throws.
        LinkOpener.open = opened.Add;
        try
        {
            // The file link must be dropped without an exception; the web link after it is the
            // single one recorded.
            menu.OpenURL("file:///etc/passwd");
            menu.OpenURL("https://gorehouse.example/");
        }
        finally
        {
            LinkOpener.open = null;
        }
        Assert.Equal(new[] { new Uri("https://gorehouse.example/") }, opened);

        menu.Quit();
        Assert.True(Application.isQuitting);
    }

    [Fact]
    public void Every_menu_text_has_its_English_and_Russian_entry()
    {
        // ToDictionary throws on a repeated id, so duplicate entries in either language file fail
        // the test too.
        var english = SimpleLocalisation.ParseFileText(Content.Load<TextAsset>("texts/english").text).ToDictionary(e => e.id, e => e.value);
        var russian = SimpleLocalisation.ParseFileText(Content.Load<TextAsset>("texts/russian").text).ToDictionary(e => e.id, e => e.value);
        LoadMenu();
        // Passing true includes inactive objects, so texts on closed screens are collected as
        // well.
        var texts = EngineObject.FindObjectsOfType<Text>(true).Where(t => t.text.Length > 0).Select(t => t.text).ToHashSet();
        Assert.Contains("Corridors", texts);
        Assert.Contains("Send your result", texts);
        // Each template component carries its own English and Russian text, and both must equal
        // the file entries under its id. An id missing from a file fails with a key error.
        foreach (var doc in new[] { "templates/menu/settings", "templates/menu/send-panel", "templates/menu/pause", "templates/menu/result-screen" })
            foreach (var loc in Content.LoadTemplate(doc).GetComponentsInChildren<SimpleLocalisation>(true))
                Assert.Equal((loc.eng, loc.russian), (english[loc.id], russian[loc.id]));
    }

    /// <summary>The sound setting outlasts the notice: the menu does not apply the settings again before the next game scene.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_newer_version_covers_the_menu_with_its_notice_and_closing_it_brings_the_menu_back_with_sound_as_set(bool playSound)
    {
        PrefsFile.SetBool("playSound", playSound);
        using var server = HighscoreTestServer.WithConfiguredKey();
        server.versionReply = "version:99.0;https://gorehouse.example/get";
        // Undoes the constructor's setting, so this launch does send its version request.
        ScreenNewVersion.isSendRequest = false;
        // LoadMenu is not used because it would run the first frame at once. The notice must point
        // at the local server before that frame sends the request.
        host.LoadScene("MainMenu");
        var notice = EngineObject.FindObjectOfType<ScreenNewVersion>(true);
        notice.URL = server.Address(HighscoreTestServer.VERSION);
        host.Step();
        var menu = EngineObject.FindObjectOfType<GameMenu>();
        // The answer comes over a real connection, so frames are stepped until the notice appears,
        // not for a fixed count.
        Assert.True(host.StepWhileWaiting(() => notice.screenNotice.activeSelf));
        Assert.False(menu.screenMainMenu.IsActive());
        Assert.Equal(0f, Time.timeScale);

        Assert.True(AudioListener.pause);

        notice.buttonClose.onClick.Invoke();
        Assert.True(menu.screenMainMenu.IsActive());
        // Time runs again, but sound follows the player's setting: with playSound false the
        // listener must stay paused after the notice closes.
        Assert.Equal((1f, !playSound), (Time.timeScale, AudioListener.pause));
        // One more frame shows that nothing in the menu's update changes the sound afterwards.
        host.Step();
        Assert.Equal(!playSound, AudioListener.pause);
    }

    /// <summary>
    /// However the send panel was opened (by the menu for a finished run, or by the resend button) and however it
    /// closes (its close mark, the back key, a send the server accepted, shown in the highscore table or, for a
    /// panel without a table, not shown), the player is back in a menu that answers.
    /// </summary>
    [Theory]
    [InlineData(true, "close")]
    [InlineData(true, "back")]
    [InlineData(true, "sent")]
    [InlineData(true, "sent without a table")]
    [InlineData(false, "close")]
    [InlineData(false, "back")]
    [InlineData(false, "sent")]
    [InlineData(false, "sent without a table")]
    public void The_send_panel_leads_back_to_the_menu_however_it_was_opened_and_closed(bool byResend, string way)
    {
        using var server = HighscoreTestServer.WithConfiguredKey();
        SendHighscores.BeginResult("corridor");
        SendHighscores.SaveResult(420f, 100, "corridor", 1);
        if (byResend)
            SendHighscores.ClearResult();
        LoadMenu();
        var menu = EngineObject.FindObjectOfType<GameMenu>();
        var panel = menu.sendHighscores;
        // Redirects the loaded panel to the local server; this has to happen before the send
        // button is tapped.
        panel.URL = server.Address(HighscoreTestServer.RESULT);
        // With byResend the result was cleared above, so the menu starts open and the button must
        // open the panel. Otherwise the menu has already opened it.
        if (byResend)
        {
            Assert.True(menu.screenMainMenu.IsActive());
            Tap("ButtonResend");
        }
        Assert.True(panel.gameObject.activeSelf);
        Assert.False(menu.screenMainMenu.IsActive());

        switch (way)
        {
            case "close":
                Tap("ButtonClose");
                break;
            case "back":
                host.PressKey(KeyCode.Escape);
                break;
            case "sent":
            case "sent without a table":
                // Both references are removed, so the accepted send has no table to show and must
                // lead straight back to the menu.
                if (way != "sent")
                    (panel.highscores, panel.screenHighscores) = (null, null);
                panel.playerName.text = "Grim Reaper";
                Tap("ButtonSend");
                Assert.True(host.StepWhileWaiting(() => !panel.gameObject.activeSelf));
                // An accepted send also removes the stored result, so it would not be offered
                // again.
                Assert.False(SendHighscores.HasPendingValue("corridor", "scores"));
                if (way == "sent")
                {
                    var table = SceneObject.Find("Highscores");
                    Assert.True(table != null && table.activeSelf);
                    // While the table is open the menu stays closed; the table's own back button
                    // brings it back.
                    Assert.False(menu.screenMainMenu.IsActive());
                    Tap("ButtonBack");
                }
                break;
        }
        host.Step();
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(menu.screenMainMenu.IsActive());

        // An active menu could still ignore input, so a real tap on Play must open the mode cards
        // with the corridor selected.
        Tap("ButtonPlay");
        Assert.True(SceneObject.Find("Modes") != null && GameModeHelp.selectedMode == "StartCorridor");
        Assert.False(menu.screenMainMenu.IsActive());
    }

    [Theory]
    [InlineData("waves", "ButtonResendWaves")]
    [InlineData("crowd", "ButtonResendCrowd")]
    [InlineData("barricade", "ButtonResendBarricade")]
    [InlineData("corridor", "ButtonResend")]
    [InlineData("randomWeapons", "ButtonResendRandomWeapons")]
    [InlineData("forest", "ButtonResendForest")]
    [InlineData("rescue", "ButtonResendRescue")]
    public void A_result_waiting_to_be_sent_opens_its_own_modes_panel_and_its_own_resend_button_offers_it_again(string mode, string resend)
    {
        SendHighscores.BeginResult(mode);
        SendHighscores.SaveResult(420f, 100, mode, 1);
        LoadMenu();
        var menu = EngineObject.FindObjectOfType<GameMenu>();
        Assert.Equal(7, menu.sendPanels.Length);
        // Compares the whole list of open panels, so a second open panel fails the test as surely
        // as a wrong one.
        Assert.Equal(new[] { mode }, menu.sendPanels.Where(p => p.gameObject.activeSelf).Select(p => p.game));
        Assert.False(menu.screenMainMenu.IsActive());

        Tap("ButtonClose");
        host.Step();
        Assert.True(menu.screenMainMenu.IsActive());
        // Find returns null for hidden buttons, so the filter leaves the visible ones. Closing the
        // panel without sending must leave exactly the button of this mode.
        Assert.Equal(new[] { resend }, new[] { "ButtonResend", "ButtonResendWaves", "ButtonResendCrowd", "ButtonResendBarricade", "ButtonResendRandomWeapons", "ButtonResendForest", "ButtonResendRescue" }.Where(b => SceneObject.Find(b) != null));
        Tap(resend);
        Assert.Equal(new[] { mode }, menu.sendPanels.Where(p => p.gameObject.activeSelf).Select(p => p.game));
        Assert.False(menu.screenMainMenu.IsActive());
    }

    [Fact]
    public void The_highscores_button_opens_the_table_loaded_from_the_server_and_its_back_button_returns()
    {
        using var server = HighscoreTestServer.WithConfiguredKey();
        server.listJson = Online.HighscoreTable.Names((17, 1, "Ann", "2000"), (18, 2, "Bob", "1500"));
        LoadMenu();
        var menu = EngineObject.FindObjectOfType<GameMenu>();
        // Redirects the table's tabs to the local server before the button opens them, and returns
        // them for the checks.
        var tabs = Online.HighscoreTable.PointMenuAt(server);
        Assert.False(tabs[0].gameObject.activeInHierarchy);

        Tap("ButtonHighscores");
        Assert.False(menu.screenMainMenu.IsActive());
        // A tab's connect is null when it has no request running, so this waits until every tab
        // has its answer.
        Assert.True(host.StepWhileWaiting(() => tabs.All(t => t.connect == null)));
        // Sorted because the requests may arrive in any order; each tab must have asked for its
        // own period.
        Assert.Equal(new[] { "0", "1", "7" }, server.requests.Select(r => r.Field("days")).Order());
        Assert.Equal(new[] { "Ann", "Bob" }, tabs[0].list.Where(r => r.gameObject.activeSelf).Select(r => r.namePlayer.text));

        Tap("PeriodToday");
        Assert.Same(tabs[2].buttonShow, Highscores.lastSelectDays);
        Tap("ButtonBack");
        Assert.True(menu.screenMainMenu.IsActive());
        Assert.False(tabs[0].gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_back_key_leaves_the_send_error_for_the_form_and_then_the_panel()
    {
        SendHighscores.BeginResult("corridor");
        SendHighscores.SaveResult(420f, 100, "corridor", 1);
        LoadMenu();
        var menu = EngineObject.FindObjectOfType<GameMenu>();
        var panel = menu.sendHighscores;
        // Puts the panel into its error state directly, with no server involved.
        panel.ShowError("no server");
        host.PressKey(KeyCode.Escape);
        Assert.True(panel.screenFrom.activeSelf);
        Assert.True(panel.gameObject.activeSelf);
        // The first press went back from the error to the form, so a second one is needed to close
        // the panel.
        host.PressKey(KeyCode.Escape);
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(menu.screenMainMenu.IsActive());
    }

    [Fact]
    public void A_click_shorter_than_a_frame_on_the_window_opens_the_mode_cards()
    {
        LoadMenu();
        var menu = EngineObject.FindObjectOfType<GameMenu>();
        // The window's poll never sees the button down: the press and release both came between two frames.
        var devices = new FakeDevices { screenHeight = Screen.height };
        var input = new Gorehouse.Engine.Raylib.DeviceInput(devices);
        // Adds the fake window's reader to the engine's input readers, so stepping the host picks
        // up the events raised below.
        Gorehouse.Engine.Engine.readInput.Add(input.Read);
        var centre = SceneObject.Find("ButtonPlay").GetComponent<RectTransform>().WorldBounds().center;
        // The conversion is used here from engine to window coordinates, which needs it to undo
        // itself: applied twice, it must give back the starting point.
        var inWindow = Gorehouse.Engine.Raylib.DeviceInput.ToEngine(centre, Screen.height);
        devices.mousePosition = inWindow;

        // Press and release both arrive before a frame is stepped, so a poll of the button state
        // alone would miss the click.
        input.ButtonChanged(true, inWindow);
        input.ButtonChanged(false, inWindow);
        host.Step(2);

        Assert.NotNull(SceneObject.Find("Modes"));
        Assert.False(menu.screenMainMenu.IsActive());
    }

    /// <summary>
    /// Goes through the host's pointer at the control's centre, unlike onClick.Invoke. A missing or
    /// inactive control fails with its name.
    /// </summary>
    void Tap(string name)
    {
        var control = SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException("no active " + name);
        host.Tap(control.GetComponent<RectTransform>().WorldBounds().center);
    }

    [Fact]
    public void A_save_file_held_by_another_program_is_not_written_over_by_the_menu_and_takes_its_keys_once_free()
    {
        PrefsFile.SetInt("corridorallMoney", 9000);
        PrefsFile.SetInt("corridoridGameLevel", 12);
        PrefsFile.SetInt("corridornumOfLives", 2);
        PrefsFile.SetInt("corridorsession", 77);
        Assert.True(PrefsFile.Save());
        // Drops the loaded values, so the menu has to go to the file, which is locked by then.
        PrefsFile.Unload();
        string path = state.data.File(PrefsFile.FILE_NAME);
        byte[] saved = File.ReadAllBytes(path);

        // FileShare.None refuses other opens while the stream lives, so the menu can neither read
        // the saved keys nor write its own.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            LoadMenu();
            host.Step();
            Assert.True(EngineObject.FindObjectOfType<GameMenu>().screenMainMenu.IsActive());
            // The menu's counter is kept in memory even though the file is out of reach, and the
            // save reports failure by returning false.
            Assert.Equal(1, PrefsFile.GetInt(GameMenu.RESTART_KEY, 0));
            Assert.False(PrefsFile.Save());
        }
        Assert.Equal(saved, File.ReadAllBytes(path));

        // With the lock gone, saving must join the key held in memory to those on disk: 9000 and
        // 12 come from the file, 1 from the menu.
        Assert.True(PrefsFile.Save());
        PrefsFile.Unload();
        Assert.Equal((9000, 12, 1), (PrefsFile.GetInt("corridorallMoney", 0), PrefsFile.GetInt("corridoridGameLevel", 0), PrefsFile.GetInt(GameMenu.RESTART_KEY, 0)));
        // The menu's start panel did not begin a new run over the one it could not read.
        Assert.Equal((2, 77), (PrefsFile.GetInt("corridornumOfLives", 0), PrefsFile.GetInt("corridorsession", 0)));
    }
}
