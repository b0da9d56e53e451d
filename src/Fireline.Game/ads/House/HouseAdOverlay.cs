namespace Fireline.Game.Ads.House;

/// <summary>
/// The full-screen house ad on screen now: what it shows, its countdown, and whether the player may close it yet.
/// An interstitial can be closed at once; a video only when its countdown has run out.
/// </summary>
public sealed class HouseAdOverlay
{
    private readonly Action<bool> closed;

    internal HouseAdOverlay(HouseAdKind kind, char network, HouseCreative creative, bool isTest, float seconds, Action<bool> closed)
    {
        Kind = kind;
        Network = network;
        Creative = creative;
        IsTest = isTest;
        SecondsLeft = seconds;
        this.closed = closed;
    }

    public HouseAdKind Kind { get; }

    /// <summary>'A' or 'B': the service that shows it.</summary>
    public char Network { get; }

    public HouseCreative Creative { get; }

    public bool IsTest { get; }

    /// <summary>Real seconds until the ad may be closed.</summary>
    public float SecondsLeft { get; private set; }

    public bool CanClose => SecondsLeft <= 0f;

    public bool IsClosed { get; private set; }

    /// <summary>Real seconds the overlay has been closable; the autoplay bot waits a moment before it closes it.</summary>
    internal float ClosableFor { get; private set; }

    internal void Tick(float seconds)
    {
        if (SecondsLeft > 0f) SecondsLeft = MathF.Max(0f, SecondsLeft - seconds);
        else ClosableFor += seconds;
    }

    /// <summary>Closes the ad once its countdown is over; a video watched to the end counts as finished.</summary>
    public bool Close()
    {
        if (!CanClose || IsClosed) return false;
        IsClosed = true;
        closed(Kind != HouseAdKind.Interstitial);
        return true;
    }
}
