using Fireline.Desktop.Platform;
using Fireline.Engine.Testing;

namespace Fireline.Desktop.Tests.Platform;

public class CatchUpTests
{
    private const int Frames = 60;

    /// <summary>
    /// Sixty frames of one length in a row, at full speed (50 steps a second) or in slow motion (half speed, the
    /// step shrunk with it): the most fixed steps a frame runs, the steps in all, and whether the game keeps to the
    /// clock.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1f, 1, 50, true)]
    [InlineData(1.0 / 30, 1f, 2, 100, true)]
    [InlineData(1.0 / 15, 1f, 4, 200, true)]
    [InlineData(0.1, 1f, 4, 240, false)]
    [InlineData(0.25, 1f, 4, 240, false)]
    [InlineData(1.0 / 60, 0.5f, 1, 50, true)]
    [InlineData(0.25, 0.5f, 4, 240, false)]
    public void Late_frames_catch_up_at_most_four_steps_each(double frameSeconds, float timeScale, int most, int total, bool onTheClock)
    {
        using var host = new HeadlessRunner();
        var time = host.Runtime.Time;
        time.TimeScale = timeScale;
        time.FixedDeltaTime = 0.02f * timeScale;
        double start = time.UnscaledTimeAsDouble;
        int mostSeen = 0, steps = 0;

        for (int i = 0; i < Frames; i++)
        {
            host.Runtime.Tick(CatchUp.TickSeconds(frameSeconds, time));
            mostSeen = Math.Max(mostSeen, time.FixedStepsThisFrame);
            steps += time.FixedStepsThisFrame;
        }

        Assert.Equal(most, mostSeen);
        Assert.InRange(steps, total - 1, total);
        Assert.Equal(onTheClock, Math.Abs(time.UnscaledTimeAsDouble - start - Frames * frameSeconds) < 1e-3);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.02f, 0f)]
    public void Without_fixed_steps_or_paused_a_frame_keeps_its_length(float fixedStep, float timeScale)
    {
        using var host = new HeadlessRunner();
        host.Runtime.Time.FixedDeltaTime = fixedStep;
        host.Runtime.Time.TimeScale = timeScale;

        Assert.Equal(0.5f, CatchUp.TickSeconds(0.5, host.Runtime.Time));
    }
}
