namespace Fireline.Engine.UI;

/// <summary>One of nine points of a rectangle: a text alignment, or where a widget is pinned in its parent.</summary>
public enum UIAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
