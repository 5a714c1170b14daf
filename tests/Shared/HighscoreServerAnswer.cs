namespace Gorehouse.Tests;

/// <summary>How the local highscore server answers the next requests.</summary>
public enum HighscoreServerAnswer
{
    /// <summary>The protocol's good answer for the script asked ("players:added" for a result whose digests check).</summary>
    Success,
    /// <summary>"players:" and the server's refusal text.</summary>
    Refusal,
    /// <summary>An HTML error page with a title, sent with status 200 as a broken proxy would.</summary>
    HtmlError,
    /// <summary>An error status (500) with a short body.</summary>
    ErrorStatus,
    /// <summary>Bytes that are no reply of the protocol.</summary>
    Garbage,
    /// <summary>Holds the connection open without answering until the stall time has passed.</summary>
    Slow,
    /// <summary>The port is closed: every connection is refused.</summary>
    NoConnection,
    /// <summary>The text in <see cref="HighscoreTestServer.verbatim"/>, whatever was asked.</summary>
    Verbatim,
}
