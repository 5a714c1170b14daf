using System.Net.Http;
using System.Text;

namespace Gorehouse.Engine;

/// <summary>
/// One HTTP GET or form post. The transfer runs off the main thread; its outcome is published whole and
/// becomes visible only when the main thread asks (<see cref="isDone"/>), so game code never sees a
/// half-filled request and no game code runs on another thread. Only http and https addresses are asked.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const float DEFAULT_TIMEOUT = 20f;

    /// <summary>Replies are short texts; anything larger is treated as a broken answer, not read into memory.</summary>
    public const int MAX_REPLY_BYTES = 1 << 20;

    const string FORM_MEDIA_TYPE = "application/x-www-form-urlencoded";

    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        UseCookies = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    sealed record Outcome(WebRequestResult result, long code, string text, string error);

    public readonly string url;
    public readonly string method;
    readonly string body;

    /// <summary>Seconds from sending until the request gives up as a connection failure.</summary>
    public float timeout = DEFAULT_TIMEOUT;

    Outcome published;
    Outcome seen;
    CancellationTokenSource cancel;
    bool sent;

    WebRequest(string url, string method, string body)
    {
        this.url = url ?? "";
        this.method = method;
        this.body = body;
    }

    public static WebRequest Post(string url, WebForm form)
        => new(url, "POST", (form ?? new WebForm()).Encode());

    public static WebRequest Get(string url) => new(url, "GET", null);

    /// <summary>A GET whose fields are appended to the address as an encoded query.</summary>
    public static WebRequest Get(string url, WebForm query)
    {
        string encoded = (query ?? new WebForm()).Encode();
        if (encoded.Length == 0)
            return Get(url);
        return Get((url ?? "") + (url != null && url.Contains('?') ? "&" : "?") + encoded);
    }

    /// <summary>True for an absolute http or https address, the only kind this game requests or opens.</summary>
    public static bool IsWebAddress(string address, out Uri uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl) || address.Any(char.IsWhiteSpace))
            return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>Starts the transfer; a routine yields the returned wait to resume when it is done.</summary>
    public WaitWebRequest Send()
    {
        if (sent)
            throw new InvalidOperationException("a web request is sent once");
        sent = true;
        if (!IsWebAddress(url, out var uri))
        {
            Publish(new Outcome(WebRequestResult.ConnectionError, 0, "", "the address is not an http or https address"));
            return new WaitWebRequest(this);
        }
        var source = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(0.001, timeout)));
        cancel = source;
        _ = Task.Run(() => Transfer(uri, source));
        return new WaitWebRequest(this);
    }

    /// <summary>True once the main thread has seen the outcome; the fields below stay fixed from then on.</summary>
    public bool isDone => See() != null;

    public WebRequestResult result => See()?.result ?? WebRequestResult.InProgress;

    /// <summary>The HTTP status of an answer; 0 without one.</summary>
    public long responseCode => See()?.code ?? 0;

    /// <summary>The reply body as UTF-8 text, also of an error status; "" without an answer.</summary>
    public string text => See()?.text ?? "";

    /// <summary>What went wrong in plain words; "" on success or while in progress.</summary>
    public string error => See()?.error ?? "";

    /// <summary>Gives up at once: the request is done with a connection failure, and a late answer is dropped.</summary>
    public void Abort()
    {
        if (See() != null)
            return;
        Publish(new Outcome(WebRequestResult.ConnectionError, 0, "", "the request was aborted"));
        See();
        try
        {
            cancel?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The transfer has already finished and released its token.
        }
    }

    public void Dispose() => Abort();

    Outcome See()
    {
        seen ??= Volatile.Read(ref published);
        return seen;
    }

    // The first outcome wins, so an abort and a late answer cannot both be seen.
    void Publish(Outcome outcome) => Interlocked.CompareExchange(ref published, outcome, null);

    async Task Transfer(Uri uri, CancellationTokenSource source)
    {
        var token = source.Token;
        try
        {
            using var message = new HttpRequestMessage(method == "POST" ? HttpMethod.Post : HttpMethod.Get, uri);
            if (body != null)
                message.Content = new StringContent(body, Encoding.UTF8, FORM_MEDIA_TYPE);
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            string reply = await ReadText(response.Content, token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            Publish(response.IsSuccessStatusCode
                ? new Outcome(WebRequestResult.Success, code, reply, "")
                : new Outcome(WebRequestResult.ProtocolError, code, reply, $"the server answered HTTP {code} {response.ReasonPhrase}".TrimEnd()));
        }
        catch (OperationCanceledException)
        {
            Publish(new Outcome(WebRequestResult.ConnectionError, 0, "", $"no answer within {timeout:0.###} s"));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidDataException)
        {
            Publish(new Outcome(WebRequestResult.ConnectionError, 0, "", e.Message));
        }
        finally
        {
            source.Dispose();
        }
    }

    static async Task<string> ReadText(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > MAX_REPLY_BYTES)
                throw new InvalidDataException($"the reply is larger than {MAX_REPLY_BYTES} bytes");
            buffer.Write(chunk, 0, n);
        }
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        var preamble = Encoding.UTF8.Preamble;
        if (bytes.StartsWith(preamble))
            bytes = bytes[preamble.Length..];
        return Encoding.UTF8.GetString(bytes);
    }
}
