namespace Fireline.Game.Ads.Networks;

/// <summary>An ad network A load request with its key/value extras.</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> extras = [];

    public IReadOnlyDictionary<string, string> Extras => extras;

    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }
}
