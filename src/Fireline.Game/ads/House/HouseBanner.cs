using Fireline.Game.Ads.Networks;

namespace Fireline.Game.Ads.House;

/// <summary>
/// A house banner strip; it shows itself once loaded unless hidden, and never while a match is in play. It opens
/// nothing when clicked, so it never reports opening, closing or leaving the game.
/// </summary>
public sealed class HouseBanner(HouseAds services, string unitId, AdSize size, AdPosition position)
    : HouseAd(services, unitId), IBannerView
{
    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening { add { } remove { } }
    public event EventHandler? OnAdClosing { add { } remove { } }
    public event EventHandler? OnAdClosed { add { } remove { } }
    public event EventHandler? OnAdLeavingApplication { add { } remove { } }

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    public bool IsHidden { get; private set; }

    public bool IsShowing => State == HouseAdState.Loaded && !IsHidden && !IsDestroyed;

    public void LoadAd(AdRequest request) => BeginLoad();

    public void Show() => IsHidden = false;

    public void Hide() => IsHidden = true;

    protected override void LoadFinished(bool filled)
    {
        if (filled) OnAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnAdFailedToLoad?.Invoke(this, NoFill);
    }
}
