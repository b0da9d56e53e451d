using Fireline.Engine.Core;

namespace Fireline.Engine.UI;

/// <summary>
/// A control that fingers press: the event system finds it from the topmost touch-taking graphic on its node
/// or below, and routes that finger's events to it until the finger lifts.
/// </summary>
/// <remarks>
/// Per finger, in frame order, inside the event pass right after the input snapshot:
/// <see cref="OnPointerDown"/> in the frame the finger lands, <see cref="OnPointerHeld"/> in every later frame
/// it stays down (moving or not), then <see cref="OnPointerUp"/> once, when it lifts — with releasedOver true
/// only when it lifts over this same control — or with false when the control loses the finger: it became
/// non-interactable (itself or through a group), or a scroll view above took the drag.
/// Events reach a control only while it is active and enabled and interactable; one finger holds it at a time.
/// When it is disabled or deactivated while held, it gets no more events and <see cref="ResetPointer"/> runs.
/// </remarks>
public abstract class PointerTarget : UIComponent
{
    private bool interactable = true;
    [NotCloned] private int holdingFinger = -1;

    /// <summary>Whether the control reacts. A non-interactable control still swallows the touches that land on it.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            OnInteractableChanged();
        }
    }

    /// <summary>True while a finger holds the control.</summary>
    public bool IsHeld => holdingFinger >= 0;

    /// <summary>The finger holding the control, or -1.</summary>
    public int HoldingFinger => holdingFinger;

    /// <summary>
    /// Controls that drag (slider, joystick, scroll view) get a finger's moves from the start. Others (buttons)
    /// hand the finger to the nearest dragging control above them once it moves past the drag threshold.
    /// </summary>
    protected internal virtual bool HandlesDrag => false;

    protected internal virtual void OnPointerDown(in PointerEvent e) { }

    protected internal virtual void OnPointerHeld(in PointerEvent e) { }

    protected internal virtual void OnPointerUp(in PointerEvent e, bool releasedOver) { }

    /// <summary>Drops any press state without events: the control was disabled or deactivated while held.</summary>
    protected virtual void ResetPointer() { }

    protected virtual void OnInteractableChanged() { }

    protected internal override void OnDisable()
    {
        if (holdingFinger < 0) return;
        holdingFinger = -1;
        ResetPointer();
    }

    internal void SetHolder(int fingerId) => holdingFinger = fingerId;

    /// <summary>Interactable itself and under interactable groups.</summary>
    internal bool IsInteractableInHierarchy()
    {
        if (!interactable) return false;
        CanvasGroup.Combine(Node, out _, out bool groupsInteractable, out _);
        return groupsInteractable;
    }
}
