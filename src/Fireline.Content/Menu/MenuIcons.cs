using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using static Fireline.Content.Menu.MenuShapes;

namespace Fireline.Content.Menu;

/// <summary>
/// The menu's pictures, drawn in code. Icons are white so each image's colour tints them; button faces and mission
/// tiles carry their own colours and are shown with a white image colour.
/// </summary>
/// <remarks>
/// Painting them takes tens of milliseconds, so they are made once, on first use, and shared by every menu built
/// afterwards; sprites are read-only data, so any number of runtimes can show them.
/// </remarks>
internal sealed class MenuIcons
{
    private const int IconSize = 96;

    private static readonly Lazy<MenuIcons> SharedIcons = new(static () => new MenuIcons());

    private MenuIcons() { }

    public static MenuIcons Shared => SharedIcons.Value;

    public Sprite Card { get; } = Sprite.RoundedRect("MenuCard", 64, 64, 18f);

    public Sprite Round { get; } = Sprite.Circle("MenuRound", 128);

    /// <summary>A slate button face in its own colour, for buttons whose image colour is a mask tint.</summary>
    public Sprite SlateFace { get; } = Face("SlateFace", MenuStyle.SlateLight);

    /// <summary>An orange button face in its own colour.</summary>
    public Sprite AccentFace { get; } = Face("AccentFace", MenuStyle.AccentDeep);

    /// <summary>A speaker with two sound waves: shown while sound plays.</summary>
    public Sprite SpeakerPlaying { get; } = Paint("SpeakerPlaying", IconSize, IconSize,
        new Layer(p => Union(Speaker(p), Union(Wave(p, 0.2f), Wave(p, 0.33f))), Color.White));

    /// <summary>A speaker with a cross: shown while all sound is muted.</summary>
    public Sprite SpeakerMuted { get; } = Paint("SpeakerMuted", IconSize, IconSize,
        new Layer(p => Union(Speaker(p), Union(Segment(p, new(0.62f, 0.38f), new(0.84f, 0.62f), 0.07f),
            Segment(p, new(0.84f, 0.38f), new(0.62f, 0.62f), 0.07f))), Color.White));

    public Sprite Star { get; } = Paint("Star", IconSize, IconSize, new Layer(p => Polygon(p, StarPoints), Color.White));

    /// <summary>Four rounded tiles: more games.</summary>
    public Sprite Tiles { get; } = Paint("Tiles", IconSize, IconSize, new Layer(p => Union(
        Union(Box(p, new(0.34f, 0.34f), new(0.13f), 0.04f), Box(p, new(0.66f, 0.34f), new(0.13f), 0.04f)),
        Union(Box(p, new(0.34f, 0.66f), new(0.13f), 0.04f), Box(p, new(0.66f, 0.66f), new(0.13f), 0.04f))), Color.White));

    /// <summary>A shield with a keyhole: privacy.</summary>
    public Sprite Shield { get; } = Paint("Shield", IconSize, IconSize, new Layer(p => Cut(Polygon(p, ShieldPoints),
        Union(Circle(p, new(0.5f, 0.44f), 0.07f), Box(p, new(0.5f, 0.56f), new(0.03f, 0.1f)))), Color.White));

    /// <summary>A left chevron: back.</summary>
    public Sprite Chevron { get; } = Paint("Chevron", IconSize, IconSize, new Layer(p => Union(
        Segment(p, new(0.58f, 0.26f), new(0.36f, 0.5f), 0.1f), Segment(p, new(0.36f, 0.5f), new(0.58f, 0.74f), 0.1f)), Color.White));

    /// <summary>A solid triangle pointing right.</summary>
    public Sprite Pointer { get; } = Paint("Pointer", IconSize, IconSize,
        new Layer(p => Polygon(p, [new(0.25f, 0.2f), new(0.8f, 0.5f), new(0.25f, 0.8f)]), Color.White));

    public Sprite Check { get; } = Paint("Check", IconSize, IconSize, new Layer(p => Union(
        Segment(p, new(0.24f, 0.52f), new(0.42f, 0.7f), 0.12f), Segment(p, new(0.42f, 0.7f), new(0.78f, 0.3f), 0.12f)), Color.White));

