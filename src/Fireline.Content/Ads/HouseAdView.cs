/*
 * Polls Runtime.HouseAds after each frame's updates and copies the result to the UI. LateUpdate
 * hands the visible banner to ShowBanner and the open overlay, or null, to ShowOverlay. Both
 * compare it with what they last drew and return early when nothing changed, so texts and layout
 * are written only on a change. Closing goes the other way: Close tells the service, and the
 * screen follows at a later LateUpdate.
 */
using System.Numerics;
using Fireline.Content.Menu;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Ads;
using Fireline.Game.Ads.House;
using Fireline.Content.Ui;

namespace Fireline.Content.Ads;

/// <summary>
/// Draws the house ads of the runtime: the banner strip where it was asked for, and the full-screen ad with its
/// countdown and close button. It only mirrors what the services hold, so it needs no state of its own beyond the
/// texts last written.
/// </summary>
public sealed partial class HouseAdView : Behaviour
{
    /// <summary>Reference pixels per density-independent pixel of a banner.</summary>
    public const float BannerScale = 1.5f;

    /// <summary>
    /// These start as null and must be assigned before the first ad is shown. The two root nodes
    /// must also start inactive: while no ad has appeared, null equals null below and nothing here
    /// hides them.
    /// </summary>
    internal Node banner = null!;
    internal Text bannerTitle = null!;
    internal Text bannerLine = null!;
    internal Node overlay = null!;
    internal Text overlayTag = null!;
    internal Text overlayTitle = null!;
    internal Text overlayLine = null!;
    internal Text countdown = null!;
    internal Image accent = null!;
    internal Image picture = null!;
    internal Button close = null!;

    /// <summary>
    /// The last ad drawn is kept for comparison only. Changing the same banner object in place does
    /// not redraw it.
    /// </summary>
    private HouseBanner? shownBanner;
    private HouseAdOverlay? shownOverlay;
    /// <summary>
    /// -1 means no countdown has been written; a remaining time of zero or more never rounds to it,
    /// so the first comparison always fails.
    /// </summary>
    private int shownSeconds = -1;

    protected override void LateUpdate()
    {
        var ads = Runtime.HouseAds;
        ShowBanner(ads.VisibleBanner);
        ShowOverlay(ads.IsOverlayOpen ? ads.Overlay : null);
    }

    private void ShowBanner(HouseBanner? current)
    {
        if (current == shownBanner) return;
        shownBanner = current;
        banner.SetActive(current != null);
        if (current == null) return;
        bannerTitle.Content = current.Creative.Title;
        bannerLine.Content = current.IsTest ? "Test ad · " + current.Creative.Line : current.Creative.Line;
        PlaceBanner(banner.GetComponent<UIRect>()!, current);
    }

    private void ShowOverlay(HouseAdOverlay? current)
    {
        if (current != shownOverlay)
        {
            shownOverlay = current;
            // Without this reset, a new ad starting on the second the last one ended on would keep
            // the old countdown text and button state.
            shownSeconds = -1;
            overlay.SetActive(current != null);
            if (current == null) return;
            overlayTag.Content = TagOf(current);
            overlayTitle.Content = current.Creative.Title;
            overlayLine.Content = current.Creative.Line;
            accent.Color = AccentOf(current.Creative.Accent);
            picture.Color = AccentOf(current.Creative.Accent);
            picture.Sprite = PictureOf(current.Creative.Accent);
        }
        if (current == null) return;
        // Rounding up shows 4.2 as 5 and 0.3 as 1, so 0 appears only when no time is left.
        int seconds = (int)MathF.Ceiling(current.SecondsLeft);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        // Refreshed together with the countdown: once on opening, then each time the whole second
        // changes.
        close.Interactable = current.CanClose;
        countdown.Content = seconds > 0 ? CountdownText(current.Kind, seconds) : current.Kind == HouseAdKind.Interstitial ? "" : "Video complete";
    }

    /// <summary>
    /// Does nothing when there is no overlay, and leaves the node alone; ShowOverlay hides it once
    /// the service reports it closed.
    /// </summary>
    private void Close() => Runtime.HouseAds.Overlay?.Close();

    private static string TagOf(HouseAdOverlay ad)
    {
        string format = ad.Kind switch
        {
            HouseAdKind.Interstitial => "AD",
            HouseAdKind.Video => "VIDEO AD",
            _ => "REWARDED VIDEO",
        };
        return (ad.IsTest ? "TEST " : "") + format + " · SERVICE " + ad.Network;
    }

    private static string CountdownText(HouseAdKind kind, int seconds) => seconds switch
    {
        1 => kind == HouseAdKind.RewardedVideo ? "Video ends in 1 second" : "Close in 1 second",
        _ => kind == HouseAdKind.RewardedVideo ? $"Video ends in {seconds} seconds" : $"Close in {seconds} seconds",
    };

    /// <summary>
    /// The mask keeps the low two bits, so any integer lands in 0 to 3: 5 gives 1 and -1 gives 3.
    /// </summary>
    private static Engine.Maths.Color AccentOf(int slot) => (slot & 3) switch
    {
        0 => UIPalette.Accent,
        1 => UIPalette.Danger,
        2 => new Engine.Maths.Color(0.32f, 0.56f, 0.92f),
        _ => new Engine.Maths.Color(0.3f, 0.82f, 0.46f),
    };

    /// <summary>
    /// Masked exactly as in AccentOf, so a slot always pairs the same picture with the same colour.
    /// </summary>
    private static Engine.UI.Sprite PictureOf(int slot) => (slot & 3) switch
    {
        0 => UISprites.Shared.SquadMode,
        1 => UISprites.Shared.SoloMode,
        2 => UISprites.Shared.Shield,
        _ => UISprites.Shared.Star,
    };

    private static void PlaceBanner(UIRect rect, HouseBanner ad)
    {
        var size = new Vector2(ad.Size.Width * BannerScale, ad.Size.Height * BannerScale);
        // Without a usable width only the height counts: a 50-high banner becomes a strip 75
        // reference pixels tall. The three top positions pass 1 and the rest, centre included,
        // pass 0.
        if (ad.Size.Width <= 0 || ad.Size.Name == "AdaptiveBanner")
        {
            rect.StretchWidth(ad.Position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight ? 1f : 0f, size.Y);
            return;
        }
        rect.Place(AlignOf(ad.Position), Vector2.Zero, size);
    }

    private static UIAlign AlignOf(AdPosition position) => position switch
    {
        AdPosition.Top => UIAlign.Top,
        AdPosition.Bottom => UIAlign.Bottom,
        AdPosition.TopLeft => UIAlign.TopLeft,
        AdPosition.TopRight => UIAlign.TopRight,
        AdPosition.BottomLeft => UIAlign.BottomLeft,
        AdPosition.BottomRight => UIAlign.BottomRight,
        _ => UIAlign.Center,
    };
}
