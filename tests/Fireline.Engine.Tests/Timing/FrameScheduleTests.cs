using Fireline.Engine.Timing;

namespace Fireline.Engine.Tests.Timing;

public class FrameScheduleTests
{
    // Microsecond ticks keep the arithmetic readable.
    private const long TicksPerSecond = 1_000_000;

    [Theory]
    [InlineData(60, new[] { 10.0 }, 60)]
    // Frames a little over and a little under the budget: the short ones make up for the long ones.
    [InlineData(60, new[] { 20.0, 12.0 }, 60)]
    [InlineData(60, new[] { 30.0, 3.0 }, 60)]
    // Every frame too long: the rate is what the machine can do, never more.
    [InlineData(60, new[] { 20.0 }, 50)]
    [InlineData(30, new[] { 20.0, 40.0 }, 30)]
    [InlineData(144, new[] { 5.0 }, 144)]
    [InlineData(0, new[] { 10.0 }, 100)]
    public void The_rate_holds_the_cap_on_average(int cap, double[] workMilliseconds, double expectedRate)
    {
        var starts = Simulate(new FrameSchedule(TicksPerSecond) { Rate = cap }, workMilliseconds, 400);

        // Past the first frames, as the host's figures are.
        double rate = (starts.Count - 11) * (double)TicksPerSecond / (starts[^1] - starts[10]);
        Assert.Equal(expectedRate, rate, 0.5);
    }

    [Fact]
    public void A_long_hitch_starts_the_timetable_over_instead_of_rushing_the_lost_frames()
    {
        var work = Enumerable.Repeat(10.0, 60).ToArray();
        work[20] = 100;
        var starts = Simulate(new FrameSchedule(TicksPerSecond) { Rate = 60 }, work, work.Length);

        long period = TicksPerSecond / 60;
        for (int i = 22; i < starts.Count; i++) Assert.Equal(period, starts[i] - starts[i - 1]);
        // The frame after the hitch starts at once.
        Assert.Equal(100_000, starts[21] - starts[20]);
    }

    [Fact]
    public void A_new_rate_replaces_the_old_timetable()
    {
        var schedule = new FrameSchedule(TicksPerSecond) { Rate = 60 };
        Simulate(schedule, [10.0], 30);

        schedule.Rate = 30;
        var starts = Simulate(schedule, [10.0], 30);

        Assert.Equal(30, schedule.Rate);
        Assert.Equal(1.0 / 30, schedule.PeriodSeconds, 1e-6);
        for (int i = 2; i < starts.Count; i++) Assert.Equal(TicksPerSecond / 30, starts[i] - starts[i - 1]);
    }

    /// <summary>Runs frames of the given work (repeated) on a clock that waits for each slot; returns each frame's start.</summary>
    private static List<long> Simulate(FrameSchedule schedule, double[] workMilliseconds, int frames)
    {
        var starts = new List<long>(frames);
        long now = 0;
        for (int i = 0; i < frames; i++)
        {
            starts.Add(now);
            now += (long)(workMilliseconds[i % workMilliseconds.Length] * 1000);
            now = Math.Max(now, schedule.NextStart(now));
        }
        return starts;
    }
}
