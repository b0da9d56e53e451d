using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.Ads;
using static Fireline.Game.Ads.AdNetwork;

namespace Fireline.Content.Ads;

/// <summary>
/// The ad scheduler as the menus hold it: a top-most canvas carrying <see cref="AdManager"/> with the game's two
/// sequences and the view of the house ads. Sequence 0 (menu and pause transitions) alternates service A's
/// interstitial with service B's video, falls back to the video and skips the first request; sequence 1 is the
/// rewarded video of service A with service B's as fall-back.
/// </summary>
public static class AdSchedulerTemplate
{
    public const string NodeName = "AdManager";

    /// <summary>Above every screen, the loading panel included.</summary>
    public const int SortOrder = 1000;

    public static AdManager Build(Scene scene)
    {
        var canvas = UIBuilder.ScreenCanvas(scene, NodeName, SortOrder);
        var ads = canvas.Node.AddComponent<AdManager>();
        ads.adSequences =
        [
            new AdSequence { adSequence = [NETAINTERSTITIAL, NETBVIDEO, NETAINTERSTITIAL], failOver = NETBVIDEO, skipFirst = true },
            new AdSequence { adSequence = [NETAREWARDEDVIDEO, NETBREWARDEDVIDEO], failOver = NETBREWARDEDVIDEO, skipFirst = false },
        ];
        ads.BannerID = "house-banner-menus";
        ads.InterstitialID = "house-interstitial-transitions";
        ads.RewardedID = "house-rewarded-menu";
        ads.NetworkBID = "house-b-fireline";
        HouseAdView.Build(canvas.Node);
        return ads;
    }
}
