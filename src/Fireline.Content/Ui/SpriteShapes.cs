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
    /// <summary>
    /// One coloured shape of a picture; later layers are painted over earlier ones. The distance must not change
    /// faster than the point moves (a true distance, or a min, max or scaled copy of one), which lets the painter
    /// tell whole tiles of pixels inside or outside from one sample.
    /// </summary>
    public readonly record struct Layer(Func<Vector2, float> Distance, Color Color);

    private const int Tile = 8;

    /// <summary>
    /// A sprite of <paramref name="width"/> × <paramref name="height"/> with the layers painted in, with one-pixel soft
    /// edges, when its pixels are first read.
    /// </summary>
    /// <remarks>
    /// Works in tiles of 8 × 8 pixels: a layer whose distance at the tile's centre is more than the tile's half
    /// diagonal and a pixel away from its edge covers the whole tile fully or not at all, exactly as pixel by pixel,
    /// so only tiles its edge crosses are sampled at each pixel.
    /// </remarks>
    public static Sprite Paint(string name, int width, int height, params Layer[] layers) =>
        Sprite.Painted(name, width, height, () => PaintPixels(width, height, layers));

    private enum TileCover { None, Full, Edge }

    private static byte[] PaintPixels(int width, int height, Layer[] layers)
    {
        var pixels = new byte[width * height * 4];
        float unit = height;
        float clear = (Tile * 0.7072f + 1f) / unit;
        var reach = new TileCover[layers.Length];
        for (int top = 0; top < height; top += Tile)
            for (int left = 0; left < width; left += Tile)
            {
                int right = Math.Min(left + Tile, width), bottom = Math.Min(top + Tile, height);
                var centre = new Vector2((left + right) / 2f / unit, (top + bottom) / 2f / unit);
                for (int k = 0; k < layers.Length; k++)
                {
                    float d = layers[k].Distance(centre);
                    reach[k] = d >= clear ? TileCover.None : d <= -clear ? TileCover.Full : TileCover.Edge;
                }
                for (int y = top; y < bottom; y++)
                    for (int x = left; x < right; x++)
                        PaintPixel(pixels.AsSpan((y * width + x) * 4, 4), new Vector2((x + 0.5f) / unit, (y + 0.5f) / unit), unit, layers, reach);
            }
        return pixels;
    }

    private static void PaintPixel(Span<byte> pixel, Vector2 p, float unit, Layer[] layers, TileCover[] reach)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (int k = 0; k < layers.Length; k++)
        {
            var layer = layers[k];
            if (reach[k] == TileCover.None) continue;
            float inside = reach[k] == TileCover.Full ? 1f : Math.Clamp(0.5f - layer.Distance(p) * unit, 0f, 1f);
            float cover = inside * layer.Color.A;
            if (cover <= 0f) continue;
            // Straight-alpha "over": the layer on top of what is painted so far.
            float outA = cover + a * (1f - cover);
            r = (layer.Color.R * cover + r * a * (1f - cover)) / outA;
            g = (layer.Color.G * cover + g * a * (1f - cover)) / outA;
            b = (layer.Color.B * cover + b * a * (1f - cover)) / outA;
            a = outA;
        }
        pixel[0] = ToByte(r);
        pixel[1] = ToByte(g);
        pixel[2] = ToByte(b);
        pixel[3] = ToByte(a);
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
