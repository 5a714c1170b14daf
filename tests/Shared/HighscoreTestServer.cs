/*
 * Speaks just enough HTTP over a real socket for a highscore client to be tested against it. The
 * constructor starts AcceptLoop, which hands each connection to a Serve task of its own; that task
 * reads one request, records it, picks the reply in Answer and closes the connection. Tests change
 * the reply through public fields while the server runs and read the recorded requests afterwards.
 * Cancelling the stop token ends pending accepts, reads, writes and stalls.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Gorehouse.Engine;

namespace Gorehouse.Tests;

/// <summary>
/// A stand-in for the highscore server on 127.0.0.1 and a port the system picks. It reads form posts
/// and GETs, keeps every request with its fields in order, checks the digests of result posts with the
/// key it was given (the one in content/config, never written out) and answers as <see cref="answer"/> says.
/// It only listens on the loopback address and stops with <see cref="Dispose"/>.
/// </summary>
public sealed class HighscoreTestServer : IDisposable
{
    public const string RESULT = "result";
    public const string LIST = "list";
    public const string INFO = "info";
    public const string VERSION = "version";

    const string CONFIG_FILE = "config/highscore-server.json";
    const int MAX_HEAD_BYTES = 64 * 1024;
    const int MAX_BODY_BYTES = 1 << 20;

    readonly int scoreKey;
    readonly TcpListener listener;
    readonly CancellationTokenSource stop = new();
    readonly List<ReceivedRequest> received = new();
    /// <summary>
    /// Guards the list of received requests, which Serve tasks fill while a test reads it from
    /// another thread.
    /// </summary>
    readonly object gate = new();

    public readonly int port;

    /// <summary>
    /// Written by the test and read by the Serve tasks, hence volatile. It is looked at once a
    /// request has been read in full, so a change also affects a request that is still arriving.
    /// </summary>
    public volatile HighscoreServerAnswer answer = HighscoreServerAnswer.Success;
    public volatile string refusalText = "Name taken";
    public volatile string verbatim = "";
    /// <summary>The good answer of the version script.</summary>
    public volatile string versionReply = "version:9.9.9;https://gorehouse.example/download";
    public volatile string infoText = "kills: 12,";
    public volatile string listJson = "{\"names\":[],\"comment\":\"\"}";
    /// <summary>How long a slow answer holds the connection before it answers.</summary>
    public TimeSpan stall = TimeSpan.FromSeconds(30);

    public HighscoreTestServer(int scoreKey)
    {
        this.scoreKey = scoreKey;
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 asks the system for a free port, so the real number is known only after Start.
        port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>A server that shares the digest key of the game's configuration.</summary>
    public static HighscoreTestServer WithConfiguredKey() => new(ConfiguredScoreKey());

    /// <summary>
    /// Throws if there is no content folder or the file has no integer scoreKey, so a broken setup
    /// shows up here and not later as a wrong digest.
    /// </summary>
    public static int ConfiguredScoreKey()
    {
        string root = Content.FindRoot() ?? throw new DirectoryNotFoundException("no content folder above the tests");
        using var doc = Content.ReadJson(Path.Combine(root, CONFIG_FILE));
        return doc.RootElement.GetProperty("scoreKey").GetInt32();
    }

    public string Address(string script) => $"http://127.0.0.1:{port}/{script}";

    public ReceivedRequest[] requests
    {
        // Hands out a copy made under the lock, so a test can go through it while more requests
        // come in.
        get { lock (gate) return received.ToArray(); }
    }

    /// <summary>Closes the port at once, so that every later connection is refused.</summary>
    public void Refuse()
    {
        answer = HighscoreServerAnswer.NoConnection;
        // Stopping the listener is what refuses connections; it also makes the pending accept
        // fail, which ends AcceptLoop.
        listener.Stop();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or InvalidOperationException)
            {
                // Which exception arrives depends on whether the token was cancelled or the
                // listener stopped, and on whether an accept was pending; each of them means that
                // the server is done.
                return;
            }
            // Not awaited, so a connection held open by a slow answer does not keep others from
            // being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream);
                // The client closed early or the request was malformed: the connection ends
                // without a reply and nothing is recorded.
                if (request == null)
                    return;
                // Recorded before the answer is made, so a test sees the request even while a slow
                // answer is stalling or after the client has given up.
                lock (gate)
                    received.Add(request);
                var (status, body) = await Answer(request);
                var bytes = Encoding.UTF8.GetBytes(body);
                // Content-Length counts UTF-8 bytes and not characters; a text with accented
                // letters would otherwise be cut short at the client.
                var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: text/plain; charset=utf-8\r\n" +
                           $"Content-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(bytes, stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up or the server stopped; nothing is owed to anyone.
            }
        }
    }

    async Task<(int status, string body)> Answer(ReceivedRequest request)
    {
        // Settles the replies that do not depend on the script. Slow only waits and then leaves
        // the switch, and Success has no case, so both go on to the good answers below.
        switch (answer)
        {
            case HighscoreServerAnswer.Refusal:
                return (200, "players:" + refusalText);
            case HighscoreServerAnswer.HtmlError:
                return (200, "<html><head><title>502 Bad Gateway</title></head><body><h1>Bad Gateway</h1></body></html>");
            case HighscoreServerAnswer.ErrorStatus:
                return (500, "Internal Server Error");
            case HighscoreServerAnswer.Garbage:
                return (200, "\u0001\u00ff#%&*(\u0003;;;=\u2029garbage");
            case HighscoreServerAnswer.Verbatim:
                return (200, verbatim);
            case HighscoreServerAnswer.Slow:
                // Dispose cancels this wait; the exception ends up in Serve, so no task sits out
                // the rest of the stall.
                await Task.Delay(stall, stop.Token);
                break;
        }
        switch (request.path)
        {
            case RESULT:
                return (200, request.digestsValid == true ? "players:added" : "players:wrong hash");
            case LIST:
                return (200, "players:" + listJson);
            case INFO:
                return (200, "playerInfo:" + infoText);
            case VERSION:
                return (200, versionReply);
            default:
                return (404, "no such script");
        }
    }

    async Task<ReceivedRequest> ReadRequest(NetworkStream stream)
    {
        var head = new MemoryStream();
        var one = new byte[1];
        int matched = 0;
        // Reads one byte at a time up to the blank line, so that no byte of the body is taken from
        // the stream with the head.
        while (matched < 4)
        {
            if (await stream.ReadAsync(one, stop.Token) == 0 || head.Length > MAX_HEAD_BYTES)
                return null;
            head.WriteByte(one[0]);
            // Counts how much of \r\n\r\n has been seen: an even count waits for \r, an odd one
            // for \n. After \r\n a letter sets it back to 0, while a second \r straight after the
            // first leaves it at 1, since that \r may begin a new sequence.
            matched = one[0] == (matched % 2 == 0 ? '\r' : '\n') ? matched + 1 : one[0] == '\r' ? 1 : 0;
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        var start = lines[0].Split(' ');
        if (start.Length < 2)
            return null;
        int length = 0;
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            // Header names are compared without regard to case. Without this header the length
            // stays 0 and no body is read; a given length is held between 0 and 1,048,576.
            if (colon > 0 && line[..colon].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                length = Math.Clamp(int.Parse(line[(colon + 1)..].Trim(), CultureInfo.InvariantCulture), 0, MAX_BODY_BYTES);
        }
        var body = new byte[length];
        int got = 0;
        // One read may return fewer bytes than asked for, so the body is gathered until it is
        // complete; a read of 0 means that the client hung up.
        while (got < length)
        {
            int n = await stream.ReadAsync(body.AsMemory(got), stop.Token);
            if (n == 0)
                return null;
            got += n;
        }

        string target = start[1];
        int q = target.IndexOf('?');
        // For example, "/result?game=x" gives the path "result" and leaves "game=x" to be parsed
        // as a field.
        var request = new ReceivedRequest { method = start[0], path = (q < 0 ? target : target[..q]).TrimStart('/') };
        if (q >= 0)
            request.fields.AddRange(ParseFields(target[(q + 1)..]));
        // Fields of the body are added after those of the query, which keeps the order in which
        // they were sent.
        if (length > 0)
            request.fields.AddRange(ParseFields(Encoding.UTF8.GetString(body)));
        if (request.path == RESULT)
            request.digestsValid = DigestsMatch(request);
        return request;
    }

    static IEnumerable<KeyValuePair<string, string>> ParseFields(string encoded)
    {
        foreach (var pair in encoded.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first equals sign separates: "a=b=c" gives a the value "b=c", and a lone
            // "a" gets an empty value.
            int eq = pair.IndexOf('=');
            string name = eq < 0 ? pair : pair[..eq];
            string value = eq < 0 ? "" : pair[(eq + 1)..];
            yield return new KeyValuePair<string, string>(Decode(name), Decode(value));
        }
    }

    /// <summary>
    /// The plus signs are replaced before unescaping, so an escaped plus survives: "a+b%2Bc"
    /// becomes "a b+c".
    /// </summary>
    static string Decode(string part) => Uri.UnescapeDataString(part.Replace('+', ' '));

    /// <summary>
    /// The server's side of the score digests: the whole score enters modulo 2^32 and the key is added with 32-bit
    /// wrap-around, as the client adds them.
    /// </summary>
    bool DigestsMatch(ReceivedRequest r)
    {
        string game = r.Field("game") ?? "", version = r.Field("version") ?? "";
        // The score may use a decimal comma, so "12,5" is read as 12.5. A missing or unreadable
        // number makes the digests count as wrong instead of throwing.
        if (!int.TryParse(r.Field("time_game"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int time) ||
            !int.TryParse(r.Field("session"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int session) ||
            !double.TryParse((r.Field("scores") ?? "").Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out double scores))
            return false;
        // NaN and infinity pass the parser, but converting them to BigInteger would throw.
        if (!double.IsFinite(scores))
            return false;
        // Keeps the low 32 bits of the whole score: 4294967301.7 becomes 5, and 3000000000 becomes
        // -1294967296. BigInteger is used because a direct cast of a double beyond the integer
        // range gives no dependable result.
        int whole = unchecked((int)(uint)(new BigInteger(Math.Floor(scores)) & uint.MaxValue));
        int n = unchecked(time + session + whole + scoreKey);
        // The first digest covers the numbers together with the key, the second the data text
        // without it; both must match, in lowercase hex.
        return r.Field("hash") == Md5Hex(game + version + n.ToString(CultureInfo.InvariantCulture))
               && r.Field("hash_data") == Md5Hex(game + version + (r.Field("data") ?? ""));
    }

    static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
