/*
 * Answers inside the call itself: Cache and Show notify the listener stored by the matching setter
 * before they return. A kind without a stored listener gets no notice, and neither do banners, so
 * for those the caller has only the results of IsLoaded and Show to go by.
 */
namespace Gorehouse.Engine;

/// <summary>An advertising service that never has an advertisement: every load fails and nothing shows.</summary>
public sealed class NoFillAdProvider : IAdProvider
{
    IInterstitialAdListener interstitialListener;
    IRewardedVideoAdListener videoListener;

    public bool isInitialized { get; private set; }

    public void SetTesting(bool testMode) { }
    public void DisableLocationPermissionCheck() { }
    public void SetAutoCache(AdType types, bool autoCache) { }

    public void Initialize(string appKey, AdType types, IAdInitializationListener listener)
    {
        // Set before the callback, so a listener that reads isInitialized already sees true.
        isInitialized = true;
        listener?.OnInitializationFinished();
    }

    public void SetInterstitialListener(IInterstitialAdListener listener) => interstitialListener = listener;
    public void SetRewardedVideoListener(IRewardedVideoAdListener listener) => videoListener = listener;

    public void Cache(AdType types)
    {
        // Tested bit by bit: a request for both kinds gives two failures, the interstitial's
        // first.
        if ((types & AdType.Interstitial) != 0)
            interstitialListener?.OnInterstitialFailedToLoad();
        if ((types & AdType.RewardedVideo) != 0)
            videoListener?.OnRewardedVideoFailedToLoad();
    }

    public bool IsLoaded(AdType types) => false;

    public bool Show(AdType type)
    {
        if (type == AdType.Interstitial)
            interstitialListener?.OnInterstitialShowFailed();
        else if (type == AdType.RewardedVideo)
            videoListener?.OnRewardedVideoShowFailed();
        return false;
    }

    public void Hide(AdType types) { }
    public void Destroy(AdType types) { }
}
