using Fireline.Engine.Core;
using Fireline.Engine.Testing;
using Fireline.Tests;

namespace Fireline.Engine.Tests.Timing;

[Collection(MeasuringCollection.Name)]
public class DelayedCallAllocationTests
{
    /// <summary>Prepares its delayed call when it starts; each kind of fuse below is its own type, met for the first time.</summary>
    private abstract class Fuse : Behaviour
    {
        public int Bangs;

        public void Light() => Invoke(nameof(Bang), 0.1f);

        protected internal override void Start() => PrepareInvoke(nameof(Bang));

        private void Bang() => Bangs++;
    }

    private sealed class ShortFuse : Fuse;

    private sealed class LongFuse : Fuse;

    private sealed class CrowdFuse : Fuse;

    [Fact]
    public void A_prepared_delayed_call_allocates_nothing_the_first_time_it_is_made()
    {
        using var host = new HeadlessRunner(logLevel: Logging.LogLevel.Info);
        // The short fuse burns during the warm-up, so only the long fuse's own first call falls in the measured frames.
        var first = host.Runtime.CreateNode("short").AddComponent<ShortFuse>();
        var second = host.Runtime.CreateNode("long").AddComponent<LongFuse>();
        const int warmup = 30;
        SteadyFrames.AllocateNothing(i =>
        {
            if (i % warmup == 5) (i < warmup ? (Fuse)first : second).Light();
            host.Step();
        }, warmup, window: warmup, maxWindows: 1);

        Assert.Equal((1, 1), (first.Bangs, second.Bangs));
    }

    [Fact]
    public void A_crowd_lighting_its_prepared_calls_at_once_allocates_nothing()
    {
        using var host = new HeadlessRunner(logLevel: Logging.LogLevel.Info);
        // Far more calls wait at once than the scheduler first has room for.
        var crowd = new List<Fuse>();
        for (int i = 0; i < 600; i++) crowd.Add(host.Runtime.CreateNode("fuse " + i).AddComponent<CrowdFuse>());
        var warm = host.Runtime.CreateNode("warm-up").AddComponent<ShortFuse>();
        const int warmup = 30;
        SteadyFrames.AllocateNothing(i =>
        {
            if (i == 5) warm.Light();
            if (i == warmup + 5) foreach (var fuse in crowd) fuse.Light();
            host.Step();
        }, warmup, window: warmup, maxWindows: 1);

        Assert.All(crowd, fuse => Assert.Equal(1, fuse.Bangs));
    }
}
