namespace Fireline.Engine.UI;

/// <summary>A line or block of text placed in the widget's rectangle by <see cref="Alignment"/>.</summary>
/// <remarks>
/// The renderer draws it with <see cref="FontSize"/> reference pixels per line, scaled with the canvas, and
/// wraps at the rectangle's width when <see cref="Wrap"/> is set. Texts do not take touches unless
/// <see cref="Graphic.RaycastTarget"/> is set, so labels never hide the control under them.
/// </remarks>
public sealed class Text : Graphic
{
    /// <summary>Room a text's own buffer starts with: enough for a kill-feed line or a counter.</summary>
    private const int FirstBufferLength = 64;

    private string content = "";
    private char[] buffer = [];
    private int bufferLength = -1;
    private float fontSize = 32f;

    public Text() : base(raycastTarget: false) { }

    /// <summary>The text as a string; a text last set through <see cref="Rewrite"/> makes its string here, once.</summary>
    public string Content
    {
        get
        {
            if (bufferLength >= 0)
            {
                content = new string(buffer, 0, bufferLength);
                bufferLength = -1;
            }
            return content;
        }
        set
        {
            content = value ?? "";
            bufferLength = -1;
        }
    }

    /// <summary>The characters shown, read without making a string.</summary>
    public ReadOnlySpan<char> Characters => bufferLength >= 0 ? buffer.AsSpan(0, bufferLength) : content.AsSpan();

    public int Length => bufferLength >= 0 ? bufferLength : content.Length;

    /// <summary>
    /// Replaces the text with <paramref name="length"/> characters the caller writes into the span returned. The
    /// text keeps one buffer for it, so a text rewritten again and again allocates nothing once the buffer has room.
    /// </summary>
    public Span<char> Rewrite(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ReserveCharacters(length);
        bufferLength = length;
        return buffer.AsSpan(0, length);
    }

    /// <summary>Makes room for <see cref="Rewrite"/> to write <paramref name="length"/> characters; the text stays as it is.</summary>
    public void ReserveCharacters(int length)
    {
        if (buffer.Length >= length) return;
        var grown = new char[Math.Max(length, Math.Max(FirstBufferLength, 2 * buffer.Length))];
        if (bufferLength > 0) buffer.AsSpan(0, bufferLength).CopyTo(grown);
        buffer = grown;
    }

    /// <summary>Characters the text holds without growing: its length now or the room made for <see cref="Rewrite"/>, whichever is more.</summary>
    public int CharacterRoom => Math.Max(Length, buffer.Length);

    /// <summary>Line height in reference pixels; kept at 1 or more.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) ? MathF.Max(1f, value) : fontSize;
    }

    public UIAlign Alignment { get; set; } = UIAlign.Center;

    public bool Bold { get; set; }

    public bool Wrap { get; set; } = true;
}
