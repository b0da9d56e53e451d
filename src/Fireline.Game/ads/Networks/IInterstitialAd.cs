namespace Fireline.Game.Ads.Networks;

/// <summary>An ad network A full-screen interstitial.</summary>
public interface IInterstitialAd : IAdEvents
{
    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
