namespace Fireline.Desktop.Platform;

/// <summary>
/// Frame times of the game's renderer and of the bare raylib yardstick, drawn on alternate frames of the same run
/// so both see the same scenes under the same machine load.
/// </summary>
internal sealed class RendererComparison
{
    private const int WarmUpFrames = 60;

    private int frames;
    private double ours, bare;
    private int oursCount, bareCount;

    /// <summary>True when this frame should be drawn by the yardstick.</summary>
    public bool BareTurn => frames % 2 == 1;

    /// <param name="seconds">Time from the start of drawing to the frame on screen.</param>
    /// <param name="wasBare">Whether the yardstick drew it (<see cref="BareTurn"/> at the frame's start).</param>
    public void FrameDone(double seconds, bool wasBare)
    {
        if (frames++ < WarmUpFrames) return;
        if (wasBare)
        {
            bare += seconds;
            bareCount++;
        }
        else
        {
            ours += seconds;
            oursCount++;
        }
    }

    public string Summary()
    {
        if (oursCount == 0 || bareCount == 0) return "Renderer comparison: too few frames.";
        double o = ours / oursCount, b = bare / bareCount;
        return $"Renderer comparison over {oursCount + bareCount} frames: ours {o * 1000:F2} ms, bare raylib {b * 1000:F2} ms per frame; "
               + $"ours runs at {b / o:F2}x the bare speed.";
    }
}
