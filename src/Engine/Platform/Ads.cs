namespace Gorehouse.Engine;

/// <summary>
/// The advertising service of this process: the one content/config/ads.json names, made on first use,
/// or one a test or the program put in its place.
/// </summary>
public static class Ads
{
    static IAdProvider current;

    public static IAdProvider provider => current ??= FromSettings();

    /// <summary>Uses <paramref name="value"/> from now on; null goes back to the configured one.</summary>
    public static void Use(IAdProvider value) => current = value;

    /// <summary>The configured service; a missing or unreadable configuration gives the one that never fills.</summary>
    public static IAdProvider FromSettings()
    {
        var settings = AdSettings.LoadConfigured();
        switch (settings?.provider)
        {
            case null:
            case AdSettings.NO_FILL:
                return new NoFillAdProvider();
            case AdSettings.PLACEHOLDER:
                return new PlaceholderAdProvider(settings);
            default:
                Log.Warning($"{AdSettings.CONTENT_PATH}: no advertising service \"{settings.provider}\"; no advertisements are shown.");
                return new NoFillAdProvider();
        }
    }
}
