namespace Gorehouse.Game;

/// <summary>The kinds of advertisement a banner component asks for.</summary>
public enum TypeBanner
{
    Banner = 0,
    BannerTop = 1,
    BannerBottom = 2,
    Interstitial = 3,
    NonSkippableVideo = 4,
    RewardedVideo = 5,
}
