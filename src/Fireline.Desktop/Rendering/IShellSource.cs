using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>Gives the model walk the outline shells of each model it places (<see cref="OutlinePass"/>).</summary>
internal interface IShellSource
{
    /// <summary>The frame's own lists of shells.</summary>
    ShellTargets Targets { get; }

    /// <summary>Starts a frame: empties <see cref="Targets"/>. Called on the thread that draws.</summary>
    void BeginFrame(RenderWorld world);

    /// <summary>
    /// Where the walk adds the shells of <paramref name="outline"/>'s parts as it places them, into
    /// <paramref name="into"/>; null for outlines the walk does not shell. May be called on a worker thread: it reads
    /// the outline and what <see cref="BeginFrame"/> found, nothing else.
    /// </summary>
    ModelShells? ShellsFor(OutlineEffect outline, in View view, ShellTargets into);
}
