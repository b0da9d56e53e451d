/*
 * Builds the widget tree of the house ads in code and stores the parts that change in the view's
 * fields, for the rest of the class to fill in and show. The banner and the overlay are separate
 * children of the canvas, each switched off once its own content is complete. AdSchedulerTemplate
 * calls Build once for the canvas it creates, and the view becomes a component of that canvas
 * node.
 */
using System.Numerics;
using Fireline.Content.Menu;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Content.Ui;

namespace Fireline.Content.Ads;

public sealed partial class HouseAdView
{
    /// <summary>Line height of the banner's second line, which has room for two rows.</summary>
    public const float BannerLineSize = 16f;

    /// <summary>Builds the banner strip and the full-screen ad, both hidden, under the scheduler's canvas.</summary>
    public static HouseAdView Build(Node canvas)
    {
        var w = new UIKit(UISprites.Shared);
        // The component sits on the canvas node, not on the banner or overlay, so hiding either of
        // those leaves the view's own node active.
        var view = canvas.AddComponent<HouseAdView>();

        var strip = w.Card(canvas, "Banner", UIAlign.Bottom, Vector2.Zero, new Vector2(480f, 75f), new Color(0.08f, 0.1f, 0.14f, 0.96f));
        // Keeps the strip itself from catching pointers, so a touch on it can reach the controls
        // of the screen beneath.
        strip.RaycastTarget = false;
        view.banner = strip.Node;
        Tag(strip.Node, "Ad", UIAlign.TopLeft, new Vector2(8f, -6f));
        // Text starts empty here and in the labels below; only the node is made now, and the field
        // is the handle for setting the words later.
        view.bannerTitle = UIKit.Label(strip.Node, "Title", "", 24f, UIAlign.Top, new Vector2(0f, -6f), new Vector2(440f, 28f), bold: true);
        // The line wraps to a second row rather than run past the banner's ends: the standard banner is narrow.
        view.bannerLine = UIKit.Label(strip.Node, "Line", "", BannerLineSize, UIAlign.Bottom, new Vector2(0f, 5f), new Vector2(440f, 2f * BannerLineSize + 2f), UIPalette.SubText);
        // Works together with the box height above, 2 x 16 + 2 = 34 units. A larger BannerLineSize
        // makes the box grow too, but not the 75-unit strip around it.
        view.bannerLine.Wrap = true;
        view.banner.SetActive(false);

        var veil = UIBuilder.Panel(canvas, "Overlay", new Color(0.02f, 0.03f, 0.05f, 0.97f));
        view.overlay = veil.Node;
        var card = w.Card(veil.Node, "Card", UIAlign.Center, Vector2.Zero, new Vector2(760f, 470f), new Color(0.08f, 0.1f, 0.14f));
        // The accent and the picture are kept in fields so that they can change with the ad, and
        // neither takes pointers, being decoration only.
        view.accent = UIBuilder.Image(card.Node, "Accent", UIPalette.Accent, raycastTarget: false);
        view.accent.Rect.StretchWidth(1f, 10f);
        view.overlayTag = UIKit.Label(card.Node, "Tag", "", 18f, UIAlign.TopLeft, new Vector2(32f, -28f), new Vector2(500f, 24f),
            UIPalette.SubText, bold: true, alignment: UIAlign.Left);
        view.picture = UIBuilder.Image(card.Node, "Picture", Color.White, raycastTarget: false);
        view.picture.Rect.Place(UIAlign.Top, new Vector2(0f, -64f), new Vector2(110f, 110f));
        view.overlayTitle = UIKit.Label(card.Node, "Title", "", 46f, UIAlign.Top, new Vector2(0f, -184f), new Vector2(700f, 60f), bold: true);
        view.overlayLine = UIKit.Label(card.Node, "Line", "", 24f, UIAlign.Top, new Vector2(0f, -250f), new Vector2(700f, 34f), UIPalette.SubText);
        view.countdown = UIKit.Label(card.Node, "Countdown", "", 22f, UIAlign.Bottom, new Vector2(0f, 110f), new Vector2(500f, 30f), UIPalette.Faint);
        // The handler is bound to this view, so a press calls Close on the instance built here.
        // The button is kept as well, so the class can reach it after building.
        view.close = w.Button(card.Node, "Close", "CLOSE", view.Close, UIAlign.Bottom, new Vector2(0f, 30f), new Vector2(260f, 64f), UIPalette.AccentDeep);
        // Hides the whole overlay through its top node; the card and everything on it go with it,
        // so one switch brings them all back.
        view.overlay.SetActive(false);
        return view;
    }

    /// <summary>
    /// Draws the small marker that labels the strip as an ad. The name goes to the node only; the
    /// text is fixed. Nothing is returned, as the marker does not change afterwards.
    /// </summary>
    private static void Tag(Node parent, string name, UIAlign at, Vector2 position)
    {
        var tag = UIBuilder.Image(parent, name, UIPalette.Accent, UISprites.Shared.Card, raycastTarget: false);
        tag.Rect.Place(at, position, new Vector2(34f, 20f));
        // Has the same 34 x 20 size as the image behind it, so resize both together to keep the
        // text centred on its plate.
        UIKit.Label(tag.Node, "Label", "AD", 13f, UIAlign.Center, Vector2.Zero, new Vector2(34f, 20f), new Color(0.1f, 0.08f, 0.05f), bold: true);
    }
}
