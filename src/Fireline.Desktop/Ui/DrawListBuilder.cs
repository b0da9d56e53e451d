using Fireline.Engine.Core;
using Fireline.Desktop.Platform;
using Fireline.Engine.UI;

namespace Fireline.Desktop.Ui;

/// <summary>
/// Fills a <see cref="CanvasDrawList"/> on the painter's thread, so that the walk over a crowd's health bars runs while
/// the main thread collects what the scene draws. With a helper thread the canvases are shared out: the painter's
/// thread walks the first half into the list and the helper the second half into a list of its own, added on at
/// <see cref="Wait"/>. The list is the same as a build on the main thread: only where it is built changes.
/// </summary>
/// <remarks>
/// Between <see cref="Begin"/> and <see cref="Wait"/> the main thread must leave the canvases, their nodes and graphics
/// alone; the caller refreshes the canvases' world matrices first, so the walks only read the nodes. The two walks
/// share nothing they write: each writes its own list (and walker) and the tints of the controls on its own canvases,
/// which only its own walk reads. A walk that meets a nested canvas stops there and reads no further; the canvas list
/// is put in order before either starts, and neither touches it.
/// </remarks>
internal sealed class DrawListBuilder
{
    private readonly CanvasDrawList list;
    private readonly CanvasDrawList secondHalf = new();
    private readonly WorkerThread thread, helper;
    private readonly Action buildFirst, buildSecond;
    private Runtime? runtime;
    private EyePlane? eye;
    private int split, end;

    public DrawListBuilder(CanvasDrawList list, WorkerThread thread, WorkerThread helper)
    {
        this.list = list;
        this.thread = thread;
        this.helper = helper;
        buildFirst = BuildFirst;
        buildSecond = BuildSecond;
    }

    /// <summary>Makes room in both lists, so a build that reaches it later allocates nothing; see <see cref="CanvasDrawList.Reserve"/>.</summary>
    public void Reserve(int itemCount, int batchCount, int characterCount)
    {
        list.Reserve(itemCount, batchCount, characterCount);
        secondHalf.Reserve(itemCount, batchCount, characterCount);
    }

    /// <summary>
    /// Starts filling the list from <paramref name="from"/>'s canvases as they are now, once the threads' last jobs have
    /// ended, leaving out the world canvases whose origin <paramref name="behind"/> hides (see <see cref="EyePlane"/>).
    /// </summary>
    public void Begin(Runtime from, EyePlane? behind)
    {
        thread.Wait();
        helper.Wait();
        runtime = from;
        eye = behind;
        from.UI.OrderCanvases();
        end = from.UI.CanvasCount;
        split = helper.HasThread ? end / 2 : end;
        if (split < end) helper.Begin(buildSecond);
        thread.Begin(buildFirst);
    }

    /// <summary>
    /// Returns once the list begun is full (and whatever else the threads were doing has ended); a failure of the build
    /// is thrown here.
    /// </summary>
    public void Wait()
    {
        try
        {
            thread.Wait();
            helper.Wait();
            if (runtime != null && split < end) list.Append(secondHalf);
        }
        finally
        {
            runtime = null;
        }
    }

    private void BuildFirst() => list.Build(runtime!, 0, split, eye);

    private void BuildSecond() => secondHalf.Build(runtime!, split, end, eye);
}
