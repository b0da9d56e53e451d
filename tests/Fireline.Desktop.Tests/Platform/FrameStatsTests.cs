using Fireline.Desktop.Platform;

namespace Fireline.Desktop.Tests.Platform;

public class FrameStatsTests
{
    private const double Budget = 1.0 / 60;

    /// <summary>Seconds per phase: input, tick, sound, present, render, UI, flush, memory, wait.</summary>
    private static double[] Frame(double tick, double present, double wait) => [0, tick, 0, present, 0.004, 0.0005, 0, 0, wait];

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
        Assert.Contains(lines, line => line.StartsWith("Per frame: ") && line.Contains("present 5.27 ms, render 4.00 ms, UI 0.50 ms, flush 0.00 ms"));
        Assert.Contains("Fixed steps per frame: 1.07 average; frames by steps: 0 1, 1 54, 2 5.", lines);
        Assert.Contains("Frame work (ms): 0-8 0, 8-12 54, 12-16.7 0, 16.7-20 0, 20-33.3 5, 33.3+ 1.", lines);
        Assert.Contains(lines, line => line.StartsWith("Slowest frames: #90 99.9 ms (input 0.0, tick 94.9, sound 0.0, present 0.5, render 4.0, "
            + "UI 0.5, flush 0.0, memory 0.0, wait 0.0; gen 2 GC; scene switch); #86 20.1 ms (") && line.Contains("gen 0 GC"));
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
