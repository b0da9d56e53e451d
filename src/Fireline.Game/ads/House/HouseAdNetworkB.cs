/*
 * Serves two video placements that HouseAds tracks and ticks as they load. Initialize starts both
 * loads, IsReady is then polled, and Show reports its result through the callback: at once on
 * failure, otherwise when the overlay closes.
 */
using Fireline.Game.Ads.Networks;

namespace Fireline.Game.Ads.House;

/// <summary>Service B of the house ads: a default video placement and the "rewardedVideo" placement.</summary>
public sealed class HouseAdNetworkB : IAdNetworkB
{
    public const string DefaultPlacement = "video";

    public const string RewardedPlacement = "rewardedVideo";

    private readonly HousePlacement video;
    private readonly HousePlacement rewarded;

    internal HouseAdNetworkB(HouseAds services)
    {
        video = services.Track(new HousePlacement(services, DefaultPlacement, HouseAdKind.Video));
        rewarded = services.Track(new HousePlacement(services, RewardedPlacement, HouseAdKind.RewardedVideo));
    }

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    public string ApplicationId { get; private set; } = "";

    public void Initialize(string applicationId)
    {
        // A repeated call returns here, so it neither restarts the loads nor replaces the first
        // application id.
        if (IsInitialized) return;
        IsInitialized = true;
        ApplicationId = applicationId;
        video.Load();
        rewarded.Load();
    }

    public bool IsReady(string? placement = null) => IsInitialized && Find(placement) is { IsReady: true };

    /// <summary>Shows a ready placement; a placement that is not ready, or unknown, reports a failure.</summary>
    public void Show(string? placement = null, Action<ShowResult>? onResult = null)
    {
        var target = Find(placement);
        // HousePlacement.Show does not check its own state, so this test keeps an unloaded ad, or
        // a second one over an open overlay, from opening.
        if (target == null || !IsReady(placement))
        {
            onResult?.Invoke(ShowResult.Failed);
            return;
        }
        target.Show(watched => onResult?.Invoke(watched ? ShowResult.Finished : ShowResult.Skipped));
    }

    /// <summary>
    /// Null, empty and "video" all give the default placement; an unknown name gives null, which
    /// IsReady turns into false.
    /// </summary>
    private HousePlacement? Find(string? placement) => string.IsNullOrEmpty(placement) || placement == DefaultPlacement ? video
        : placement == RewardedPlacement ? rewarded
        : null;

    /// <summary>
    /// Runs after the ads' own ticks, so a load that fails this frame already has this frame's
    /// seconds taken off its retry delay.
    /// </summary>
    internal void Tick(float seconds)
    {
        video.TickRetry(seconds);
        rewarded.TickRetry(seconds);
    }
}
