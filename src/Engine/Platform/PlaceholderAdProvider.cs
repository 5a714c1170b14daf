/*
 * Tracks which kinds are ready as bits in one field, which Initialize and Cache fill and Show and
 * Destroy partly clear. Show copies a panel template from the settings, wires its callbacks and
 * starts it; the panel later calls back into CloseInterstitial or FinishVideo, which remove it and
 * notify the listener. Nothing counts as loaded before Initialize has run. Listeners are called
 * directly, so they may call back into the provider while it is still at work.
 */
namespace Gorehouse.Engine;

/// <summary>
/// The built-in stand-in for an advertising service: every kind fills at once (a video after each cache
/// request); a banner is a strip at its edge, an interstitial a sheet that leaves after a few real seconds
/// or a tap, and a rewarded video a sheet that counts down and then pays out.
/// </summary>
public sealed class PlaceholderAdProvider : IAdProvider
{
    const AdType BANNERS = AdType.Banner | AdType.BannerTop | AdType.BannerBottom;
    const string REWARD_NAME = "reward";

    readonly AdSettings settings;
    readonly List<AdType> showLog = new();
    /// <summary>
    /// Holds the kinds that are switched off, so the starting value of zero leaves auto-caching on
    /// for every kind.
    /// </summary>
    AdType autoCacheOff;
    AdType loaded;
    IInterstitialAdListener interstitialListener;
    IRewardedVideoAdListener videoListener;
    PlaceholderAdPanel banner, interstitial, video;

    public PlaceholderAdProvider(AdSettings settings = null) => this.settings = settings ?? new AdSettings();

    public bool isInitialized { get; private set; }
    public bool testMode { get; private set; }

    /// <summary>Every kind shown so far, in order.</summary>
    public IReadOnlyList<AdType> shows => showLog;

    public PlaceholderAdPanel bannerOnScreen => EngineObject.Alive(banner) ? banner : null;

    public void SetTesting(bool value) => testMode = value;
    public void DisableLocationPermissionCheck() { }

    /// <summary>
    /// Leaves the loaded bits alone: to keep a kind empty at start-up, switch it off before
    /// Initialize.
    /// </summary>
    public void SetAutoCache(AdType types, bool autoCache)
        => autoCacheOff = autoCache ? autoCacheOff & ~types : autoCacheOff | types;

    public void Initialize(string appKey, AdType types, IAdInitializationListener listener)
    {
        isInitialized = true;
        // One stand-in strip serves every banner edge.
        if ((types & BANNERS) != 0)
            types |= BANNERS;
        // Sends no loaded notice for these kinds; only Cache does.
        loaded |= types & ~autoCacheOff;
        listener?.OnInitializationFinished();
    }

    public void SetInterstitialListener(IInterstitialAdListener listener) => interstitialListener = listener;
    public void SetRewardedVideoListener(IRewardedVideoAdListener listener) => videoListener = listener;

    public void Cache(AdType types)
    {
        loaded |= types;
        if ((types & AdType.Interstitial) != 0)
            interstitialListener?.OnInterstitialLoaded(false);
        if ((types & AdType.RewardedVideo) != 0)
            videoListener?.OnRewardedVideoLoaded(false);
    }

    /// <summary>
    /// One loaded kind among those asked for is enough.
    /// </summary>
    public bool IsLoaded(AdType types) => isInitialized && (loaded & types) != 0;

    public bool Show(AdType type)
    {
        if (!IsLoaded(type))
        {
            if (type == AdType.Interstitial)
                interstitialListener?.OnInterstitialShowFailed();
            else if (type == AdType.RewardedVideo)
                videoListener?.OnRewardedVideoShowFailed();
            return false;
        }
        showLog.Add(type);
        if ((type & BANNERS) != 0)
        {
            // A strip still on screen is reused and only moved: BannerTop goes to edge 1, the
            // other banner kinds to 0.
            if (!EngineObject.Alive(banner))
                banner = Place(settings.bannerPanel);
            banner?.PlaceAt(type == AdType.BannerTop ? 1f : 0f);
            return true;
        }
        if (type == AdType.Interstitial)
        {
            Remove(interstitial);
            interstitial = Place(settings.interstitialPanel);
            // With auto-caching on the bit stays and the next Show succeeds at once; with it off,
            // Cache must be called first.
            if ((autoCacheOff & AdType.Interstitial) != 0)
                loaded &= ~AdType.Interstitial;
            interstitialListener?.OnInterstitialShown();
            if (interstitial != null)
            {
                interstitial.onFinished = CloseInterstitial;
                interstitial.onClicked = () => { interstitialListener?.OnInterstitialClicked(); CloseInterstitial(); };
                interstitial.Run(settings.interstitialSeconds);
            }
            else
                CloseInterstitial();
            return true;
        }
        if (type == AdType.RewardedVideo)
        {
            Remove(video);
            video = Place(settings.videoPanel);
            // Cleared whatever the auto-cache setting, and before the notices, so a listener that
            // calls Cache from one of them keeps its new video.
            loaded &= ~AdType.RewardedVideo;
            videoListener?.OnRewardedVideoShown();
            if (video != null)
            {
                video.onFinished = FinishVideo;
                // A tap is only reported; unlike an interstitial, the video stays and its
                // countdown runs on.
                video.onClicked = () => videoListener?.OnRewardedVideoClicked();
                video.Run(settings.videoSeconds);
            }
            else
                FinishVideo();
            return true;
        }
        return false;
    }

    public void Hide(AdType types)
    {
        if ((types & BANNERS) != 0)
        {
            Remove(banner);
            banner = null;
        }
    }

    public void Destroy(AdType types)
    {
        Hide(types);
        if ((types & AdType.RewardedVideo) != 0)
        {
            // Taking a video down here pays no reward and sends no closed notice, since only
            // FinishVideo does that.
            Remove(video);
            video = null;
        }
        // Kinds with auto-caching on keep their loaded bit as it was.
        loaded &= ~(types & autoCacheOff);
    }

    void CloseInterstitial()
    {
        // The panel is removed and its field emptied before the notice, so a listener that shows
        // the next interstitial from it does not lose the new panel.
        Remove(interstitial);
        interstitial = null;
        interstitialListener?.OnInterstitialClosed();
    }

    void FinishVideo()
    {
        Remove(video);
        video = null;
        // The reward is reported before the close, so a listener already knows of it when the
        // video closes.
        videoListener?.OnRewardedVideoFinished(1d, REWARD_NAME);
        videoListener?.OnRewardedVideoClosed(true);
    }

    static PlaceholderAdPanel Place(PlaceholderAdPanel template)
        => template == null ? null : EngineObject.Instantiate(template);

    static void Remove(PlaceholderAdPanel panel)
    {
        if (EngineObject.Alive(panel))
            EngineObject.Destroy(panel.gameObject);
    }
}
