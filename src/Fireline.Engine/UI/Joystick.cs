using System.Numerics;

namespace Fireline.Engine.UI;

/// <summary>
/// An on-screen stick: while a finger holds it, the finger's offset from the pad's centre, limited to
/// <see cref="MovementRange"/>, moves the knob and is added to two virtual axes in -1..1 every frame.
/// </summary>
/// <remarks>
/// The axes are added in the event pass, before any fixed step, so movement code sees them in the same
/// frame. When the finger lifts the knob recentres and nothing more is added, so the axes read 0 again.
/// </remarks>
public sealed class Joystick : PointerTarget
{
    private float movementRange = 100f;
    private string horizontalAxis = "Horizontal";
    private string verticalAxis = "Vertical";

    /// <summary>How far, in reference pixels, the finger must move from the centre for a full deflection.</summary>
    public float MovementRange
    {
        get => movementRange;
        set => movementRange = value > 0f && float.IsFinite(value) ? value : movementRange;
    }

    public string HorizontalAxis
    {
        get => horizontalAxis;
        set => horizontalAxis = value ?? "";
    }

    public string VerticalAxis
    {
        get => verticalAxis;
        set => verticalAxis = value ?? "";
    }

    /// <summary>The knob, anchored at the pad's centre; moved by the offset. Optional.</summary>
    public UIRect? Knob { get; set; }

    /// <summary>The current deflection, each component in -1..1 and the length at most 1.</summary>
    public Vector2 Value { get; private set; }

    protected internal override bool HandlesDrag => true;

    protected internal override void OnPointerDown(in PointerEvent e) => Follow(e.Position);

    protected internal override void OnPointerHeld(in PointerEvent e) => Follow(e.Position);

    protected internal override void OnPointerUp(in PointerEvent e, bool releasedOver) => Recentre();

    protected override void ResetPointer() => Recentre();

    private void Follow(Vector2 screen)
    {
        var frame = UIRect.FrameOf(Node, out _);
        var local = frame.CanvasToLocal(screen / UIRect.ScreenScale(Runtime));
        var centre = frame.LocalMin + frame.Size / 2f;
        var offset = local - centre;
        float length = offset.Length();
        if (length > movementRange) offset *= movementRange / length;
        Value = offset / movementRange;
        if (Knob != null) Knob.AnchoredPosition = offset;
        var input = Runtime.Input;
        if (horizontalAxis.Length > 0) input.AddAxis(horizontalAxis, Value.X);
        if (verticalAxis.Length > 0) input.AddAxis(verticalAxis, Value.Y);
    }

    private void Recentre()
    {
        Value = Vector2.Zero;
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
    }
}
