using System.Numerics;
using Fireline.Content.Builds;
using Fireline.Desktop.Ui;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Tests;

namespace Fireline.Desktop.Tests.Ui;

[Collection(MeasuringCollection.Name)]
public class DrawListBuilderTests
{
    [Fact]
    public void A_list_built_on_the_builders_thread_matches_one_built_here_frame_after_frame()
    {
        using var host = StressArena(seed: 7);
        var serial = new CanvasDrawList();
        var threaded = new CanvasDrawList();
        using var builder = new DrawListBuilder(threaded);
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            builder.Begin(host.Runtime);
            builder.Wait();
            serial.Build(host.Runtime);
            Assert.Equal(serial.BatchCount, threaded.BatchCount);
            Assert.Equal(serial.ItemCount, threaded.ItemCount);
            for (int i = 0; i < serial.ItemCount; i++)
            {
                ref readonly var a = ref serial.GetItem(i);
                ref readonly var b = ref threaded.GetItem(i);
                Assert.True(a.Graphic == b.Graphic && a.Rect == b.Rect && a.Color == b.Color, $"frame {frame}, item {i}");
            }
            for (int c = 0; c < serial.BatchCount; c++)
                Assert.Equal(serial.GetBatch(c).CanvasToWorld, threaded.GetBatch(c).CanvasToWorld);
        }
    }

    [Fact]
    public void Steady_frames_built_on_the_builders_thread_allocate_nothing_here()
    {
        using var host = StressArena(seed: 9);
        var list = new CanvasDrawList();
        using var builder = new DrawListBuilder(list);
        SteadyFrames.AllocateNothing(frame =>
        {
            builder.Begin(host.Runtime);
            builder.Wait();
        }, warmup: 10, window: 20);
    }

    private static HeadlessRunner StressArena(int seed)
    {
        var host = new HeadlessRunner(seed: seed, logLevel: Fireline.Engine.Logging.LogLevel.Warning);
        host.Runtime.Preferences.Open("stress");
        host.Runtime.Scenes.Start(FirelineBuilds.Stress(64), 0);
        for (int i = 0; i < 60; i++) host.Step();
        return host;
    }
}
