using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Tests.Rendering;

/// <summary>
/// Shells for the model walk as the see-through outlines make them (far ones over the marks, cards included; near
/// ones over their own depth), kept in lists a test can read.
/// </summary>
internal sealed class RecordedShells : IShellSource
{
    private const float Width = 3f;
    private readonly InstanceGroups seeThrough = new(), depths = new(), overDepth = new();
    private readonly CardList seeThroughCards = new();

    public RecordedShells() => Targets = new ShellTargets(seeThrough, seeThroughCards, depths, overDepth);

    public ShellTargets Targets { get; }

    /// <summary>Shells and depth parts made this frame.</summary>
    public int Count => seeThrough.Staged + seeThroughCards.Count + depths.Staged + overDepth.Staged;

    public void BeginFrame(RenderWorld world)
    {
        seeThrough.Clear();
        seeThroughCards.Clear();
        depths.Clear();
        overDepth.Clear();
    }

    public ModelShells? ShellsFor(OutlineEffect outline, in View view, ShellTargets into) => view.IsNear(outline.Node.Position)
        ? new ModelShells(into.OverDepth, cards: null, into.Depths, Color.Red, Width, tint: false, far: false)
        : new ModelShells(into.SeeThrough, into.SeeThroughCards, depths: null, Color.Red, Width, tint: false, far: true);

    /// <summary>Fails unless <paramref name="other"/> made the same shells in the same order.</summary>
    public void AssertSame(RecordedShells other)
    {
        Assert.Equal(seeThrough.StagedTransforms.ToArray(), other.seeThrough.StagedTransforms.ToArray());
        Assert.Equal(seeThroughCards.Transforms.ToArray(), other.seeThroughCards.Transforms.ToArray());
        Assert.Equal(depths.StagedTransforms.ToArray(), other.depths.StagedTransforms.ToArray());
        Assert.Equal(overDepth.StagedTransforms.ToArray(), other.overDepth.StagedTransforms.ToArray());
    }
}
