namespace Fireline.Engine.UI;

/// <summary>
/// Holds a named virtual button ("Fire", "Reload") for as long as a finger presses it, even when the finger
/// slides off. The button reads as down in the frame the finger lands and as up in the frame it lifts.
/// </summary>
public sealed class HoldButton : Selectable
{
    private string buttonName = "Fire";

    public string ButtonName
    {
        get => buttonName;
        set => buttonName = string.IsNullOrEmpty(value) ? buttonName : value;
    }

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        SetPressed(true);
        Runtime.Input.HoldButton(buttonName);
    }

    protected internal override void OnPointerHeld(in PointerEvent e) => Runtime.Input.HoldButton(buttonName);

    protected internal override void OnPointerUp(in PointerEvent e, bool releasedOver) => SetPressed(false);
}
