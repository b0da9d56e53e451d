namespace Fireline.Desktop.Platform;

/// <summary>
/// The frame rate the on-screen counter shows, from the host's own frame starts: the frames of the last whole half
/// second, so it settles at once and follows a change within a second.
/// </summary>
/// <param name="frequency">Timestamp ticks per second.</param>
internal sealed class FrameRateMeter(long frequency)
{
    private long windowStart = -1;
    private int framesInWindow;

    /// <summary>Frames per second over the last whole half second; 0 until one has passed.</summary>
    public int FramesPerSecond { get; private set; }

    /// <summary>Counts a frame that starts at <paramref name="timestamp"/>.</summary>
    public void FrameStarted(long timestamp)
    {
        if (windowStart < 0)
        {
            windowStart = timestamp;
            return;
        }
        framesInWindow++;
        long elapsed = timestamp - windowStart;
        if (elapsed * 2 < frequency) return;
        FramesPerSecond = (int)Math.Round(framesInWindow * (double)frequency / elapsed);
        windowStart = timestamp;
        framesInWindow = 0;
    }

    /// <summary>Writes the counter's text, "60 FPS" (the figure at least two characters wide), as ASCII; returns its length.</summary>
    public int WriteText(Span<byte> text)
    {
        int at = 0;
        if (FramesPerSecond < 10) text[at++] = (byte)' ';
        FramesPerSecond.TryFormat(text[at..], out int digits, provider: System.Globalization.CultureInfo.InvariantCulture);
        at += digits;
        " FPS"u8.CopyTo(text[at..]);
        return at + 4;
    }
}
