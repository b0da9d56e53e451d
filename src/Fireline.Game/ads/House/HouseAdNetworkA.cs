using Fireline.Game.Ads.Networks;

namespace Fireline.Game.Ads.House;

/// <summary>Service A of the house ads: banner strips, interstitials and one rewarded video.</summary>
public sealed class HouseAdNetworkA : IAdNetworkA
{
    /// <summary>Every test unit starts with this; its ads show a test tag.</summary>
    public const string TestPrefix = "house-test-";

    private readonly HouseAds services;

    internal HouseAdNetworkA(HouseAds services)
    {
        this.services = services;
        RewardedVideo = services.Track(new HouseRewardedVideo(services));
    }

    public string TestBannerId => TestPrefix + "banner";

    public string TestInterstitialId => TestPrefix + "interstitial";

    public string TestRewardedId => TestPrefix + "rewarded";

    public float DensityScale => 1f;

    public bool IsStarted { get; private set; }

    public IRewardedVideoAd RewardedVideo { get; }

    public void Initialize() => IsStarted = true;

    /// <summary>A new banner replaces every hidden one, which could never be shown again.</summary>
    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        services.DropHiddenBanners();
        return services.Track(new HouseBanner(services, unitId, size, position));
    }

    public IInterstitialAd CreateInterstitial(string unitId) => services.Track(new HouseInterstitial(services, unitId));

    public AdSize AnchoredAdaptiveSize(int width) => new("AdaptiveBanner", width, Math.Clamp(width / 8, 50, 90));
}
