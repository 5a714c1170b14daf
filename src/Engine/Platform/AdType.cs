namespace Gorehouse.Engine;

/// <summary>The kinds of advertisement a provider serves; flags, so one call can name several.</summary>
[Flags]
public enum AdType
{
    None = 0,
    Interstitial = 1,
    Banner = 2,
    BannerTop = 4,
    BannerBottom = 8,
    RewardedVideo = 16,
}
