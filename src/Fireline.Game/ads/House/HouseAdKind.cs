namespace Fireline.Game.Ads.House;

/// <summary>The full-screen formats of the house services.</summary>
public enum HouseAdKind
{
    Interstitial,
    Video,
    RewardedVideo,
}
