using System.Runtime.ExceptionServices;
using Fireline.Engine.Core;
using Fireline.Engine.UI;

namespace Fireline.Desktop.Ui;

/// <summary>
/// Fills a <see cref="CanvasDrawList"/> on a thread of its own, so that the walk over a crowd's health bars runs while
/// the main thread hands the scene's meshes to the GL driver (with a software driver, milliseconds of work on the
/// calling thread). The list is the same as a build on the main thread: only where it is built changes.
/// </summary>
/// <remarks>
/// Between <see cref="Begin"/> and <see cref="Wait"/> the main thread must leave the canvases, their nodes and graphics
/// alone; the caller refreshes the canvases' world matrices first, so the walk only reads the nodes. With a single
/// processor there is no thread and <see cref="Begin"/> builds at once. The thread is made once; a frame allocates
/// nothing.
/// </remarks>
internal sealed class DrawListBuilder : IDisposable
{
    private readonly CanvasDrawList list;
    private readonly Thread? thread;
    private readonly AutoResetEvent start = new(false), done = new(false);
    private Runtime? runtime;
    private ExceptionDispatchInfo? failure;
    private bool pending, stopping;

    public DrawListBuilder(CanvasDrawList list)
    {
        this.list = list;
        if (Environment.ProcessorCount < 2) return;
        thread = new Thread(Run) { IsBackground = true, Name = "Canvas draw list" };
        thread.Start();
    }

    /// <summary>Starts filling the list from <paramref name="from"/>'s canvases as they are now, once the last build has ended.</summary>
    public void Begin(Runtime from)
    {
        Wait();
        if (thread == null)
        {
            list.Build(from);
            return;
        }
        runtime = from;
        pending = true;
        start.Set();
    }

    /// <summary>Returns once the list begun is full; a failure of the build is thrown here.</summary>
    public void Wait()
    {
        if (!pending) return;
        done.WaitOne();
        pending = false;
        runtime = null;
        var failed = failure;
        failure = null;
        failed?.Throw();
    }

    public void Dispose()
    {
        Wait();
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
                list.Build(runtime!);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            done.Set();
        }
    }
}
