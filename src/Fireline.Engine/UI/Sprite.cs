using System.Numerics;

namespace Fireline.Engine.UI;

/// <summary>
/// A picture made in code from RGBA pixels (8 bits a channel, straight alpha, row 0 at the top), shared by
/// any number of images. <see cref="Version"/> grows whenever the pixels change, so the renderer knows to
/// upload them again.
/// </summary>
/// <remarks>
/// Bad sizes never throw: width and height are at least 1, and a pixel array of the wrong length is replaced
/// by one of the right length holding what fits. Shapes are drawn white by default so that an image's colour
/// tints them.
/// </remarks>
public sealed partial class Sprite
{
    private byte[]? rgba;
    private readonly Lazy<byte[]>? painting;

    public Sprite(string name, int width, int height, byte[]? rgba = null)
        : this(name, width, height, paint: null)
    {
        this.rgba = Fit(rgba, Width, Height);
    }

    private Sprite(string name, int width, int height, Func<byte[]>? paint)
    {
        Name = name ?? "";
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        if (paint != null) painting = new Lazy<byte[]>(() => Fit(paint(), Width, Height));
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height × 4 bytes, R, G, B, A per pixel, rows from the top. Call <see cref="MarkChanged"/> after writing.</summary>
    public byte[] Rgba => rgba ??= painting!.Value;

    /// <summary>
    /// A sprite whose pixels <paramref name="paint"/> makes the first time they are read, once, on whichever thread
    /// reads them first (any other waits): a picture nobody draws costs nothing, and one can be made ahead on a worker.
    /// A result of the wrong length is fitted as in the constructor.
    /// </summary>
    public static Sprite Painted(string name, int width, int height, Func<byte[]> paint) =>
        new(name, width, height, paint: paint ?? throw new ArgumentNullException(nameof(paint)));

    public int Version { get; private set; }

    /// <summary>Edges kept at their pixel size when the sprite is stretched: x left, y bottom, z right, w top, in pixels.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Replaces every pixel; an array of the wrong length is fitted as in the constructor.</summary>
    public void SetPixels(byte[] pixels)
    {
        rgba = Fit(pixels, Width, Height);
        MarkChanged();
    }

    /// <summary>Tells the renderer the pixels in <see cref="Rgba"/> were changed in place.</summary>
    public void MarkChanged() => Version++;

    public override string ToString() => $"Sprite {Name} {Width}x{Height}";

    private static byte[] Fit(byte[]? pixels, int width, int height)
    {
        int length = width * height * 4;
        if (pixels != null && pixels.Length == length) return pixels;
        var fitted = new byte[length];
        if (pixels != null) Array.Copy(pixels, fitted, Math.Min(length, pixels.Length));
        return fitted;
    }
}
