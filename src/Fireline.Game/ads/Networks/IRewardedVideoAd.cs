namespace Fireline.Game.Ads.Networks;

/// <summary>Ad network A's one rewarded-video object.</summary>
public interface IRewardedVideoAd
{
    event EventHandler? OnAdRewarded;
    event EventHandler? OnAdClosed;

    void LoadAd(AdRequest request, string unitId);

    bool IsLoaded();

    void Show();
}
