/*
 * Maps each fixed BannerSize to a shared size value, while any other BannerSize yields null and
 * leaves the caller to obtain a size elsewhere.
 */
namespace Fireline.Game.Ads.Networks;

/// <summary>A banner size in density-independent pixels.</summary>
public readonly record struct AdSize(string Name, int Width, int Height)
{
    /// <summary>
    /// Record equality includes Name, so 320 by 50 under another name is not equal to this.
    /// </summary>
    public static readonly AdSize Banner = new("Banner", 320, 50);
    public static readonly AdSize MediumRectangle = new("MediumRectangle", 300, 250);
    public static readonly AdSize IABBanner = new("IABBanner", 468, 60);
    public static readonly AdSize Leaderboard = new("Leaderboard", 728, 90);
    /// <summary>
    /// Width is 0 here, so arithmetic on Width must allow for zero.
    /// </summary>
    public static readonly AdSize SmartBanner = new("SmartBanner", 0, 50);

    /// <summary>Predefined sizes in <see cref="BannerSize"/> order; the adaptive size is computed instead.</summary>
    public static AdSize? Predefined(BannerSize size) => size switch
    {
        BannerSize.Banner => Banner,
        BannerSize.MediumRectangle => MediumRectangle,
        BannerSize.IABBanner => IABBanner,
        BannerSize.Leaderboard => Leaderboard,
        BannerSize.SmartBanner => SmartBanner,
        _ => null,
    };
}
