namespace Fireline.Game.Ads.Networks;

/// <summary>The life events of a banner or an interstitial, delivered on the main thread.</summary>
public interface IAdEvents
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosing;
    event EventHandler? OnAdClosed;
    event EventHandler? OnAdLeavingApplication;
}
