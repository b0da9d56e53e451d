using Fireline.Engine.Core;
using Fireline.Desktop.Platform;
using Fireline.Engine.UI;

namespace Fireline.Desktop.Ui;

/// <summary>
/// Fills a <see cref="CanvasDrawList"/> on the painter's thread, so that the walk over a crowd's health bars runs while
/// the main thread collects what the scene draws. The list is the same as a build on the main thread: only where it is
/// built changes.
/// </summary>
/// <remarks>
/// Between <see cref="Begin"/> and <see cref="Wait"/> the main thread must leave the canvases, their nodes and graphics
/// alone; the caller refreshes the canvases' world matrices first, so the walk only reads the nodes.
/// </remarks>
internal sealed class DrawListBuilder
{
    private readonly CanvasDrawList list;
    private readonly WorkerThread thread;
    private readonly Action build;
    private Runtime? runtime;

    public DrawListBuilder(CanvasDrawList list, WorkerThread thread)
    {
        this.list = list;
        this.thread = thread;
        build = Build;
    }

    /// <summary>Starts filling the list from <paramref name="from"/>'s canvases as they are now, once the thread's last job has ended.</summary>
    public void Begin(Runtime from)
    {
        thread.Wait();
        runtime = from;
        thread.Begin(build);
    }

    /// <summary>Returns once the list begun is full (and whatever else the thread was doing has ended); a failure of the build is thrown here.</summary>
    public void Wait()
    {
        try
        {
            thread.Wait();
        }
        finally
        {
            runtime = null;
        }
    }

    private void Build() => list.Build(runtime!);
}
