/*
 * Lays out the in-game controls under one "Controls" node and hands the parts that change during
 * play to GamePlayUI. BuildControls must run before BuildDesktopReadouts, which starts from
 * ui.thingsObject and finds "Health", "Ammo", the stick and the touch buttons by node name.
 * Renaming a node here therefore means changing the lookup there too. RoundHold and StyleLabel
 * give the round buttons their common look.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Content.Ui;

namespace Fireline.Content.Hud;

public static partial class GamePlayScreen
{
    /// <summary>The controls group: move stick bottom-left, fire/reload/swap bottom-right, pause top-right, HUD readouts.</summary>
    private static void BuildControls(GamePlayUI ui, Node root, UIKit w)
    {
        var group = UIBuilder.Group(root, "Controls");
        var controls = group.Node;
        ui.thingsObject = controls;

        // Not a raycast target, so the picture in the middle of the screen doesn't catch touches;
        // the other purely visual pieces below do the same.
        var crosshair = UIBuilder.Image(controls, "Crosshair", Color.White, w.Sprites.Crosshair, raycastTarget: false);
        crosshair.Rect.Place(UIAlign.Center, Vector2.Zero, new Vector2(48f, 48f));
        ui.crossHair = crosshair;

        var stick = UIBuilder.Joystick(controls, "Joystick", movementRange: 90f);
        stick.Rect.Place(UIAlign.BottomLeft, new Vector2(70f, 60f), new Vector2(240f, 240f));
        // The stick works without these images, so a missing one only skips the styling.
        if (stick.GetComponent<Image>() is { } pad)
        {
            pad.Sprite = w.Sprites.ThinRing;
            pad.Color = UIPalette.ControlEdge;
        }
        if (stick.Knob?.GetComponent<Image>() is { } knob)
        {
            knob.Sprite = w.Sprites.Circle;
            knob.Color = new Color(1f, 1f, 1f, 0.55f);
        }

        RoundHold(controls, w, "FireButton", "Fire", "FIRE", new Vector2(-60f, 70f), 170f, UIPalette.Accent.WithAlpha(0.85f), 34f);
        RoundHold(controls, w, "ReloadButton", "Reload", "RELOAD", new Vector2(-262f, 52f), 112f, UIPalette.Control, 22f);
        // A plain button, unlike the two held ones above. It sits 132 above the reload button, and
        // both are 112 high, which leaves a gap of 20.
        var swap = UIBuilder.Button(controls, "SwapButton", "SWAP", w.PlayClick, UIPalette.Control, w.Sprites.Circle);
        swap.Rect.Place(UIAlign.BottomRight, new Vector2(-262f, 184f), new Vector2(112f, 112f));
        StyleLabel(swap.Node, 22f);

        var pause = UIBuilder.Button(controls, "PauseButton", "", w.PlayClick, UIPalette.Control, w.Sprites.Circle);
        // Added beside the click sound passed at creation, so a press does both. The label is
        // empty because the icon below takes its place.
        pause.OnClick.AddListener(ui.PauseGame);
        pause.Rect.Place(UIAlign.TopRight, new Vector2(-28f, -28f), new Vector2(78f, 78f));
        UIBuilder.Image(pause.Node, "Icon", UIPalette.Text, w.Sprites.PauseIcon, raycastTarget: false).Rect.SizeDelta = new Vector2(46f, 46f);

        // Starts at the touch position, above the fire button; TouchControlsSwitch is given this
        // same position and a desktop one to move the card between.
        var ammo = w.Card(controls, "Ammo", UIAlign.BottomRight, AmmoTouchPosition, new Vector2(200f, 76f), UIPalette.Control);
        ammo.RaycastTarget = false;
        ui.ammoCount = UIKit.Label(ammo.Node, "AmmoCount", "30", 48f, UIAlign.Left, new Vector2(14f, 0f), new Vector2(96f, 60f), bold: true, alignment: UIAlign.Right);
        ui.totalAmmo = UIKit.Label(ammo.Node, "TotalAmmo", "/ 90", 26f, UIAlign.Right, new Vector2(-14f, -6f), new Vector2(72f, 40f), UIPalette.SubText, alignment: UIAlign.Left);

        var health = UIBuilder.Empty(controls, "Health").Place(UIAlign.TopLeft, new Vector2(28f, -28f), new Vector2(104f, 104f));
        // The faint full ring is made before the coloured one, so it lies beneath and shows
        // wherever that one is not filled.
        UIBuilder.Image(health.Node, "Track", new Color(1f, 1f, 1f, 0.18f), w.Sprites.Ring, raycastTarget: false).Rect.Stretch();
        var ring = UIBuilder.Image(health.Node, "HealthCircle", UIPalette.Victory, w.Sprites.Ring, raycastTarget: false);
        ring.Rect.Stretch();
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        // Starts full; the fill amount is a fraction from 0 to 1.
        ring.FillAmount = 1f;
        ui.healthCircle = ring;
        UIKit.Label(health.Node, "Label", "HP", 28f, UIAlign.Center, Vector2.Zero, new Vector2(80f, 40f), bold: true);
    }

    /// <summary>
    /// name is the node's name, which the desktop code looks up ("FireButton"), while buttonName is
    /// the separate input name given to the hold button ("Fire"). Position is measured from the
    /// bottom-right corner, so a negative x moves left.
    /// </summary>
    private static void RoundHold(Node parent, UIKit w, string name, string buttonName, string label, Vector2 position, float size, Color color, float fontSize)
    {
        var hold = UIBuilder.HoldButton(parent, name, buttonName, label, w.Sprites.Circle);
        hold.Rect.Place(UIAlign.BottomRight, position, new Vector2(size, size));
        if (hold.GetComponent<Image>() is { } image) image.Color = color;
        StyleLabel(hold.Node, fontSize);
    }

    private static void StyleLabel(Node control, float fontSize)
    {
        // Relies on the builder naming the text child "Label"; a control without one is left as it
        // is.
        if (control.Find("Label")?.GetComponent<Text>() is not { } text) return;
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = UIPalette.Text;
    }
}
