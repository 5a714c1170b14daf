namespace Gorehouse.Engine;

/// <summary>Which advertising service the game talks to and how the built-in stand-in looks (content/config/ads.json).</summary>
public sealed class AdSettings : DataAsset
{
    public const string CONTENT_PATH = "config/ads";

    public const string PLACEHOLDER = "placeholder";
    public const string NO_FILL = "no-fill";

    /// <summary><see cref="PLACEHOLDER"/> or <see cref="NO_FILL"/>.</summary>
    public string provider = NO_FILL;

    /// <summary>The application key given to the service when a banner component names none.</summary>
    public string appKey = "";

    public PlaceholderAdPanel bannerPanel;
    public PlaceholderAdPanel interstitialPanel;
    public PlaceholderAdPanel videoPanel;

    /// <summary>Real seconds a stand-in interstitial stays unless tapped away.</summary>
    public float interstitialSeconds = 3f;

    /// <summary>Real seconds a stand-in rewarded video counts down before it pays out.</summary>
    public float videoSeconds = 3f;

    /// <summary>The settings of the mounted content folder; null when it has none or they do not read (said in the log).</summary>
    public static AdSettings LoadConfigured()
    {
        if (Content.root == null || Content.FindFile(CONTENT_PATH, ".json") == null)
            return null;
        try
        {
            return Content.Load<AdSettings>(CONTENT_PATH);
        }
        catch (ContentException e)
        {
            Log.Error($"The advertising settings could not be read ({e.Message}); no advertisements are shown.");
            return null;
        }
    }
}
