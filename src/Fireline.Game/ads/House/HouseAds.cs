using Fireline.Engine.Core;
using Fireline.Engine.Timing;
using Fireline.Game.Match;
using Fireline.Game.Settings;

namespace Fireline.Game.Ads.House;

/// <summary>
/// The two advertising services of one runtime, which live inside the game since it runs offline: they load their
/// ads over short real-time delays, fail a seeded share of loads, and show one full-screen ad at a time, which the
/// player closes. Reached as <c>runtime.HouseAds</c>.
/// </summary>
/// <remarks>
/// While a full-screen ad is open the game below it gets no virtual input and a finished scene load waits to switch,
/// as a phone's game waits under an ad; Esc or the pad's back button closes a closable ad. Banners never show while
/// a match is in play (the countdown included); they come back on the pause and result panels and in the menus.
/// Failures draw from a random generator of their own, so ads never change the game's random sequence.
/// </remarks>
[SystemOrder(SystemStage.Overlays)]
public sealed class HouseAds : EngineSystem
{
    private readonly Runtime runtime;
    private readonly List<HouseAd> ads = new(8);
    private readonly List<HouseBanner> banners = new(4);
    private readonly GameRandom random;
    private readonly HouseAdNetworkB networkB;
    private float failRate;
    private bool enabled = true;

    internal HouseAds(Runtime runtime)
    {
        this.runtime = runtime;
        random = new GameRandom(runtime.Options.Seed ^ 0x5EED_AD5);
        NetworkA = new HouseAdNetworkA(this);
        NetworkB = networkB = new HouseAdNetworkB(this);
    }

    public HouseAdNetworkA NetworkA { get; }

    public HouseAdNetworkB NetworkB { get; }

    /// <summary>Whether ads run at all: on unless the command line turned them off or the player's settings do.</summary>
    public bool IsOn => enabled && runtime.PlayerSettings().ShowAds;

    /// <summary>False turns every ad off for this run (the command line's switch): no scheduler is kept and nothing shows.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (value) return;
            Overlay = null;
            runtime.Scenes.SwitchHeld = false;
            foreach (var banner in banners) banner.Hide();
        }
    }

    /// <summary>Share of loads that fail, from 0 (none) to 1 (all).</summary>
    public float FailRate
    {
        get => failRate;
        set => failRate = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Real seconds an ad takes to load.</summary>
    public float LoadSeconds { get; set; } = 0.8f;

    /// <summary>Real seconds a video plays before it can be closed.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>Real seconds before a failed service B placement loads again.</summary>
    public float RetrySeconds { get; set; } = 4f;

    /// <summary>Closes each ad a moment after it can be closed, as the autoplay bot's player would.</summary>
    public bool AutoClose { get; set; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public HouseAdOverlay? Overlay { get; private set; }

    public bool IsOverlayOpen => Overlay is { IsClosed: false };

    /// <summary>How many full-screen ads opened since the runtime started, by kind and service, for tests and the log.</summary>
    public int OverlaysShown { get; private set; }

    /// <summary>True while a match is in play (running or counting down, not paused, not over): no ad shows then.</summary>
    public bool IsPlayRunning => GamePlayUI.Instance is { IsDestroyed: false } ui && ui.Runtime == runtime && ui.IsMatchRunning;

    /// <summary>The banner on screen now: the newest loaded one that is not hidden, outside play.</summary>
    public HouseBanner? VisibleBanner
    {
        get
        {
            if (!IsOn || IsPlayRunning) return null;
            for (int i = banners.Count - 1; i >= 0; i--)
                if (banners[i].IsShowing) return banners[i];
            return null;
        }
    }

    internal T Track<T>(T ad) where T : HouseAd
    {
        ads.Add(ad);
        if (ad is HouseBanner banner) banners.Add(banner);
        return ad;
    }

    internal void DropHiddenBanners()
    {
        foreach (var banner in banners)
            if (banner.IsHidden) banner.Destroy();
        RemoveDestroyed();
    }

    internal bool DrawLoadFailure() => failRate > 0f && random.Value < failRate;

    internal HouseCreative DrawCreative() => HouseCreatives.All[random.Range(0, HouseCreatives.All.Count)];

    internal void Open(HouseAdKind kind, char network, HouseCreative creative, bool isTest, float seconds, Action<bool> closed)
    {
        OverlaysShown++;
        runtime.Log.Debug($"House ad shown: {kind} of service {network}");
        Overlay = new HouseAdOverlay(kind, network, creative, isTest, seconds, watched =>
        {
            Overlay = null;
            runtime.Scenes.SwitchHeld = false;
            closed(watched);
        });
        runtime.Scenes.SwitchHeld = true;
    }

    protected override void AfterInput()
    {
        if (!IsOverlayOpen) return;
        var input = runtime.Input;
        if (input.GetButtonDown("Pause") || input.GetButtonDown("Back")) Overlay!.Close();
        input.ReleaseVirtualInput();
    }

    protected override void AfterLateUpdate()
    {
        float seconds = runtime.Time.UnscaledDeltaTime;
        for (int i = 0; i < ads.Count; i++)
            if (!ads[i].IsDestroyed) ads[i].Tick(seconds);
        RemoveDestroyed();
        networkB.Tick(seconds);
        if (Overlay is not { } overlay) return;
        overlay.Tick(seconds);
        if (AutoClose && overlay.ClosableFor >= 0.5f) overlay.Close();
    }

    /// <summary>Forgets the ads that were destroyed, banners included.</summary>
    private void RemoveDestroyed()
    {
        for (int i = ads.Count - 1; i >= 0; i--)
            if (ads[i].IsDestroyed) ads.RemoveAt(i);
        for (int i = banners.Count - 1; i >= 0; i--)
            if (banners[i].IsDestroyed) banners.RemoveAt(i);
    }
}
