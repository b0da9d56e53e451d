using System.Diagnostics;

namespace Fireline.Desktop.Platform;

/// <summary>
/// Runs the game's tick on a thread of its own, so that it advances the game while the main thread hands the frame
/// prepared before it to the GL driver. The tick is the same as one run on the main thread: only where it runs
/// changes.
/// </summary>
/// <remarks>
/// Between <see cref="Begin"/> and <see cref="Wait"/> the tick owns the runtime: the main thread may only draw what
/// it gathered before <see cref="Begin"/>, and call no sound function (the tick plays sounds). With a single
/// processor there is no thread and <see cref="Begin"/> ticks at once. The thread is made once; a frame allocates
/// nothing.
/// </remarks>
internal sealed class TickWorker : IDisposable
{
    private readonly Action<float> tick;
    private readonly WorkerThread worker;
    private readonly Action measure;
    private float seconds;

    /// <param name="tick">The game's tick, given the frame's seconds.</param>
    public TickWorker(Action<float> tick)
        : this(tick, Environment.ProcessorCount)
    {
    }

    /// <param name="tick">The game's tick, given the frame's seconds.</param>
    /// <param name="processors">Processors the process may use; with fewer than two, ticks run in <see cref="Begin"/>.</param>
    internal TickWorker(Action<float> tick, int processors)
    {
        this.tick = tick;
        measure = Measure;
        worker = new WorkerThread("Game tick", processors);
    }

    /// <summary>Whether ticks run on a thread of their own; with one processor they run in <see cref="Begin"/>.</summary>
    public bool HasThread => worker.HasThread;

    /// <summary>Seconds the last tick took on the thread that ran it.</summary>
    public double LastSeconds { get; private set; }

    /// <summary>Managed bytes the last tick allocated on the thread that ran it.</summary>
    public long LastBytes { get; private set; }

    /// <summary>Starts a tick of <paramref name="frameSeconds"/>; without a thread it runs here before this returns.</summary>
    public void Begin(float frameSeconds)
    {
        worker.Wait();
        seconds = frameSeconds;
        worker.Begin(measure);
    }

    /// <summary>Returns once the tick begun has ended; a failure of the tick is thrown here, on the caller's thread.</summary>
    public void Wait() => worker.Wait();

    /// <summary>Waits for a tick still running (its failure is dropped: the caller is already leaving) and ends the thread.</summary>
    public void Dispose() => worker.Dispose();

    private void Measure()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long begun = Stopwatch.GetTimestamp();
        tick(seconds);
        LastSeconds = Stopwatch.GetElapsedTime(begun).TotalSeconds;
        LastBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    }
}
