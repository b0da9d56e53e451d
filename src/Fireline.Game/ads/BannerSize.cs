namespace Fireline.Game.Ads;

/// <summary>
/// The banner sizes of ad network A; <see cref="AdaptiveBanner"/> is an anchored banner as wide as the screen's safe
/// area.
/// </summary>
public enum BannerSize
{
    Banner = 0,
    MediumRectangle = 1,
    IABBanner = 2,
    Leaderboard = 3,
    SmartBanner = 4,
    AdaptiveBanner = 5,
}
