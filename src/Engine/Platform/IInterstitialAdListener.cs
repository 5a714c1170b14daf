namespace Gorehouse.Engine;

/// <summary>Notices about full-screen advertisements, delivered on the main thread.</summary>
public interface IInterstitialAdListener
{
    void OnInterstitialLoaded(bool isPrecache);
    void OnInterstitialFailedToLoad();
    void OnInterstitialShowFailed();
    void OnInterstitialShown();
    void OnInterstitialClosed();
    void OnInterstitialClicked();
    void OnInterstitialExpired();
}
