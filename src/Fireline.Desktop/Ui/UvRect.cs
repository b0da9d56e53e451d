using System.Numerics;

namespace Fireline.Desktop.Ui;

/// <summary>Texture coordinates at a rectangle's bottom-left (U0, V0) and top-right (U1, V1) corners.</summary>
internal readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    /// <summary>A whole sprite: its pixel rows run from the top, so the bottom edge is v = 1.</summary>
    public static readonly UvRect Sprite = new(0f, 1f, 1f, 0f);

    /// <summary>The coordinates at fractions (fx, fy) of the rectangle, measured from its bottom-left corner.</summary>
    public Vector2 At(float fx, float fy) => new(U0 + (U1 - U0) * fx, V0 + (V1 - V0) * fy);

    /// <summary>The part of these coordinates under the sub-rectangle between fractions (x0, y0) and (x1, y1).</summary>
    public UvRect Part(float x0, float y0, float x1, float y1)
    {
        var a = At(x0, y0);
        var b = At(x1, y1);
        return new UvRect(a.X, a.Y, b.X, b.Y);
    }
}
