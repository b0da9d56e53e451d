using System.Numerics;

namespace Fireline.Engine.UI;

/// <summary>Converts <see cref="UIAlign"/> to a point of the unit square (y up).</summary>
public static class UIAlignExtensions
{
    /// <summary>The point as fractions of the rectangle: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public static Vector2 ToPoint(this UIAlign align)
    {
        int i = (int)align;
        if (i < 0 || i > 8) return new Vector2(0.5f, 0.5f);
        return new Vector2((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }
}
