using System.Runtime.ExceptionServices;

namespace Fireline.Desktop.Platform;

/// <summary>
/// A thread made once that runs the jobs it is given one at a time, while the caller goes on: the game's tick, the
/// painter's gathering of the canvases. With a single processor there is no thread and each job runs in
/// <see cref="Begin"/>. A frame allocates nothing.
/// </summary>
/// <remarks>
/// What a job may read and write meanwhile, and what the caller must leave alone until <see cref="Wait"/>, is said by
/// whoever begins it. The events order the caller's writes before <see cref="Begin"/> ahead of the job's reads, and the
/// job's work ahead of the caller's return from <see cref="Wait"/>. A failure of a job is thrown to the caller that waits.
/// </remarks>
internal sealed class WorkerThread : IDisposable
{
    private readonly Thread? thread;
    private readonly AutoResetEvent start = new(false), done = new(false);
    private Action? job;
    private ExceptionDispatchInfo? failure;
    private bool pending, stopping;

    public WorkerThread(string name)
        : this(name, Environment.ProcessorCount)
    {
    }

    /// <param name="processors">Processors the process may use; with fewer than two, jobs run in <see cref="Begin"/>.</param>
    public WorkerThread(string name, int processors)
    {
        if (processors < 2) return;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Whether jobs run on a thread of their own; with one processor they run in <see cref="Begin"/>.</summary>
    public bool HasThread => thread != null;

    /// <summary>
    /// Starts <paramref name="work"/> once the last job has ended; without a thread it runs here before this returns. Pass
    /// a delegate made once, not a new lambda each frame.
    /// </summary>
    public void Begin(Action work)
    {
        Wait();
        if (thread == null)
        {
            work();
            return;
        }
        job = work;
        pending = true;
        start.Set();
    }

    /// <summary>Returns once the job begun has ended; its failure is thrown here, on the caller's thread.</summary>
    public void Wait()
    {
        if (!pending) return;
        done.WaitOne();
        pending = false;
        job = null;
        var failed = failure;
        failure = null;
        failed?.Throw();
    }

    /// <summary>Waits for a job still running (its failure is dropped: the caller is already leaving) and ends the thread.</summary>
    public void Dispose()
    {
        if (pending) done.WaitOne();
        pending = false;
        stopping = true;
        start.Set();
        thread?.Join();
        start.Dispose();
        done.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            start.WaitOne();
            if (stopping) return;
            try
            {
                job!();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            done.Set();
        }
    }
}
