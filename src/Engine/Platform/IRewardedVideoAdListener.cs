/*
 * Gives a rewarded video's course as separate notices: PlaceholderAdProvider sends shown, then
 * finished with the amount, then closed with true, while NoFillAdProvider sends only the failures.
 */
namespace Gorehouse.Engine;

/// <summary>Notices about rewarded videos, delivered on the main thread.</summary>
public interface IRewardedVideoAdListener
{
    void OnRewardedVideoLoaded(bool isPrecache);
    void OnRewardedVideoFailedToLoad();
    void OnRewardedVideoShowFailed();
    void OnRewardedVideoShown();
    void OnRewardedVideoFinished(double amount, string rewardName);
    void OnRewardedVideoClosed(bool finished);
    void OnRewardedVideoExpired();
    void OnRewardedVideoClicked();
}
