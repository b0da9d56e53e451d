namespace Fireline.Game.Ads;

/// <summary>One entry of an ad sequence: a network and format, or no ad at all.</summary>
public enum AdNetwork
{
    /// <summary>No ad. Showing it counts as success, so it also ends a sequence step without a fall-back.</summary>
    EMPTY = -1,
    NETAINTERSTITIAL = 0,
    NETBVIDEO = 1,
    NETAREWARDEDVIDEO = 2,
    NETBREWARDEDVIDEO = 3,
}
