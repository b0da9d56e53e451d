/*
 * Checks percentiles and range counts of the frame time histogram against one known set of frames,
 * built afresh by `Run` for each use. The set has 100 frames, so a fraction of 0.97 simply means
 * the 97th shortest.
 */
using Fireline.Engine.Timing;

namespace Fireline.Engine.Tests.Timing;

public class FrameTimeHistogramTests
{
    /// <summary>96 frames of 10.1 ms, two of 18.1 ms, one of 30.1 ms and a 300 ms hitch past the last bin.</summary>
    private static FrameTimeHistogram Run()
    {
        var histogram = new FrameTimeHistogram();
        for (int i = 0; i < 96; i++) histogram.Add(0.0101);
        histogram.Add(0.0181);
        histogram.Add(0.0181);
        histogram.Add(0.0301);
        histogram.Add(0.300);
        return histogram;
    }

    /// <summary>
    /// The 10.1 ms frames hold ranks 1 to 96, so 0.96 still reports their bin and 0.97 moves on to
    /// the 18.1 ms pair. Rank 99 is the 30.1 ms frame.
    /// </summary>
    [Theory]
    [InlineData(0.5, 10.25)]
    [InlineData(0.96, 10.25)]
    [InlineData(0.97, 18.25)]
    [InlineData(0.99, 30.25)]
    [InlineData(0.0, 10.25)]
    public void Percentiles_report_the_upper_edge_of_their_bin(double fraction, double expectedMilliseconds)
    {
        Assert.Equal(expectedMilliseconds, Run().Percentile(fraction) * 1000, 1e-9);
    }

    [Fact]
    public void Frames_past_the_last_bin_count_but_have_no_edge()
    {
        var histogram = Run();

        Assert.Equal(100, histogram.Count);
        // Rank 100 is the hitch past the last bin, which has no upper edge to report. An empty
        // histogram gives 0 instead.
        Assert.Equal(double.PositiveInfinity, histogram.Percentile(1.0));
        Assert.Equal(0, new FrameTimeHistogram().Percentile(0.99));
    }

    /// <summary>
    /// A frame counts by where its bin starts, not by its own time: the 96 frames of 10.1 ms are
    /// missing from 0 to 10 ms and present from 10 to 10.5 ms. Frames past the last bin count as
    /// starting at `RangeSeconds`.
    /// </summary>
    [Theory]
    [InlineData(0, double.PositiveInfinity, 100)]
    [InlineData(1.0 / 60, double.PositiveInfinity, 4)]
    [InlineData(1.0 / 60, 0.025, 2)]
    [InlineData(0.025, 0.1, 1)]
    [InlineData(0.1, double.PositiveInfinity, 1)]
    [InlineData(FrameTimeHistogram.RangeSeconds, double.PositiveInfinity, 1)]
    [InlineData(0, 0.010, 0)]
    [InlineData(0.010, 0.0105, 96)]
    public void Counts_between_two_times_take_the_bins_that_start_in_the_range(double from, double to, int expected)
    {
        Assert.Equal(expected, Run().CountBetween(from, to));
    }
}
