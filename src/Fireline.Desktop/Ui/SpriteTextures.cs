using Fireline.Engine.UI;
using Raylib_cs;

namespace Fireline.Desktop.Ui;

/// <summary>
/// One GPU texture per <see cref="Sprite"/>, uploaded on first use and again when its <see cref="Sprite.Version"/>
/// changes. Textures of sprites no longer drawn for a while are unloaded.
/// </summary>
/// <remarks>
/// Each upload also notes whether the part inside the sprite's nine-slice border is wholly transparent (a frame),
/// so a full-screen frame does not blend a clear middle over every pixel.
/// </remarks>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>Frames a texture may go unused before it is dropped (a hidden menu's sprites come back quickly).</summary>
    private const int KeepFrames = 600;

    private readonly Dictionary<Sprite, Entry> entries = new(64, ReferenceEqualityComparer.Instance);
    private int frame;

    public int Count => entries.Count;

    /// <summary>The sprite's texture id, uploading it first if it is new or has changed.</summary>
    /// <param name="hollow">Whether the sprite is clear inside its border (only meaningful when it has one).</param>
    public uint Get(Sprite sprite, out bool hollow)
    {
        if (!entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry { Id = Upload(sprite), Version = sprite.Version, Hollow = IsHollow(sprite) };
            entries.Add(sprite, entry);
        }
        else if (entry.Version != sprite.Version)
        {
            Update(entry.Id, sprite);
            entry.Version = sprite.Version;
            entry.Hollow = IsHollow(sprite);
        }
        entry.LastUsed = frame;
        hollow = entry.Hollow;
        return entry.Id;
    }

    /// <summary>Ends a frame; now and then unloads the textures of sprites not drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        foreach (var (sprite, entry) in entries)
        {
            if (frame - entry.LastUsed <= KeepFrames) continue;
            Rlgl.UnloadTexture(entry.Id);
            entries.Remove(sprite);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Rlgl.UnloadTexture(entry.Id);
        entries.Clear();
    }

    private static unsafe uint Upload(Sprite sprite)
    {
        uint id;
        fixed (byte* pixels = sprite.Rgba) id = Rlgl.LoadTexture(pixels, sprite.Width, sprite.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return id;
    }

    private static unsafe void Update(uint id, Sprite sprite)
    {
        fixed (byte* pixels = sprite.Rgba) Rlgl.UpdateTexture(id, 0, 0, sprite.Width, sprite.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
    }

    private static bool IsHollow(Sprite sprite)
    {
        var b = sprite.Border;
        int x0 = (int)MathF.Ceiling(b.X), x1 = sprite.Width - (int)MathF.Ceiling(b.Z);
        int y0 = (int)MathF.Ceiling(b.W), y1 = sprite.Height - (int)MathF.Ceiling(b.Y);
        if (b == default || x0 >= x1 || y0 >= y1) return false;
        var pixels = sprite.Rgba;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (pixels[(y * sprite.Width + x) * 4 + 3] != 0) return false;
        return true;
    }

    private sealed class Entry
    {
        public uint Id;
        public int Version;
        public int LastUsed;
        public bool Hollow;
    }
}
