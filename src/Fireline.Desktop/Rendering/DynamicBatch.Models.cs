using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

internal sealed partial class DynamicBatch
{
    /// <summary>
    /// The fewest outlined models whose walk is shared out by default. Fewer are walked on the calling thread alone: on a
    /// busy machine a helper woken late, or put aside by the system in the middle of its chunk, holds the frame up by
    /// about as much as sharing out a crowd of 256 spares (measured: 1.1 to 1.7 ms a frame alone, 1.9 to 2.4 shared),
    /// while a crowd of 1,024 still comes out well ahead.
    /// </summary>
    public const int SharedFromModels = 512;

    /// <summary>The fewest models a chunk holds.</summary>
    private const int LeastPerChunk = 4;

    /// <summary>
    /// The most chunks the walk is cut into: several per thread, so a thread that starts late or meets the nearest
    /// soldiers leaves the others more to take.
    /// </summary>
    private const int MostChunks = 16;

    private readonly ModelWalk walk = new();
    private readonly ModelsApart apart = new();

    /// <summary>Chunks 1 on of the walk, each with lists of its own; chunk 0 places straight into the frame's.</summary>
    private readonly StagedWalk[] staged = new StagedWalk[MostChunks - 1];
    private readonly ChunkWorkers? workers;

    // The frame's walk as the chunks see it: set before they start and left alone until they have all ended.
    private RenderWorld? walkScene;
    private View walkView;
    private IShellSource? walkShells;
    private int walkChunks;

    /// <summary>
    /// Places the parts of every outlined model (<see cref="ModelWalk"/>), feeding their outline shells as they go. Many
    /// models whose nodes lie apart (<see cref="ModelsApart"/>) are cut into chunks by their place in the outline list,
    /// walked on several threads at once; each chunk places into lists of its own, added to the frame's in chunk
    /// order, so the frame's lists come out exactly as one walk in model order makes them.
    /// </summary>
    private void CollectModels(RenderWorld scene, in View view, IShellSource? shells)
    {
        shells?.BeginFrame(scene);
        walk.BeginFrame(scene);
        worldOutput.Shells = shells?.Targets;
        var models = scene.Outlines.AsSpan();
        if (workers == null || models.Length < sharedFrom || !apart.Check(models, scene.HierarchyVersion))
        {
            WalkModels(scene, view, shells, 0, models.Length, worldOutput);
            return;
        }
        // Until Run returns, this thread touches only chunk 0's share. Each chunk writes the poses of its own models'
        // parts, all under those models' nodes, which BeginFrame brought up to date with their ancestors; no chunk
        // writes what another reads. The painter's thread meanwhile reads only world canvases' nodes, brought up to
        // date before it started, so no chunk writes those either.
        walkScene = scene;
        walkView = view;
        walkShells = shells;
        walkChunks = Math.Clamp(models.Length / LeastPerChunk, 1, MostChunks);
        workers.Run(walkChunks);
        walkScene = null;
        walkShells = null;
        for (int c = 1; c < walkChunks; c++) staged[c - 1].AddTo(worldOutput);
    }

    /// <summary>Walks the models of one chunk: chunk 0 into the frame's lists, the others into their own.</summary>
    private void WalkChunk(int chunk)
    {
        var scene = walkScene!;
        int count = scene.Outlines.Count, from = count * chunk / walkChunks, to = count * (chunk + 1) / walkChunks;
        var into = chunk == 0 ? worldOutput : staged[chunk - 1].Output;
        if (chunk > 0) staged[chunk - 1].Clear(PartsOf(scene.Outlines.AsSpan()[from..to]));
        WalkModels(scene, walkView, walkShells, from, to, into);
    }

    private static int PartsOf(ReadOnlySpan<OutlineEffect> models)
    {
        int parts = 0;
        foreach (var model in models) parts += model.Renderers.Count;
        return parts;
    }

    private void WalkModels(RenderWorld scene, in View view, IShellSource? shells, int from, int to, WalkOutput into)
    {
        var models = scene.Outlines.AsSpan();
        var renderers = scene.DynamicRenderers;
        for (int k = from; k < to; k++) walk.Walk(models[k], k, renderers, view, shells?.ShellsFor(models[k], view, into.Shells!), into);
    }
}
