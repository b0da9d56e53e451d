/*
 * Copies a sprite's RGBA bytes into raylib textures and hands back the bare id, which the caller
 * keeps and passes to later updates and the unload.
 */
using Fireline.Engine.UI;
using Raylib_cs;

namespace Fireline.Desktop.Ui;

/// <summary>Sprites as raylib textures: RGBA, bilinear, clamped at the edges.</summary>
internal sealed class GlTextureUploads : ITextureUploads
{
    public unsafe uint Upload(Sprite sprite)
    {
        uint id;
        fixed (byte* pixels = sprite.Rgba) id = Rlgl.LoadTexture(pixels, sprite.Width, sprite.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        // The filter and wrap calls take a Texture2D, so the id is wrapped in a temporary one;
        // only the id outlives the method.
        var texture = new Texture2D { Id = id, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return id;
    }

    public unsafe void Update(uint id, Sprite sprite)
    {
        fixed (byte* pixels = sprite.Rgba) Rlgl.UpdateTexture(id, 0, 0, sprite.Width, sprite.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
    }

    public void Unload(uint id) => Rlgl.UnloadTexture(id);
}
