using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.UI;

/// <summary>
/// The root of a tree of widgets. Canvases draw in <see cref="SortOrder"/> (higher on top, ties in creation
/// order); inside a canvas, children draw over their parents and later siblings over earlier ones, and the
/// one on top takes the touch.
/// </summary>
/// <remarks>
/// Screen space: the canvas covers the window and always holds the whole 1280 x 720 reference area: it is
/// <see cref="ReferenceHeight"/> reference pixels high on windows wider than 16:9 and <see cref="ReferenceWidth"/>
/// wide on narrower ones (1280 x 960 at 4:3), scaled by <see cref="ScaleFactor"/> to screen pixels, so a screen
/// laid out for 16:9 fits every window shape; the canvas node's own
/// transform and rectangle are not used. World space: the canvas node's <see cref="UIRect.SizeDelta"/> gives
/// the size in reference pixels and its pivot the point at the node's origin; <see cref="PixelsPerUnit"/>
/// reference pixels make one world unit; the rectangle lies in the node's local x-y plane and reads
/// correctly for a viewer looking along the node's forward axis. World-space canvases do not take touches.
/// A canvas inside another canvas's tree starts a new layer of its own and lays out as a root.
/// </remarks>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private int sortOrder;
    private float pixelsPerUnit = 100f;
    [NotCloned] private EventSystem? events;

    public CanvasRenderMode RenderMode { get; set; }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            events?.MarkCanvasOrderDirty();
        }
    }

    /// <summary>World-space canvases: reference pixels per world unit; kept above zero.</summary>
    public float PixelsPerUnit
    {
        get => pixelsPerUnit;
        set => pixelsPerUnit = value > 0f && float.IsFinite(value) ? value : pixelsPerUnit;
    }

    /// <summary>The canvas node's rectangle; on a world-space canvas its size delta is the canvas size.</summary>
    public UIRect Rect => GetComponent<UIRect>() ?? AddComponent<UIRect>();

    /// <summary>Screen pixels per reference pixel: window height / 720 on a screen canvas, 1 on a world canvas.</summary>
    public float ScaleFactor => RenderMode == CanvasRenderMode.ScreenSpace ? UIRect.ScreenScale(Runtime) : 1f;

    /// <summary>The canvas size in reference pixels.</summary>
    public Vector2 Size => RootFrame().Size;

    /// <summary>
    /// Maps canvas pixels to the world: on a world-space canvas through the node's pose (canvas origin at the
    /// pivot), on a screen canvas to screen pixels with z = 0.
    /// </summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpace) return new Vector3(canvasPoint * ScaleFactor, 0f);
        return Vector3.Transform(new Vector3(canvasPoint / pixelsPerUnit, 0f), Node.LocalToWorld);
    }

    /// <summary>The matrix behind <see cref="CanvasToWorld"/> for world-space canvases (canvas pixels with z = 0 to world).</summary>
    public Matrix4x4 CanvasToWorldMatrix => RenderMode == CanvasRenderMode.ScreenSpace
        ? Matrix4x4.CreateScale(ScaleFactor, ScaleFactor, 1f)
        : Matrix4x4.CreateScale(1f / pixelsPerUnit) * Node.LocalToWorld;

    protected internal override void OnEnable()
    {
        events ??= Runtime.UI;
        events.Register(this);
    }

    protected internal override void OnDisable() => events?.Unregister(this);

    internal UIFrame RootFrame()
    {
        if (RenderMode == CanvasRenderMode.ScreenSpace) return ScreenRootFrame(Runtime);
        var rect = GetComponent<UIRect>();
        var size = rect != null ? Vector2.Max(rect.SizeDelta, Vector2.Zero) : new Vector2(100f, 100f);
        return UIFrame.Root(size, rect?.Pivot ?? new Vector2(0.5f));
    }

    internal static UIFrame ScreenRootFrame(Runtime runtime)
    {
        var input = runtime.Input;
        float scale = UIRect.ScreenScale(runtime);
        return UIFrame.Root(new Vector2(input.ScreenWidth / scale, input.ScreenHeight / scale), Vector2.Zero);
    }
}
