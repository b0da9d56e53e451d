/*
 * Logs the banner and interstitial events of network A and keeps interstitials coming. A closed
 * interstitial or a failed load leads to ReinitializeIterstitial, until the failures pass
 * InterstitialRetries and interstitialStopped is set instead. The remaining handlers change no
 * state.
 */
using Fireline.Game.Ads.Networks;

namespace Fireline.Game.Ads;

public sealed partial class NetworkAAdapter
{
    public void HandleAdLoaded(object? sender, EventArgs args) => log.Debug("HandleAdLoaded event received.");

    public void HandleAdFailedToLoad(object? sender, AdFailedEventArgs args) =>
        log.Debug($"HandleFailedToReceiveAd event received with message: {args.Message}");

    public void HandleAdOpened(object? sender, EventArgs args) => log.Debug("HandleAdOpened event received");

    public void HandleAdClosing(object? sender, EventArgs args) => log.Debug("HandleAdClosing event received");

    public void HandleAdClosed(object? sender, EventArgs args) => log.Debug("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => log.Debug("HandleAdLeftApplication event received");

    /// <summary>
    /// A successful load does not reset interstitialFailedCounter here, so failures add up across
    /// the run even with good loads between them.
    /// </summary>
    public void HandleInterstitialLoaded(object? sender, EventArgs args) => log.Debug("HandleInterstitialLoaded event received.");

    /// <summary>Retries the load until 20 failures have been retried; the next failure stops interstitials for this run.</summary>
    public void HandleInterstitialFailedToLoad(object? sender, AdFailedEventArgs args)
    {
        log.Debug($"HandleInterstitialFailedToLoad event received with message: {args.Message}");
        // The counter is raised only afterwards, so the added 1 makes the log include this
        // failure.
        log.Debug($"Interstitial load failed for unit {interstitialID} ({interstitialFailedCounter + 1} failures this run)");
        int failuresBefore = interstitialFailedCounter;
        // Stored before the reload starts, so a failure reported during that call would already
        // see the new count.
        interstitialFailedCounter = failuresBefore + 1;
        // Compares the count before this failure: with a limit of 20, failures 1 to 20 see 0 to 19
        // and reload, while failure 21 sees 20 and stops.
        if (failuresBefore < InterstitialRetries) ReinitializeIterstitial();
        else interstitialStopped = true;
    }

    public void HandleInterstitialOpened(object? sender, EventArgs args) => log.Debug("HandleInterstitialOpened event received");

    public void HandleInterstitialClosing(object? sender, EventArgs args) => log.Debug("HandleInterstitialClosing event received");

    /// <summary>The next interstitial starts loading as soon as one is closed.</summary>
    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        log.Debug("HandleInterstitialClosed event received");
        // A shown interstitial is used up, so another must load before the next show; this path
        // leaves the failure counter as it is.
        ReinitializeIterstitial();
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) =>
        log.Debug("HandleInterstitialLeftApplication event received");
}
