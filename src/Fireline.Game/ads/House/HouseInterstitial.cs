/*
 * Shows one full-screen card per load: LoadAd starts the timed load, HouseAd.Tick ends it through
 * LoadFinished, and Show spends the result, so another LoadAd must come before the next Show.
 */
using Fireline.Game.Ads.Networks;

namespace Fireline.Game.Ads.House;

/// <summary>A house interstitial: a full-screen card the player can close at once.</summary>
public sealed class HouseInterstitial(HouseAds services, string unitId) : HouseAd(services, unitId), IInterstitialAd
{
    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosing { add { } remove { } }
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication { add { } remove { } }

    public void LoadAd(AdRequest request) => BeginLoad();

    /// <summary>
    /// False while another full-screen ad is open too, since HouseAds holds a single overlay.
    /// </summary>
    public bool IsLoaded() => State == HouseAdState.Loaded && !IsDestroyed && !Services.IsOverlayOpen;

    public void Show()
    {
        if (!IsLoaded()) return;
        Consume();
        // Zero seconds makes the overlay closable at once; the watched flag is ignored because it
        // is false for interstitials.
        Services.Open(HouseAdKind.Interstitial, 'A', Creative, IsTest, 0f, _ => OnAdClosed?.Invoke(this, EventArgs.Empty));
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }

    protected override void LoadFinished(bool filled)
    {
        if (filled) OnAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnAdFailedToLoad?.Invoke(this, NoFill);
    }
}
