using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>A white disc fading to transparent at its rim, filtered smooth: the face of particles and contact shadows.</summary>
internal static class SoftDisc
{
    /// <param name="core">Share of the radius that stays solid before the fade starts.</param>
    public static Texture2D Load(int size, float core)
    {
        var image = Raylib.GenImageGradientRadial(size, size, core, Color.White, Color.Blank);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
