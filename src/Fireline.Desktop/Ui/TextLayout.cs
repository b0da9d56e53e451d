namespace Fireline.Desktop.Ui;

/// <summary>Breaks a text into lines that fit a width, at spaces where it can, without allocating.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Finds the line that starts at <paramref name="start"/>: its characters are [start, end), it is
    /// <paramref name="width"/> wide, and the next line starts at <paramref name="next"/> (the spaces and line break
    /// in between are dropped). A word wider than the whole line is split where it overflows.
    /// </summary>
    public static void NextLine(ReadOnlySpan<char> text, int start, float maxWidth, float size, IGlyphAdvance font,
        out int end, out int next, out float width)
    {
        float x = 0f;
        int breakAt = -1;
        float widthAtBreak = 0f;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                end = i;
                next = i + 1;
                width = x;
                return;
            }
            if (c == ' ' && i > start && text[i - 1] != ' ')
            {
                breakAt = i;
                widthAtBreak = x;
            }
            float advance = font.Advance(c, size);
            if (x + advance > maxWidth && i > start && c != ' ')
            {
                if (breakAt > start)
                {
                    end = breakAt;
                    width = widthAtBreak;
                    next = SkipSpaces(text, breakAt);
                }
                else
                {
                    end = i;
                    width = x;
                    next = i;
                }
                return;
            }
            x += advance;
        }
        end = text.Length;
        next = text.Length;
        width = x;
    }

    /// <summary>How many lines the text takes at this width.</summary>
    public static int CountLines(ReadOnlySpan<char> text, float maxWidth, float size, IGlyphAdvance font)
    {
        int lines = 0;
        for (int i = 0; i < text.Length; lines++)
        {
            NextLine(text, i, maxWidth, size, font, out _, out int next, out _);
            i = next;
        }
        return lines;
    }

    private static int SkipSpaces(ReadOnlySpan<char> text, int i)
    {
        while (i < text.Length && text[i] == ' ') i++;
        return i;
    }
}
