namespace Gorehouse.Game;

public partial class StoreWeapons
{
    /// <summary>What the advertising service last said about the rewarded video.</summary>
    public enum AdsVideoState
    {
        None = 0,
        Loaded = 1,
        FailedToLoad = 2,
        ShowFailed = 3,
        VideoShown = 4,
        VideoClicked = 5,
        VideoClosed = 6,
        VideoFinished = 7,
        VideoExpired = 8,
    }
}
