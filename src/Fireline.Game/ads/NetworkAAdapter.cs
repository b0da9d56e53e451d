using Fireline.Engine.Logging;
using Fireline.Game.Ads.Networks;

namespace Fireline.Game.Ads;

/// <summary>
/// Holds ad network A's current banner and interstitial and keeps the interstitial loaded: a closed one is replaced
/// at once, a failed load is retried, and after the 21st failure of a run interstitials stop for good.
/// </summary>
public sealed partial class NetworkAAdapter(IAdNetworkA network, Log log)
{
    /// <summary>Failed loads retried before interstitials stop for the rest of the run.</summary>
    public const int InterstitialRetries = 20;

    public IBannerView? bannerView;

    public IInterstitialAd? interstitial;

    private bool interstitialShowed;

    private bool interstitialStopped;

    private int interstitialFailedCounter;

    private string interstitialID = "";

    /// <summary>A request carrying the background colour extra every network A ad is asked with.</summary>
    public AdRequest createAdRequest() => new AdRequest().AddExtra("color_bg", "9B30FF");

    /// <summary>Replaces the current banner with a new one loading for <paramref name="id"/>; it shows itself once loaded.</summary>
    public void RequestBanner(string id, AdSize size, AdPosition position)
    {
        bannerView = network.CreateBanner(id, size, position);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosing += HandleAdClosing;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(createAdRequest());
    }

    public void RequestInterstitial(string id)
    {
        interstitialID = id;
        interstitial = network.CreateInterstitial(id);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosing;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(createAdRequest());
        interstitialShowed = false;
    }

    /// <summary>Shows the loaded interstitial; false while one is open, after interstitials stopped, or while it loads.</summary>
    public bool ShowInterstitial()
    {
        if (interstitialShowed || interstitialStopped)
        {
            log.Debug("Interstitial already showed");
            return false;
        }
        if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            interstitialShowed = true;
            return true;
        }
        log.Debug("Interstitial is not ready yet.");
        return false;
    }

    public void ReinitializeIterstitial()
    {
        interstitial?.Destroy();
        RequestInterstitial(interstitialID);
        interstitialShowed = false;
    }
}
