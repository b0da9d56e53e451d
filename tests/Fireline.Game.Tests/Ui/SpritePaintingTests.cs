/*
 * Paints small pictures with Paint and compares the bytes with PixelByPixel, a plain reference
 * that evaluates every layer at every pixel. LayersOf turns a picture's name into its layers, and
 * both painters get the same array. The comparison is exact, so the reference's coverage, blending
 * and rounding have to stay in step with the painter's.
 */
using System.Numerics;
using Fireline.Content.Ui;
using Fireline.Engine.Maths;
using static Fireline.Content.Ui.SpriteShapes;

namespace Fireline.Game.Tests.Ui;

/// <summary>The tiled painter gives exactly the pixels of sampling every layer at every pixel.</summary>
public sealed class SpritePaintingTests
{
    /// <summary>
    /// The third point pulls the outline in to the middle, which makes the polygon concave.
    /// </summary>
    private static readonly Vector2[] Notch = [new(0.1f, 0.1f), new(0.9f, 0.15f), new(0.5f, 0.5f), new(0.85f, 0.9f), new(0.15f, 0.8f)];

    public static TheoryData<string, int, int> Pictures() => new()
    {
        { "circle", 64, 64 },
        { "thin ring", 128, 128 },
        { "notched polygon under a clear box", 96, 96 },
        { "sizes off the tile grid", 37, 21 },
        { "wider than high", 100, 30 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void TilesPaintWhatEveryPixelWould(string picture, int width, int height)
    {
        var layers = LayersOf(picture);

        var painted = Paint(picture, width, height, layers);

        Assert.Equal(PixelByPixel(width, height, layers), painted.Rgba);
    }

    /// <summary>
    /// "wider than high" has no arm of its own and falls to the last one.
    /// </summary>
    private static Layer[] LayersOf(string picture) => picture switch
    {
        "circle" => [new(p => Circle(p, new(0.5f), 0.3f), Color.White)],
        "thin ring" => [new(p => Ring(p, new(0.5f), 0.4f, 0.01f), new Color(0.2f, 0.6f, 0.9f))],
        "notched polygon under a clear box" =>
        [
            new(p => Polygon(p, Notch), new Color(0.9f, 0.4f, 0.1f)),
            new(p => Box(p, new(0.5f), new(0.3f, 0.2f), 0.05f), new Color(1f, 1f, 1f, 0.55f)),
        ],
        "sizes off the tile grid" => [new(p => Segment(p, new(0.1f, 0.2f), new(1.6f, 0.8f), 0.2f), Color.White)],
        _ => [new(p => Union(Circle(p, new(0.4f, 0.5f), 0.3f), Box(p, new(2.5f, 0.5f), new(0.4f, 0.3f))), Color.White)],
    };

    /// <summary>Each layer sampled at each pixel centre and laid over the ones before it.</summary>
    private static byte[] PixelByPixel(int width, int height, Layer[] layers)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Both axes are divided by the height, so shapes keep their proportions and x can
                // pass 1: at 100 by 30 it reaches 99.5 / 30, about 3.32, which is why a box
                // centred at x 2.5 is in the picture.
                var p = new Vector2((x + 0.5f) / height, (y + 0.5f) / height);
                float r = 0f, g = 0f, b = 0f, a = 0f;
                foreach (var layer in layers)
                {
                    // Distance is negative inside a shape and is scaled to pixels here. Cover is
                    // 0.5 on the edge, 1 from half a pixel inside and 0 from half a pixel outside.
                    float cover = Math.Clamp(0.5f - layer.Distance(p) * height, 0f, 1f) * layer.Color.A;
                    // Also prevents dividing 0 by 0 below when nothing has been painted yet.
                    if (cover <= 0f) continue;
                    float outA = cover + a * (1f - cover);
                    // Colours are kept unmultiplied, hence the division. White at 0.55 over opaque
                    // red 0.9 gives 0.55 + 0.9 * 0.45 = 0.955.
                    r = (layer.Color.R * cover + r * a * (1f - cover)) / outA;
                    g = (layer.Color.G * cover + g * a * (1f - cover)) / outA;
                    b = (layer.Color.B * cover + b * a * (1f - cover)) / outA;
                    a = outA;
                }
                int i = (y * width + x) * 4;
                pixels[i] = ToByte(r);
                pixels[i + 1] = ToByte(g);
                pixels[i + 2] = ToByte(b);
                pixels[i + 3] = ToByte(a);
            }
        return pixels;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
