/*
 * Checks WebRequest, WebForm and LinkOpener: what reaches the server, how each kind of failure is
 * reported and which addresses are accepted. Most tests build a request for a test server, let
 * Done send it and wait for it, then compare the request's result with what the server recorded.
 * One test waits inside a routine instead, stepping the headless host until the request lets the
 * routine go on.
 */
using System.Collections;
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Platform;

public sealed class WebRequestTests : IDisposable
{
    readonly HighscoreTestServer server = new(1234);
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        server.Dispose();
        LinkOpener.open = null;
    }

    /// <summary>
    /// Sends the request and waits until it is done, failing the test if that takes too long. A
    /// request whose result is already settled is not sent again. It returns its argument, so it
    /// can wrap the call that creates the request.
    /// </summary>
    WebRequest Done(WebRequest request)
    {
        if (!request.isDone && request.result == WebRequestResult.InProgress)
            request.Send();
        Assert.True(WebSteps.WaitDone(request), "the request did not finish");
        return request;
    }

    [Fact]
    public void A_form_post_arrives_with_its_fields_in_order_and_every_character_intact()
    {
        var form = new WebForm();
        // Space, &, =, + and % all have a meaning in form encoding, so leaving one unescaped would
        // change the fields the server reads.
        form.AddField("name", "Зомби & co=1+1 100%");
        form.AddField("a", "");
        // A repeated name adds a second field and does not replace the first, so the server must
        // see name, a, name, n.
        form.AddField("name", "second");
        form.AddField("n", -5);
        var request = Done(WebRequest.Post(server.Address(HighscoreTestServer.VERSION), form));

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(200, request.responseCode);
        Assert.Equal(server.versionReply, request.text);
        var got = Assert.Single(server.requests);
        Assert.Equal("POST", got.method);
        Assert.Equal(new[] { "name", "a", "name", "n" }, got.names);
        Assert.Equal(new[] { "Зомби & co=1+1 100%", "", "second", "-5" }, got.fields.Select(f => f.Value));
    }

    [Fact]
    public void A_get_carries_its_query_fields_encoded()
    {
        var query = new WebForm();
        query.AddField("id", 42);
        query.AddField("version", "1.0 beta/ü");
        var request = Done(WebRequest.Get(server.Address(HighscoreTestServer.INFO), query));

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal("playerInfo:" + server.infoText, request.text);
        var got = Assert.Single(server.requests);
        Assert.Equal(("GET", HighscoreTestServer.INFO), (got.method, got.path));
        Assert.Equal(new[] { "42", "1.0 beta/ü" }, got.fields.Select(f => f.Value));
    }

    [Fact]
    public void Whole_numbers_are_sent_in_the_invariant_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // GetCultureInfo returns a shared read-only object, so it has to be cloned before its
        // number format can be changed.
        var culture = (CultureInfo)CultureInfo.GetCultureInfo("sv-SE").Clone();
        // U+2212 is a minus sign other than the ASCII one. Formatting with the current culture
        // would carry it into the form, where the test expects a plain hyphen.
        culture.NumberFormat.NegativeSign = "\u2212";
        CultureInfo.CurrentCulture = culture;
        try
        {
            var form = new WebForm();
            // The smallest int has no positive counterpart, so writing a minus sign and then the
            // negated value would overflow.
            form.AddField("player", -2147483648);
            Assert.Equal("player=-2147483648", form.Encode());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Success means only that a reply with a good status arrived: garbage and an HTML page sent
    /// with 200 both count, and the caller has to judge the text. Status 500 is a ProtocolError
    /// that keeps its body, while a refused connection has code 0 and no body.
    /// </summary>
    [Theory]
    [InlineData(HighscoreServerAnswer.Success, WebRequestResult.Success, 200, true)]
    [InlineData(HighscoreServerAnswer.Garbage, WebRequestResult.Success, 200, true)]
    [InlineData(HighscoreServerAnswer.HtmlError, WebRequestResult.Success, 200, true)]
    [InlineData(HighscoreServerAnswer.ErrorStatus, WebRequestResult.ProtocolError, 500, true)]
    [InlineData(HighscoreServerAnswer.NoConnection, WebRequestResult.ConnectionError, 0, false)]
    public void Results_tell_a_connection_failure_an_error_status_and_a_readable_body_apart(
        HighscoreServerAnswer answer, WebRequestResult expected, int code, bool hasBody)
    {
        if (answer == HighscoreServerAnswer.NoConnection)
            server.Refuse();
        else
            server.answer = answer;
        var request = Done(WebRequest.Post(server.Address(HighscoreTestServer.VERSION), new WebForm()));

        Assert.Equal(expected, request.result);
        Assert.Equal(code, request.responseCode);
        Assert.Equal(hasBody, request.text.Length > 0);
        // The error text is empty exactly when the result is Success.
        Assert.Equal(expected == WebRequestResult.Success, request.error.Length == 0);
    }

    [Fact]
    public void A_reply_slower_than_the_timeout_is_a_connection_failure()
    {
        server.answer = HighscoreServerAnswer.Slow;
        var request = WebRequest.Post(server.Address(HighscoreTestServer.VERSION), new WebForm());
        // The timeout is set before Done, because Done is what sends the request.
        request.timeout = 0.3f;
        Done(request);

        // A timeout has no result value of its own; it shares ConnectionError with a refused
        // connection, and the error text says that no answer came.
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("", request.text);
        Assert.Contains("no answer", request.error);
    }

    [Fact]
    public void Abort_ends_the_request_at_once_and_a_late_answer_is_never_seen()
    {
        server.answer = HighscoreServerAnswer.Slow;
        // The stall is half as long as the sleep below, so the late reply has time to come in
        // before the result is checked again.
        server.stall = TimeSpan.FromMilliseconds(300);
        var request = WebRequest.Post(server.Address(HighscoreTestServer.VERSION), new WebForm());
        request.Send();
        Assert.False(request.isDone);

        request.Abort();
        // Abort settles the request itself and does not wait for the server.
        Assert.True(request.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Thread.Sleep(600);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("", request.text);
    }

    /// <summary>
    /// Holds a routine that waits on a request and notes the frame and the result it sees on going
    /// on. The -1 in resumedAt means still waiting, as frame counts are not negative.
    /// </summary>
    sealed class Waiter : Behaviour
    {
        public WebRequest request;
        public int resumedAt = -1;
        public WebRequestResult seen;

        public IEnumerator Run()
        {
            yield return request.Send();
            resumedAt = Time.frameCount;
            seen = request.result;
        }
    }

    [Fact]
    public void A_routine_waiting_on_a_request_resumes_on_a_frame_once_it_is_done()
    {
        var waiter = new SceneObject("waiter").AddComponent<Waiter>();
        waiter.request = WebRequest.Post(server.Address(HighscoreTestServer.VERSION), new WebForm());
        waiter.StartRoutine(waiter.Run());
        // Starting the routine must not carry it past its yield, even if the server answers
        // quickly.
        Assert.Equal(-1, waiter.resumedAt);

        Assert.True(host.StepWhileWaiting(() => waiter.resumedAt >= 0));
        Assert.Equal(WebRequestResult.Success, waiter.seen);
        Assert.True(waiter.resumedAt > 0);
    }

    /// <summary>
    /// An http or https scheme is required but not enough: a space or a line break inside an https
    /// address is refused as well.
    /// </summary>
    [Theory]
    [InlineData("https://gorehouse.example/get?v=2", true)]
    [InlineData("http://127.0.0.1:9/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/x", false)]
    [InlineData("/home/player/.bashrc", false)]
    [InlineData("https://x.example/a b", false)]
    [InlineData("https://x.example/\n", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_requested_or_opened(string address, bool web)
    {
        var opened = new List<Uri>();
        LinkOpener.open = opened.Add;
        Assert.Equal(web, LinkOpener.Open(address));
        Assert.Equal(web ? 1 : 0, opened.Count);

        // Only refused addresses go through WebRequest here, so the test sends nothing to the
        // accepted ones. A refused request is done as soon as Send returns, with no waiting.
        if (!web)
        {
            var request = WebRequest.Get(address);
            request.Send();
            Assert.True(request.isDone);
            Assert.Equal(WebRequestResult.ConnectionError, request.result);
        }
    }
}
