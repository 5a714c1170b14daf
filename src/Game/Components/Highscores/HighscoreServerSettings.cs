using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The highscore server's script addresses and the key shared with it for the score digest
/// (content/config/highscore-server.json). The key is a secret of the protocol: it is never logged or shown.
/// </summary>
public sealed class HighscoreServerSettings : DataAsset
{
    public const string CONTENT_PATH = "config/highscore-server";

    public string resultAddress = "";
    public string listAddress = "";
    public string infoAddress = "";
    public string versionAddress = "";
    public int scoreKey;

    /// <summary>The settings of the mounted content folder, or null when it has none or they do not read (said in the log).</summary>
    public static HighscoreServerSettings LoadConfigured()
    {
        if (Content.root == null || Content.FindFile(CONTENT_PATH, ".json") == null)
            return null;
        try
        {
            return Content.Load<HighscoreServerSettings>(CONTENT_PATH);
        }
        catch (ContentException e)
        {
            Log.Error($"The highscore server settings could not be read ({e.Message}); the online parts stay offline.");
            return null;
        }
    }

    public override string ToString() => $"{name} (highscore server settings)";
}
