using System.Collections;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Decides when an advertisement shows: never in the first scene that holds one, then after a first
/// delay, and no more often than an interval, on its own timer, once at scene start or from its buttons.
/// Its clock is whole seconds of real time since the start.
/// </summary>
public sealed class AdBanner : Behaviour, IInterstitialAdListener, IAdInitializationListener
{
    /// <summary>Save-file key: set once a first delay has been used, so later launches use the replay delay.</summary>
    public const string FIRST_TIME_REPLAY_KEY = "firstTimeReplay";

    /// <summary>Real seconds until the next try when no advertisement was loaded.</summary>
    public const int RETRY_SECONDS = 5;

    public static int lastTimeShow;
    public static bool initialized;
    public static int startSceneID;

    public string appKey = "";
    public TypeBanner type;
    public TypeBanner videoType;
    public bool testMode;
    public bool GDPR = true;
    public bool onlyStart;
    public int firstTimeShow;
    public int firstTimeReplay;
    public int intervalShow;
    public Button[] buttonShow = Array.Empty<Button>();
    public bool hideOnDestroy;
    public AdType adType;

    AdType videoAdType;
    IAdProvider provider;
    Routine pendingShow;

    /// <summary>Forgets the last shown advertisement (a life was lost).</summary>
    public static void ResetTimer() => lastTimeShow = 0;

    public static AdType ToAdType(TypeBanner value) => value switch
    {
        TypeBanner.Banner => AdType.Banner,
        TypeBanner.BannerTop => AdType.BannerTop,
        TypeBanner.BannerBottom => AdType.BannerBottom,
        TypeBanner.Interstitial => AdType.Interstitial,
        TypeBanner.NonSkippableVideo or TypeBanner.RewardedVideo => AdType.RewardedVideo,
        _ => AdType.None,
    };

    static int Now() => (int)MathF.Floor(Time.realtimeSinceStartup);

    protected override void Awake()
    {
        provider = Ads.provider;
        provider.SetInterstitialListener(this);
        adType = ToAdType(type);
        videoAdType = ToAdType(videoType);
        if (initialized)
            return;
        provider.SetTesting(testMode);
        provider.DisableLocationPermissionCheck();
        provider.SetAutoCache(videoAdType, false);
        string key = string.IsNullOrEmpty(appKey) ? AdSettings.LoadConfigured()?.appKey ?? "" : appKey;
        provider.Initialize(key, videoAdType | adType, this);
        initialized = true;
    }

    protected override void Start()
    {
        int h = SceneHash();
        if (startSceneID == 0)
        {
            startSceneID = h;
            return;
        }
        if (h == startSceneID)
            return;

        int now = Now();
        int remaining;
        if (lastTimeShow == 0 && PrefsFile.HasKey(FIRST_TIME_REPLAY_KEY) && firstTimeReplay != 0)
            remaining = firstTimeReplay - now;
        else if (lastTimeShow != 0)
            remaining = lastTimeShow + intervalShow - now;
        else
        {
            remaining = firstTimeShow - now;
            PrefsFile.SetInt(FIRST_TIME_REPLAY_KEY, firstTimeReplay);
        }

        if (remaining <= 0 && onlyStart)
        {
            if (provider.IsLoaded(adType))
            {
                provider.Show(adType);
                lastTimeShow = now;
            }
        }
        else if (!onlyStart && buttonShow.Length == 0)
            Show();

        foreach (var button in buttonShow)
            if (button != null)
                button.onClick.AddListener(OnClickShowButton);
    }

    /// <summary>
    /// The scene's identity is the parent object's name (the scene's name for a banner at the top level);
    /// never 0, which means "not yet recorded".
    /// </summary>
    int SceneHash()
    {
        string key = transform.parent != null ? transform.parent.gameObject.name : gameObject.Scene?.name;
        uint h = 2166136261;
        foreach (char c in key ?? "")
            h = unchecked((h ^ c) * 16777619);
        return h == 0 ? 1 : unchecked((int)h);
    }

    public void Show()
    {
        if (pendingShow != null)
            StopRoutine(pendingShow);
        pendingShow = null;
        int remaining = intervalShow + lastTimeShow - Now();
        int delay;
        if (remaining <= 0)
        {
            delay = RETRY_SECONDS;
            if (provider.IsLoaded(adType))
            {
                provider.Show(adType);
                lastTimeShow = Now();
                delay = intervalShow;
            }
        }
        else
            delay = remaining;
        if (gameObject.activeInHierarchy)
            pendingShow = StartRoutine(ShowLater(delay));
    }

    // Real seconds, so a paused game does not turn the delay into zero; a turn that falls in a pause
    // shows nothing and waits the retry time again.
    IEnumerator ShowLater(float delay)
    {
        yield return new WaitRealSeconds(delay);
        while (Time.timeScale == 0f)
            yield return new WaitRealSeconds(RETRY_SECONDS);
        pendingShow = null;
        Show();
    }

    public void OnClickShowButton()
    {
        if (intervalShow + lastTimeShow - Now() <= 0 && provider.IsLoaded(adType))
        {
            provider.Show(adType);
            lastTimeShow = Now();
        }
    }

    protected override void OnDestroy()
    {
        if (hideOnDestroy)
            provider?.Hide(adType);
        foreach (var button in buttonShow)
            if (button != null)
                button.onClick.RemoveListener(OnClickShowButton);
        buttonShow = Array.Empty<Button>();
        StopAllRoutines();
        CancelInvoke();
    }

    public void OnInitializationFinished() { }
    public void OnInterstitialLoaded(bool isPrecache) { }
    public void OnInterstitialFailedToLoad() { }
    public void OnInterstitialShowFailed() { }
    public void OnInterstitialShown() { }
    public void OnInterstitialClosed() { }
    public void OnInterstitialClicked() { }
    public void OnInterstitialExpired() { }
}
