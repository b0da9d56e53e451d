using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.UI;

/// <summary>
/// Where one UI node lies in its canvas: the canvas position of its pivot, the scale from its own reference
/// pixels to canvas pixels, its rectangle size and pivot, and what its groups and masks pass down.
/// </summary>
internal struct UIFrame
{
    public Vector2 Offset;
    public Vector2 Scale;
    public Vector2 Size;
    public Vector2 Pivot;
    public Rect Clip;
    public bool Clipped;
    public float Alpha;
    public bool Interactable;
    public bool BlocksTouches;

    /// <summary>Bottom-left corner in the node's own coordinates (origin at the pivot).</summary>
    public readonly Vector2 LocalMin => -Pivot * Size;

    public readonly Rect CanvasRect
    {
        get
        {
            var a = Offset + Scale * LocalMin;
            var b = Offset + Scale * (LocalMin + Size);
            return FromCorners(a, b);
        }
    }

    public readonly Vector2 CanvasToLocal(Vector2 canvas)
    {
        var d = canvas - Offset;
        return new Vector2(Scale.X != 0f ? d.X / Scale.X : 0f, Scale.Y != 0f ? d.Y / Scale.Y : 0f);
    }

    /// <summary>The frame at the root of a canvas whose rectangle is <paramref name="size"/> about <paramref name="pivot"/>.</summary>
    public static UIFrame Root(Vector2 size, Vector2 pivot) => new()
    {
        Offset = Vector2.Zero,
        Scale = Vector2.One,
        Size = size,
        Pivot = pivot,
        Alpha = 1f,
        Interactable = true,
        BlocksTouches = true,
    };

    /// <summary>
    /// Lays a child out in its parent: anchors pick a region of the parent's rectangle, the size delta and
    /// anchored position adjust it, and the node's own local position and scale move and scale the result.
    /// A node without a <see cref="UIRect"/> fills its parent.
    /// </summary>
    public static UIFrame Child(in UIFrame parent, UIRect? rect, Node node)
    {
        Vector2 anchorMin = Vector2.Zero, anchorMax = Vector2.One, pivot = new(0.5f), position = Vector2.Zero, sizeDelta = Vector2.Zero;
        if (rect != null)
        {
            anchorMin = rect.AnchorMin;
            anchorMax = rect.AnchorMax;
            pivot = rect.Pivot;
            position = rect.AnchoredPosition;
            sizeDelta = rect.SizeDelta;
        }
        var parentMin = parent.LocalMin;
        var minPoint = parentMin + anchorMin * parent.Size;
        var maxPoint = parentMin + anchorMax * parent.Size;
        var span = maxPoint - minPoint;
        var size = Vector2.Max(span + sizeDelta, Vector2.Zero);
        var local = node.LocalPosition;
        var pivotPoint = minPoint + span * pivot + position + new Vector2(local.X, local.Y);
        var scale = node.LocalScale;

        var frame = parent;
        frame.Offset = parent.Offset + parent.Scale * pivotPoint;
        frame.Scale = parent.Scale * new Vector2(scale.X, scale.Y);
        frame.Size = size;
        frame.Pivot = pivot;
        return frame;
    }

    public static Rect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}
