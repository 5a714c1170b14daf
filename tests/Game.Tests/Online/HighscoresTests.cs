/*
 * Tests the highscore screen from request to drawn rows against a local server. Most tests set the
 * server's answer, build a table from the menu template, start a load and step the host until no
 * request is pending, then read the status, rows, buttons and recorded requests. Others drive bare
 * tabs without the template, or tap a row to follow the separate request for a player's info. The
 * tabs keep the chosen mode, period, player and language in static fields, so these are reset
 * before and after each test.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Online;

public sealed class HighscoresTests : IDisposable
{
    /// <summary>
    /// The ID of the template's first tab, the all-time one. The mode it belongs to has the same
    /// text as its name.
    /// </summary>
    const string ALL = "corridor";

    /// <summary>
    /// Field initializers run in this order before the constructor body, so the temporary data
    /// folder is in place before the preferences are reset.
    /// </summary>
    readonly TempDataFolder data = new();
    readonly HighscoreTestServer server = HighscoreTestServer.WithConfiguredKey();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public HighscoresTests()
    {
        PreferencesStore.Reset();
        // Static fields outlive the scene and the test instance; without this a name, score or
        // chosen tab from an earlier test would change what a new table draws.
        ResetStatics();
        Highscores.russian = false;
    }

    public void Dispose()
    {
        ResetStatics();
        Highscores.ResetLanguage();
        DeviceLocale.Reset();
        server.Dispose();
        // The preferences are reset while their temporary folder still exists, so the folder goes
        // last.
        PreferencesStore.Reset();
        data.Dispose();
    }

    static void ResetStatics()
    {
        (Highscores.selectPlayerName, Highscores.selectGameMode, Highscores.selectAsDefault, Highscores.scores) = ("", "", "", 0f);
        (Highscores.selectButtonGameMode, Highscores.lastSelectDays) = (0, null);
        // A request left here by a test that failed midway would keep the next WaitAnswers waiting
        // for an answer nobody handles.
        ElementHighscores.connect = null;
    }

    /// <summary>
    /// Puts all the tabs on one object, as the template does. The object is inactive while they are
    /// added, so that ID, game and amount are set before the tabs wake and read them. The amount of
    /// 0 lets a test see it raised.
    /// </summary>
    static Highscores[] Tabs(SceneObject obj, params (string id, string game)[] tabs)
    {
        obj.SetActive(false);
        var made = tabs.Select(t =>
        {
            var tab = obj.AddComponent<Highscores>();
            (tab.ID, tab.game, tab.amount) = (t.id, t.game, 0);
            return tab;
        }).ToArray();
        obj.SetActive(true);
        return made;
    }

    /// <summary>Steps until every tab's request and every info request has its answer.</summary>
    void WaitAnswers(HighscoreTable table)
        => Assert.True(host.StepWhileWaiting(() => table.tabs.All(t => t.connect == null) && ElementHighscores.connect == null));

    /// <summary>
    /// Loads the first tab only. The server answers from its settings at the time, so the list must
    /// be set before the request goes out; a test that wants another kind of answer sets it before
    /// calling this.
    /// </summary>
    HighscoreTable Loaded(string listJson, int amount = 10)
    {
        server.listJson = listJson;
        var table = new HighscoreTable(server, amount);
        table.tabs[0].Load(true);
        WaitAnswers(table);
        return table;
    }

    /// <summary>
    /// Taps go to a screen position, so they also test that the control can be reached there.
    /// </summary>
    static Vector2 Centre(SceneObject o) => o.GetComponent<RectTransform>().WorldBounds().center;

    /// <summary>
    /// Each row wakes one tab under the first language and another under the second. "ru" then "be"
    /// keeps the flag; "uk" then "en" loses it; "en" then "ru" shows that a later match does not
    /// bring it back.
    /// </summary>
    [Theory]
    [InlineData("ru", "be", true)]
    [InlineData("uk", "en", false)]
    [InlineData("en", "ru", false)]
    public void The_language_flag_stays_true_only_while_every_tab_finds_a_Russian_group_system_language(string first, string second, bool russian)
    {
        // The test constructor left the flag false, and waking tabs cannot raise it, so without
        // this reset the first case could not end true.
        Highscores.ResetLanguage();
        DeviceLocale.Override(first, null);
        Tabs(new SceneObject("A"), ("a", "game"));
        DeviceLocale.Override(second, null);
        Tabs(new SceneObject("B"), ("b", "game"));
        Assert.Equal(russian, Highscores.russian);
    }

    [Fact]
    public void A_tab_takes_the_stored_player_name_and_at_least_one_row()
    {
        // The name must be stored before the tab is made, because waking is when it is read.
        PreferencesStore.SetString(Highscores.PLAYER_NAME_KEY, "Ann");
        var tab = Tabs(new SceneObject("T"), ("t", "game"))[0];
        Assert.Equal("Ann", Highscores.selectPlayerName);
        // The helper gave the tab an amount of 0, which waking raised to 1.
        Assert.Equal(1, tab.amount);
    }

    [Fact]
    public void Opening_a_tab_by_id_goes_through_the_open_button_and_the_players_result_is_marked_for_its_tab()
    {
        var obj = new SceneObject("Table");
        var tabs = Tabs(obj, ("week", "corridor"), ("all", "waves"));
        var open = new SceneObject("Open").AddComponent<Button>();
        int clicks = 0;
        open.onClick.AddListener(() => clicks++);
        // Only the first tab has the open button, yet it is asked for the second tab's ID: the
        // request goes by ID, not by the tab it is called on.
        tabs[0].buttonOpen = open;

        tabs[0].LoadHighscores("all");
        tabs[0].ShowPlayer("all", "Ann", 12.5f);

        // One click after both calls: LoadHighscores presses the button and leaves the ID in the
        // static field for the table to pick up, while ShowPlayer does not press it.
        Assert.Equal((1, "all"), (clicks, Highscores.selectAsDefault));
        // The mode is "waves", looked up from the tab with ID "all", not the "corridor" of the tab
        // that was called.
        Assert.Equal(("Ann", 12.5f, "waves"), (Highscores.selectPlayerName, Highscores.scores, Highscores.selectGameMode));
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(1, "1")]
    [InlineData(10, "10")]
    public void The_list_request_posts_its_fields_in_order_with_at_least_one_player_asked_for(int amount, string posted)
    {
        var table = new HighscoreTable(server, amount);
        // The second tab is the weekly one, hence "7" among the posted days below.
        table.tabs[1].Load(false);
        WaitAnswers(table);

        var request = Assert.Single(server.requests);
        Assert.Equal(("POST", HighscoreTestServer.LIST), (request.method, request.path));
        Assert.Equal(new[] { "game", "version", "days", "version_comp", "amount", "russian" }, request.names);
        // An amount of 0 is posted as "1", and the flag is posted as .NET writes a bool, with a
        // capital letter.
        Assert.Equal(new[] { "corridor", AppInfo.version, "7", "1", posted, "False" }, request.fields.Select(f => f.Value));
    }

    /// <summary>
    /// Each row gives the kind of answer, its text, whether the language is Russian, the expected
    /// status and whether the load counts as completed. An empty "names" list is a success that
    /// leaves only the tab ID and a line break. Valid JSON with no "names" at all is an error whose
    /// text is shown as it came, while a "names" of the wrong type or cut short gives the bad-reply
    /// message.
    /// </summary>
    public static TheoryData<HighscoreServerAnswer, string, bool, string, bool> Replies => new()
    {
        { HighscoreServerAnswer.Refusal, "No data", false, ALL + "\nNo data", false },
        { HighscoreServerAnswer.HtmlError, "", false, ALL + "\nError. Server is not available\n502 Bad Gateway", false },
        { HighscoreServerAnswer.ErrorStatus, "", false, ALL + "\n" + Highscores.NO_CONNECTION_EN, false },
        { HighscoreServerAnswer.NoConnection, "", false, ALL + "\n" + Highscores.NO_CONNECTION_EN, false },
        { HighscoreServerAnswer.Garbage, "", false, ALL + "\n" + SendHighscores.BAD_REPLY_EN, false },
        { HighscoreServerAnswer.Verbatim, "players:{\"names\":[{\"id\":17,\"position\":", false, ALL + "\n" + SendHighscores.BAD_REPLY_EN, false },
        { HighscoreServerAnswer.Verbatim, "players:{\"names\":[{\"id\":\"seventeen\"}]}", false, ALL + "\n" + SendHighscores.BAD_REPLY_EN, false },
        { HighscoreServerAnswer.Verbatim, "players:{\"names\":{}}", false, ALL + "\n" + SendHighscores.BAD_REPLY_EN, false },
        { HighscoreServerAnswer.Verbatim, "players:{\"players\":[]}", false, ALL + "\n{\"players\":[]}", false },
        { HighscoreServerAnswer.Success, "{\"names\":[],\"comment\":\"\"}", false, ALL + "\n", true },
        { HighscoreServerAnswer.ErrorStatus, "", true, ALL + "\n" + SendHighscores.NO_CONNECTION_RU, false },
        { HighscoreServerAnswer.HtmlError, "", true, ALL + "\n" + SendHighscores.PAGE_ERROR_RU + "502 Bad Gateway", false },
        { HighscoreServerAnswer.Garbage, "", true, ALL + "\n" + SendHighscores.BAD_REPLY_RU, false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_without_players_shows_its_text_under_the_tab_id_and_tells_which_way_it_went(
        HighscoreServerAnswer answer, string reply, bool russian, string status, bool completed)
    {
        // The language has to be chosen before the table is built, since its tabs settle the flag
        // as they wake.
        if (russian)
            DeviceLocale.Override("ru", "RU");
        Highscores.ResetLanguage();
        if (answer == HighscoreServerAnswer.NoConnection)
            server.Refuse();
        server.answer = answer;
        // The same text goes into every setting, because the kind of answer decides which one is
        // sent.
        server.refusalText = reply;
        server.verbatim = reply;
        server.listJson = reply;
        var table = Loaded(server.listJson);

        Assert.Equal(status, table.status);
        // Exactly one event in total: a load that raised both, or neither, would fail here.
        Assert.Equal((completed ? 1 : 0, completed ? 0 : 1), (table.Count(table.tabs[0], "completed"), table.Count(table.tabs[0], "error")));
        Assert.Empty(table.rows);
        Assert.False(table.Find("Table/Loading").activeSelf);
        // A refused connection leaves no recorded request to look into.
        if (answer != HighscoreServerAnswer.NoConnection)
            Assert.Equal(russian ? "True" : "False", server.requests[0].Field("russian"));
    }

    [Fact]
    public void Three_players_fill_three_of_ten_rows_and_the_list_is_as_high_as_the_players()
    {
        // The Names helper writes an empty comment, so the text is put in afterwards.
        var table = Loaded(HighscoreTable.Names((17, 1, "Bob", "1500"), (4, 2, "Ann", "1200"), (9, 3, "Cid", "900")).Replace("\"comment\":\"\"", "\"comment\":\"Season two\""));

        Assert.Equal("", table.status);
        // Rows are cloned for the amount asked for, 10, not for the 3 players returned; the other
        // 7 stay hidden.
        Assert.Equal(10, table.rows.Count);
        Assert.Equal(new[] { "Bob", "Ann", "Cid" }, table.rows.Where(r => r.gameObject.activeSelf).Select(r => r.namePlayer.text));
        Assert.Equal(new[] { "1.", "2.", "3." }, table.rows.Take(3).Select(r => r.positionPlayer.text));
        Assert.Equal(new[] { "1500", "1200", "900" }, table.rows.Take(3).Select(r => r.scores.text));
        Assert.Equal(7, table.rows.Count(r => !r.gameObject.activeSelf));
        Assert.False(table.tabs[0].elementOfList.gameObject.activeSelf);

        float rowHeight = table.tabs[0].elementOfList.GetTransform().rect.height;
        // The list height uses the row height rounded down, while the row positions below use it
        // unrounded. A height of 60.5 would give 3 × 60 = 180 for the list, but put the tenth row
        // 9 × 60.5 = 544.5 under the template row.
        Assert.Equal(3 * MathF.Floor(rowHeight), table.tabs[0].containerList.sizeDelta.Y);
        Assert.Equal(new[] { "Row-0", "Row-1", "Row-9" }, new[] { 0, 1, 9 }.Select(i => table.rows[i].gameObject.name));
        Assert.Equal(-9 * rowHeight, table.rows[9].GetTransform().anchoredPosition.Y - table.tabs[0].elementOfList.GetTransform().anchoredPosition.Y, 3);
        Assert.True(table.Find("Table/Comment").activeSelf);
        Assert.Equal("Season two", table.Find("Table/Comment").GetComponent<Text>().text);
        Assert.Equal((1, 0), (table.Count(table.tabs[0], "completed"), table.Count(table.tabs[0], "error")));
    }

    [Fact]
    public void An_oversized_reply_fails_as_no_answer_and_a_long_table_fills_only_its_rows()
    {
        server.answer = HighscoreServerAnswer.Verbatim;
        // The reply is well-formed and would count as an empty list; only the padding, as long as
        // the whole limit, pushes it over.
        server.verbatim = "players:{\"names\":[],\"comment\":\"" + new string('x', WebRequest.MAX_REPLY_BYTES) + "\"}";
        var table = Loaded("");
        Assert.Equal(ALL + "\n" + Highscores.NO_CONNECTION_EN, table.status);
        Assert.Equal(1, table.Count(table.tabs[0], "error"));

        server.answer = HighscoreServerAnswer.Success;
        var many = Enumerable.Range(1, 5000).Select(i => (i, i, "Player " + i, "1")).ToArray();
        // This builds a second table, so the error count of the first does not carry over.
        table = Loaded(HighscoreTable.Names(many));
        Assert.Equal(10, table.shown.Length);
        // The scroll area is sized for all 5000 players although only 10 row objects show.
        Assert.Equal(5000 * MathF.Floor(table.tabs[0].elementOfList.GetTransform().rect.height), table.tabs[0].containerList.sizeDelta.Y);
    }

    [Fact]
    public void Server_names_are_shown_as_text_whatever_they_hold_and_a_place_of_zero_shows_none()
    {
        // Each name could upset a naive reader: an error page's title, the reply marker itself,
        // rich-text tags, and direction marks with a line break. The last player's score is also
        // sent as a number instead of a string, beside an unknown field that has to be ignored.
        var table = Loaded(HighscoreTable.Names((1, 0, "<title>Boss</title>", "50"), (2, 3, "players:added", "40"), (3, 4, "<b>bold</b> <color=red>x", "30"),
            (4, 5, "\u202eevil\u202c\nline", "20")).Replace("\"scores\":\"20\"", "\"scores\":20.5,\"extra\":[1,{\"a\":2}]"));

        Assert.Equal(new[] { "", "3.", "4.", "5." }, table.rows.Take(4).Select(r => r.positionPlayer.text));
        // Tags and markers survive as plain text, but the direction marks and the line break are
        // removed, which joins "evil" and "line".
        Assert.Equal(new[] { "<title>Boss</title>", "players:added", "<b>bold</b> <color=red>x", "evilline" }, table.rows.Take(4).Select(r => r.namePlayer.text));
        Assert.Equal("20.5", table.rows[3].scores.text);
    }

    [Fact]
    public void The_players_name_in_the_list_is_highlighted_and_his_own_row_stays_hidden()
    {
        PreferencesStore.SetString(Highscores.PLAYER_NAME_KEY, "Bob");
        (Highscores.scores, Highscores.selectGameMode) = (1500f, "corridor");
        // Name, score and mode are set before this, so the table has a result to look for when it
        // draws.
        var table = Loaded(HighscoreTable.Names((17, 1, "Ann", "2000"), (18, 2, "Bob", "1500")));

        var selected = table.rows[1].selectedColor;
        // Both the normal and the highlighted colour are replaced, so the mark does not vanish
        // under the pointer.
        Assert.Equal((selected, selected), (table.rows[1].buttonCache.colors.normalColor, table.rows[1].buttonCache.colors.highlightedColor));
        Assert.Equal(Color.white, table.rows[0].buttonCache.colors.normalColor);
        // Bob is already in the list, and a separate row would show him twice.
        Assert.False(table.playerRow.gameObject.activeSelf);
    }

    [Fact]
    public void A_result_that_is_not_in_the_list_shows_in_the_players_row_under_it()
    {
        PreferencesStore.SetString(Highscores.PLAYER_NAME_KEY, "Bob");
        (Highscores.scores, Highscores.selectGameMode) = (320f, "corridor");
        var table = Loaded(HighscoreTable.Names((17, 1, "Ann", "2000")));

        var row = table.playerRow;
        Assert.True(row.gameObject.activeSelf);
        // The server sent no place for this result, so the position is blank; the score is
        // formatted in the current culture, which the expected value has to follow.
        Assert.Equal(("", "Bob", 320f.ToString(System.Globalization.CultureInfo.CurrentCulture)), (row.positionPlayer.text, row.namePlayer.text, row.scores.text));
        Assert.Equal(row.selectedColor, row.buttonCache.colors.normalColor);
        Assert.Equal(Color.white, table.rows[0].buttonCache.colors.normalColor);

        // Another mode's result is not this table's to show.
        Highscores.selectGameMode = "waves";
        // The same loaded tab is drawn again, so the changed mode alone decides that the row is
        // hidden.
        table.tabs[0].Show();
        Assert.False(row.gameObject.activeSelf);
    }

    [Fact]
    public void Opening_at_the_all_time_tab_loads_every_period_of_the_mode_and_draws_only_that_one()
    {
        server.listJson = HighscoreTable.Names((17, 1, "Ann", "2000"));
        var table = new HighscoreTable(server);
        table.tabs[0].LoadHighscores(ALL);
        WaitAnswers(table);

        // The three requests may reach the server in any order, so they are sorted to 0, 7, 1
        // before comparing.
        Assert.Equal(new[] { "0", "7", "1" }, server.requests.Select(r => r.Field("days")).OrderBy(d => d == "0" ? 0 : d == "7" ? 1 : 2));
        // The chosen ID is cleared once its tab has been opened, so that it does not steer a later
        // load.
        Assert.Equal("", Highscores.selectAsDefault);
        Assert.Equal(table.tabs[0].buttonLoad.GetInstanceID(), Highscores.selectButtonGameMode);
        Assert.True(table.Count(table.tabs[0], "shown") > 0);
        // The other two periods are loaded but not drawn; drawing them would overwrite the shared
        // rows.
        Assert.Equal((0, 0), (table.Count(table.tabs[1], "shown"), table.Count(table.tabs[2], "shown")));
        Assert.Equal("Ann", table.rows[0].namePlayer.text);
        Assert.Same(table.tabs[0].buttonShow, Highscores.lastSelectDays);
        // The button of the mode on show cannot be pressed again.
        Assert.False(table.tabs[0].buttonLoad.interactable);
    }

    [Fact]
    public void With_two_tabs_the_tab_to_open_stays_chosen_and_nothing_loads()
    {
        // The third tab is removed before the holder is activated, so the table wakes with two and
        // never sees a full set of periods.
        var table = new HighscoreTable(server, beforeWake: tabs => EngineObject.Destroy(tabs[2]));
        Assert.Equal(2, table.tabs.Length);
        table.tabs[0].LoadHighscores(ALL);
        // A few frames give a load the chance to start; without them the empty request list would
        // prove nothing.
        host.Step(3);

        Assert.Equal(ALL, Highscores.selectAsDefault);
        Assert.Empty(server.requests);
    }

    [Fact]
    public void A_period_button_shows_the_loaded_tab_of_that_period_and_the_mode_button_loads_again()
    {
        var table = new HighscoreTable(server);
        server.listJson = HighscoreTable.Names((17, 1, "Ann", "2000"));
        table.tabs[0].LoadHighscores(ALL);
        WaitAnswers(table);
        var week = table.tabs[1].buttonShow;
        var all = table.tabs[0].buttonShow;

        host.Tap(Centre(week.gameObject));
        Assert.Equal(1, table.Count(table.tabs[1], "shown"));
        Assert.Same(week, Highscores.lastSelectDays);
        // The chosen period's button is painted in its pressed colour and disabled, while the one
        // it replaces gets its normal colour back and works again.
        Assert.Equal((week.pressedColor, all.normalColor), (week.image.color, all.image.color));
        Assert.False(week.enabled);
        Assert.True(all.enabled);

        // The mode on show has its button unusable; once another mode's tab has been drawn (its reset makes every
        // load button usable), the button asks again for every period and draws the one on show.
        int asked = server.requests.Length;
        host.Tap(Centre(table.tabs[0].buttonLoad.gameObject));
        host.Step(2);
        // No new request after the tap shows that the disabled mode button ignored it.
        Assert.Equal(asked, server.requests.Length);
        server.listJson = HighscoreTable.Names((5, 1, "Zed", "9000"));
        table.tabs[0].ResetList();
        host.Tap(Centre(table.tabs[0].buttonLoad.gameObject));
        WaitAnswers(table);
        // One request for each of the three periods.
        Assert.Equal(asked + 3, server.requests.Length);
        // The weekly tab drew these rows, so they are read from the screen; the first tab's own
        // list would not hold them.
        Assert.Equal(new[] { "Zed" }, table.shown.Select(r => r.namePlayer.text));
        // The period chosen earlier survives the reload, so the weekly tab is drawn again and not
        // the all-time one the table was opened with.
        Assert.Same(week, Highscores.lastSelectDays);
        Assert.Equal(0, table.Count(table.tabs[2], "shown"));
    }

    [Fact]
    public void A_second_visit_of_the_menu_opens_the_table_again()
    {
        server.listJson = HighscoreTable.Names((17, 1, "Ann", "2000"));
        var first = new HighscoreTable(server);
        first.open.onClick.Invoke();
        WaitAnswers(first);
        // Destroying the root canvas stands for leaving the menu. The static fields keep their
        // values, including a reference to a button that is now destroyed, and the next table has
        // to cope with them.
        EngineObject.Destroy(first.screen.transform.root.gameObject);
        host.Step();

        var again = new HighscoreTable(server);
        again.open.onClick.Invoke();
        WaitAnswers(again);
        // Three periods for each of two visits; fewer would mean that the second table did not
        // load.
        Assert.Equal(6, server.requests.Length);
        Assert.Equal("Ann", again.rows[0].namePlayer.text);
    }

    [Fact]
    public void A_tapped_row_asks_for_its_players_info_and_shows_it_on_the_panel()
    {
        server.infoText = "Hello";
        var table = Loaded(HighscoreTable.Names((17, 3, "Bob", "1500")));
        server.infoText = "Hello";
        host.Tap(Centre(table.rows[0].gameObject));
        // The panel opens on the tap itself, before the answer has come.
        Assert.True(table.info.activeSelf);
        WaitAnswers(table);

        // The list request was recorded first, so the info request is the last one.
        var request = server.requests.Last();
        Assert.Equal(("GET", HighscoreTestServer.INFO), (request.method, request.path));
        Assert.Equal(new[] { "id", "version" }, request.names);
        Assert.Equal(new[] { "17", AppInfo.version }, request.fields.Select(f => f.Value));
        // Place and name match the tapped row as the list gave it; the info text comes from the
        // second reply.
        Assert.Equal(("3.", "Bob", "Hello"), (Text(table, "InfoPanel/Position"), Text(table, "InfoPanel/Name"), Text(table, "InfoPanel/Info")));

        host.Tap(Centre(table.info));
        Assert.False(table.info.activeSelf);
    }

    static string Text(HighscoreTable table, string path) => table.Find(path).GetComponent<Text>().text;

    /// <summary>
    /// Each row gives the kind of answer, its text and the expected panel text. The marker counts
    /// only at the very start, so one leading space makes a bad reply. After the marker, a title
    /// tag is ordinary text and not a sign of an error page.
    /// </summary>
    public static TheoryData<HighscoreServerAnswer, string, string> InfoReplies => new()
    {
        { HighscoreServerAnswer.Verbatim, "playerInfo:<title>x</title> kills: 3", "<title>x</title> kills: 3" },
        { HighscoreServerAnswer.HtmlError, "", SendHighscores.PAGE_ERROR_EN + "502 Bad Gateway" },
        { HighscoreServerAnswer.ErrorStatus, "", Highscores.NO_CONNECTION_EN },
        { HighscoreServerAnswer.Garbage, "", SendHighscores.BAD_REPLY_EN },
        { HighscoreServerAnswer.Verbatim, " playerInfo:late marker", SendHighscores.BAD_REPLY_EN },
    };

    [Theory]
    [MemberData(nameof(InfoReplies))]
    public void An_info_reply_shows_the_servers_text_or_what_went_wrong(HighscoreServerAnswer answer, string reply, string shown)
    {
        // The list is loaded while the server still answers normally; the answer under test is set
        // afterwards and so meets only the info request.
        var table = Loaded(HighscoreTable.Names((17, 1, "Bob", "1500")));
        (server.answer, server.verbatim) = (answer, reply);
        table.rows[0].ShowInfo();
        WaitAnswers(table);
        Assert.Equal(shown, Text(table, "InfoPanel/Info"));
    }

    [Fact]
    public void Closing_the_panel_during_a_slow_answer_aborts_it_through_the_error_path()
    {
        var table = Loaded(HighscoreTable.Names((17, 1, "Bob", "1500")));
        // The slow answer keeps the request open long enough for the panel to be closed while it
        // is pending.
        server.answer = HighscoreServerAnswer.Slow;
        host.Tap(Centre(table.rows[0].gameObject));
        var request = ElementHighscores.connect;
        Assert.NotNull(request);
        Assert.Equal(Highscores.LOADING_EN, Text(table, "InfoPanel/Info"));

        host.Tap(Centre(table.info));
        Assert.False(table.info.activeSelf);
        // Closing ends the request at once, but the static field is cleared only when the waiting
        // code runs again, hence the steps before the last checks.
        Assert.True(request.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        host.Step(2);
        Assert.Null(ElementHighscores.connect);
        Assert.Equal(Highscores.NO_CONNECTION_EN, Text(table, "InfoPanel/Info"));
    }

    [Fact]
    public void A_late_answer_for_the_first_row_leaves_the_second_rows_info_alone()
    {
        var table = Loaded(HighscoreTable.Names((17, 1, "Bob", "1500"), (18, 2, "Ann", "1400")));
        (server.answer, server.stall) = (HighscoreServerAnswer.Slow, TimeSpan.FromSeconds(1));
        table.rows[0].ShowInfo();
        var first = ElementHighscores.connect;
        // The list request was the first, so a count of 2 means the first row's request has
        // arrived and taken the slow answer. Changing the answer sooner could make it reply at
        // once.
        Assert.True(host.StepWhileWaiting(() => server.requests.Length == 2));

        server.answer = HighscoreServerAnswer.Success;
        server.infoText = "about Ann";
        table.rows[1].ShowInfo();
        var second = ElementHighscores.connect;
        // Only the second request is awaited here; the first may still be stalled.
        Assert.True(host.StepWhileWaiting(() => second.isDone && ElementHighscores.connect == null));
        Assert.Equal("about Ann", Text(table, "InfoPanel/Info"));

        // The stalled answer is written when its stall ends.
        server.infoText = "late, about Bob";
        Assert.True(host.StepWhileWaiting(() => first.isDone));
        host.Step(2);
        // The first request ended in success, so the panel kept Ann's text because the late answer
        // was ignored, not because the request had been aborted.
        Assert.Equal(WebRequestResult.Success, first.result);
        Assert.Equal("about Ann", Text(table, "InfoPanel/Info"));
        Assert.Equal("Ann", Text(table, "InfoPanel/Name"));
    }
}
