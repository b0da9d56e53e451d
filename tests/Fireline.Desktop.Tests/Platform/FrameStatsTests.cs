using Fireline.Desktop.Platform;

namespace Fireline.Desktop.Tests.Platform;

public class FrameStatsTests
{
    private const double Budget = 1.0 / 60;

    /// <summary>Seconds per phase: input, tick, sound, present, prepare, draw, UI, flush, tick wait, memory, wait.</summary>
    private static double[] Frame(double tick, double present, double wait, double tickWait = 0) =>
        [0, tick, 0, present, 0.001, 0.003, 0.0005, 0, tickWait, 0, wait];

    /// <summary>
    /// After the warm-up: 54 frames that make the budget (10.1 ms of work), 5 just over it (20.1 ms) and one 100 ms
    /// (99.9 ms) hitch at a scene switch with a full collection: 1.1 s in all for 60 frames.
    /// </summary>
    private static List<string> Run()
    {
        var stats = new FrameStats();
        void Add(double[] phases, int collected, bool switched, int steps)
        {
            stats.BeginFrame();
            stats.Record(phases, 40, Budget, collected, switched, steps);
        }
        for (int i = 0; i < FrameStats.WarmUpFrames; i++) Add(Frame(0.5, 0.5, 0), -1, false, 10);
        for (int i = 0; i < 54; i++) Add(Frame(0.0011, 0.0045, Budget - 0.0101), -1, false, 1);
        for (int i = 0; i < 5; i++) Add(Frame(0.0011, 0.0145, 0), 0, false, 2);
        Add(Frame(0.0949, 0.0005, 0), 2, true, 0);
        stats.Finish();
        return [.. stats.Summary()];
    }

    [Fact]
    public void The_summary_gives_the_rate_the_budget_and_what_the_hitch_cost()
    {
        var lines = Run();

        Assert.StartsWith("90 frames drawn; after 30 warm-up frames:", lines[0]);
        Assert.Contains("54.5 fps average, slowest frame 99.9 ms, 40 draw calls", lines[0]);
        Assert.Contains("Frame budget 16.7 ms: work p50 10.25 ms, p99 100.00 ms, 6 of 60 frames (10.0%) over budget; "
            + "frame interval p99 100.00 ms, 1 over 25.0 ms.", lines);
        Assert.Contains("6 frames short of 60 fps in 1.1 s; 1 hitches over 50.0 ms (1 at a scene switch) cost 5 of them.", lines);
        Assert.Contains(lines, line => line.StartsWith("Per frame: ") && line.Contains("present 5.27 ms, prepare 1.00 ms, draw 3.00 ms, UI 0.50 ms, flush 0.00 ms")
            && line.Contains("; the game's tick 2.66 ms, beside the drawing in 0 of 60 frames; processor time of all threads"));
        Assert.Contains("Fixed steps per frame: 1.07 average; frames by steps: 0 1, 1 54, 2 5.", lines);
        Assert.Contains("Frame work (ms): 0-8 0, 8-12 54, 12-16.7 0, 16.7-20 0, 20-33.3 5, 33.3+ 1.", lines);
        Assert.Contains(lines, line => line.StartsWith("Slowest frames: #90 99.9 ms (input 0.0, tick 94.9, sound 0.0, present 0.5, prepare 1.0, draw 3.0, "
            + "UI 0.5, flush 0.0, tick wait 0.0, memory 0.0, wait 0.0; gen 2 GC; scene switch); #86 20.1 ms (") && line.Contains("gen 0 GC"));
    }

    /// <summary>
    /// Frames whose tick ran on the tick thread: 12 ms there and 2,000 bytes, of which the main thread waited 3 ms
    /// after its 10.1 ms of drawing and the rest.
    /// </summary>
    [Fact]
    public void A_tick_beside_the_drawing_counts_in_the_summary_but_not_in_the_main_threads_phases()
    {
        var stats = new FrameStats();
        double serial = 0, tick = 0;
        for (int i = 0; i < FrameStats.WarmUpFrames + 60; i++)
        {
            stats.BeginFrame();
            var phases = Frame(0, 0.0056, 0.0005, tickWait: 0.003);
            for (int p = 0; p < phases.Length; p++) stats.Lap((FramePhase)p);
            stats.TickedBeside(0.012, 2000);
            serial = stats.SerialWorkSeconds;
            tick = stats.TickSeconds;
            stats.Record(phases, 40, Budget, -1, false, 2);
        }
        stats.Finish();
        var lines = stats.Summary().ToList();

        // Laps of a test frame take next to no time: the serial work is the tick's 12 ms and the laps' nanoseconds.
        Assert.InRange(serial, 0.012, 0.013);
        Assert.InRange(tick, 0.012, 0.0121);
        Assert.Contains(lines, line => line.StartsWith("Per frame: ") && line.Contains("tick 0.00 ms") && line.Contains("tick wait 3.00 ms")
            && line.Contains("; the game's tick 12.00 ms, beside the drawing in 60 of 60 frames;"));
        // The test's own phase arrays are booked to input on this thread.
        Assert.Contains(lines, line => line.StartsWith("Managed bytes per frame: input ") && line.Contains(", tick 2000, sound 0,"));
        var allocated = System.Text.RegularExpressions.Regex.Match(lines[0], @"and (\d+) managed bytes allocated per frame\.$");
        Assert.InRange(int.Parse(allocated.Groups[1].Value), 2000, 2999);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 7, 6, 5, 4, 3, 2, 1 })]
    [InlineData(new[] { 4, 7, 1, 6, 2, 5, 3 })]
    public void The_log_keeps_the_slowest_frames_slowest_first_whatever_order_they_come_in(int[] milliseconds)
    {
        var log = new SlowFrameLog(3);
        foreach (int ms in milliseconds) log.Offer(ms, Frame(ms / 1000.0, 0, 0), -1, false);

        var text = log.Describe();

        // Frame numbers are the times here; render and UI add 4.5 ms to each.
        Assert.Matches(@"^#7 11\.5 ms \(.*\); #6 10\.5 ms \(.*\); #5 9\.5 ms \(.*\)$", text);
        Assert.DoesNotContain("GC", text);
    }
}
