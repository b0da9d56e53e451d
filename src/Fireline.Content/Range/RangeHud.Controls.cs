/*
 * Builds the range HUD's health ring, ammunition panel, event feed, touch controls and pause
 * screen as nodes under one canvas. The display builders create their widgets once and store the
 * changeable ones in RangePlayer's fields, so later updates need no search by name. Input goes the
 * other way: Swap, Pause and the pause screen call methods on the player, while Fire and Reload
 * carry a HoldButton with a button name.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Content.Range;

internal static partial class RangeHud
{
    private static void HealthRing(Node canvas, RangePlayer player, RangeHudSprites sprites)
    {
        var back = UIBuilder.Image(canvas, "Health", Shade, sprites.Disc, raycastTarget: false);
        back.Rect.Place(UIAlign.Bottom, new Vector2(0f, 28f), new Vector2(112f, 112f));
        var track = UIBuilder.Image(back.Node, "Track", new Color(1f, 1f, 1f, 0.16f), sprites.HealthRing, raycastTarget: false);
        track.Rect.Stretch();
        // Uses the same sprite and rectangle as the faint track beneath it, so the track shows
        // through wherever the ring's fill has been taken away.
        var ring = UIBuilder.Image(back.Node, "Ring", Color.White, sprites.HealthRing, raycastTarget: false);
        ring.Rect.Stretch();
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillClockwise = true;
        player.HealthRing = ring;
        var value = Label(back.Node, "Value", "100", 34f, Ink, bold: true, UIAlign.Center);
        value.Rect.Stretch(0f, 10f, 0f, 0f);
        player.HealthText = value;
        var caption = Label(back.Node, "Caption", "HEALTH", 12f, Ink with { A = 0.7f }, bold: false, UIAlign.Center);
        caption.Rect.Place(UIAlign.Bottom, new Vector2(0f, 24f), new Vector2(100f, 16f));
    }

    private static void Ammo(Node canvas, RangePlayer player, RangeHudSprites sprites)
    {
        var panel = UIBuilder.Image(canvas, "Ammo", Shade, sprites.Rounded, raycastTarget: false);
        // The panel's lower edge at 292 clears the Swap button, which ends at 188 + 88 = 276.
        // Moving or enlarging either one has to keep that gap.
        panel.Rect.Place(UIAlign.BottomRight, new Vector2(-40f, 292f), new Vector2(240f, 86f));
        var weapon = Label(panel.Node, "Weapon", "CARBINE", 15f, Accent, bold: true, UIAlign.TopLeft);
        weapon.Rect.Stretch(18f, 0f, 12f, 10f);
        weapon.Wrap = false;
        player.WeaponText = weapon;
        var loaded = Label(panel.Node, "Loaded", "30", 50f, Ink, bold: true, UIAlign.BottomLeft);
        loaded.Rect.Place(UIAlign.BottomLeft, new Vector2(16f, 6f), new Vector2(90f, 54f));
        loaded.Wrap = false;
        player.AmmoText = loaded;
        var reserve = Label(panel.Node, "Reserve", "/ 90", 24f, Ink with { A = 0.6f }, bold: false, UIAlign.BottomLeft);
        reserve.Rect.Place(UIAlign.BottomLeft, new Vector2(104f, 12f), new Vector2(120f, 30f));
        reserve.Wrap = false;
        player.ReserveText = reserve;

        var gauge = UIBuilder.Image(panel.Node, "Gauge Track", new Color(1f, 1f, 1f, 0.14f), raycastTarget: false);
        gauge.Rect.Place(UIAlign.Right, new Vector2(-16f, -6f), new Vector2(8f, 52f));
        var level = UIBuilder.Image(gauge.Node, "Gauge", Accent, raycastTarget: false);
        level.Rect.Stretch();
        level.FillMethod = FillMethod.Vertical;
        player.MagazineGauge = level;
    }

    /// <summary>The event log top-right: a clipped viewport whose rows slide up as lines arrive.</summary>
    private static void Feed(Node canvas, RangePlayer player, RangeHudSprites sprites)
    {
        const int Rows = 5;
        const float RowHeight = 24f;
        var back = UIBuilder.Image(canvas, "Feed", Shade with { A = 0.3f }, sprites.Rounded, raycastTarget: false);
        // The height is 24 * 4 + 12 = 108. The viewport's insets of 6 above and below leave 96,
        // exactly four of the five rows.
        back.Rect.Place(UIAlign.TopRight, new Vector2(-26f, -98f), new Vector2(250f, RowHeight * (Rows - 1) + 12f));
        var viewport = UIBuilder.Empty(back.Node, "Viewport").Stretch(10f, 6f, 12f, 6f);
        viewport.Node.AddComponent<RectMask>();
        var content = UIBuilder.Empty(viewport.Node, "Content");
        var rows = new Text[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // One row more than fits: the oldest sits just above the viewport's top edge and slides out of view.
            var row = Label(content.Node, "Line", "", 16f, Ink, bold: false, UIAlign.Right);
            // Row 0 rests at +24, row 1 at 0 and row 4 at -72. Push moves the texts up one row and
            // RangeFeed then shifts the content by -24, so each old line first appears where it
            // already was. The new line starts at -96, just below the 96-high viewport, and slides
            // up to -72.
            row.Rect.StretchWidth(1f, RowHeight, RowHeight * (1 - i));
            row.Wrap = false;
            rows[i] = row;
        }
        var feed = back.Node.AddComponent<RangeFeed>();
        // Must be set before the feed's Awake runs, because Awake sizes the array of line ages
        // from it. The order matters as well: RangeFeed writes new lines to the last row.
        feed.Rows = rows;
        feed.Content = content;
        // The feed slides by this height, so it has to equal the spacing of the rows, or lines
        // would jump at each push.
        feed.RowHeight = RowHeight;
        feed.Ink = Ink;
        feed.Backdrop = back;
        // Read from the image so that the feed fades from the same alpha, 0.3, that the backdrop
        // is created with.
        feed.BackdropAlpha = back.Color.A;
        player.Feed = feed;
    }

    private static void Controls(Node canvas, RangePlayer player, RangeHudSprites sprites)
    {
        var stick = UIBuilder.Joystick(canvas, "Move Stick");
        stick.Rect.Place(UIAlign.BottomLeft, new Vector2(56f, 56f), new Vector2(250f, 250f));
        if (stick.GetComponent<Image>() is { } pad) pad.Color = new Color(0.04f, 0.05f, 0.07f, 0.35f);
        var rim = UIBuilder.Image(stick.Node, "Rim", Ink with { A = 0.4f }, sprites.ButtonRing, raycastTarget: false);
        rim.Rect.Stretch();
        if (stick.Knob != null)
        {
            // The rim was added after the knob, so the knob moves to the end of the siblings to be
            // drawn over it.
            stick.Knob.Node.SetAsLastSibling();
            if (stick.Knob.GetComponent<Image>() is { } knob) knob.Color = Ink with { A = 0.5f };
        }

        var fire = Round(canvas, "Fire", "FIRE", 24f, new Vector2(-56f, 64f), 172f, FireColor, sprites);
        fire.Node.AddComponent<HoldButton>().ButtonName = "Fire";
        var reload = Round(canvas, "Reload", "RELOAD", 14f, new Vector2(-258f, 44f), 100f, Shade, sprites);
        reload.Node.AddComponent<HoldButton>().ButtonName = "Reload";
        var swap = Round(canvas, "Swap", "SWAP", 14f, new Vector2(-222f, 188f), 88f, Shade, sprites);
        // Swap acts once per click through a Button, unlike Fire and Reload, which use HoldButton.
        swap.Node.AddComponent<Button>().OnClick.AddListener(player.Swap);

        var pause = UIBuilder.Button(canvas, "Pause", "II", player.TogglePause, Shade, sprites.Rounded);
        pause.Rect.Place(UIAlign.TopRight, new Vector2(-26f, -24f), new Vector2(60f, 60f));
        if (pause.Node.Find("Label")?.GetComponent<Text>() is { } bars)
        {
            bars.FontSize = 26f;
            bars.Bold = true;
        }
    }

    /// <summary>A round control: a tinted disc with a light rim and a bold label, at a bottom-right offset.</summary>
    private static Image Round(Node canvas, string name, string label, float fontSize, Vector2 position, float size, Color color, RangeHudSprites sprites)
    {
        var disc = UIBuilder.Image(canvas, name, color, sprites.Disc);
        disc.Rect.Place(UIAlign.BottomRight, position, new Vector2(size, size));
        // The rim takes no raycasts, so presses reach the disc. The disc is what the method
        // returns, and the caller attaches the HoldButton or Button to it.
        var rim = UIBuilder.Image(disc.Node, "Rim", Ink with { A = 0.55f }, sprites.ButtonRing, raycastTarget: false);
        rim.Rect.Stretch();
        Label(disc.Node, "Label", label, fontSize, Ink, bold: true, UIAlign.Center).Wrap = false;
        return disc;
    }

    private static void PauseScreen(Node canvas, RangePlayer player, RangeHudSprites sprites)
    {
        var dim = UIBuilder.Panel(canvas, "Pause Screen", new Color(0.02f, 0.03f, 0.05f, 0.62f));
        // The whole dimmed panel is the resume button. The card on top takes no raycasts, so a tap
        // on it also reaches the panel.
        dim.Node.AddComponent<Button>().OnClick.AddListener(player.TogglePause);
        var card = UIBuilder.Image(dim.Node, "Card", Shade, sprites.Rounded, raycastTarget: false);
        card.Rect.SizeDelta = new Vector2(440f, 170f);
        var title = Label(card.Node, "Title", "PAUSED", 54f, Ink, bold: true, UIAlign.Top);
        title.Rect.Stretch(0f, 0f, 0f, 24f);
        Label(card.Node, "Resume", "Press Esc or tap to resume", 20f, Accent, bold: false, UIAlign.Bottom).Rect.Stretch(0f, 30f, 0f, 0f);
        // Starts inactive. The player keeps the node itself, so it can still be reached and
        // switched on while hidden.
        dim.Node.SetActive(false);
        player.PauseScreen = dim.Node;
    }
}
