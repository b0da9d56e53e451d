namespace Fireline.Game.Ads.House;

/// <summary>A service B video placement: it loads as soon as the service starts, and again after each show or failure.</summary>
public sealed class HousePlacement(HouseAds services, string name, HouseAdKind kind) : HouseAd(services, name)
{
    private float retryLeft;

    public string Name { get; } = name;

    public HouseAdKind Kind { get; } = kind;

    public bool IsReady => State == HouseAdState.Loaded && !Services.IsOverlayOpen;

    public void Load() => BeginLoad();

    public void Show(Action<bool> closed)
    {
        Consume();
        Services.Open(Kind, 'B', Creative, false, Services.VideoSeconds, watched =>
        {
            Load();
            closed(watched);
        });
    }

    /// <summary>A failed placement tries again a few seconds later, as the service's own library does.</summary>
    internal void TickRetry(float seconds)
    {
        if (State != HouseAdState.Failed) return;
        retryLeft -= seconds;
        if (retryLeft <= 0f) Load();
    }

    protected override void LoadFinished(bool filled)
    {
        if (!filled) retryLeft = Services.RetrySeconds;
    }
}
