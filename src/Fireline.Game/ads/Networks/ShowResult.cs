namespace Fireline.Game.Ads.Networks;

/// <summary>How an ad network B placement ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
