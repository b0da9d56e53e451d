using Fireline.Engine.Input;

namespace Fireline.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>Canvas pixels one wheel notch scrolls a scroll view.</summary>
    public const float WheelStep = 90f;

    private Selectable? hovered;

    /// <summary>The control under the free mouse cursor, shown in its hover tint; null when none.</summary>
    public Selectable? Hovered => hovered is { IsDestroyed: false } h ? h : null;

    /// <summary>
    /// Follows the free cursor: the control under it shows as hovered, and the wheel scrolls the scroll view
    /// under it (up shows what lies above or to the left). A cursor held down is a finger, so it only hovers.
    /// </summary>
    private void FollowCursor(InputState input)
    {
        Graphic? hit = null;
        if (input.Cursor is { } at) TryHitTest(at, out hit);
        SetHovered(hit != null ? FindSelectable(hit.Node) : null);
        if (hit != null && input.Wheel != 0f && FindScrollView(hit.Node) is { } view)
        {
            float step = input.Wheel * WheelStep;
            view.ScrollBy(new System.Numerics.Vector2(step, -step));
        }
    }

    private void SetHovered(Selectable? next)
    {
        var last = Hovered;
        if (ReferenceEquals(last, next)) return;
        hovered = next;
        last?.SetHovered(false);
        next?.SetHovered(true);
    }

    private static Selectable? FindSelectable(Core.Node node) =>
        FindTarget(node, dragOnly: false) is Selectable s && s.IsInteractableInHierarchy() ? s : null;

    private static ScrollView? FindScrollView(Core.Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view) return view;
        return null;
    }
}
