/*
 * Tests the new-version check against a test server: what it posts, which replies bring up the
 * notice, and how the notice pauses and resumes the game. Checked makes the component from its
 * template, starts it with the test class as listener and steps the host until the notice shows or
 * the component is gone; the tests then look at the outcome. The once-per-launch flag, time scale,
 * sound pause, link opener and locale are static, so they are set before each test and put back
 * after it.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Online;

public sealed class ScreenNewVersionTests : IDisposable, IScreenNewVersionListener
{
    readonly HighscoreTestServer server = HighscoreTestServer.WithConfiguredKey();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly List<string> heard = new();
    readonly List<Uri> opened = new();

    public ScreenNewVersionTests()
    {
        // A second check in one launch sends nothing, so this must be cleared or only the first
        // test to run would reach the server.
        ScreenNewVersion.isSendRequest = false;
        AudioListener.pause = false;
        Time.timeScale = 1f;
        // Links land in a list, so a press of a button opens no browser and the exact address can
        // be compared.
        LinkOpener.open = opened.Add;
        DeviceLocale.Override("en", "US");
        SimpleLocalisation.systemRegion = "";
    }

    public void Dispose()
    {
        server.Dispose();
        ScreenNewVersion.isSendRequest = false;
        AudioListener.pause = false;
        Time.timeScale = 1f;
        LinkOpener.open = null;
        DeviceLocale.Reset();
        SimpleLocalisation.systemRegion = "";
    }

    public void OnNoticeShown() => heard.Add("shown");
    public void OnNoticeClosed() => heard.Add("closed");

    ScreenNewVersion Notice(string storePage = "")
    {
        var check = EngineObject.Instantiate(Content.LoadTemplate("templates/version-notice")).GetComponent<ScreenNewVersion>();
        check.URL = server.Address(HighscoreTestServer.VERSION);
        check.googlePlayURL = storePage;
        return check;
    }

    /// <summary>Runs the check until it shows its notice or removes itself.</summary>
    ScreenNewVersion Checked(string storePage = "")
    {
        var check = Notice(storePage);
        // The wait below ends as soon as the notice is active, so a template that started with it
        // showing would pass without any reply.
        Assert.False(check.screenNotice.activeSelf);
        check.Check(this);
        Assert.True(host.StepWhileWaiting(() => !check.IsAlive || check.screenNotice.activeSelf));
        return check;
    }

    [Fact]
    public void The_check_posts_game_version_build_and_the_system_language_in_that_order()
    {
        // A Ukrainian system language is posted as russian True, and the US region does not change
        // that.
        DeviceLocale.Override("uk", "US");
        Checked();
        var request = Assert.Single(server.requests);
        Assert.Equal(new[] { "game", "version", "build", "russian" }, request.names);
        Assert.Equal(new[] { "game", AppInfo.version, "1", "True" }, request.fields.Select(f => f.Value));
    }

    [Fact]
    public void A_newer_version_pauses_the_game_under_the_notice_with_its_download_link()
    {
        // The reply ends in a line break, yet the opened address must equal the bare link.
        server.versionReply = "version:2.0.1;https://gorehouse.example/get\n";
        var check = Checked();

        Assert.True(check.IsAlive);
        Assert.True(check.screenNotice.activeInHierarchy);
        Assert.Equal("2.0.1", check.text.text);
        Assert.Equal((0f, true), (Time.timeScale, AudioListener.pause));
        Assert.Equal(new[] { "shown" }, heard);
        Assert.True(check.buttonOpenURL.gameObject.activeSelf);
        Assert.False(check.buttonOpenGoogle.gameObject.activeSelf);
        Assert.Equal("A new version is available", check.screenNotice.transform.Find("Panel/Title").gameObject.GetComponent<Text>().text);

        check.buttonOpenURL.onClick.Invoke();
        Assert.Equal(new[] { new Uri("https://gorehouse.example/get") }, opened);
    }

    /// <summary>Closing puts sound back as the player had it: a player who turned it off keeps it off.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_notice_resumes_the_game_with_sound_as_it_was_and_removes_it(bool soundOff)
    {
        // Half speed rather than 1, so a close that simply set normal speed would fail.
        Time.timeScale = 0.5f;
        AudioListener.pause = soundOff;
        var check = Checked("https://store.example/gorehouse");
        Assert.True(check.buttonOpenGoogle.gameObject.activeSelf);
        Assert.Equal((0f, true), (Time.timeScale, AudioListener.pause));
        var notice = check.screenNotice;

        check.buttonClose.onClick.Invoke();
        host.Step();
        Assert.Equal((0.5f, soundOff), (Time.timeScale, AudioListener.pause));
        Assert.Equal(new[] { "shown", "closed" }, heard);
        Assert.False(notice.IsAlive);
        Assert.False(check.IsAlive);
    }

    /// <summary>
    /// In turn: an empty version, no link part, a version equal to the link, a space before the
    /// prefix, the prefix further in, and an empty reply.
    /// </summary>
    [Theory]
    [InlineData("version:;https://gorehouse.example/get")]
    [InlineData("version:2.0")]
    [InlineData("version:same;same")]
    [InlineData(" version:2.0;https://gorehouse.example/get")]
    [InlineData("players:version:2.0;https://gorehouse.example/get")]
    [InlineData("")]
    public void A_reply_without_a_distinct_version_shows_nothing(string reply)
    {
        server.answer = HighscoreServerAnswer.Verbatim;
        server.verbatim = reply;
        AssertNothingShown(Checked());
    }

    [Theory]
    [InlineData(HighscoreServerAnswer.Garbage)]
    [InlineData(HighscoreServerAnswer.HtmlError)]
    [InlineData(HighscoreServerAnswer.ErrorStatus)]
    [InlineData(HighscoreServerAnswer.Refusal)]
    [InlineData(HighscoreServerAnswer.NoConnection)]
    public void A_failed_or_foreign_answer_shows_nothing_and_leaves_the_game_running(HighscoreServerAnswer answer)
    {
        if (answer == HighscoreServerAnswer.NoConnection)
            server.Refuse();
        server.answer = answer;
        AssertNothingShown(Checked());
    }

    void AssertNothingShown(ScreenNewVersion check)
    {
        host.Step();
        Assert.False(check.IsAlive);
        Assert.False(check.screenNotice.IsAlive);
        // These are the constructor's values; nothing heard means that a check removing itself
        // without a notice does not report a close either.
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
        Assert.Empty(heard);
    }

    [Theory]
    [InlineData("file:///home/player/.bashrc")]
    [InlineData("javascript:alert(1)")]
    [InlineData("xdg-open; rm -rf ~")]
    public void A_link_that_is_no_web_address_is_never_offered_or_opened(string link)
    {
        server.versionReply = "version:2.0;" + link;
        var check = Checked();
        Assert.True(check.screenNotice.activeSelf);
        Assert.False(check.buttonOpenURL.gameObject.activeSelf);
        // The hidden button is pressed anyway, to prove that its handler opens nothing even when
        // reached.
        check.buttonOpenURL.onClick.Invoke();
        Assert.Empty(opened);
    }

    [Fact]
    public void A_second_check_in_the_same_launch_sends_nothing_and_removes_its_notice_at_once()
    {
        // The flag is not cleared between the two checks, so both belong to one launch and the
        // single request is the first one's.
        Checked().Destroy();
        var second = Notice();
        second.Check(this);
        host.Step();
        Assert.False(second.IsAlive);
        Assert.False(second.screenNotice.IsAlive);
        Assert.Single(server.requests);
    }
}
