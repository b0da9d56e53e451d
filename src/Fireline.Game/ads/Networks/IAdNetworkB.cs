namespace Fireline.Game.Ads.Networks;

/// <summary>Ad network B: video placements shown by name; a null or empty name is the default placement.</summary>
public interface IAdNetworkB
{
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string applicationId);

    bool IsReady(string? placement = null);

    void Show(string? placement = null, Action<ShowResult>? onResult = null);
}
