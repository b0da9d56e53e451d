using Fireline.Engine.UI;

namespace Fireline.Content.Hud;

/// <summary>The pictures of the screens, drawn in code in white so each image's colour tints them.</summary>
/// <remarks>
/// Drawn once for the process and shared by every screen of every scene: sprites are never changed after they are
/// drawn, and the renderer keeps one texture per sprite, so a scene load neither draws nor uploads them again.
/// </remarks>
public sealed class HudSprites
{
    private static readonly Lazy<HudSprites> SharedSprites = new(static () => new HudSprites());

    private HudSprites() { }

    public static HudSprites Shared => SharedSprites.Value;

    public Sprite Card { get; } = Sprite.RoundedRect("Card", 64, 64, 16f);

    public Sprite Pill { get; } = Sprite.RoundedRect("Pill", 64, 64, 30f);

    public Sprite Circle { get; } = Sprite.Circle("Circle", 128);

    public Sprite Ring { get; } = Sprite.Ring("Ring", 128, 12f);

    public Sprite ThinRing { get; } = Sprite.Ring("ThinRing", 128, 5f);

    public Sprite Crosshair { get; } = MakeCrosshair(64);

    public Sprite PauseIcon { get; } = MakePauseIcon(64);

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
