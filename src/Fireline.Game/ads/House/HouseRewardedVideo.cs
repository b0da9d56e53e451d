using Fireline.Game.Ads.Networks;

namespace Fireline.Game.Ads.House;

/// <summary>Service A's one rewarded video: it plays a countdown before it can be closed and then reports the reward.</summary>
public sealed class HouseRewardedVideo(HouseAds services) : HouseAd(services, ""), IRewardedVideoAd
{
    public event EventHandler? OnAdRewarded;
    public event EventHandler? OnAdClosed;

    /// <summary>Starts a load unless one is running or an ad is ready.</summary>
    public void LoadAd(AdRequest request, string unitId)
    {
        if (State is HouseAdState.Loading or HouseAdState.Loaded) return;
        BeginLoad(unitId);
    }

    public bool IsLoaded() => State == HouseAdState.Loaded && !Services.IsOverlayOpen;

    public void Show()
    {
        if (!IsLoaded()) return;
        Consume();
        Services.Open(HouseAdKind.RewardedVideo, 'A', Creative, IsTest, Services.VideoSeconds, Closed);
    }

    private void Closed(bool watched)
    {
        if (watched) OnAdRewarded?.Invoke(this, EventArgs.Empty);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    protected override void LoadFinished(bool filled) { }
}
