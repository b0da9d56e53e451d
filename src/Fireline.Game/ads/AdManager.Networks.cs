using Fireline.Game.Ads.Networks;

namespace Fireline.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>The first interstitial is requested only here, so the first time one is chosen it is still loading.</summary>
    public bool ShowNetAInterstitial()
    {
        initializeNetAInterstitial();
        return adapterA.ShowInterstitial();
    }

    public void initializeNetAInterstitial()
    {
        if (initNetAInterstitial) return;
        adapterA.RequestInterstitial(netAInterstitialID);
        initNetAInterstitial = true;
    }

    public bool ShowNetBVideo()
    {
        initializeNetB();
        if (!networkB.IsSupported || !networkB.IsReady()) return false;
        networkB.Show();
        return true;
    }

    public void initializeNetB()
    {
        if (networkB.IsSupported && !networkB.IsInitialized) networkB.Initialize(networkBID);
    }

    /// <summary>
    /// Shows a network B rewarded placement (an empty zone is the default one). It starts network B itself, so the
    /// rewarded sequence can show from its second request even when no plain video ran before.
    /// </summary>
    public bool ShowNetBRewardedVideo(string zone)
    {
        initializeNetB();
        string? placement = string.IsNullOrEmpty(zone) ? null : zone;
        if (!networkB.IsReady(placement)) return false;
        networkB.Show(placement, AdCallbackhandler);
        return true;
    }

    public bool ShowNetARewardedVideo()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
            return true;
        }
        RequestRewardBasedVideo();
        return false;
    }

    public void RequestRewardBasedVideo()
    {
        var request = new AdRequest();
        if (testMode) RewardedID = networkA.TestRewardedId;
        rewardBasedVideo?.LoadAd(request, RewardedID);
    }

    /// <summary>The end of a network B rewarded video: a log line; the game gives no reward for it.</summary>
    public void AdCallbackhandler(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed: Log.Debug("I swear this has never happened to me before"); break;
            case ShowResult.Skipped: Log.Debug("Ad skipped. Son, I am dissapointed in you"); break;
            case ShowResult.Finished: Log.Debug("Ad Finished. Rewarding player..."); break;
        }
    }

    public void HandleRewardBasedVideoRewarded(object? sender, EventArgs args) { }

    /// <summary>The next rewarded video starts loading as soon as one is closed.</summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => RequestRewardBasedVideo();

    public void RewardedAdReward() { }
}
