namespace Gorehouse.Engine;

/// <summary>
/// An advertising service as the game uses it. Calls come from the main thread and notices go back on it.
/// A kind is loaded once cached (automatically, unless auto-caching is off for it) and shown on request.
/// </summary>
public interface IAdProvider
{
    void SetTesting(bool testMode);
    void DisableLocationPermissionCheck();
    void SetAutoCache(AdType types, bool autoCache);
    void Initialize(string appKey, AdType types, IAdInitializationListener listener);
    bool isInitialized { get; }
    void SetInterstitialListener(IInterstitialAdListener listener);
    void SetRewardedVideoListener(IRewardedVideoAdListener listener);

    /// <summary>Asks for an advertisement of the kinds to be loaded.</summary>
    void Cache(AdType types);
    bool IsLoaded(AdType types);

    /// <summary>Shows an advertisement of the kind; false when none was loaded.</summary>
    bool Show(AdType type);
    void Hide(AdType types);

    /// <summary>Drops what is loaded or shown of the kinds.</summary>
    void Destroy(AdType types);
}
