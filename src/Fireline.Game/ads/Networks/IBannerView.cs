namespace Fireline.Game.Ads.Networks;

/// <summary>An ad network A banner. It shows itself once loaded unless hidden.</summary>
public interface IBannerView : IAdEvents
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
