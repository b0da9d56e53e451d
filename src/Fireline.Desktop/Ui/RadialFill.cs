using System.Numerics;

namespace Fireline.Desktop.Ui;

/// <summary>
/// The outline of a radial fill: the part of the square [-1, 1]² swept by a hand turning about the centre from
/// the origin edge. Corners are kept as points, so a fan of triangles from the centre covers it exactly.
/// </summary>
internal static class RadialFill
{
    /// <summary>Room the point buffer needs: the start, four corners and the end.</summary>
    public const int MaxPoints = 6;

    /// <summary>
    /// Writes the boundary points of the filled part, in sweep order, and returns how many (0 for an empty fill).
    /// </summary>
    /// <param name="origin">Where the hand starts: 0 bottom, 1 right, 2 top, 3 left.</param>
    /// <param name="clockwise">Clockwise as seen on screen (y up).</param>
    public static int Outline(int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || points.Length < MaxPoints) return 0;
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f;
        float sign = clockwise ? -1f : 1f;
        int count = 0;
        points[count++] = OnSquare(start);
        // The start lies mid-edge, so the corners come 45°, 135°, 225° and 315° along the sweep.
        for (float turned = 45f; turned < sweep; turned += 90f) points[count++] = OnSquare(start + sign * turned);
        points[count++] = OnSquare(start + sign * sweep);
        return count;
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> (0 = right, counter-clockwise) meets the square's edge.</summary>
    public static Vector2 OnSquare(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}
