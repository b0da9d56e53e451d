/*
 * Checks that a draw list filled by DrawListBuilder on worker threads holds what
 * CanvasDrawList.Build gives on the test's own thread. Each test starts a stress arena, hands a
 * list and two WorkerThreads to a builder, and calls Begin and then Wait before it reads that
 * list. The comparing tests build a second list serially from the same runtime and go through both
 * batch by batch and item by item. They step the arena before both builds and not between them, so
 * the two lists describe the same frame. The last test measures allocation instead.
 */
using System.Numerics;
using Fireline.Desktop.Platform;
using Fireline.Desktop.Rendering;
using Fireline.Desktop.Ui;
using Fireline.Engine.Rendering;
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
        // The builder fills this list on other threads, so it is read only after Wait. The threads
        // are declared after the arena and so disposed before it.
        var builder = new DrawListBuilder(threaded, thread, helper);
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            // With null for the eye plane no canvas is left out, so the counts can equal those of
            // the full serial build.
            builder.Begin(host.Runtime, null);
            builder.Wait();
            serial.Build(host.Runtime);
            // The counts are compared first because the loops below use the serial list's counts
            // to index both lists.
            Assert.Equal(serial.BatchCount, threaded.BatchCount);
            Assert.Equal(serial.ItemCount, threaded.ItemCount);
            for (int i = 0; i < serial.ItemCount; i++)
            {
                ref readonly var a = ref serial.GetItem(i);
                ref readonly var b = ref threaded.GetItem(i);
                Assert.True(a.Graphic == b.Graphic && a.Rect == b.Rect && a.Color == b.Color && a.Clip == b.Clip, $"frame {frame}, item {i}");
                // SequenceEqual compares the characters themselves; each list may keep them in a
                // buffer of its own.
                Assert.True(serial.CharactersOf(a).SequenceEqual(threaded.CharactersOf(b)), $"frame {frame}, text {i}");
            }
            for (int c = 0; c < serial.BatchCount; c++)
            {
                ref readonly var a = ref serial.GetBatch(c);
                ref readonly var b = ref threaded.GetBatch(c);
                // FirstItem must match too: sharing canvases between threads may not change where
                // a canvas's items lie in the list.
                Assert.True(a.Canvas == b.Canvas && a.FirstItem == b.FirstItem && a.ItemCount == b.ItemCount, $"frame {frame}, canvas {c}");
                Assert.Equal(a.CanvasToWorld, b.CanvasToWorld);
            }
        }
    }

    [Fact]
    public void Canvases_left_out_behind_the_eye_are_exactly_those_whose_origin_is_behind_the_near_plane()
    {
        using var host = StressArenas.Started(seed: 17, soldiers: 256, steps: 300);
        var whole = new CanvasDrawList();
        var cut = new CanvasDrawList();
        using var thread = new WorkerThread("Test painter");
        using var helper = new WorkerThread("Test painter helper");
        var builder = new DrawListBuilder(cut, thread, helper);
        // Counts canvases left out over all frames, so the test can't pass merely because nothing
        // was ever behind the eye.
        int droppedSomewhere = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            // Taken after the step, so the eye plane and the check in the loop below use the same
            // camera pose for this frame.
            var view = new View(host.Runtime.Rendering.ActiveCamera!, 1280, 720);
            builder.Begin(host.Runtime, new EyePlane(view.Position, view.Forward, view.Near));
            builder.Wait();
            whole.Build(host.Runtime);
            int kept = 0;
            for (int b = 0; b < whole.BatchCount; b++)
            {
                ref readonly var batch = ref whole.GetBatch(b);
                // The painter's own test for a world canvas behind the eye, whatever its items reach.
                if (batch.IsWorldSpace && Vector3.Dot(batch.CanvasToWorld.Translation - view.Position, view.Forward) < view.Near) continue;
                // kept moves on only for canvases that should survive, which also demands that the
                // cut list keeps their order. If the middle one of three canvases is behind the
                // eye, whole batch 2 is compared with cut batch 1.
                ref readonly var left = ref cut.GetBatch(kept++);
                Assert.True(left.Canvas == batch.Canvas && left.ItemCount == batch.ItemCount && left.CanvasToWorld == batch.CanvasToWorld, $"frame {frame}, canvas {b}");
                for (int i = 0; i < batch.ItemCount; i++)
                {
                    // Items are addressed from each batch's own FirstItem, since leaving out an
                    // earlier canvas can shift the later ones. That is also why FirstItem itself
                    // isn't compared here.
                    ref readonly var a = ref whole.GetItem(batch.FirstItem + i);
                    ref readonly var c = ref cut.GetItem(left.FirstItem + i);
                    Assert.True(a.Graphic == c.Graphic && a.Rect == c.Rect && a.Color == c.Color, $"frame {frame}, canvas {b}, item {i}");
                    Assert.True(whole.CharactersOf(a).SequenceEqual(cut.CharactersOf(c)), $"frame {frame}, canvas {b}, text {i}");
                }
            }
            // Catches surplus batches at the end of the cut list, which the loop above would not
            // visit.
            Assert.Equal(kept, cut.BatchCount);
            droppedSomewhere += whole.BatchCount - kept;
        }
        Assert.True(droppedSomewhere > 0, "no canvas lay behind the eye: the case is not exercised");
    }

    [Fact]
    public void Steady_frames_built_on_the_builders_thread_allocate_nothing_here()
    {
        using var host = StressArenas.Started(seed: 9, soldiers: 64, steps: 60);
        var list = new CanvasDrawList();
        using var thread = new WorkerThread("Test painter");
        using var helper = new WorkerThread("Test painter helper");
        var builder = new DrawListBuilder(list, thread, helper);
        // The arena isn't stepped inside the measured frames, so they contain only the build and
        // the wait for it.
        SteadyFrames.AllocateNothing(frame =>
        {
            builder.Begin(host.Runtime, null);
            builder.Wait();
        }, warmup: 10, window: 20);
    }
}
