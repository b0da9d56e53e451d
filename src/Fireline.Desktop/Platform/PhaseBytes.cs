using System.Globalization;
using System.Text;

namespace Fireline.Desktop.Platform;

/// <summary>
/// Managed bytes the host's thread allocates in each <see cref="FramePhase"/>, so the exit summary says where a
/// frame's allocations come from: the game's tick, the renderer, the screen UI or the host itself. A tick run on the
/// tick thread brings its own count (<see cref="Add"/>).
/// </summary>
internal sealed class PhaseBytes
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly long[] frame = new long[PhaseCount];
    private readonly long[] totals = new long[PhaseCount];
    private long lap;

    public void BeginFrame()
    {
        Array.Clear(frame);
        lap = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The bytes allocated since the last lap go to <paramref name="phase"/>.</summary>
    public void Lap(FramePhase phase)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        frame[(int)phase] += now - lap;
        lap = now;
    }

    /// <summary>Books bytes another thread allocated for <paramref name="phase"/> to the current frame.</summary>
    public void Add(FramePhase phase, long allocated) => frame[(int)phase] += allocated;

    /// <summary>Adds the frame just ended to the totals.</summary>
    public void Count()
    {
        for (int p = 0; p < PhaseCount; p++) totals[p] += frame[p];
    }

    /// <summary>Average bytes per frame of each phase over <paramref name="frames"/> counted frames.</summary>
    public string Describe(int frames)
    {
        var text = new StringBuilder();
        for (int p = 0; p < PhaseCount; p++)
            text.Append(CultureInfo.InvariantCulture, $"{(p > 0 ? ", " : "")}{SlowFrameLog.PhaseName((FramePhase)p)} {totals[p] / (double)frames:F0}");
        return text.ToString();
    }
}
