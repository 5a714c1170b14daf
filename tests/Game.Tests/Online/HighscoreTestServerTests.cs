/*
 * Checks how the local highscore server judges posted results, since other tests rely on its
 * answers. The helper posts a full result form with digests worked out here, waits for the reply
 * and returns the finished request. Tests then compare the reply text with what the server
 * recorded. Each test has its own server, so exactly one recorded request is expected.
 */
using System.Security.Cryptography;
using System.Text;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Online;

public sealed class HighscoreTestServerTests : IDisposable
{
    readonly HighscoreTestServer server = HighscoreTestServer.WithConfiguredKey();

    public void Dispose() => server.Dispose();

    static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// The caller passes the score twice: as the text to post and as the 32-bit whole part for the
    /// digest. The two must agree or the server refuses the result.
    /// </summary>
    WebRequest Result(int key, string scores = "12,75", int wholeScore = 12)
    {
        const string game = "corridor", version = "1.0.0", data = "kills: 3,";
        // Posted time, session, whole score and key are summed with wrap-around. With score 12 and
        // key 0 the sum is 2147483019, only 628 below the int limit, so a checked sum could throw.
        int n = unchecked(2147483000 + 7 + wholeScore + key);
        var form = new WebForm();
        form.AddField("game", game);
        form.AddField("version", version);
        form.AddField("scores", scores);
        form.AddField("session", 7);
        form.AddField("data", data);
        form.AddField("hash_data", Md5(game + version + data));
        form.AddField("hash", Md5(game + version + n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        form.AddField("time_game", 2147483000);
        var request = WebRequest.Post(server.Address(HighscoreTestServer.RESULT), form);
        request.Send();
        Assert.True(WebSteps.WaitDone(request));
        return request;
    }

    [Fact]
    public void A_result_whose_digests_use_the_configured_key_is_added()
    {
        Assert.Equal("players:added", Result(HighscoreTestServer.ConfiguredScoreKey()).text);
        var got = Assert.Single(server.requests);
        Assert.True(got.digestsValid);
        Assert.Equal(new[] { "game", "version", "scores", "session", "data", "hash_data", "hash", "time_game" }, got.names);
    }

    /// <summary>
    /// 2500000000 - 4294967296 = -1794967296; 4294967308 - 4294967296 = 12, its fraction dropped;
    /// -2500000000 + 4294967296 = 1794967296.
    /// </summary>
    [Theory]
    [InlineData("2500000000", unchecked((int)2500000000u))]
    [InlineData("4294967308,5", 12)]
    [InlineData("-2500000000", 1794967296)]
    public void A_whole_score_beyond_32_bits_enters_the_digest_modulo_2_to_the_32(string scores, int wholeScore)
    {
        Assert.Equal("players:added", Result(HighscoreTestServer.ConfiguredScoreKey(), scores, wholeScore).text);
        Assert.True(Assert.Single(server.requests).digestsValid);
    }

    [Fact]
    public void A_result_digested_with_another_key_is_refused()
    {
        // The key enters only "hash", so "hash_data" still matches here and one wrong digest is
        // enough for refusal.
        Assert.Equal("players:wrong hash", Result(HighscoreTestServer.ConfiguredScoreKey() + 1).text);
        Assert.False(Assert.Single(server.requests).digestsValid);
    }

    [Theory]
    [InlineData(HighscoreServerAnswer.Refusal, "players:Name taken")]
    [InlineData(HighscoreServerAnswer.HtmlError, "<title>502 Bad Gateway</title>")]
    public void Each_request_gets_the_configured_answer(HighscoreServerAnswer answer, string part)
    {
        server.answer = answer;
        Assert.Contains(part, Result(HighscoreTestServer.ConfiguredScoreKey()).text);
    }
}
