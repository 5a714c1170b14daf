/*
 * Exercises the placeholder ad service and the one that never fills, with the test class
 * registering itself as their listener. Each callback appends a short phrase to one list, so a
 * test can check which events came and in what order with a single comparison. Placeholder tests
 * get a ready provider from the helper, show an ad, and move the headless host forward so that
 * panels and timers update. xUnit makes a new instance for each test, so the list starts empty
 * every time.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Online;

public sealed class AdProviderTests : IRewardedVideoAdListener, IInterstitialAdListener
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly List<string> heard = new();

    /// <summary>
    /// Auto-caching of the rewarded video is switched off before Initialize, so it stays unloaded
    /// until a test calls Cache. The listeners are also set first, so that no event can pass
    /// unheard.
    /// </summary>
    PlaceholderAdProvider Placeholder()
    {
        var provider = new PlaceholderAdProvider(Content.Load<AdSettings>(AdSettings.CONTENT_PATH));
        provider.SetRewardedVideoListener(this);
        provider.SetInterstitialListener(this);
        provider.SetAutoCache(AdType.RewardedVideo, false);
        provider.Initialize("key", AdType.BannerBottom | AdType.Interstitial | AdType.RewardedVideo, null);
        return provider;
    }

    [Fact]
    public void The_configured_service_is_the_placeholder()
        => Assert.IsType<PlaceholderAdProvider>(Ads.FromSettings());

    [Theory]
    [InlineData(AdType.BannerBottom, 0f)]
    [InlineData(AdType.BannerTop, 1f)]
    public void A_placeholder_banner_is_a_strip_at_its_edge_until_hidden(AdType kind, float edge)
    {
        var provider = Placeholder();
        Assert.True(provider.Show(kind));
        host.Step();
        var panel = provider.bannerOnScreen;
        Assert.NotNull(panel);
        // Anchor and pivot share the edge value, 0 for the bottom and 1 for the top, which keeps
        // the strip inside the screen on either side.
        Assert.Equal(edge, panel.panel.anchorMin.Y);
        Assert.Equal(edge, panel.panel.pivot.Y);

        provider.Hide(kind);
        host.Step();
        Assert.Null(provider.bannerOnScreen);
        // The reference taken before hiding shows that the panel object itself is gone, not merely
        // that the provider forgot it.
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void A_placeholder_video_needs_a_cache_request_and_counts_down_in_real_time_even_when_paused()
    {
        var provider = Placeholder();
        Assert.False(provider.IsLoaded(AdType.RewardedVideo));
        // This refused call is what puts "show failed" at the head of the list compared below.
        Assert.False(provider.Show(AdType.RewardedVideo));
        provider.Cache(AdType.RewardedVideo);
        Assert.True(provider.Show(AdType.RewardedVideo));
        // Showing uses up the cached video; another would need a new Cache call.
        Assert.False(provider.IsLoaded(AdType.RewardedVideo));

        // With game time stopped, a countdown on scaled time would never move. The scale is
        // static, so the finally block must restore it for later tests.
        Time.timeScale = 0f;
        try
        {
            // Four steps of 0.5 s make 2 s, with 1 left on the label; three more bring the total
            // to 3.5 s, past the end.
            host.Step(4, 0.5f);
            var countdown = EngineObject.FindObjectOfType<PlaceholderAdPanel>().countdown;
            Assert.Equal("Video · 1", countdown.text);
            host.Step(3, 0.5f);
        }
        finally
        {
            Time.timeScale = 1f;
        }
        Assert.Equal(new[] { "show failed", "loaded", "shown", "finished 1 reward", "closed True" }, heard);
        host.Step();
        Assert.Null(EngineObject.FindObjectOfType<PlaceholderAdPanel>());
    }

    [Fact]
    public void A_placeholder_interstitial_leaves_at_a_tap()
    {
        var provider = Placeholder();
        Assert.True(provider.Show(AdType.Interstitial));
        var sheet = EngineObject.FindObjectOfType<PlaceholderAdPanel>();
        sheet.closeButton.onClick.Invoke();
        host.Step();
        Assert.Equal(new[] { "interstitial shown", "interstitial clicked", "interstitial closed" }, heard);
        Assert.False(sheet.IsAlive);
        // An interstitial is ready again after closing without a Cache call.
        Assert.True(provider.IsLoaded(AdType.Interstitial));
    }

    [Fact]
    public void The_service_that_never_fills_fails_every_load_and_show()
    {
        var provider = new NoFillAdProvider();
        provider.SetRewardedVideoListener(this);
        provider.Initialize("key", AdType.Banner | AdType.RewardedVideo, null);
        provider.Cache(AdType.RewardedVideo);
        Assert.False(provider.IsLoaded(AdType.Banner));
        Assert.False(provider.Show(AdType.RewardedVideo));
        // Both failures are already in the list with no host step in between, so they are reported
        // during the calls.
        Assert.Equal(new[] { "failed to load", "show failed" }, heard);
    }

    public void OnRewardedVideoLoaded(bool isPrecache) => heard.Add("loaded");
    public void OnRewardedVideoFailedToLoad() => heard.Add("failed to load");
    public void OnRewardedVideoShowFailed() => heard.Add("show failed");
    public void OnRewardedVideoShown() => heard.Add("shown");
    public void OnRewardedVideoFinished(double amount, string rewardName) => heard.Add($"finished {amount} {rewardName}");
    public void OnRewardedVideoClosed(bool finished) => heard.Add($"closed {finished}");
    public void OnRewardedVideoExpired() => heard.Add("expired");
    public void OnRewardedVideoClicked() => heard.Add("clicked");
    public void OnInterstitialLoaded(bool isPrecache) => heard.Add("interstitial loaded");
    public void OnInterstitialFailedToLoad() => heard.Add("interstitial failed to load");
    public void OnInterstitialShowFailed() => heard.Add("interstitial show failed");
    public void OnInterstitialShown() => heard.Add("interstitial shown");
    public void OnInterstitialClosed() => heard.Add("interstitial closed");
    public void OnInterstitialClicked() => heard.Add("interstitial clicked");
    public void OnInterstitialExpired() => heard.Add("interstitial expired");
}
