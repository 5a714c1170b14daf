/*
 * Walks the store's ad screen through the ways a rewarded video can end. A recording provider
 * stands in for the advertising service: it notes the calls made to it, while the tests call the
 * store's OnRewardedVideo methods themselves and then step some frames for the store to act on
 * them. Whether the card is still locked is read from its videoAdsIcon, which is null once it is
 * unlocked. The last test puts the built-in service back instead.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Online;

namespace Gorehouse.Game.Tests.Store;

/// <summary>The ad screen of the store room's locked card (the submachine gun), with the advertising service's notices sent by hand.</summary>
public class VideoUnlockTests : StoreScene
{
    readonly RecordingAdProvider ads = new();

    public VideoUnlockTests()
    {
        // This runs before a test calls Load, so the scene's first banner slot meets the recording
        // provider and not one started earlier.
        ForgetBanners();
        Ads.Use(ads);
    }

    public override void Dispose()
    {
        // The provider and the banner fields are static and the base class does not reset them, so
        // they are put back here.
        Ads.Use(null);
        ForgetBanners();
        base.Dispose();
    }

    /// <summary>The next banner slot starts whatever service is in use, as at the launch of the game.</summary>
    static void ForgetBanners()
    {
        AdBanner.initialized = false;
        AdBanner.startSceneID = 0;
        AdBanner.lastTimeShow = 0;
    }

    WeaponOfStore smg => Card("smg");

    string ErrorText => store.adsErrorLoading.GetComponentInChildren<Text>(true).text;

    void OpenAdScreen()
    {
        store.OnClickWeapon(smg);
        Assert.True(store.adsScreen.activeInHierarchy);
    }

    void Play() => store.adsPlay.onClick.Invoke();

    [Fact]
    public void The_third_press_over_every_visit_unlocks_at_once_and_the_flag_serves_every_store()
    {
        Load(openAtStart: true);
        Assert.NotNull(smg.videoAdsIcon);
        OpenAdScreen();
        Assert.Equal("Watch a short video to unlock this weapon.", store.adsTextWarning.text);
        Play();
        Play();
        // Closing the screen after two presses does not clear the count, so the single press on
        // the next visit is the third.
        store.adsClose.onClick.Invoke();
        Assert.False(store.adsScreen.activeSelf);
        OpenAdScreen();
        // Emptied just before the third press, so the checks below judge only the calls that this
        // press causes.
        ads.calls.Clear();
        Play();
        Assert.Null(smg.videoAdsIcon);
        Assert.False(store.adsScreen.activeSelf);
        Assert.Equal(0, store.numClickToUnlock);
        // The flag is saved without the store's prefix, which is how one unlock counts in every
        // store.
        Assert.Equal(1, PrefsFile.GetInt("smgAdsUnlock", 0));
        Assert.False(PrefsFile.HasKey(STORE_ID + "smgAdsUnlock"));
        // Gives a show or a load query that was merely delayed time to turn up; the unlock must
        // ask nothing of the service.
        host.Step(5);
        Assert.Empty(ads.Named("show"));
        Assert.Empty(ads.Named("loaded?"));
        Assert.True(smg.price.gameObject.activeSelf);
        Assert.Equal("$900", smg.price.text);

        store.OnClickWeapon(smg);
        Assert.True(store.screenSelect.activeSelf);
    }

    [Fact]
    public void A_failed_load_shows_its_state_and_a_silent_service_times_out_in_game_time_only()
    {
        Load(openAtStart: true);
        // The recorder now reports no video ready, so pressing play leaves the screen waiting with
        // its loading animation.
        ads.loaded = false;
        OpenAdScreen();
        Play();
        Assert.True(store.adsLoadAnimation.activeSelf);
        Assert.False(store.adsPlay.gameObject.activeSelf);
        store.OnRewardedVideoFailedToLoad();
        host.Step(2);
        Assert.Equal("vState: FailedToLoad", store.adsTextWarning.text);
        Assert.Equal("Error: FailedToLoad", ErrorText);
        Assert.True(store.adsErrorLoading.activeSelf);
        Assert.False(store.adsLoadAnimation.activeSelf || store.adsPlay.gameObject.activeSelf);

        store.adsClose.onClick.Invoke();
        Assert.Contains(ads.calls, c => c.StartsWith("destroy RewardedVideo"));
        OpenAdScreen();
        Play();
        // With the time scale at 0, 600 frames of 0.1 second make a minute that must not count
        // towards the timeout.
        Time.timeScale = 0f;
        host.Step(600, 0.1f);
        Assert.True(store.adsLoadAnimation.activeSelf);
        Time.timeScale = 1f;
        // These frames add 115 seconds of game time and the wait still holds; the 100 after them
        // bring it to 125, by which point it has run out.
        host.Step(1150, 0.1f);
        Assert.True(store.adsLoadAnimation.activeSelf);
        host.Step(100, 0.1f);
        // A timeout leaves the state at None, as no notice came, where the failed load above left
        // FailedToLoad.
        Assert.Equal("vState: None", store.adsTextWarning.text);
        Assert.Equal("Error: None", ErrorText);
        Assert.NotNull(smg.videoAdsIcon);
    }

    [Theory]
    [InlineData("closed early", true)]
    [InlineData("clicked", true)]
    [InlineData("expired", true)]
    [InlineData("show failed", true)]
    [InlineData("failed to load", false)]
    public void A_shown_video_unlocks_whatever_it_did_short_of_failing_to_load(string notice, bool unlocks)
    {
        Load(openAtStart: true);
        OpenAdScreen();
        Play();
        host.Step(2);
        // Pressing play alone shows nothing; the show call comes only after the loaded notice
        // below.
        Assert.Empty(ads.Named("show"));
        store.OnRewardedVideoLoaded(false);
        host.Step(2);
        Assert.Single(ads.Named("show RewardedVideo"));
        // The state is back at None once the video is shown, so the outcome rests on the one
        // notice sent next.
        Assert.Equal(StoreWeapons.AdsVideoState.None, store.videoState);
        switch (notice)
        {
            case "closed early": store.OnRewardedVideoClosed(false); break;
            case "clicked": store.OnRewardedVideoClicked(); break;
            case "expired": store.OnRewardedVideoExpired(); break;
            case "show failed": store.OnRewardedVideoShowFailed(); break;
            default: store.OnRewardedVideoFailedToLoad(); break;
        }
        host.Step(2);
        Assert.Equal(unlocks, smg.videoAdsIcon == null);
        // The screen closes exactly when the card unlocks; after a failed load it stays open with
        // the play button back.
        Assert.Equal(!unlocks, store.adsScreen.activeSelf);
        Assert.True(store.adsPlay.gameObject.activeSelf);
        Assert.StartsWith("state: ", store.adsTextWarning.text);
    }

    [Fact]
    public void Closing_the_ad_screen_ends_the_waits_without_a_word()
    {
        Load(openAtStart: true);
        OpenAdScreen();
        Play();
        store.OnRewardedVideoLoaded(false);
        host.Step(2);
        store.adsClose.onClick.Invoke();
        // This notice comes after the screen was closed, so even with true it must neither unlock
        // the card nor change the text.
        store.OnRewardedVideoClosed(true);
        host.Step(5);
        Assert.NotNull(smg.videoAdsIcon);
        Assert.Equal("Watch a short video to unlock this weapon.", store.adsTextWarning.text);
    }

    [Fact]
    public void With_the_built_in_service_one_press_of_play_in_the_store_room_unlocks_the_card()
    {
        // Replaces the recorder set in the constructor, and does so before Load so that the scene
        // starts with the built-in service.
        Ads.Use(null);
        Load(openAtStart: true);
        host.Step();
        OpenAdScreen();
        Play();
        // This is the first press, not the third, so the unlock has to come from the video itself,
        // within 600 frames.
        Assert.True(host.StepUntil(() => smg.videoAdsIcon == null, 600));
        Assert.False(store.adsScreen.activeSelf);
        Assert.Equal(new[] { AdType.RewardedVideo }, ((PlaceholderAdProvider)Ads.provider).shows);
    }
}
