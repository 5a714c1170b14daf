/*
 * Checks when AdBanner asks for, shows and hides ads, with a recording provider in place of a real
 * service. Each recorded call ends in "@" and the second it came at, so the expected lists test
 * timing as well as order. AdBanner keeps its last show, its started flag and its first scene in
 * static fields, which are cleared before and after each test. Since the first scene never shows
 * an ad, most tests call FirstScene before they build the banner under test.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Online;

public sealed class AdBannerTests : IDisposable
{
    /// <summary>
    /// The length of one frame in seconds, not a whole second: Seconds(10) steps 40 frames of 0.25
    /// s.
    /// </summary>
    const float SECOND = 0.25f;

    /// <summary>
    /// Created before the host, so that prefs go to a temporary folder from the start.
    /// </summary>
    readonly TempDataFolder data = new();
    readonly HeadlessHost host = new();
    readonly RecordingAdProvider ads = new();

    public AdBannerTests()
    {
        // Drops prefs that an earlier test may have left loaded, so this test begins from its own
        // empty folder.
        PrefsFile.Unload();
        AdBanner.lastTimeShow = 0;
        AdBanner.initialized = false;
        AdBanner.startSceneID = 0;
        Ads.Use(ads);
    }

    public void Dispose()
    {
        Ads.Use(null);
        AdBanner.lastTimeShow = 0;
        AdBanner.initialized = false;
        AdBanner.startSceneID = 0;
        // Prefs are let go before the folder that holds them is removed.
        PrefsFile.Unload();
        data.Dispose();
    }

    /// <summary>Advances real (and game) time by whole seconds in quarter-second frames.</summary>
    void Seconds(float seconds) => host.Step((int)MathF.Round(seconds / SECOND), SECOND);

    /// <summary>
    /// Builds a banner of the bottom kind with a 30 s interval, under a parent that bears the
    /// scene's name. The object stays inactive until setUp has run, because a component added to an
    /// active object would wake before its fields were set.
    /// </summary>
    AdBanner Banner(string scene, Action<AdBanner> setUp = null)
    {
        var parent = new SceneObject(scene);
        var obj = new SceneObject("Banner");
        obj.transform.SetParent(parent.transform, false);
        obj.SetActive(false);
        var banner = obj.AddComponent<AdBanner>();
        banner.type = TypeBanner.BannerBottom;
        banner.videoType = TypeBanner.RewardedVideo;
        banner.intervalShow = 30;
        setUp?.Invoke(banner);
        obj.SetActive(true);
        return banner;
    }

    /// <summary>The menu's banner, met first, so that later scenes may show.</summary>
    void FirstScene()
    {
        Banner("Menu");
        host.Step();
    }

    [Fact]
    public void The_first_banner_starts_the_service_once_with_the_video_kind_cached_by_hand()
    {
        Banner("Menu", b => { b.appKey = "key-1"; b.testMode = true; });
        // The second banner brings another key, but the service has already been started, so
        // "key-2" must not appear among the calls.
        Banner("Other", b => b.appKey = "key-2");
        Assert.Equal(new[] { "testing True@0", "no location check@0", "autocache RewardedVideo False@0", "init key-1 BannerBottom, RewardedVideo@0" },
            ads.calls);
    }

    [Fact]
    public void The_first_scene_holding_a_banner_never_shows_an_ad()
    {
        Banner("Menu");
        Seconds(100);
        // Coming back to the first scene counts as the first scene still. In 200 s, far beyond the
        // 30 s interval, the provider is not even asked whether an ad is loaded.
        Banner("Menu");
        Seconds(100);
        Assert.Empty(ads.Named("loaded?"));
        Assert.Empty(ads.Named("show"));
    }

    [Fact]
    public void A_later_scene_shows_after_the_interval_and_again_after_each_interval()
    {
        FirstScene();
        // The interval runs from lastTimeShow, which is 0, and not from the banner's arrival at
        // second 10. So the shows come at 30 and 60, and the run ends at 75, before the next at
        // 90.
        Seconds(10);
        Banner("Room");
        Seconds(65);
        Assert.Equal(new[] { "show BannerBottom@30", "show BannerBottom@60" }, ads.Named("show"));
        Assert.Equal(60, AdBanner.lastTimeShow);
    }

    [Fact]
    public void Without_a_loaded_ad_the_timer_tries_again_every_five_seconds()
    {
        ads.loaded = false;
        FirstScene();
        // By second 40 the interval is long over, so the new banner asks at once and then every 5
        // s. The ad becomes available at 52 and is shown at the next try, 55.
        Seconds(40);
        Banner("Room");
        Seconds(12);
        ads.loaded = true;
        Seconds(4);
        Assert.Equal(new[] { "loaded?@40", "loaded?@45", "loaded?@50", "loaded?@55" }, ads.Named("loaded?"));
        Assert.Equal(new[] { "show BannerBottom@55" }, ads.Named("show"));
    }

    [Fact]
    public void The_retry_delay_runs_in_real_time_and_skips_while_the_game_is_paused()
    {
        ads.loaded = false;
        FirstScene();
        Seconds(40);
        Banner("Room");
        // The pause lasts from second 40 to 60. The tries due in between are skipped and not made
        // up for afterwards: just one follows when time runs again.
        Time.timeScale = 0f;
        Seconds(20);
        Assert.Equal(new[] { "loaded?@40" }, ads.Named("loaded?"));

        // The banner came a frame after second 40, so its turn after the pause falls just after it ends.
        ads.loaded = true;
        Time.timeScale = 1f;
        Seconds(5);
        Assert.Equal(new[] { "loaded?@40", "loaded?@60" }, ads.Named("loaded?"));
        Assert.Equal(new[] { "show BannerBottom@60" }, ads.Named("show"));
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void After_ResetTimer_a_start_banner_uses_the_first_replay_delay_when_the_key_exists(bool reset, bool firstLaunch, int shows)
    {
        // The key in the prefs marks that the game has been launched before. Without it the longer
        // firstTimeShow applies.
        if (!firstLaunch)
            PrefsFile.SetInt(AdBanner.FIRST_TIME_REPLAY_KEY, 40);
        FirstScene();
        Seconds(50);
        // The banner starts at second 50. Without a reset only 5 s have passed since the show at
        // 45, so nothing appears. After a reset the replay delay of 40 s is already over and gives
        // one show, while a first launch must wait for 90.
        AdBanner.lastTimeShow = 45;
        if (reset)
            AdBanner.ResetTimer();
        Banner("Room", b => { b.onlyStart = true; b.firstTimeShow = 90; b.firstTimeReplay = 40; });
        host.Step();
        Assert.Equal(shows, ads.Named("show").Count());
        // Holds in the first-launch case too, so the banner itself writes the key for the next
        // time.
        Assert.True(PrefsFile.HasKey(AdBanner.FIRST_TIME_REPLAY_KEY));
    }

    [Fact]
    public void A_banner_with_buttons_shows_only_on_a_press_once_the_interval_has_passed()
    {
        var button = new SceneObject("Watch").AddComponent<Button>();
        FirstScene();
        // With the last show at second 1 the interval ends at 31. The press at the start comes too
        // early, the first at 40 shows the ad, and the second at 40 is refused because the
        // interval has just begun again.
        AdBanner.lastTimeShow = 1;
        Banner("Room", b => b.buttonShow = new[] { button });
        host.Step();
        button.onClick.Invoke();
        Seconds(40);
        button.onClick.Invoke();
        button.onClick.Invoke();
        Assert.Equal(new[] { "show BannerBottom@40" }, ads.Named("show"));
    }

    [Fact]
    public void Destroying_the_banner_hides_its_ad_and_ends_its_timer()
    {
        // With no ad loaded the retry timer keeps running, so there is something for the
        // destruction to stop: the next try would have come at 45.
        ads.loaded = false;
        FirstScene();
        Seconds(40);
        var banner = Banner("Room", b => b.hideOnDestroy = true);
        host.Step();
        EngineObject.Destroy(banner.gameObject);
        Seconds(30);
        Assert.Equal(new[] { "loaded?@40" }, ads.Named("loaded?"));
        Assert.Equal(new[] { "hide BannerBottom@40" }, ads.Named("hide"));
    }

    /// <summary>
    /// Both kinds of video map to the rewarded one, and a value outside the enum gives None and
    /// does not throw.
    /// </summary>
    [Theory]
    [InlineData(TypeBanner.Banner, AdType.Banner)]
    [InlineData(TypeBanner.BannerTop, AdType.BannerTop)]
    [InlineData(TypeBanner.Interstitial, AdType.Interstitial)]
    [InlineData(TypeBanner.NonSkippableVideo, AdType.RewardedVideo)]
    [InlineData(TypeBanner.RewardedVideo, AdType.RewardedVideo)]
    [InlineData((TypeBanner)9, AdType.None)]
    public void Banner_kinds_map_to_the_services_kinds(TypeBanner kind, AdType expected)
        => Assert.Equal(expected, AdBanner.ToAdType(kind));
}
