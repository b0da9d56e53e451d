namespace Fireline.Engine.UI;

/// <summary>
/// Calls its <see cref="OnClick"/> listeners when a finger presses it and lifts over it again. A
/// non-interactable button still swallows touches but neither clicks nor shows the pressed tint.
/// </summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; } = new();

    /// <summary>Clicks as a finger would, when the button is active, enabled and interactable (keyboard and bot input).</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractableInHierarchy()) return false;
        OnClick.Invoke(Log);
        return true;
    }

    protected internal override void OnPointerDown(in PointerEvent e) => SetPressed(true);

    protected internal override void OnPointerHeld(in PointerEvent e) => SetPressed(Rect.ContainsScreenPoint(e.Position));

    protected internal override void OnPointerUp(in PointerEvent e, bool releasedOver)
    {
        SetPressed(false);
        if (releasedOver && Interactable) OnClick.Invoke(Log);
    }
}
