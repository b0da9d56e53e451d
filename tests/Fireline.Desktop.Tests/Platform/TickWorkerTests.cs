/*
 * Checks how TickWorker hands a tick over: Begin starts it and Wait returns once it has ended. The
 * processors argument picks the mode, with 2 giving the worker its own thread and 1 running the
 * tick inside Begin. The tests cover failures, reported time and bytes, allocation by the handover
 * itself, and whether a whole game simulation ends the same on either thread.
 */
using Fireline.Desktop.Platform;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;
using Fireline.Tests;

namespace Fireline.Desktop.Tests.Platform;

[Collection(MeasuringCollection.Name)]
public class TickWorkerTests
{
    private const float Frame = 1f / 60;

    [Fact]
    public void A_tick_runs_on_the_workers_thread_while_the_caller_goes_on_and_has_ended_when_wait_returns()
    {
        using var release = new ManualResetEventSlim(false);
        float given = 0;
        int tickThread = 0;
        bool ended = false;
        using var worker = new TickWorker(seconds =>
        {
            given = seconds;
            tickThread = Environment.CurrentManagedThreadId;
            // Blocks until the caller sets the event after Begin, so a worker that ran the tick
            // inside Begin would hang here instead of passing.
            release.Wait();
            ended = true;
        }, processors: 2);

        worker.Begin(0.05f);
        // The tick is held until the caller lets it go: Begin has returned before it ended.
        Assert.False(Volatile.Read(ref ended));
        release.Set();
        worker.Wait();

        Assert.True(ended);
        Assert.Equal(0.05f, given);
        Assert.NotEqual(Environment.CurrentManagedThreadId, tickThread);
        Assert.True(worker.HasThread);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void A_failed_tick_is_thrown_to_the_caller_and_the_next_tick_runs(int processors)
    {
        int ticks = 0;
        using var worker = new TickWorker(_ =>
        {
            // Only the second tick fails. The count rises before the throw, so the failed tick is
            // included in the 3 expected at the end and must not be run again.
            if (++ticks == 2) throw new InvalidOperationException("a broken update");
        }, processors);

        worker.Begin(Frame);
        worker.Wait();
        // Without a thread the tick runs in Begin, so its failure comes from there.
        var failure = Assert.Throws<InvalidOperationException>(() =>
        {
            worker.Begin(Frame);
            worker.Wait();
        });
        Assert.Equal("a broken update", failure.Message);
        Assert.Contains(nameof(A_failed_tick_is_thrown_to_the_caller_and_the_next_tick_runs), failure.StackTrace);
        worker.Begin(Frame);
        worker.Wait();
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void With_one_processor_there_is_no_thread_and_the_tick_runs_in_begin()
    {
        int tickThread = 0;
        using var worker = new TickWorker(_ => tickThread = Environment.CurrentManagedThreadId, processors: 1);

        worker.Begin(Frame);

        Assert.False(worker.HasThread);
        Assert.Equal(Environment.CurrentManagedThreadId, tickThread);
        // The tick has already ended in Begin; Wait must still return, so callers can use the same
        // pair of calls in both modes.
        worker.Wait();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void The_worker_reports_what_the_tick_allocated_on_the_thread_that_ran_it(int processors)
    {
        object? kept = null;
        using var worker = new TickWorker(_ => kept = new byte[4000], processors);

        worker.Begin(Frame);
        worker.Wait();

        Assert.NotNull(kept);
        // The array's 4,000 data bytes set the lower bound; the extra 200 leave room for its
        // object header and length.
        Assert.InRange(worker.LastBytes, 4000, 4200);
        Assert.True(worker.LastSeconds > 0);
    }

    [Fact]
    public void Handing_ticks_to_the_worker_allocates_nothing_on_either_thread()
    {
        int ticks = 0;
        using var worker = new TickWorker(_ => ticks++, processors: 2);
        long workerBytes = 0;
        SteadyFrames.AllocateNothing(frame =>
        {
            worker.Begin(Frame);
            worker.Wait();
            // Counts the worker's side from frame 20 on, matching the warm-up, so first-use
            // allocations there are left out.
            if (frame >= 20) workerBytes += worker.LastBytes;
        }, warmup: 20, window: 30);

        Assert.Equal(0, workerBytes);
        Assert.True(ticks >= 80);
    }

    [Fact]
    public void A_stress_arena_ticked_on_the_worker_ends_where_one_ticked_here_does()
    {
        const int Frames = 240;
        // One arena at a time: the game is only repeatable run alone in a process.
        List<string> serial, threaded;
        using (var here = StressArenas.Started(seed: 11, soldiers: 64, steps: Frames)) serial = Poses(here.Runtime);
        // Same seed and soldier count as the first arena but no steps yet, so its 240 ticks come
        // from the loop through the worker.
        using (var there = StressArenas.Started(seed: 11, soldiers: 64, steps: 0))
        {
            using var worker = new TickWorker(there.Runtime.Tick, processors: 2);
            for (int frame = 0; frame < Frames; frame++)
            {
                worker.Begin(HeadlessRunner.DefaultFrameSeconds);
                worker.Wait();
            }
            threaded = Poses(there.Runtime);
        }

        Assert.Equal(serial, threaded);
    }

    /// <summary>Every node's name and world position, depth first.</summary>
    private static List<string> Poses(Runtime runtime)
    {
        var poses = new List<string>();
        void Walk(Node node)
        {
            // The R format round-trips a float, so positions that differ only in the last bit
            // still give different text and fail the comparison.
            poses.Add($"{node.Name} {node.Position.X:R} {node.Position.Y:R} {node.Position.Z:R}");
            foreach (var child in node.Children) Walk(child);
        }
        foreach (var root in runtime.Scenes.ActiveScene.Roots) Walk(root);
        return poses;
    }
}
