/*
 * Checks how many fixed updates a frame runs, and that seeded random draws repeat. The first test
 * counts calls through a behaviour on a node; the second needs no host and compares two generators
 * with the same seed, draw by draw.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Timing;

public class FixedStepTests
{
    private sealed class Counter : Behaviour
    {
        public int Fixed;
        public float FixedDelta;
        protected internal override void FixedUpdate()
        {
            Fixed++;
            FixedDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Scaled time is spent in steps of 0.02 s and the rest is carried over: 60 frames of 1/60 s
    /// make 1 s, hence 50 steps. A single 1 s frame would also need 50 but gets 10, so the catch-up
    /// within a frame is capped.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1, 1)]
    [InlineData(0.05f, 1f, 1, 2)]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.1f, 0.5f, 1, 2)]
    [InlineData(0.1f, 0f, 100, 0)]
    [InlineData(1f, 1f, 1, 10)]
    public void Fixed_steps_per_frame_follow_scaled_time(float frame, float scale, int frames, int expectedSteps)
    {
        using var host = new HeadlessRunner { FrameSeconds = frame };
        host.Runtime.Time.TimeScale = scale;
        var counter = host.Runtime.CreateNode("c").AddComponent<Counter>();
        host.Step(frames);
        Assert.Equal(expectedSteps, counter.Fixed);
        if (expectedSteps > 0) Assert.Equal(0.02f, counter.FixedDelta);
    }

    [Fact]
    public void Random_draws_repeat_with_the_seed_and_respect_their_bounds()
    {
        var a = new Fireline.Engine.Timing.GameRandom(7);
        var b = new Fireline.Engine.Timing.GameRandom(7);
        for (int i = 0; i < 1000; i++)
        {
            int x = a.Range(0, 3);
            Assert.Equal(x, b.Range(0, 3));
            // The integer range leaves out its upper bound, except that equal bounds return that
            // bound.
            Assert.InRange(x, 0, 2);
            float f = a.Range(2f, 4f);
            Assert.Equal(f, b.Range(2f, 4f));
            Assert.InRange(f, 2f, 4f);
        }
        Assert.Equal(5, a.Range(5, 5));
    }
}
