/*
 * Draws simple sprites from formulas instead of image data. Each public factory hands Shape a
 * function that turns a pixel centre into 0..1 coverage, and Shape runs it over the whole buffer.
 * Only alpha varies between pixels; red, green and blue stay constant, even where the shape is
 * absent. The functions are static lambdas, so a radius or thickness reaches them through Shape's
 * last argument.
 */
using System.Numerics;
using Fireline.Engine.Maths;

namespace Fireline.Engine.UI;

public sealed partial class Sprite
{
    /// <summary>A square of one colour.</summary>
    public static Sprite Solid(string name, Color color, int size = 4) =>
        Shape(name, size, size, color, static (p, w, h, _) => 1f, 0f);

    /// <summary>A filled disc with a soft one-pixel edge.</summary>
    public static Sprite Circle(string name, int diameter, Color? color = null)
    {
        return Shape(name, diameter, diameter, color ?? Color.White, static (p, w, h, _) =>
        {
            float r = w / 2f;
            return Coverage(r - Vector2.Distance(p, new Vector2(r, r)));
        }, 0f);
    }

    /// <summary>A ring <paramref name="thickness"/> pixels wide (health rings: fill it radially).</summary>
    public static Sprite Ring(string name, int diameter, float thickness, Color? color = null)
    {
        return Shape(name, diameter, diameter, color ?? Color.White, static (p, w, h, t) =>
        {
            float r = w / 2f;
            float d = Vector2.Distance(p, new Vector2(r, r));
            // Outer edge times inner edge: with diameter 10 and thickness 2, a distance of 3 gives
            // 1 * 0.5, half covered.
            return Coverage(r - d) * Coverage(d - (r - t));
        }, MathF.Max(1f, thickness));
    }

    /// <summary>A rectangle with rounded corners; its border is set to the radius so it nine-slices cleanly.</summary>
    public static Sprite RoundedRect(string name, int width, int height, float radius, Color? color = null)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        // Needs the sizes raised to 1 first, since Math.Clamp throws when the upper limit is below
        // 0.
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        var sprite = Shape(name, width, height, color ?? Color.White, static (p, w, h, r) =>
        {
            var half = new Vector2(w, h) / 2f;
            // Offset from the inner rectangle left after shrinking by the radius. For 20 x 10 and
            // radius 4, the corner pixel gives q (3.5, 3.5), length 4.95, so it lies 0.95 outside
            // and gets no coverage.
            var q = Vector2.Abs(p - half) - (half - new Vector2(r));
            float outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
            return Coverage(-outside);
        }, radius);
        // Rounded up so the border holds the whole curve: radius 4.5 gives 5.
        float edge = MathF.Ceiling(radius);
        sprite.Border = new Vector4(edge, edge, edge, edge);
        return sprite;
    }

    /// <summary>0..1 coverage of a pixel whose centre lies <paramref name="inside"/> pixels inside an edge.</summary>
    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    private static Sprite Shape(string name, int width, int height, Color color, Func<Vector2, float, float, float, float> coverage, float parameter)
    {
        var sprite = new Sprite(name, width, height);
        var pixels = sprite.Rgba;
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B);
        for (int y = 0; y < sprite.Height; y++)
        {
            for (int x = 0; x < sprite.Width; x++)
            {
                float a = coverage(new Vector2(x + 0.5f, y + 0.5f), sprite.Width, sprite.Height, parameter) * color.A;
                int i = (y * sprite.Width + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = ToByte(a);
            }
        }
        return sprite;
    }

    /// <summary>
    /// Clamps before the cast, because channels may exceed 1 and would not fit a byte.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(UIMath.Clamp01(channel) * 255f);
}
