using Fireline.Engine.Core;
using Fireline.Engine.Input;
using Fireline.Engine.UI;

namespace Fireline.Content.Hud;

/// <summary>
/// Shows the touch controls (stick, fire, reload, swap) while the player plays by touch and hides them while
/// keyboard, mouse or a pad is in use; the next touch brings them back. Each control has a group of its own,
/// so the match's own showing and hiding of the whole controls group works as before on top of this.
/// </summary>
public sealed class TouchControlsSwitch : Behaviour
{
    /// <summary>The groups of the touch-only controls.</summary>
    public List<CanvasGroup> touchControls = [];

    /// <summary>What shows only with keyboard and mouse or a pad (the key hints).</summary>
    public List<CanvasGroup> desktopOnly = [];

    /// <summary>A readout that sits above the touch buttons and moves to the corner when they hide.</summary>
    public UIRect? cornerReadout;

    public System.Numerics.Vector2 touchPosition;

    public System.Numerics.Vector2 desktopPosition;

    private InputDevice? shownFor;

    protected override void Update()
    {
        var device = Runtime.Input.Device;
        if (device == shownFor) return;
        shownFor = device;
        bool touch = device == InputDevice.Touch;
        foreach (var group in touchControls) group.SetShown(touch);
        foreach (var group in desktopOnly) group.SetShown(!touch);
        if (cornerReadout != null) cornerReadout.AnchoredPosition = touch ? touchPosition : desktopPosition;
    }
}
