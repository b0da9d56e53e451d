using System.Numerics;
using Fireline.Desktop.Platform;
using Fireline.Desktop.Ui;
using Fireline.Engine.UI;
using Fireline.Tests;

namespace Fireline.Desktop.Tests.Ui;

[Collection(MeasuringCollection.Name)]
public class DrawListBuilderTests
{
    /// <param name="helperProcessors">2 shares the canvases between the painter's thread and its helper; 1 leaves the helper without a thread, so the painter's thread walks them all.</param>
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void A_list_built_on_the_builders_threads_matches_one_built_here_frame_after_frame(int helperProcessors)
    {
        using var host = StressArenas.Started(seed: 7, soldiers: 64, steps: 60);
        var serial = new CanvasDrawList();
        var threaded = new CanvasDrawList();
        using var thread = new WorkerThread("Test painter");
        using var helper = new WorkerThread("Test painter helper", helperProcessors);
        var builder = new DrawListBuilder(threaded, thread, helper);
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
                Assert.True(a.Graphic == b.Graphic && a.Rect == b.Rect && a.Color == b.Color && a.Clip == b.Clip, $"frame {frame}, item {i}");
                Assert.True(serial.CharactersOf(a).SequenceEqual(threaded.CharactersOf(b)), $"frame {frame}, text {i}");
            }
            for (int c = 0; c < serial.BatchCount; c++)
            {
                ref readonly var a = ref serial.GetBatch(c);
                ref readonly var b = ref threaded.GetBatch(c);
                Assert.True(a.Canvas == b.Canvas && a.FirstItem == b.FirstItem && a.ItemCount == b.ItemCount, $"frame {frame}, canvas {c}");
                Assert.Equal(a.CanvasToWorld, b.CanvasToWorld);
            }
        }
    }

    [Fact]
    public void Steady_frames_built_on_the_builders_thread_allocate_nothing_here()
    {
        using var host = StressArenas.Started(seed: 9, soldiers: 64, steps: 60);
        var list = new CanvasDrawList();
        using var thread = new WorkerThread("Test painter");
        using var helper = new WorkerThread("Test painter helper");
        var builder = new DrawListBuilder(list, thread, helper);
        SteadyFrames.AllocateNothing(frame =>
        {
            builder.Begin(host.Runtime);
            builder.Wait();
        }, warmup: 10, window: 20);
    }
}
