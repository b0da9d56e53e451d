using System.Diagnostics;
using Fireline.Engine.Timing;

namespace Fireline.Desktop.Platform;

/// <summary>
/// Holds the frame rate to the cap on an absolute timetable (<see cref="FrameSchedule"/>), in place of raylib's
/// own wait, which sleeps the rest of each frame on its own and so loses a frame's share whenever one runs long.
/// </summary>
internal sealed class FramePacer
{
    // A millisecond's sleep wakes late by a fraction of one, more on a busy machine: the last stretch before a slot
    // is spun.
    private static readonly long SpinTicks = Stopwatch.Frequency * 3 / 2000;

    private readonly FrameSchedule schedule = new(Stopwatch.Frequency);

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int Cap
    {
        get => schedule.Rate;
        set => schedule.Rate = value;
    }

    /// <summary>Seconds a frame may take at the cap; a 60 fps frame's when uncapped, to judge frames against.</summary>
    public double BudgetSeconds => Cap == 0 ? 1.0 / 60 : schedule.PeriodSeconds;

    /// <summary>Returns when the next frame may start.</summary>
    public void WaitForNextFrame()
    {
        long slot = schedule.NextStart(Stopwatch.GetTimestamp());
        while (true)
        {
            long left = slot - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (left > SpinTicks) Thread.Sleep(1);
            else Thread.SpinWait(64);
        }
    }
}
