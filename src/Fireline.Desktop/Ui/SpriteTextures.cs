using Fireline.Engine.UI;
using Raylib_cs;

namespace Fireline.Desktop.Ui;

/// <summary>
/// One GPU texture per <see cref="Sprite"/>, uploaded on first use and again when its <see cref="Sprite.Version"/>
/// changes. Textures of sprites no longer drawn for a while are unloaded.
/// </summary>
/// <remarks>
/// Each upload also notes where the sprite is wholly transparent (<see cref="ClearParts"/>), so a full-screen frame
/// or vignette does not blend a clear middle over every pixel.
/// </remarks>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>Frames a texture may go unused before it is dropped (a hidden menu's sprites come back quickly).</summary>
    private const int KeepFrames = 600;

    private readonly Dictionary<Sprite, Entry> entries = new(64, ReferenceEqualityComparer.Instance);
    private int frame;

    public int Count => entries.Count;

    /// <summary>The sprite's texture id, uploading it first if it is new or has changed.</summary>
    /// <param name="clear">Where the sprite is wholly transparent.</param>
    public uint Get(Sprite sprite, out ClearParts clear)
    {
        if (!entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry { Id = Upload(sprite), Version = sprite.Version, Clear = ClearParts.Of(sprite) };
            entries.Add(sprite, entry);
        }
        else if (entry.Version != sprite.Version)
        {
            Update(entry.Id, sprite);
            entry.Version = sprite.Version;
            entry.Clear = ClearParts.Of(sprite);
        }
        entry.LastUsed = frame;
        clear = entry.Clear;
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

    private sealed class Entry
    {
        public uint Id;
        public int Version;
        public int LastUsed;
        public ClearParts Clear = ClearParts.None;
    }
}
