using Fireline.Engine.UI;

namespace Fireline.Desktop.Ui;

/// <summary>
/// What each image of a <see cref="CanvasDrawList"/> paints with, taken once the list is built and before the game runs
/// again: every sprite the list names is brought up to date on the GPU there, so painting only reads what is kept here.
/// </summary>
/// <remarks>Grows with the list and then allocates nothing.</remarks>
internal sealed class DrawListTextures
{
    private readonly SpriteTexture plain;
    private SpriteTexture[] items = new SpriteTexture[64];

    /// <param name="white">The texture a plain rectangle paints with.</param>
    public DrawListTextures(uint white) => plain = SpriteTexture.Plain(white);

    /// <summary>What item <paramref name="index"/> of the list last taken paints with (texts: the plain rectangle's).</summary>
    public ref readonly SpriteTexture this[int index] => ref items[index];

    /// <summary>Makes room for a list of <paramref name="itemCount"/> items, so a panel first shown in play grows nothing.</summary>
    public void Reserve(int itemCount)
    {
        if (itemCount > items.Length) Array.Resize(ref items, itemCount);
    }

    /// <summary>Takes every image's texture from <paramref name="list"/>; reads the sprites, so call it while the game leaves them alone.</summary>
    public void Take(CanvasDrawList list, SpriteTextures textures)
    {
        if (list.ItemCount > items.Length) Reserve(Math.Max(list.ItemCount, 2 * items.Length));
        // Runs of items often share a sprite (a crowd's health bars): those look it up once.
        Sprite? last = null;
        var lastTexture = plain;
        for (int i = 0; i < list.ItemCount; i++)
        {
            var sprite = list.GetItem(i).Sprite;
            if (sprite != last)
            {
                last = sprite;
                lastTexture = sprite == null ? plain : textures.Use(sprite);
            }
            items[i] = lastTexture;
        }
    }
}
