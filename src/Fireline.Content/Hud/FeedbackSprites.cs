using Fireline.Engine.UI;

namespace Fireline.Content.Hud;

/// <summary>
/// The pictures of the combat feedback, drawn in code in white so each image's colour tints them: the hit marker,
/// the damage arcs (one per direction), the vignette and the head-shot mark.
/// </summary>
public sealed class FeedbackSprites
{
    /// <summary>How many directions the damage arcs resolve, clockwise from straight ahead.</summary>
    public const int ArcDirections = 16;

    private const float ArcHalfWidth = 0.42f;

    /// <summary>Four short diagonal ticks around an open centre.</summary>
    public Sprite HitMarker { get; } = Paint("HitMarker", 64, static (x, y) =>
    {
        float u = MathF.Abs(x), v = MathF.Abs(y);
        float along = (u + v) * 0.7071f, across = MathF.Abs(u - v) * 0.7071f;
        return along > 0.3f && along < 0.95f ? Edge(0.09f - across, 0.04f) : 0f;
    });

    /// <summary>A circle with a crosshair through it, for a kill made with a head shot.</summary>
    public Sprite HeadShot { get; } = Paint("HeadShot", 48, static (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        float ring = Edge(0.11f - MathF.Abs(r - 0.62f), 0.05f);
        float cross = (MathF.Abs(x) < 0.09f || MathF.Abs(y) < 0.09f) && r < 0.98f && r > 0.28f ? 1f : 0f;
        return MathF.Max(ring, cross);
    });

    /// <summary>Clear in the middle, opaque toward the corners.</summary>
    public Sprite Vignette { get; } = Paint("Vignette", 128, static (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y) / 1.4142f;
        float t = Math.Clamp((r - 0.35f) / 0.65f, 0f, 1f);
        return t * t;
    });

    /// <summary>Arc k of <see cref="ArcDirections"/> sits k steps clockwise from the top of a ring.</summary>
    public Sprite[] DamageArcs { get; } = Enumerable.Range(0, ArcDirections).Select(Arc).ToArray();

    private static Sprite Arc(int direction)
    {
        float centre = direction * 2f * MathF.PI / ArcDirections;
        return Paint("DamageArc" + direction, 256, (x, y) =>
        {
            float r = MathF.Sqrt(x * x + y * y);
            // Clockwise from the top: x to the right, y up (rows run down, so y is flipped by Paint).
            float angle = MathF.Atan2(x, y);
            float off = MathF.Abs(MathF.IEEERemainder(angle - centre, 2f * MathF.PI));
            float band = Edge(0.07f - MathF.Abs(r - 0.86f), 0.03f);
            return band * Math.Clamp((ArcHalfWidth - off) / 0.12f, 0f, 1f);
        });
    }

    /// <summary>
    /// A white square picture whose alpha is <paramref name="alpha"/> at each pixel centre, given in coordinates from
    /// -1 to 1 across, x to the right and y up.
    /// </summary>
    private static Sprite Paint(string name, int size, Func<float, float, float> alpha)
    {
        var sprite = new Sprite(name, size, size);
        var px = sprite.Rgba;
        for (int row = 0; row < size; row++)
            for (int col = 0; col < size; col++)
            {
                float x = (col + 0.5f) / size * 2f - 1f, y = 1f - (row + 0.5f) / size * 2f;
                int i = (row * size + col) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(Math.Clamp(alpha(x, y), 0f, 1f) * 255f + 0.5f);
            }
        sprite.MarkChanged();
        return sprite;
    }

    /// <summary>Soft coverage of a point <paramref name="inside"/> units inside an edge, over <paramref name="soft"/> units.</summary>
    private static float Edge(float inside, float soft) => Math.Clamp(inside / soft + 0.5f, 0f, 1f);
}
