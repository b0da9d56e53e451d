using Fireline.Engine.UI;

namespace Fireline.Content.Hud;

/// <summary>
/// The pictures of the combat feedback, drawn in code in white so each image's colour tints them: the hit marker,
/// the damage arcs (one per direction), the vignette and the head-shot mark.
/// </summary>
/// <remarks>
/// Made once, on first use, and shared like the screens' sprites: every mission's HUD shows the same pictures. Their
/// pixels are painted when first read (drawn, or made ahead by <see cref="Builds.ContentWarmUp"/>), so a load that
/// never draws them, as a headless one, never paints them.
/// </remarks>
public sealed class FeedbackSprites
{
    /// <summary>How many directions the damage arcs resolve, clockwise from straight ahead.</summary>
    public const int ArcDirections = 16;

    private const float ArcHalfWidth = 0.42f;
    private const int ArcSize = 256;

    private static readonly Lazy<FeedbackSprites> SharedSprites = new(static () => new FeedbackSprites());

    private FeedbackSprites() { }

    public static FeedbackSprites Shared => SharedSprites.Value;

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
    public Sprite[] DamageArcs { get; } = PaintArcs();

    /// <summary>
    /// The arcs, painted together when the first of them is read: they share the ring, so each pixel's distance and
    /// angle are found once, and the angle only on the ring.
    /// </summary>
    private static Sprite[] PaintArcs()
    {
        var pixels = new Lazy<byte[][]>(PaintArcPixels);
        var arcs = new Sprite[ArcDirections];
        for (int k = 0; k < ArcDirections; k++)
        {
            int direction = k;
            arcs[k] = Sprite.Painted("DamageArc" + k, ArcSize, ArcSize, () => pixels.Value[direction]);
        }
        return arcs;
    }

    private static byte[][] PaintArcPixels()
    {
        var arcs = new byte[ArcDirections][];
        for (int k = 0; k < ArcDirections; k++) arcs[k] = White(ArcSize);
        for (int row = 0; row < ArcSize; row++)
            for (int col = 0; col < ArcSize; col++)
            {
                var (x, y) = PixelCentre(row, col, ArcSize);
                float band = Edge(0.07f - MathF.Abs(MathF.Sqrt(x * x + y * y) - 0.86f), 0.03f);
                if (band <= 0f) continue;
                // Clockwise from the top: x to the right, y up (rows run down, so y is flipped).
                float angle = MathF.Atan2(x, y);
                int alpha = (row * ArcSize + col) * 4 + 3;
                for (int k = 0; k < ArcDirections; k++)
                {
                    float centre = k * 2f * MathF.PI / ArcDirections;
                    float off = MathF.Abs(MathF.IEEERemainder(angle - centre, 2f * MathF.PI));
                    arcs[k][alpha] = ToAlpha(band * Math.Clamp((ArcHalfWidth - off) / 0.12f, 0f, 1f));
                }
            }
        return arcs;
    }

    /// <summary>
    /// A white square picture whose alpha is <paramref name="alpha"/> at each pixel centre, given in coordinates from
    /// -1 to 1 across, x to the right and y up; painted when its pixels are first read.
    /// </summary>
    private static Sprite Paint(string name, int size, Func<float, float, float> alpha) => Sprite.Painted(name, size, size, () =>
    {
        var px = White(size);
        for (int row = 0; row < size; row++)
            for (int col = 0; col < size; col++)
            {
                var (x, y) = PixelCentre(row, col, size);
                px[(row * size + col) * 4 + 3] = ToAlpha(alpha(x, y));
            }
        return px;
    });

    /// <summary>The pixels of a square picture, white and fully clear.</summary>
    private static byte[] White(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        return pixels;
    }

    /// <summary>The centre of a pixel in coordinates from -1 to 1, x to the right and y up.</summary>
    private static (float X, float Y) PixelCentre(int row, int col, int size) =>
        ((col + 0.5f) / size * 2f - 1f, 1f - (row + 0.5f) / size * 2f);

    private static byte ToAlpha(float coverage) => (byte)(Math.Clamp(coverage, 0f, 1f) * 255f + 0.5f);

    /// <summary>Soft coverage of a point <paramref name="inside"/> units inside an edge, over <paramref name="soft"/> units.</summary>
    private static float Edge(float inside, float soft) => Math.Clamp(inside / soft + 0.5f, 0f, 1f);
}
