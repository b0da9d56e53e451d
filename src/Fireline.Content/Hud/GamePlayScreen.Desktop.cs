using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Content.Ui;

namespace Fireline.Content.Hud;

public static partial class GamePlayScreen
{
    private static readonly Vector2 AmmoTouchPosition = new(-50f, 262f);
    private static readonly Vector2 AmmoDesktopPosition = new(-40f, 40f);

    /// <summary>
    /// What the desktop adds to the controls: the health number beside the ring, the gun's name over the ammunition,
    /// the key hints, and the switch that hides the touch controls while keyboard and mouse are in use.
    /// </summary>
    private static void BuildDesktopReadouts(GamePlayUI ui, Node root, UIKit w)
    {
        var controls = ui.thingsObject;
        var readouts = root.AddComponent<HudReadouts>();
        readouts.healthValue = UIKit.Label(controls.Find("Health")!, "HealthValue", "100", 44f, UIAlign.Right, new Vector2(128f, 0f),
            new Vector2(110f, 56f), bold: true, alignment: UIAlign.Left);
        var ammo = controls.Find("Ammo")!;
        readouts.gunName = UIKit.Label(ammo, "GunName", "", 22f, UIAlign.Top, new Vector2(0f, 28f), new Vector2(220f, 28f), UIPalette.SubText, bold: true);

        // Bottom-left, clear of the ammunition in the bottom-right corner on every window (the canvas is 1280 wide at least).
        var hints = UIBuilder.Group(controls, "KeyHints");
        hints.Node.GetComponent<UIRect>()!.Place(UIAlign.BottomLeft, new Vector2(40f, 40f), new Vector2(940f, 44f));
        var card = w.Card(hints.Node, "Card", UIAlign.Center, Vector2.Zero, new Vector2(940f, 44f), UIPalette.Control);
        card.RaycastTarget = false;
        readouts.keyHintText = UIKit.Label(card.Node, "Text", "", 20f, UIAlign.Center, Vector2.Zero, new Vector2(920f, 36f), bold: true);
        hints.BlocksTouches = false;
        readouts.keyHints = hints;

        var touchSwitch = root.AddComponent<TouchControlsSwitch>();
        foreach (var name in new[] { "Joystick", "FireButton", "ReloadButton", "SwapButton" })
            if (controls.Find(name) is { } control) touchSwitch.touchControls.Add(control.GetComponent<CanvasGroup>() ?? control.AddComponent<CanvasGroup>());
        touchSwitch.desktopOnly.Add(hints);
        touchSwitch.cornerReadout = ammo.GetComponent<UIRect>();
        touchSwitch.touchPosition = AmmoTouchPosition;
        touchSwitch.desktopPosition = AmmoDesktopPosition;
    }
}
