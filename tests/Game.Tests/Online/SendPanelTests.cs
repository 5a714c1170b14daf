/*
 * Plays a whole visit to the menu's send panel against a test server: a run is finished and stored
 * as pending, the panel is made from its template and shown, a name is typed, the button pressed
 * and the host stepped until the request is over. The tests then compare the posted fields, the
 * visible screen and what is still pending. The order matters: FinishRun comes before Panel, which
 * offers resending if it finds a pending result, and the server's answer is chosen before Send.
 * Mode, score and recorded values are static, so they are reset around each test.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Online;

public sealed class SendPanelTests : IDisposable
{
    const string MODE = "corridor";

    readonly TempDataFolder folder = new();
    readonly HighscoreTestServer server = HighscoreTestServer.WithConfiguredKey();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly Canvas canvas;
    /// <summary>
    /// Belongs to the panel made last, because each call of Panel builds a new button.
    /// </summary>
    Button resend;

    public SendPanelTests()
    {
        PreferencesStore.Reset();
        ResetStatics();
        // Pins the language to English for the tests; the one about the system language undoes
        // this with ResetLanguage.
        Highscores.russian = false;
        canvas = UIBuild.Canvas();
    }

    public void Dispose()
    {
        ResetStatics();
        Highscores.ResetLanguage();
        DeviceLocale.Reset();
        server.Dispose();
        PreferencesStore.Reset();
        folder.Dispose();
    }

    static void ResetStatics()
    {
        SendHighscores.gameMode = "";
        SendHighscores.scores = 0f;
        SendHighscores.discardMode = "";
        SendHighscores.pendingModes.Clear();
        SendHighscores.resultData = "";
        SendHighscores.playerInfo = "";
        SendHighscores.extraFieldKeys = Enumerable.Repeat("", SendHighscores.EXTRA_FIELDS).ToArray();
        SendHighscores.extraFieldValues = Enumerable.Repeat("", SendHighscores.EXTRA_FIELDS).ToArray();
    }

    /// <summary>A run of the corridor mode ends with a result worth sending.</summary>
    static void FinishRun(float score = 1234.5f)
    {
        // Begins first, because player info is only stored while a mode is set; SaveResult comes
        // last, because it packs up what was recorded and clears it.
        SendHighscores.BeginResult(MODE);
        SendHighscores.AddResultData("kills", 17);
        SendHighscores.SetPlayerInfo("fps", "60");
        SendHighscores.SetExtraField("lastCorridor", 4);
        // A field without a value must not be posted, which the list of field names in the
        // accepted send proves.
        SendHighscores.SetExtraField("noValue", "");
        SendHighscores.SaveResult(score, 95, MODE, 3);
    }

    /// <summary>The menu's send panel and its resend button, as a menu visit makes them.</summary>
    SendHighscores Panel(float timeout = WebRequest.DEFAULT_TIMEOUT)
    {
        resend = UIBuild.Rect("Resend", canvas, new(0, -400), new(300, 90)).Add<Button>();
        // Starts hidden, so that finding it active later means the panel offered it.
        resend.gameObject.SetActive(false);
        // Held inactive until the resend button is set, as a scene binds it before the panel wakes.
        var holder = UIBuild.Stretch("Holder", canvas).gameObject;
        holder.SetActive(false);
        var panel = EngineObject.Instantiate(Content.LoadTemplate("templates/menu/send-panel"), holder.transform).GetComponent<SendHighscores>();
        panel.sendRepeat = resend;
        holder.SetActive(true);
        panel.URL = server.Address(HighscoreTestServer.RESULT);
        panel.timeout = timeout;
        host.Step();
        return panel;
    }

    static bool Shown(SceneObject view) => view.activeSelf;

    void Send(SendHighscores panel, string name = "Grim Reaper")
    {
        panel.playerName.text = name;
        Assert.True(panel.buttonSend.interactable);
        panel.buttonSend.onClick.Invoke();
        Assert.True(Shown(panel.screenSending));
        // connect goes back to null when the request is over, accepted or failed, so both kinds of
        // test can use this.
        Assert.True(host.StepWhileWaiting(() => panel.connect == null));
    }

    [Fact]
    public void An_accepted_result_arrives_in_order_with_valid_digests_and_leaves_nothing_pending()
    {
        FinishRun();
        var panel = Panel();
        Assert.True(resend.gameObject.activeSelf);
        Assert.Equal(new[] { MODE }, SendHighscores.pendingModes);
        panel.Show();
        Assert.Equal(1234.5f.ToString(System.Globalization.CultureInfo.CurrentCulture), panel.scoresDisplay.text);
        Send(panel, "  Зомбоубийца  ");

        var request = Assert.Single(server.requests);
        Assert.Equal(new[] { "game", "version", "scores", "session", "android", "data", "systemInfo", "hash_data", "hash", "player",
            "time_game", "lastAndroid", "name", "russian", "lastCorridor" }, request.names);
        Assert.True(request.digestsValid);
        Assert.Equal((MODE, "kills: 17,", "fps: 60,", "95", "3", "Зомбоубийца", "False", "4", "", ""),
            (request.Field("game"), request.Field("data"), request.Field("systemInfo"), request.Field("time_game"), request.Field("session"),
             request.Field("name"), request.Field("russian"), request.Field("lastCorridor"), request.Field("android"), request.Field("lastAndroid")));
        Assert.Equal(PreferencesStore.GetInt(SendHighscores.PLAYER_ID_KEY).ToString(System.Globalization.CultureInfo.InvariantCulture), request.Field("player"));

        Assert.All(SendHighscores.PENDING_KEYS, key => Assert.False(SendHighscores.HasPendingValue(MODE, key)));
        Assert.Equal("Зомбоубийца", PreferencesStore.GetString(SendHighscores.PLAYER_NAME_KEY));
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(resend.gameObject.activeSelf);
        Assert.False(panel.buttonSend.gameObject.activeSelf);
        Assert.False(panel.playerName.interactable);
        Assert.Empty(SendHighscores.pendingModes);
    }

    /// <summary>
    /// Scores that plain conversions would spoil: 2.5e9 and 2147483648 lie past the largest int,
    /// 123456792 would print with an exponent by default, and 1e12 has 999999995904 as its nearest
    /// float. The Russian culture adds no group spaces to 3000000000 but gives 1234,5 its comma.
    /// </summary>
    [Theory]
    [InlineData(2.5e9f, "", "2500000000")]
    [InlineData(123456792f, "", "123456792")]
    [InlineData(2147483648f, "", "2147483648")]
    [InlineData(1e12f, "", "999999995904")]
    [InlineData(3e9f, "ru-RU", "3000000000")]
    [InlineData(1234.5f, "ru-RU", "1234,5")]
    public void A_large_score_is_posted_as_plain_digits_in_the_devices_format_and_its_digest_passes(float score, string culture, string posted)
    {
        var before = CultureInfo.CurrentCulture;
        // Set before the run ends, so saving, showing and posting all work in this culture;
        // Dispose does not restore it, hence the finally.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            FinishRun(score);
            var panel = Panel();
            panel.Show();
            Assert.Equal(posted, panel.scoresDisplay.text);
            Send(panel);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        var request = Assert.Single(server.requests);
        Assert.Equal(posted, request.Field("scores"));
        Assert.True(request.digestsValid);
        Assert.False(SendHighscores.HasPendingValue(MODE, "scores"));
    }

    /// <summary>
    /// A refusal shows the server's own words and an error page adds its message to a fixed text;
    /// an error status, a refused connection and a timeout share one text.
    /// </summary>
    public static TheoryData<HighscoreServerAnswer, string> Failures => new()
    {
        { HighscoreServerAnswer.Refusal, "Name taken" },
        { HighscoreServerAnswer.HtmlError, SendHighscores.PAGE_ERROR_EN + "502 Bad Gateway" },
        { HighscoreServerAnswer.Garbage, SendHighscores.BAD_REPLY_EN },
        { HighscoreServerAnswer.ErrorStatus, SendHighscores.NO_CONNECTION_EN },
        { HighscoreServerAnswer.NoConnection, SendHighscores.NO_CONNECTION_EN },
        { HighscoreServerAnswer.Slow, SendHighscores.NO_CONNECTION_EN },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_send_shows_its_text_and_the_result_is_offered_again_on_the_next_visit(HighscoreServerAnswer answer, string text)
    {
        FinishRun();
        if (answer == HighscoreServerAnswer.NoConnection)
            server.Refuse();
        server.answer = answer;
        // Short, so that the slow answer runs into the timeout quickly.
        var panel = Panel(timeout: 0.5f);
        panel.Show();
        Send(panel);

        Assert.True(Shown(panel.screenError));
        Assert.False(Shown(panel.screenFrom) || Shown(panel.screenSending));
        Assert.Equal(text, panel.errorDisplay.text);
        Assert.False(PreferencesStore.HasKey(SendHighscores.PLAYER_NAME_KEY));

        panel.buttonErrorBack.onClick.Invoke();
        Assert.True(Shown(panel.screenFrom));
        Assert.False(Shown(panel.screenError));

        // Leaving for the menu forgets the result in memory but keeps it pending.
        panel.Close();
        // ClearResult drops pending values only for the mode named in discardMode, so here they
        // must survive.
        SendHighscores.ClearResult();
        // The holder takes the panel with it; the button sits on the canvas and needs its own
        // removal, so the next visit starts with fresh objects.
        EngineObject.Destroy(panel.transform.parent.gameObject);
        EngineObject.Destroy(resend.gameObject);
        host.Step();
        Assert.True(SendHighscores.HasPendingValue(MODE, "scores"));

        server.answer = HighscoreServerAnswer.Success;
        var next = Panel();
        // Closed first, so that the press of resend is what opens the panel.
        next.Close();
        Assert.True(resend.gameObject.activeSelf);
        resend.onClick.Invoke();
        Assert.True(next.gameObject.activeSelf);
        // Mode and score were forgotten by ClearResult, so they can only have come from the
        // pending values.
        Assert.Equal((MODE, 1234.5f), (SendHighscores.gameMode, SendHighscores.scores));
        // The refusing server is not reopened here, so only the other cases try the second send.
        if (answer != HighscoreServerAnswer.NoConnection)
        {
            Send(next);
            Assert.False(SendHighscores.HasPendingValue(MODE, "scores"));
        }
    }

    [Theory]
    [InlineData(HighscoreServerAnswer.ErrorStatus, SendHighscores.NO_CONNECTION_RU)]
    [InlineData(HighscoreServerAnswer.HtmlError, SendHighscores.PAGE_ERROR_RU + "502 Bad Gateway")]
    [InlineData(HighscoreServerAnswer.Garbage, SendHighscores.BAD_REPLY_RU)]
    public void The_server_texts_are_Russian_under_the_shared_language_flag(HighscoreServerAnswer answer, string text)
    {
        Highscores.russian = true;
        FinishRun();
        server.answer = answer;
        var panel = Panel();
        panel.Show();
        Send(panel);
        Assert.Equal(text, panel.errorDisplay.text);
        Assert.Equal("True", server.requests[0].Field("russian"));
    }

    [Theory]
    [InlineData("en", "False", SendHighscores.NO_CONNECTION_EN)]
    [InlineData("ru", "True", SendHighscores.NO_CONNECTION_RU)]
    public void Before_any_table_tab_the_posts_and_texts_follow_the_system_language(string language, string russian, string text)
    {
        DeviceLocale.Override(language, "US");
        // Drops the value pinned in the constructor, so the language comes from the overridden
        // locale; the region is US in both cases.
        Highscores.ResetLanguage();
        FinishRun();
        server.answer = HighscoreServerAnswer.ErrorStatus;
        var panel = Panel();
        panel.Show();
        Send(panel);
        Assert.Equal(russian, server.requests[0].Field("russian"));
        Assert.Equal(text, panel.errorDisplay.text);
    }

    /// <summary>
    /// The reply must start with "players:" exactly, and what follows must contain "added". That is
    /// why a name already added counts as sent and is not offered again, while a leading space or
    /// another prefix fails.
    /// </summary>
    [Theory]
    [InlineData("players:added to the table", true)]
    [InlineData("players:Name already added by another player", true)]
    [InlineData("players: banned", false)]
    [InlineData("added", false)]
    [InlineData("playerInfo:added", false)]
    [InlineData(" players:added", false)]
    [InlineData("<html><title>added</title></html>", false)]
    public void Only_a_players_reply_that_says_added_counts_as_sent(string reply, bool sent)
    {
        FinishRun();
        server.answer = HighscoreServerAnswer.Verbatim;
        server.verbatim = reply;
        var panel = Panel();
        panel.Show();
        Send(panel);
        Assert.Equal(!sent, SendHighscores.HasPendingValue(MODE, "scores"));
        Assert.Equal(!sent, panel.gameObject.activeSelf);
        if (reply == "players: banned")
            Assert.Equal("banned", panel.errorDisplay.text);
    }

    /// <summary>
    /// Length is counted after cleaning: the spaces around ab and the two control characters
    /// between a and b do not count, while Боб is three letters though six bytes in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("ab", 10f, false)]
    [InlineData("abc", 10f, true)]
    [InlineData("  ab  ", 10f, false)]
    [InlineData("a\u0007\u0008b", 10f, false)]
    [InlineData("Боб", 10f, true)]
    [InlineData("abc", 0f, false)]
    public void Send_is_usable_only_for_a_name_of_three_letters_and_a_score_above_zero(string name, float score, bool usable)
    {
        FinishRun(10f);
        var panel = Panel();
        panel.Show();
        // Overwrites the stored run's 10 before the name is typed; no step follows, so the button
        // must be right at once.
        SendHighscores.scores = score;
        panel.playerName.text = name;
        Assert.Equal(usable, panel.buttonSend.interactable);
    }

    [Fact]
    public void A_name_is_trimmed_cleaned_and_cut_at_twenty_four_characters()
    {
        Assert.Equal("Bob the Builder", SendHighscores.CleanName(" \tBob\u0000 the\u001b Builder\n "));
        Assert.Equal(new string('x', 24), SendHighscores.CleanName(new string('x', 40)));
        // The emoji takes two UTF-16 units, places 24 and 25, so a cut at 24 would leave half of
        // it; it is dropped whole and 23 remain.
        Assert.Equal(new string('x', 23), SendHighscores.CleanName(new string('x', 23) + "\U0001F480tail"));
        Assert.Equal("", SendHighscores.CleanName(null));
        // Direction controls would turn the row around the name; they go with the other controls.
        Assert.Equal("evil", SendHighscores.CleanName("\u202eevil\u202c"));
        Assert.Equal("Bob", SendHighscores.CleanName("\u2066B\u202ao\u202b\u202d\u2067b\u2068\u2069"));
    }

    [Fact]
    public void Nothing_is_sent_for_another_mode_an_empty_name_or_without_a_pending_result()
    {
        FinishRun();
        var panel = Panel();
        panel.Show();

        panel.playerName.text = "   ";
        // Called directly, since the button would be unusable for such a name. The three calls
        // fail one condition each: a name of spaces, a mode with nothing pending, and a pending
        // result that was deleted.
        panel.SendResult();
        SendHighscores.gameMode = "waves";
        panel.playerName.text = "Grim Reaper";
        panel.SendResult();
        SendHighscores.gameMode = MODE;
        SendHighscores.DeletePendingResult(MODE);
        panel.SendResult();
        // Gives a request started by mistake time to reach the server before the count.
        host.Step(5);

        Assert.Empty(server.requests);
        Assert.True(Shown(panel.screenFrom));
    }

    [Fact]
    public void The_stored_name_fills_the_field_and_no_resend_is_offered_without_a_pending_result()
    {
        PreferencesStore.SetString(SendHighscores.PLAYER_NAME_KEY, "Grim Reaper");
        var panel = Panel();
        Assert.Equal("Grim Reaper", panel.playerName.text);
        Assert.False(resend.gameObject.activeSelf);
        Assert.Empty(SendHighscores.pendingModes);
        // The panel is still open from Panel, so this press must only leave it open; the close
        // below makes the last check meaningful.
        resend.onClick.Invoke();
        Assert.True(panel.gameObject.activeSelf);
        panel.Close();
        panel.ShowPendingResult();
        Assert.False(panel.gameObject.activeSelf);
    }
}
