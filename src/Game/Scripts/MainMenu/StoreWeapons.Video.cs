using System.Collections;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The ad screen of a video-locked card: the rewarded video, its waits, and the unlock it earns.</summary>
public partial class StoreWeapons
{
    public const float VIDEO_WAIT = 120f;
    public const int CLICKS_TO_UNLOCK = 3;
    public const string LOAD_STATE = "vState: ";
    public const string RESULT_STATE = "state: ";
    public const string ERROR = "Error: ";

    /// <summary>The third press, over every locked card, unlocks the card shown without a video.</summary>
    public void PlayVideoAd()
    {
        numClickToUnlock++;
        if (numClickToUnlock >= CLICKS_TO_UNLOCK)
        {
            UnlockSelectedWeapon();
            numClickToUnlock = 0;
        }
        adsLoadAnimation?.SetActive(true);
        adsErrorLoading?.SetActive(false);
        adsPlay?.gameObject.SetActive(false);
        // The service may answer inside the request itself, so the state is cleared first.
        videoState = AdsVideoState.None;
        var ads = Ads.provider;
        ads.SetRewardedVideoListener(this);
        ads.Cache(AdType.RewardedVideo);
        StopRoutine(rewardVideoAction);
        rewardVideoAction = StartRoutine(WaitVideoLoad(VIDEO_WAIT, adsScreen));
    }

    void UnlockSelectedWeapon()
    {
        var card = Array.Find(weapons, c => c == selectedWeapon && c.videoAdsIcon != null);
        if (card == null)
            return;
        adsScreen?.SetActive(false);
        card.AdsUnlock();
    }

    /// <summary>
    /// Waits for a notice or the end of the time, then runs <paramref name="ended"/>; ends silently once the ad
    /// screen closes, which is asked before every read of the state.
    /// </summary>
    IEnumerator WaitForNotice(float duration, SceneObject screen, Action ended)
    {
        float end = Time.time + duration;
        while (true)
        {
            if (!Alive(screen) || !screen.activeInHierarchy)
                yield break;
            if (!(Time.time < end && videoState == AdsVideoState.None))
                break;
            yield return new WaitNextPhysicsStep();
        }
        ended();
    }

    public IEnumerator WaitVideoLoad(float duration, SceneObject screen)
        => WaitForNotice(duration, screen, () => AfterLoad(screen));

    void AfterLoad(SceneObject screen)
    {
        var ads = Ads.provider;
        if (videoState == AdsVideoState.Loaded || videoState == AdsVideoState.VideoShown || ads.IsLoaded(AdType.RewardedVideo))
        {
            // Showing may answer at once too.
            videoState = AdsVideoState.None;
            ads.Show(AdType.RewardedVideo);
            StopRoutine(videoResultAction);
            videoResultAction = StartRoutine(WaitVideoResult(VIDEO_WAIT, screen));
            return;
        }
        if (adsTextWarning != null)
            adsTextWarning.text = LOAD_STATE + videoState;
        if (adsErrorLoading != null)
        {
            adsErrorLoading.SetActive(true);
            var text = adsErrorLoading.GetComponentInChildren<Text>(true);
            if (text != null)
                text.text = ERROR + videoState;
        }
        adsLoadAnimation?.SetActive(false);
        adsPlay?.gameObject.SetActive(false);
    }

    public IEnumerator WaitVideoResult(float duration, SceneObject screen)
        => WaitForNotice(duration, screen, AfterResult);

    /// <summary>Whatever the video did, short of failing to load, earns the unlock; running out of time does not.</summary>
    void AfterResult()
    {
        if (adsTextWarning != null)
            adsTextWarning.text = RESULT_STATE + videoState;
        adsErrorLoading?.SetActive(false);
        adsLoadAnimation?.SetActive(false);
        adsPlay?.gameObject.SetActive(true);
        if (videoState != AdsVideoState.None && videoState != AdsVideoState.FailedToLoad)
            UnlockSelectedWeapon();
    }

    public virtual void OnRewardedVideoLoaded(bool isPrecache) => videoState = AdsVideoState.Loaded;
    public virtual void OnRewardedVideoFailedToLoad() => videoState = AdsVideoState.FailedToLoad;
    public virtual void OnRewardedVideoShowFailed() => videoState = AdsVideoState.ShowFailed;
    public virtual void OnRewardedVideoShown() => videoState = AdsVideoState.VideoShown;
    public virtual void OnRewardedVideoFinished(double amount, string rewardName) => videoState = AdsVideoState.VideoFinished;
    public virtual void OnRewardedVideoClosed(bool finished) => videoState = finished ? AdsVideoState.VideoFinished : AdsVideoState.VideoClosed;
    public virtual void OnRewardedVideoExpired() => videoState = AdsVideoState.VideoExpired;
    public virtual void OnRewardedVideoClicked() => videoState = AdsVideoState.VideoClicked;
}
