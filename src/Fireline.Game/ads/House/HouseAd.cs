using Fireline.Game.Ads.Networks;

namespace Fireline.Game.Ads.House;

/// <summary>
/// One house ad object of either service: it loads over a short real-time delay and may fail to, as a network's
/// ads do; its service ticks it every frame.
/// </summary>
public abstract class HouseAd(HouseAds services, string unitId)
{
    private float loadLeft;

    protected HouseAds Services { get; } = services;

    public string UnitId { get; private set; } = unitId;

    public HouseAdState State { get; private set; }

    /// <summary>The creative this ad shows once loaded.</summary>
    public HouseCreative Creative { get; private set; } = HouseCreatives.All[0];

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the unit is one of the network's test units, which show as test ads.</summary>
    public bool IsTest => UnitId.StartsWith(HouseAdNetworkA.TestPrefix, StringComparison.Ordinal);

    protected void BeginLoad(string unitId)
    {
        if (IsDestroyed) return;
        UnitId = unitId;
        State = HouseAdState.Loading;
        loadLeft = Services.LoadSeconds;
    }

    protected void BeginLoad() => BeginLoad(UnitId);

    /// <summary>The ad is used up by a show and must load again.</summary>
    protected void Consume() => State = HouseAdState.Idle;

    public void Destroy()
    {
        IsDestroyed = true;
        State = HouseAdState.Idle;
    }

    internal void Tick(float seconds)
    {
        if (State != HouseAdState.Loading || IsDestroyed) return;
        loadLeft -= seconds;
        if (loadLeft > 0f) return;
        bool filled = !Services.DrawLoadFailure();
        State = filled ? HouseAdState.Loaded : HouseAdState.Failed;
        if (filled) Creative = Services.DrawCreative();
        LoadFinished(filled);
    }

    /// <summary>Tells the owner how the load ended; <paramref name="filled"/> is false for a failed load.</summary>
    protected abstract void LoadFinished(bool filled);

    protected static AdFailedEventArgs NoFill { get; } = new("No house ad is free to fill this request");
}
