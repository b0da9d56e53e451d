using Fireline.Engine.UI;

namespace Fireline.Desktop.Ui;

/// <summary>Puts sprites' pixels on the GPU and takes them off: raylib's textures in the game, a stand-in in tests.</summary>
internal interface ITextureUploads
{
    /// <summary>Makes a texture of the sprite's pixels; returns its id.</summary>
    uint Upload(Sprite sprite);

    /// <summary>Replaces the pixels of texture <paramref name="id"/> with the sprite's, the same size.</summary>
    void Update(uint id, Sprite sprite);

    void Unload(uint id);
}
