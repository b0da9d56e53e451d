using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.UI;

/// <summary>
/// The rectangle of a UI node, laid out in its parent's rectangle so that screens hold at any window size.
/// </summary>
/// <remarks>
/// Anchors (fractions 0..1 of the parent's rectangle) pick a point or a region of the parent; the size delta
/// is added to the anchored region's size; the anchored position moves the pivot away from the anchors' point.
/// With both anchors equal the widget keeps a fixed size pinned to that point; with anchors apart it
/// stretches with the parent. All lengths are reference pixels, y up, as on the canvas.
/// The node's <see cref="Node.LocalPosition"/> (x, y) is an extra offset in reference pixels and its
/// <see cref="Node.LocalScale"/> (x, y) scales the rectangle and everything below it about the pivot; node
/// rotations are not used under a canvas. Layout is computed when asked, so changes show at once.
/// </remarks>
public sealed partial class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as fractions of its size, that the anchored position places and that scaling keeps fixed.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Added to the size of the region between the anchors; the whole size when both anchors are equal.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The bottom-left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The top-right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The canvas this rectangle lies on: the nearest <see cref="UI.Canvas"/> on this node or above.</summary>
    public Canvas? Canvas => Node.GetComponentInParent<Canvas>();

    /// <summary>The laid-out size in the node's own reference pixels (before node scale).</summary>
    public Vector2 GetSize() => FrameOf(Node, out _).Size;

    /// <summary>The rectangle in canvas pixels (reference pixels at the canvas root, origin bottom-left on a screen canvas).</summary>
    public Rect GetCanvasRect() => FrameOf(Node, out _).CanvasRect;

    /// <summary>
    /// The rectangle in screen pixels from the bottom-left corner, like touches. On a world-space canvas there
    /// is no screen placement without a camera, so this is the canvas-pixel rectangle; use <see cref="GetWorldCorners"/>.
    /// </summary>
    public Rect GetScreenRect()
    {
        var rect = FrameOf(Node, out var canvas).CanvasRect;
        if (canvas != null && canvas.RenderMode == CanvasRenderMode.WorldSpace) return rect;
        float s = ScreenScale(Runtime);
        return new Rect(rect.X * s, rect.Y * s, rect.Width * s, rect.Height * s);
    }

    /// <summary>
    /// Writes the four corners, bottom-left, top-left, top-right, bottom-right: world positions on a world-space
    /// canvas, screen pixels (z = 0) on a screen canvas. Needs room for four.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) return;
        var rect = FrameOf(Node, out var canvas).CanvasRect;
        Span<Vector2> points = [new(rect.X, rect.Y), new(rect.X, rect.YMax), new(rect.XMax, rect.YMax), new(rect.XMax, rect.Y)];
        bool world = canvas != null && canvas.RenderMode == CanvasRenderMode.WorldSpace;
        float s = ScreenScale(Runtime);
        for (int i = 0; i < 4; i++)
            corners[i] = world ? canvas!.CanvasToWorld(points[i]) : new Vector3(points[i] * s, 0f);
    }

    /// <summary>True when a screen point (pixels from the bottom-left) lies inside this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => GetScreenRect().Contains(screen);

    /// <summary>A screen point in this node's own coordinates: reference pixels from its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var frame = FrameOf(Node, out _);
        return frame.CanvasToLocal(screen / ScreenScale(Runtime));
    }

    /// <summary>Screen pixels per reference pixel: the largest scale at which the whole reference area fits the window.</summary>
    internal static float ScreenScale(Runtime runtime) =>
        MathF.Min(runtime.Input.ScreenHeight / Canvas.ReferenceHeight, runtime.Input.ScreenWidth / Canvas.ReferenceWidth);

    /// <summary>Lays out the chain from the nearest canvas down to <paramref name="node"/>.</summary>
    internal static UIFrame FrameOf(Node node, out Canvas? canvas)
    {
        if (node.GetComponent<Canvas>() is { } own)
        {
            canvas = own;
            return own.RootFrame();
        }
        if (node.Parent == null)
        {
            canvas = null;
            return UIFrame.Child(Canvas.ScreenRootFrame(node.Runtime), node.GetComponent<UIRect>(), node);
        }
        var parent = FrameOf(node.Parent, out canvas);
        return UIFrame.Child(parent, node.GetComponent<UIRect>(), node);
    }
}
