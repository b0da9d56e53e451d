using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Content.Range;

/// <summary>The HUD's pictures, drawn in code once per scene and shared by its widgets; all white, tinted by each image.</summary>
internal sealed class RangeHudSprites
{
    public Sprite Disc { get; } = Sprite.Circle("Disc", 128);

    public Sprite ButtonRing { get; } = Sprite.Ring("Button Ring", 128, 5f);

    public Sprite HealthRing { get; } = Sprite.Ring("Health Ring", 192, 17f);

    public Sprite Rounded { get; } = Sprite.RoundedRect("Rounded", 48, 48, 14f);

    public Sprite Pill { get; } = Sprite.RoundedRect("Pill", 48, 48, 23f);

    /// <summary>A frame that is clear in the middle and fades in towards the edges; nine-sliced over the whole screen.</summary>
    public Sprite HurtFrame { get; } = Frame("Hurt Frame", 96, 40);

    private static Sprite Frame(string name, int size, int border)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float edge = MathF.Min(MathF.Min(x + 0.5f, size - x - 0.5f), MathF.Min(y + 0.5f, size - y - 0.5f));
                float a = Math.Clamp(1f - edge / border, 0f, 1f);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(255f * a * a);
            }
        return new Sprite(name, size, size, pixels) { Border = new Vector4(border) };
    }
}
