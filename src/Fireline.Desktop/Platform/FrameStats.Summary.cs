/*
 * Turns the totals gathered frame by frame into the lines of text the host logs at exit. Summary
 * is an iterator: nothing is computed until the caller enumerates it, and each line reads the
 * shared counters at that moment. Enumerate it on the thread that ended the frames, because the
 * allocation count belongs to the current thread, and only after Finish has taken the closing
 * processor time. The private helpers format percentiles, phase averages and histogram bands from
 * the same fields.
 */
using System.Globalization;
using System.Text;
using Fireline.Engine.Timing;

namespace Fireline.Desktop.Platform;

internal sealed partial class FrameStats
{
    // Bands of the work histogram, in milliseconds; the budget's own edge is added between them.
    private static readonly double[] BandEdges = [8, 12, 20, 33.3];

    /// <summary>The lines the host logs at exit.</summary>
    public IEnumerable<string> Summary()
    {
        // Stays zero until more than WarmUpFrames frames have ended; leaving here keeps the
        // averages below from dividing by zero.
        if (counted == 0)
        {
            yield return $"{drawn} frames drawn.";
            yield break;
        }
        // The phases of the counted frames follow one another without a gap.
        double seconds = phaseTotals.Sum();
        var c = CultureInfo.InvariantCulture;
        yield return string.Create(c, $"{drawn} frames drawn; after {WarmUpFrames} warm-up frames: {counted / seconds:F1} fps average, "
            + $"slowest frame {slowest * 1000:F1} ms, {drawCalls / (double)counted:F0} draw calls and "
            + $"{(GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp + besideBytesTotal) / (double)counted:F0} managed bytes allocated per frame.");
        // Work leaves out the wait for the cap but still includes the wait for a tick on the other
        // thread.
        int over = work.CountBetween(budget, double.PositiveInfinity);
        int missed = intervals.CountBetween(budget * 1.5, double.PositiveInfinity);
        yield return string.Create(c, $"Frame budget {budget * 1000:F1} ms: work p50 {Milliseconds(work.Percentile(0.5))}, "
            + $"p99 {Milliseconds(work.Percentile(0.99))}, {over} of {counted} frames ({100.0 * over / counted:F1}%) over budget; "
            + $"frame interval p99 {Milliseconds(intervals.Percentile(0.99))}, {missed} over {budget * 1500:F1} ms.");
        // Frames the cap would have allowed in the counted time: 10 s at a budget of 1/60 s gives
        // 600, so 590 counted frames print as 10 short. A run faster than the cap prints 0.
        double expected = seconds / budget;
        yield return string.Create(c, $"{Math.Max(0, expected - counted):F0} frames short of {1 / budget:F0} fps in {seconds:F1} s; "
            + $"{hitches} hitches over {budget * (FrameSchedule.MaxLagFrames + 1) * 1000:F1} ms ({hitchesAtSwitch} at a scene switch) "
            + $"cost {framesLostInHitches:F0} of them.");
        // Covers every thread of the process, so dividing by elapsed seconds gives the average
        // cores busy: 20 s of processor time in 10 s is 2.0.
        double processor = (processorAtFinish - processorAtWarmUp).TotalSeconds;
        // The software GL driver rasterises on its own threads: the process's processor time shows what a frame
        // costs in all, which the machine's load does not change as much as it changes the wall-clock times.
        yield return string.Create(c, $"Per frame: {PhaseAverages()}; the game's tick {tickTotal * 1000 / counted:F2} ms, beside the drawing in "
            + $"{pipelinedFrames} of {counted} frames; processor time of all threads {processor * 1000 / counted:F1} ms "
            + $"({processor / seconds:F1} cores busy).");
        yield return "Managed bytes per frame: " + bytes.Describe(counted) + ".";
        yield return "Fixed steps per frame: " + steps.Describe() + ".";
        yield return "Frame work (ms): " + WorkBands() + ".";
        yield return "Slowest frames: " + slowFrames.Describe() + ".";
    }

    /// <summary>
    /// An infinite percentile has no figure to print, so the histogram's range stands as its lower
    /// bound.
    /// </summary>
    private static string Milliseconds(double seconds) => double.IsPositiveInfinity(seconds)
        ? string.Create(CultureInfo.InvariantCulture, $"over {FrameTimeHistogram.RangeSeconds * 1000:F0} ms")
        : string.Create(CultureInfo.InvariantCulture, $"{seconds * 1000:F2} ms");

    private string PhaseAverages()
    {
        var text = new StringBuilder();
        // These averages add up to the mean frame interval, waits included; time a tick ran beside
        // the drawing is not in them.
        for (int p = 0; p < PhaseCount; p++)
            text.Append(CultureInfo.InvariantCulture, $"{(p > 0 ? ", " : "")}{SlowFrameLog.PhaseName((FramePhase)p)} {phaseTotals[p] * 1000 / counted:F2} ms");
        return text.ToString();
    }

    private string WorkBands()
    {
        // Sorting puts the budget in its place whatever the cap: 16.67 ms gives 0-8, 8-12,
        // 12-16.7, 16.7-20, 20-33.3 and 33.3+.
        var edges = BandEdges.Append(budget * 1000).Order().Prepend(0).Append(double.PositiveInfinity).ToArray();
        var text = new StringBuilder();
        for (int i = 0; i + 1 < edges.Length; i++)
        {
            if (text.Length > 0) text.Append(", ");
            string band = double.IsPositiveInfinity(edges[i + 1])
                ? string.Create(CultureInfo.InvariantCulture, $"{edges[i]:0.#}+")
                : string.Create(CultureInfo.InvariantCulture, $"{edges[i]:0.#}-{edges[i + 1]:0.#}");
            // Edges are in milliseconds, the histogram in seconds.
            text.Append(CultureInfo.InvariantCulture, $"{band} {work.CountBetween(edges[i] / 1000, edges[i + 1] / 1000)}");
        }
        return text.ToString();
    }
}
