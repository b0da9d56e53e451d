namespace Fireline.Game.Ads.Networks;

/// <summary>Ad network A: banners, interstitials and a rewarded video, with its published test identifiers.</summary>
public interface IAdNetworkA
{
    string TestBannerId { get; }

    string TestInterstitialId { get; }

    string TestRewardedId { get; }

    /// <summary>Device pixels per density-independent pixel.</summary>
    float DensityScale { get; }

    void Initialize();

    IRewardedVideoAd RewardedVideo { get; }

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>The anchored adaptive banner size for a width in density-independent pixels.</summary>
    AdSize AnchoredAdaptiveSize(int width);
}
