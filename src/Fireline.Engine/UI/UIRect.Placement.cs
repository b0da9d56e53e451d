using System.Numerics;

namespace Fireline.Engine.UI;

public sealed partial class UIRect
{
    /// <summary>Pins the rectangle to one of nine points of its parent, with its own pivot at the same point.</summary>
    /// <param name="position">Offset from that point, in reference pixels (negative x and y move in from a top-right pin).</param>
    public UIRect Place(UIAlign at, Vector2 position, Vector2 size)
    {
        var point = at.ToPoint();
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, leaving margins in reference pixels.</summary>
    public UIRect Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Spans the parent's width at the top (y = 1) or bottom (y = 0) edge with a fixed height.</summary>
    public UIRect StretchWidth(float anchorY, float height, float y = 0f, float left = 0f, float right = 0f)
    {
        anchorY = UIMath.Clamp01(anchorY);
        AnchorMin = new Vector2(0f, anchorY);
        AnchorMax = new Vector2(1f, anchorY);
        Pivot = new Vector2(0.5f, anchorY);
        SizeDelta = new Vector2(-(left + right), height);
        AnchoredPosition = new Vector2((left - right) / 2f, y);
        return this;
    }

    /// <summary>Spans the parent's height at the left (x = 0) or right (x = 1) edge with a fixed width.</summary>
    public UIRect StretchHeight(float anchorX, float width, float x = 0f, float bottom = 0f, float top = 0f)
    {
        anchorX = UIMath.Clamp01(anchorX);
        AnchorMin = new Vector2(anchorX, 0f);
        AnchorMax = new Vector2(anchorX, 1f);
        Pivot = new Vector2(anchorX, 0.5f);
        SizeDelta = new Vector2(width, -(bottom + top));
        AnchoredPosition = new Vector2(x, (bottom - top) / 2f);
        return this;
    }

    public UIRect SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
        return this;
    }

    public UIRect SetPivot(Vector2 pivot)
    {
        Pivot = pivot;
        return this;
    }

    public UIRect SetPosition(Vector2 anchoredPosition)
    {
        AnchoredPosition = anchoredPosition;
        return this;
    }

    public UIRect SetSize(Vector2 sizeDelta)
    {
        SizeDelta = sizeDelta;
        return this;
    }
}
