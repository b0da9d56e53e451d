using Raylib_cs;

namespace Fireline.Desktop.Ui;

/// <summary>
/// A font atlas with its glyph metrics copied out once, so text is laid out in managed code without a native
/// call per character. Sizes below are atlas pixels; scale by the drawn size over <see cref="BaseSize"/>.
/// </summary>
internal sealed class UiFont : IGlyphAdvance
{
    private readonly short[] glyphOf;
    private readonly UiGlyph[] glyphs;
    private readonly int fallback;

    /// <param name="builtIn">raylib's own font, which is not unloaded and wants space between letters.</param>
    public unsafe UiFont(Font font, bool builtIn)
    {
        Font = font;
        IsOwned = !builtIn;
        BaseSize = Math.Max(1, font.BaseSize);
        Padding = font.GlyphPadding;
        // raylib's bitmap font is drawn with a tenth of the size between letters; a TTF atlas needs none.
        SpacingPerPixel = builtIn ? 0.1f : 0f;
        glyphs = new UiGlyph[Math.Max(0, font.GlyphCount)];
        int highest = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            glyphs[i] = new UiGlyph(rec.X, rec.Y, rec.Width, rec.Height, info.OffsetX, info.OffsetY, advance);
            highest = Math.Max(highest, info.Value);
        }
        glyphOf = new short[Math.Min(char.MaxValue, highest) + 1];
        Array.Fill(glyphOf, (short)-1);
        for (int i = 0; i < glyphs.Length; i++)
        {
            int value = font.Glyphs[i].Value;
            if (value >= 0 && value < glyphOf.Length && glyphOf[value] < 0) glyphOf[value] = (short)i;
        }
        if (glyphs.Length == 0) glyphs = [default];
        int question = Find('?');
        fallback = question >= 0 ? question : 0;
    }

    public Font Font { get; }

    /// <summary>Whether this font was loaded here and must be unloaded (raylib's default font is not).</summary>
    public bool IsOwned { get; }

    public int BaseSize { get; }

    public int Padding { get; }

    /// <summary>Extra space between letters, as a fraction of the drawn size.</summary>
    public float SpacingPerPixel { get; }

    public uint TextureId => Font.Texture.Id;

    public float AtlasWidth => Math.Max(1, Font.Texture.Width);

    public float AtlasHeight => Math.Max(1, Font.Texture.Height);

    /// <summary>The glyph for a character; characters the atlas lacks draw as '?'.</summary>
    public ref readonly UiGlyph Glyph(char c)
    {
        int index = Find(c);
        return ref glyphs[index >= 0 ? index : fallback];
    }

    /// <summary>Horizontal advance of <paramref name="c"/> at <paramref name="size"/> pixels, spacing included.</summary>
    public float Advance(char c, float size) => Glyph(c).Advance * size / BaseSize + SpacingPerPixel * size;

    private int Find(char c) => c < glyphOf.Length ? glyphOf[c] : -1;
}

