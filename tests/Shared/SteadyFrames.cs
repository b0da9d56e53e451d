using System.Text;
using Fireline.Engine.Testing;

namespace Fireline.Tests;

/// <summary>
/// Checks that steady frames allocate nothing on the calling thread. The frames first run to warm up, then in
/// measured windows until two windows in a row allocate the same amount: a one-off (a cache filled, a pool grown,
/// code swapped for its optimised form) lands in one window only, while an allocation the frames make again and
/// again shows in every window and fails the check.
/// </summary>
/// <remarks>
/// Only the frames run inside a window: the counts live in arrays made beforehand and the report is written
/// after the last window. The tests that use this run in a collection that never runs beside other tests.
/// </remarks>
internal static class SteadyFrames
{
    private const int MaxWindows = 6;

    /// <summary>Runs <paramref name="warmup"/> frames of the host, then windows of <paramref name="window"/> frames.</summary>
    public static void AllocateNothing(HeadlessRunner host, int warmup, int window) =>
        AllocateNothing(_ => host.Step(), warmup, window);

    /// <summary>
    /// Calls <paramref name="frame"/> with the frame's number from 0: <paramref name="warmup"/> times, then in
    /// windows of <paramref name="window"/> calls; fails unless the windows settle at no allocation at all.
    /// </summary>
    public static void AllocateNothing(Action<int> frame, int warmup, int window, int maxWindows = MaxWindows)
    {
        var perFrame = new long[maxWindows, window];
        var totals = new long[maxWindows];
        int next = 0;
        for (; next < warmup; next++) frame(next);

        int measured = 0;
        while (measured < maxWindows)
        {
            long total = 0;
            for (int i = 0; i < window; i++, next++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                frame(next);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                perFrame[measured, i] = bytes;
                total += bytes;
            }
            totals[measured++] = total;
            if (measured >= 2 && totals[measured - 1] == totals[measured - 2]) break;
        }

        long settled = totals[measured - 1];
        Assert.True(settled == 0, Report(perFrame, totals, measured, warmup, window));
    }

    private static string Report(long[,] perFrame, long[] totals, int measured, int warmup, int window)
    {
        var text = new StringBuilder($"steady frames allocate: {string.Join(", ", totals[..measured])} bytes in windows of {window} frames");
        int last = measured - 1;
        text.Append("; in the last window, frame (bytes):");
        for (int i = 0; i < window; i++)
            if (perFrame[last, i] != 0) text.Append($" {warmup + last * window + i} ({perFrame[last, i]})");
        return text.ToString();
    }
}
