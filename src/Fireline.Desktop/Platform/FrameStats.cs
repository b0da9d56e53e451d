using System.Diagnostics;

namespace Fireline.Desktop.Platform;

/// <summary>Frame times after a warm-up, for the summary line the host logs at exit.</summary>
internal sealed class FrameStats
{
    private const int WarmUpFrames = 30;

    private readonly Stopwatch clock = new();
    private int frames, counted;
    private double slowest;
    private double uiSeconds;
    private long drawCalls;
    private long allocatedAtWarmUp;

    /// <param name="ui">Seconds spent painting the screen UI this frame.</param>
    public void FrameDone(double seconds, int calls, double ui)
    {
        frames++;
        if (frames == WarmUpFrames)
        {
            clock.Restart();
            allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
        if (frames <= WarmUpFrames) return;
        counted++;
        drawCalls += calls;
        uiSeconds += ui;
        slowest = Math.Max(slowest, seconds);
    }

    public string Summary()
    {
        if (counted == 0) return $"{frames} frames drawn.";
        double seconds = clock.Elapsed.TotalSeconds;
        return $"{frames} frames drawn; after {WarmUpFrames} warm-up frames: {counted / seconds:F1} fps average, "
               + $"slowest frame {slowest * 1000:F1} ms, screen UI {uiSeconds * 1000 / counted:F2} ms, {drawCalls / (double)counted:F0} draw calls and "
               + $"{(GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (double)counted:F0} managed bytes allocated per frame.";
    }
}
