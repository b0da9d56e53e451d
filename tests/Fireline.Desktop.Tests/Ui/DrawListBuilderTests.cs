using System.Numerics;
using Fireline.Desktop.Platform;
using Fireline.Desktop.Ui;
using Fireline.Engine.UI;
using Fireline.Tests;

namespace Fireline.Desktop.Tests.Ui;

[Collection(MeasuringCollection.Name)]
public class DrawListBuilderTests
{
    [Fact]
    public void A_list_built_on_the_builders_thread_matches_one_built_here_frame_after_frame()
    {
        using var host = StressArenas.Started(seed: 7, soldiers: 64, steps: 60);
        var serial = new CanvasDrawList();
        var threaded = new CanvasDrawList();
        using var thread = new WorkerThread("Test painter");
        var builder = new DrawListBuilder(threaded, thread);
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
        using var host = StressArenas.Started(seed: 9, soldiers: 64, steps: 60);
        var list = new CanvasDrawList();
        using var thread = new WorkerThread("Test painter");
        var builder = new DrawListBuilder(list, thread);
        SteadyFrames.AllocateNothing(frame =>
        {
            builder.Begin(host.Runtime);
            builder.Wait();
        }, warmup: 10, window: 20);
    }
}
