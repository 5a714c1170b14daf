namespace Gorehouse.Engine;

/// <summary>How a web request ended, as the main thread has seen it.</summary>
public enum WebRequestResult
{
    InProgress,
    /// <summary>The server answered with a success status; the body is in <see cref="WebRequest.text"/>.</summary>
    Success,
    /// <summary>No answer: refused, unreachable, timed out, aborted, cut short or too large.</summary>
    ConnectionError,
    /// <summary>The server answered with an error status (4xx, 5xx).</summary>
    ProtocolError,
}
