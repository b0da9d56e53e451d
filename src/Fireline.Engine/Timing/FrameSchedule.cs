namespace Fireline.Engine.Timing;

/// <summary>
/// The timetable of a frame-rate cap, on an absolute clock: the slots lie one period apart from where the
/// schedule started, so a frame that runs a little long is made up by a shorter wait after the next one and the
/// rate holds on average instead of drifting below the cap.
/// </summary>
/// <remarks>
/// Times are in ticks of any clock (<paramref name="ticksPerSecond"/> of them per second). A frame that falls more
/// than <see cref="MaxLagFrames"/> periods behind (a scene load, a long hitch) starts the timetable over from that
/// moment: the frames it lost stay lost rather than being rushed out back to back.
/// </remarks>
public sealed class FrameSchedule(long ticksPerSecond)
{
    /// <summary>How many periods late a frame may run and still be made up.</summary>
    public const int MaxLagFrames = 2;

    private long period;
    private long nextSlot;
    private bool started;

    /// <summary>Frames per second at most; 0 for no cap. A change starts the timetable over.</summary>
    public int Rate
    {
        get => period == 0 ? 0 : (int)Math.Round(ticksPerSecond / (double)period);
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            period = value == 0 ? 0 : ticksPerSecond / value;
            started = false;
        }
    }

    /// <summary>Seconds per frame at the cap; 0 when uncapped.</summary>
    public double PeriodSeconds => period / (double)ticksPerSecond;

    /// <summary>
    /// Called once a frame is on screen: returns the time the next frame may start (at or before
    /// <paramref name="now"/> means at once) and books that slot.
    /// </summary>
    public long NextStart(long now)
    {
        if (period == 0) return now;
        if (!started || now - nextSlot > MaxLagFrames * period)
        {
            nextSlot = now;
            started = true;
        }
        long slot = nextSlot;
        nextSlot += period;
        return slot;
    }
}
