/*
 * Draws a text item as textured quads, line by line from the top down, in a space where y grows
 * upward. Draw measures the whole block with TextLayout first, because vertical alignment needs
 * its height, then asks for each line again and aligns it by its own width. Glyph turns one
 * character's atlas metrics into a quad.
 */
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Fireline.Desktop.Ui;

/// <summary>Lays a text's item out in its rectangle (wrapping, nine-point alignment) and writes its glyph quads.</summary>
internal static class TextDrawer
{
    /// <param name="content">The item's characters, from the draw list.</param>
    public static void Draw(ReadOnlySpan<char> content, in UIDrawItem item, RlColor color, UiFont font, in CanvasSpace space)
    {
        var rect = item.Rect;
        float size = item.FontSize * item.PixelScale;
        if (size < 1f) return;
        // Without wrapping the width is infinite, so only a newline ends a line.
        float maxWidth = item.Wrap ? MathF.Max(rect.Width, size) : float.PositiveInfinity;
        var align = item.Alignment.ToPoint();
        float blockHeight = TextLayout.CountLines(content, maxWidth, size, font) * size;
        // With a 100-high rectangle at Y 0 and a 40-high block, align.Y 1 starts at 100 and 0 at
        // 40.
        float lineTop = rect.Y + (rect.Height - blockHeight) * align.Y + blockHeight;
        for (int start = 0; start < content.Length; lineTop -= size)
        {
            TextLayout.NextLine(content, start, maxWidth, size, font, out int end, out int next, out float width);
            float x = rect.X + (rect.Width - width) * align.X;
            for (int i = start; i < end; i++)
            {
                char c = content[i];
                if (c != ' ') Glyph(font, c, x, lineTop, size, color, space);
                x += font.Advance(c, size);
            }
            start = next;
        }
    }

    private static void Glyph(UiFont font, char c, float penX, float lineTop, float size, RlColor color, in CanvasSpace space)
    {
        ref readonly var g = ref font.Glyph(c);
        if (g.Width <= 0f || g.Height <= 0f) return;
        float scale = size / font.BaseSize, pad = font.Padding;
        // The quad grows by the padding on each side, so its origin moves back by as much to keep
        // the glyph in place.
        float left = penX + (g.OffsetX - pad) * scale;
        float top = lineTop - (g.OffsetY - pad) * scale;
        if (space.SnapsToPixels)
        {
            left = MathF.Round(left);
            top = MathF.Round(top);
        }
        float width = (g.Width + 2f * pad) * scale, height = (g.Height + 2f * pad) * scale;
        float u0 = (g.X - pad) / font.AtlasWidth, u1 = (g.X + g.Width + pad) / font.AtlasWidth;
        float vTop = (g.Y - pad) / font.AtlasHeight, vBottom = (g.Y + g.Height + pad) / font.AtlasHeight;
        // Atlas rows run downward, so the quad's bottom edge takes the larger v.
        QuadWriter.Rect(font.TextureId, space, new Rect(left, top - height, width, height), new UvRect(u0, vBottom, u1, vTop), color);
    }
}
