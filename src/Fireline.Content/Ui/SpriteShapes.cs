using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Content.Ui;

/// <summary>
/// Signed-distance shapes for the pictures of the screens. Coordinates are fractions of the sprite's height, x to the right
/// and y downward from the top-left corner (row 0 is the top row); a distance below 0 is inside.
/// </summary>
internal static class SpriteShapes
{
    /// <summary>One coloured shape of a picture; later layers are painted over earlier ones.</summary>
    public readonly record struct Layer(Func<Vector2, float> Distance, Color Color);

    /// <summary>Paints the layers into a sprite of <paramref name="width"/> × <paramref name="height"/> with one-pixel soft edges.</summary>
    public static Sprite Paint(string name, int width, int height, params Layer[] layers)
    {
        var sprite = new Sprite(name, width, height);
        var px = sprite.Rgba;
        float unit = height;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f) / unit, (y + 0.5f) / unit);
                float r = 0f, g = 0f, b = 0f, a = 0f;
                foreach (var layer in layers)
                {
                    float cover = Math.Clamp(0.5f - layer.Distance(p) * unit, 0f, 1f) * layer.Color.A;
                    if (cover <= 0f) continue;
                    // Straight-alpha "over": the layer on top of what is painted so far.
                    float outA = cover + a * (1f - cover);
                    r = (layer.Color.R * cover + r * a * (1f - cover)) / outA;
                    g = (layer.Color.G * cover + g * a * (1f - cover)) / outA;
                    b = (layer.Color.B * cover + b * a * (1f - cover)) / outA;
                    a = outA;
                }
                int i = (y * width + x) * 4;
                px[i] = ToByte(r);
                px[i + 1] = ToByte(g);
                px[i + 2] = ToByte(b);
                px[i + 3] = ToByte(a);
            }
        sprite.MarkChanged();
        return sprite;
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f;

    /// <summary>A box of half-size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-8f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness / 2f;
    }

    /// <summary>A closed polygon, convex or not.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            nearest = MathF.Min(nearest, Segment(p, a, b, 0f));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -nearest : nearest;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
