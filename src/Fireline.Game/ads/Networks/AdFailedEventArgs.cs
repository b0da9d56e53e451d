namespace Fireline.Game.Ads.Networks;

/// <summary>Why an ad did not load.</summary>
public sealed class AdFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
