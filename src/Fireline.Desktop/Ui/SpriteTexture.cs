using System.Numerics;

namespace Fireline.Desktop.Ui;

/// <summary>
/// What an image paints with, taken from its sprite before painting: the texture, where the sprite is wholly clear,
/// and its nine-slice border and size.
/// </summary>
internal readonly record struct SpriteTexture(uint Id, ClearParts Clear, Vector4 Border, int Width, int Height)
{
    /// <summary>A plain rectangle: the white texture, nothing clear, no border.</summary>
    public static SpriteTexture Plain(uint white) => new(white, ClearParts.None, Vector4.Zero, 1, 1);
}
