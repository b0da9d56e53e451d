/*
 * Feeds FrameRateMeter made-up timestamps instead of a real clock, so each expected figure follows
 * from the frame spacing alone. Run supplies evenly spaced frame starts, and the tests then read
 * FramesPerSecond or the ASCII text from WriteText. Further cases cover a change of rate, the
 * reading of 0 before enough time has passed, and allocation during steady use.
 */
using System.Text;
using Fireline.Desktop.Platform;
using Fireline.Tests;

namespace Fireline.Desktop.Tests.Platform;

[Collection(MeasuringCollection.Name)]
public class FrameRateMeterTests
{
    /// <summary>
    /// Timestamp units per second: at this value one unit is a microsecond, so a 0.05 s frame is
    /// 50,000 units.
    /// </summary>
    private const long Frequency = 1_000_000;

    /// <summary>Starts frames of <paramref name="seconds"/> each for <paramref name="span"/> seconds after <paramref name="start"/>.</summary>
    private static double Run(FrameRateMeter meter, double start, double seconds, double span)
    {
        double t = start;
        for (; t < start + span; t += seconds) meter.FrameStarted((long)Math.Round(t * Frequency));
        // The first time not yet fed, so a following Run continues the sequence without a repeated
        // or missing frame.
        return t;
    }

    [Theory]
    [InlineData(1.0 / 60, 60)]
    [InlineData(1.0 / 144, 144)]
    [InlineData(1.0 / 30, 30)]
    [InlineData(0.047, 21)]
    [InlineData(0.3, 3)]
    public void Steady_frames_read_as_their_rate(double seconds, int fps)
    {
        var meter = new FrameRateMeter(Frequency);
        Run(meter, 0, seconds, 3);

        Assert.Equal(fps, meter.FramesPerSecond);
    }

    [Fact]
    public void The_figure_follows_a_change_of_rate_within_a_second_and_reads_0_before_it_has_one()
    {
        var meter = new FrameRateMeter(Frequency);
        double t = Run(meter, 0, 1.0 / 60, 0.4);
        Assert.Equal(0, meter.FramesPerSecond);

        t = Run(meter, t, 1.0 / 60, 2);
        Assert.Equal(60, meter.FramesPerSecond);
        Run(meter, t, 0.05, 1.2);
        Assert.Equal(20, meter.FramesPerSecond);
    }

    [Theory]
    [InlineData(0, " 0 FPS")]
    [InlineData(7, " 7 FPS")]
    [InlineData(60, "60 FPS")]
    [InlineData(144, "144 FPS")]
    [InlineData(1200, "1200 FPS")]
    public void The_text_keeps_the_figure_two_characters_wide(int fps, string expected)
    {
        var meter = new FrameRateMeter(Frequency);
        // Two frames 1/fps apart over half a second give the figure; 0 is the reading before any.
        if (fps > 0) Run(meter, 0, 1.0 / fps, 0.5 + 1.5 / fps);
        Span<byte> text = stackalloc byte[16];

        int length = meter.WriteText(text);

        Assert.Equal(expected, Encoding.ASCII.GetString(text[..length]));
    }

    [Fact]
    public void Counting_frames_and_writing_the_counter_allocate_nothing()
    {
        var meter = new FrameRateMeter(Frequency);
        long now = 0;
        // The rate steps from 50 fps down to 7 and back every 60 frames, so the figure keeps changing width.
        SteadyFrames.AllocateNothing(frame =>
        {
            // Integer arithmetic, left to right: frame 60 gives 60 / 60 % 7 * 20,000 = 20,000, so
            // the interval is 40,000 units, or 25 fps.
            now += Frequency / 50 + frame / 60 % 7 * 20_000;
            meter.FrameStarted(now);
            Span<byte> text = stackalloc byte[16];
            meter.WriteText(text);
        }, warmup: 120, window: 240);
    }
}