    /// <summary>One soldier: the solo mode.</summary>
    public Sprite SoloMode { get; } = Paint("SoloMode", 192, 192, new Layer(p => Soldier(p, 0.5f, 1f), Color.White));

    /// <summary>Three soldiers, the middle one in front: the squad mode.</summary>
    public Sprite SquadMode { get; } = Paint("SquadMode", 192, 192,
        new Layer(p => Union(Soldier(p, 0.24f, 0.78f), Soldier(p, 0.76f, 0.78f)), new Color(1f, 1f, 1f, 0.55f)),
        new Layer(p => Soldier(p, 0.5f, 1f), Color.White));

    /// <summary>An open mission: a warm tile with a lighter top edge.</summary>
    public Sprite MissionOpen { get; } = Paint("MissionOpen", 128, 128,
        new Layer(p => Box(p, new(0.5f), new(0.48f), 0.14f), MenuStyle.AccentDeep),
        new Layer(p => Box(p, new(0.5f, 0.46f), new(0.46f, 0.42f), 0.13f), MenuStyle.Accent));

    /// <summary>A locked mission: a dark tile with a padlock in its corner.</summary>
    public Sprite MissionLocked { get; } = Paint("MissionLocked", 128, 128,
        new Layer(p => Box(p, new(0.5f), new(0.48f), 0.14f), MenuStyle.Slate),
        new Layer(p => Lock(p - new Vector2(0.3f, -0.28f)), MenuStyle.Faint));

    /// <summary>The highlight round the current mission: a bright rounded frame.</summary>
    public Sprite Frame { get; } = Paint("Frame", 128, 128, new Layer(p => MathF.Abs(Box(p, new(0.5f), new(0.46f), 0.15f)) - 0.025f, Color.White));

    /// <summary>Opaque on the left fading to clear on the right: the veil behind the main menu's column.</summary>
    public Sprite FadeRight { get; } = Fade(256, 8);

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
        float arc = Ring(p, c, radius, 0.065f);
        // Keep the part inside a 45-degree cone to the right.
        return MathF.Max(arc, (MathF.Abs(d.Y) - d.X * 0.9f) * 0.7f);
    }

    /// <summary>A helmeted head over broad shoulders, centred at x = <paramref name="x"/>, scaled by <paramref name="scale"/> from the bottom.</summary>
    private static float Soldier(Vector2 p, float x, float scale)
    {
        var q = new Vector2(x, 1f) + (p - new Vector2(x, 1f)) / scale;
        float head = Circle(q, new(x, 0.4f), 0.12f);
        float dome = MathF.Max(Circle(q, new(x, 0.36f), 0.15f), q.Y - 0.35f);
        float brim = Box(q, new(x, 0.355f), new(0.18f, 0.018f), 0.015f);
        float torso = Polygon(q, [new(x - 0.29f, 1f), new(x - 0.26f, 0.64f), new(x - 0.12f, 0.56f), new(x + 0.12f, 0.56f), new(x + 0.26f, 0.64f), new(x + 0.29f, 1f)]);
        return Union(Union(Union(head, dome), brim), torso) * scale;
    }

    private static float Lock(Vector2 p)
    {
        float body = Box(p, new(0.5f, 0.56f), new(0.1f, 0.08f), 0.02f);
        float shackle = MathF.Max(Ring(p, new(0.5f, 0.47f), 0.065f, 0.035f), p.Y - 0.5f);
        return Union(body, shackle);
    }

    private static Sprite Face(string name, Color color)
    {
        var sprite = Paint(name, 64, 64, new Layer(p => Box(p, new(0.5f), new(0.5f), 0.28f), color));
        sprite.Border = new Vector4(18f);
        return sprite;
    }

    private static Vector2[] MakeStar(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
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
            float t = x / (float)(width - 1);
            // Clear well before the right edge, so a stretched, filtered picture leaves no seam there.
            float u = MathF.Min(1f, t * 1.15f);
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
}
