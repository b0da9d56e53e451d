using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using static Fireline.Content.Ui.SpriteShapes;

namespace Fireline.Content.Ui;

/// <summary>
/// The pictures of every screen, drawn in code. Icons and shapes are white so each image's colour tints them;
/// button faces and mission tiles carry their own colours and are shown with a white image colour.
/// </summary>
/// <remarks>
/// Painting them all takes tens of milliseconds, so they are made once, on first use, and shared by every screen
/// built afterwards; sprites are read-only data, so any number of runtimes can show them. The pictures drawn from
/// shapes are painted when their pixels are first read (drawn, or made ahead by <see cref="Builds.ContentWarmUp"/>).
/// </remarks>
public sealed partial class UISprites
{
    private const int IconSize = 96;

    private static readonly Lazy<UISprites> SharedSprites = new(static () => new UISprites());

    private UISprites() { }

    public static UISprites Shared => SharedSprites.Value;

    public Sprite Card { get; } = Sprite.RoundedRect("Card", 64, 64, 18f);

    public Sprite Pill { get; } = Sprite.RoundedRect("Pill", 64, 64, 30f);

    public Sprite Circle { get; } = Sprite.Circle("Circle", 128);

    public Sprite Ring { get; } = Sprite.Ring("Ring", 128, 12f);

    public Sprite ThinRing { get; } = Sprite.Ring("ThinRing", 128, 5f);

    public Sprite Crosshair { get; } = MakeCrosshair(64);

    public Sprite PauseIcon { get; } = MakePauseIcon(64);

    /// <summary>A slate button face in its own colour, for buttons whose image colour is a mask tint.</summary>
    public Sprite SlateFace { get; } = Face("SlateFace", UIPalette.SlateLight);

    /// <summary>An orange button face in its own colour.</summary>
    public Sprite AccentFace { get; } = Face("AccentFace", UIPalette.AccentDeep);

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
        new Layer(p => Box(p, new(0.5f), new(0.48f), 0.14f), UIPalette.AccentDeep),
        new Layer(p => Box(p, new(0.5f, 0.46f), new(0.46f, 0.42f), 0.13f), UIPalette.Accent));

    /// <summary>A locked mission: a dark tile with a padlock in its corner.</summary>
    public Sprite MissionLocked { get; } = Paint("MissionLocked", 128, 128,
        new Layer(p => Box(p, new(0.5f), new(0.48f), 0.14f), UIPalette.Slate),
        new Layer(p => Lock(p - new Vector2(0.3f, -0.28f)), UIPalette.Faint));

    /// <summary>The highlight round the current mission: a bright rounded frame.</summary>
    public Sprite Frame { get; } = Paint("Frame", 128, 128, new Layer(p => MathF.Abs(Box(p, new(0.5f), new(0.46f), 0.15f)) - 0.025f, Color.White));

    /// <summary>Opaque on the left fading to clear on the right: the veil behind the main menu's column.</summary>
    public Sprite FadeRight { get; } = Fade(256, 8);
}
