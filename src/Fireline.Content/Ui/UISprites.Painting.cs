/*
 * Supplies the outlines and pixels behind the sprite properties, in two ways. Shape functions take
 * a point in a unit square, x to the right and y down, and return a signed distance, negative
 * inside; they are combined with Union, or with a maximum to keep only the overlap, and coloured
 * through Paint's layers. The fade, crosshair and pause pictures instead write four RGBA bytes per
 * pixel straight into a new sprite and then mark it changed.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using static Fireline.Content.Ui.SpriteShapes;

namespace Fireline.Content.Ui;

public sealed partial class UISprites
{
    /// <summary>
    /// The centre sits below 0.5 because a five-pointed star reaches further up than down: this one
    /// spans y from 0.13 to about 0.85.
    /// </summary>
    private static readonly Vector2[] StarPoints = MakeStar(new Vector2(0.5f, 0.53f), 0.4f, 0.17f);

    private static readonly Vector2[] ShieldPoints =
        [new(0.5f, 0.14f), new(0.8f, 0.26f), new(0.76f, 0.56f), new(0.5f, 0.86f), new(0.24f, 0.56f), new(0.2f, 0.26f)];

    private static float Speaker(Vector2 p) =>
        Union(Box(p, new(0.24f, 0.5f), new(0.07f, 0.11f), 0.02f), Polygon(p, [new(0.28f, 0.39f), new(0.5f, 0.22f), new(0.5f, 0.78f), new(0.28f, 0.61f)]));

    /// <summary>A sound wave: an arc of radius <paramref name="radius"/> to the right of the speaker.</summary>
    private static float Wave(Vector2 p, float radius)
    {
        var c = new Vector2(0.46f, 0.5f);
        var d = p - c;
        // The cone's edges have slope 0.9, and the 0.7 factor brings their steeper gradient, about
        // 1.35, back near one to match the arc's distance.
        float arc = Ring(p, c, radius, 0.065f);
        // Keep the part inside a 45-degree cone to the right.
        return MathF.Max(arc, (MathF.Abs(d.Y) - d.X * 0.9f) * 0.7f);
    }

    /// <summary>A helmeted head over broad shoulders, centred at x = <paramref name="x"/>, scaled by <paramref name="scale"/> from the bottom.</summary>
    private static float Soldier(Vector2 p, float x, float scale)
    {
        // Maps the point back into the unscaled figure, keeping y = 1 fixed. At scale 0.78 the
        // head centre, 0.4, lands at y = 0.532.
        var q = new Vector2(x, 1f) + (p - new Vector2(x, 1f)) / scale;
        float head = Circle(q, new(x, 0.4f), 0.12f);
        float dome = MathF.Max(Circle(q, new(x, 0.36f), 0.15f), q.Y - 0.35f);
        float brim = Box(q, new(x, 0.355f), new(0.18f, 0.018f), 0.015f);
        float torso = Polygon(q, [new(x - 0.29f, 1f), new(x - 0.26f, 0.64f), new(x - 0.12f, 0.56f), new(x + 0.12f, 0.56f), new(x + 0.26f, 0.64f), new(x + 0.29f, 1f)]);
        // Multiplying by the scale turns the distance back into picture units, so edges stay
        // equally sharp at every size.
        return Union(Union(Union(head, dome), brim), torso) * scale;
    }

    private static float Lock(Vector2 p)
    {
        float body = Box(p, new(0.5f, 0.56f), new(0.1f, 0.08f), 0.02f);
        // Only the ring above y = 0.5 is kept; it dips 0.02 into the body, whose top is at 0.48,
        // leaving no gap.
        float shackle = MathF.Max(Ring(p, new(0.5f, 0.47f), 0.065f, 0.035f), p.Y - 0.5f);
        return Union(body, shackle);
    }

    private static Sprite Face(string name, Color color)
    {
        var sprite = Paint(name, 64, 64, new Layer(p => Box(p, new(0.5f), new(0.5f), 0.28f), color));
        // The corner radius is 0.28 * 64 = 17.92 pixels, so an 18-pixel border holds the whole
        // curve; change them together.
        sprite.Border = new Vector4(18f);
        return sprite;
    }

    private static Vector2[] MakeStar(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from straight up, with even points on the outer radius.
            float angle = MathF.PI * i / 5f - MathF.PI / 2f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }

    private static Sprite Fade(int width, int height)
    {
        var sprite = new Sprite("FadeRight", width, height);
        var px = sprite.Rgba;
        for (int x = 0; x < width; x++)
        {
            // Needs a width of at least 2, or this divides zero by zero.
            float t = x / (float)(width - 1);
            // Clear well before the right edge, so a stretched, filtered picture leaves no seam there.
            float u = MathF.Min(1f, t * 1.15f);
            // Full opacity holds to about 46% of the width, and alpha reaches zero at about 87%.
            byte a = (byte)MathF.Round(255f * Math.Clamp(1.4f - 1.4f * u * u, 0f, 1f));
            for (int y = 0; y < height; y++)
            {
                int i = (y * width + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = a;
            }
        }
        sprite.MarkChanged();
        return sprite;
    }

    /// <summary>Four ticks around a gap and a centre dot.</summary>
    private static Sprite MakeCrosshair(int size)
    {
        var sprite = new Sprite("Crosshair", size, size);
        var px = sprite.Rgba;
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Abs(x + 0.5f - c), dy = MathF.Abs(y + 0.5f - c);
                // Distances are in pixels and don't scale with the size: each tick is 4 wide and
                // 15 long at size 64.
                bool tick = (dx < 1.6f && dy > 7f && dy < 22f) || (dy < 1.6f && dx > 7f && dx < 22f);
                bool dot = dx * dx + dy * dy < 4f;
                byte a = tick || dot ? (byte)255 : (byte)0;
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = a;
            }
        sprite.MarkChanged();
        return sprite;
    }

    /// <summary>Two upright bars.</summary>
    private static Sprite MakePauseIcon(int size)
    {
        var sprite = new Sprite("Pause", size, size);
        var px = sprite.Rgba;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // These bounds are fractions of the size; at 64 each bar is 11 pixels wide and 35
                // tall.
                bool inBar = y > size * 0.22f && y < size * 0.78f
                             && ((x > size * 0.26f && x < size * 0.43f) || (x > size * 0.57f && x < size * 0.74f));
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = inBar ? (byte)255 : (byte)0;
            }
        sprite.MarkChanged();
        return sprite;
    }
}
