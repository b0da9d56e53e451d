using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging, held so the content always covers the viewport
/// (a content smaller than the viewport keeps to its top-left). Buttons inside still click on a tap; a finger
/// that moves past the drag threshold scrolls instead. After a fling the content glides to a stop.
/// </summary>
/// <remarks>
/// Layout the builder makes: the scroll view node, its child 0 the viewport (with a <see cref="RectMask"/>),
/// and the viewport's child 0 the content, pinned to the viewport's top. Gliding runs on unscaled time,
/// so it works while the game is paused.
/// </remarks>
public sealed class ScrollView : PointerTarget
{
    private float decelerationRate = 0.135f;
    [NotCloned] private bool dragging;
    [NotCloned] private Vector2 lastScreen;

    public UIRect? Viewport { get; set; }

    public UIRect? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Keep gliding after the finger lifts.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second, 0..1.</summary>
    public float DecelerationRate
    {
        get => decelerationRate;
        set => decelerationRate = UIMath.Clamp01(value);
    }

    /// <summary>Glide speed in canvas pixels per second.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>
    /// Scroll position, each axis 0..1: x 0 shows the content's left end, y 1 its top and 0 its bottom.
    /// An axis whose content fits the viewport reads 0 (x) or 1 (y).
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return new Vector2(0f, 1f);
            var view = ViewRect();
            var content = Content.GetCanvasRect();
            float x = content.Width > view.Width ? (view.X - content.X) / (content.Width - view.Width) : 0f;
            float y = content.Height > view.Height ? (view.Y - content.Y) / (content.Height - view.Height) : 1f;
            return new Vector2(UIMath.Clamp01(x), UIMath.Clamp01(y));
        }
        set
        {
            if (Content == null) return;
            var view = ViewRect();
            var content = Content.GetCanvasRect();
            var target = new Vector2(
                view.X - UIMath.Clamp01(value.X) * MathF.Max(0f, content.Width - view.Width),
                view.Y - UIMath.Clamp01(value.Y) * MathF.Max(0f, content.Height - view.Height));
            Velocity = Vector2.Zero;
            Shift(new Vector2(Horizontal ? target.X - content.X : 0f, Vertical ? target.Y - content.Y : 0f));
            Clamp();
        }
    }

    protected internal override bool HandlesDrag => true;

    /// <summary>Moves the content by a distance in canvas pixels, then holds it inside the limits.</summary>
    public void ScrollBy(Vector2 canvasDelta)
    {
        if (!Horizontal) canvasDelta.X = 0f;
        if (!Vertical) canvasDelta.Y = 0f;
        Shift(canvasDelta);
        Clamp();
    }

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        dragging = true;
        Velocity = Vector2.Zero;
        lastScreen = e.PressPosition;
        Drag(e.Position);
    }

    protected internal override void OnPointerHeld(in PointerEvent e) => Drag(e.Position);

    protected internal override void OnPointerUp(in PointerEvent e, bool releasedOver) => dragging = false;

    protected override void ResetPointer() => dragging = false;

    protected internal override void Update()
    {
        if (dragging || !Inertia || Velocity == Vector2.Zero || Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var v = Velocity * MathF.Pow(decelerationRate, dt);
        if (v.LengthSquared() < 1f) v = Vector2.Zero;
        Shift(v * dt);
        var correction = Clamp();
        if (MathF.Abs(correction.X) > 1e-3f) v.X = 0f;
        if (MathF.Abs(correction.Y) > 1e-3f) v.Y = 0f;
        Velocity = v;
    }

    private void Drag(Vector2 screen)
    {
        var delta = (screen - lastScreen) / UIRect.ScreenScale(Runtime);
        lastScreen = screen;
        if (delta == Vector2.Zero && Velocity == Vector2.Zero) return;
        ScrollBy(delta);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            var measured = new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
    }

    private Rect ViewRect() => (Viewport ?? Rect).GetCanvasRect();

    private void Shift(Vector2 canvasDelta)
    {
        if (Content == null || canvasDelta == Vector2.Zero) return;
        var parentScale = Content.Node.Parent != null ? UIRect.FrameOf(Content.Node.Parent, out _).Scale : Vector2.One;
        Content.AnchoredPosition += new Vector2(
            parentScale.X != 0f ? canvasDelta.X / parentScale.X : 0f,
            parentScale.Y != 0f ? canvasDelta.Y / parentScale.Y : 0f);
    }

    /// <summary>Moves the content back inside the limits; returns the correction in canvas pixels.</summary>
    private Vector2 Clamp()
    {
        if (Content == null) return Vector2.Zero;
        var view = ViewRect();
        var content = Content.GetCanvasRect();
        var correction = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Width <= view.Width || content.X > view.X) correction.X = view.X - content.X;
            else if (content.XMax < view.XMax) correction.X = view.XMax - content.XMax;
        }
        if (Vertical)
        {
            if (content.Height <= view.Height || content.YMax < view.YMax) correction.Y = view.YMax - content.YMax;
            else if (content.Y > view.Y) correction.Y = view.Y - content.Y;
        }
        Shift(correction);
        return correction;
    }
}
