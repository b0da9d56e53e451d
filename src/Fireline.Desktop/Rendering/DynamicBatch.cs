using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The moving renderers of a frame, culled against the view and grouped for instancing: the world's, and apart from
/// them the first-person gun and arms (<see cref="Layers.ViewModel"/>), which get their own pass. Outlined models
/// are placed model by model (<see cref="CollectModels"/>), feeding their outline shells as they go; the renderers
/// no model took are placed one by one.
/// </summary>
internal sealed partial class DynamicBatch : IDisposable
{
    private readonly InstanceGroups world = new(), firstPerson = new();
    private readonly CardList cards = new();
    private readonly WalkOutput worldOutput, firstPersonOutput;
    private readonly int sharedFrom;

    /// <param name="helpers">
    /// Threads besides the calling one that share the walk over many outlined models; 0 walks every model on the
    /// calling thread.
    /// </param>
    /// <param name="sharedFrom">The fewest outlined models whose walk is shared out.</param>
    public DynamicBatch(int helpers, int sharedFrom = SharedFromModels)
    {
        this.sharedFrom = sharedFrom;
        worldOutput = new WalkOutput(world, cards, shells: null);
        // No first-person part is far enough away to be a card.
        firstPersonOutput = new WalkOutput(firstPerson, cards, shells: null);
        for (int i = 0; i < staged.Length; i++) staged[i] = new StagedWalk();
        if (helpers > 0) workers = new ChunkWorkers(helpers, WalkChunk, "Model walk");
    }

    /// <summary>A batch that shares the walk over many models with up to three helper threads, or none with a single processor.</summary>
    public DynamicBatch()
        : this(Math.Clamp(Environment.ProcessorCount - 1, 0, 3))
    {
    }

    public int Visible => worldOutput.Visible;

    /// <summary>First-person renderers collected this frame.</summary>
    public int FirstPersonCount => firstPersonOutput.Visible;

    /// <summary>Transforms of the world's draws collected this frame, in raylib's form.</summary>
    public ReadOnlySpan<System.Numerics.Matrix4x4> WorldTransforms => world.StagedTransforms;

    /// <summary>The world's parts collected as cards this frame, in raylib's row form.</summary>
    public ReadOnlySpan<System.Numerics.Matrix4x4> CardTransforms => cards.Transforms;

    /// <param name="outlines">Gets the see-through shells of the models as they are placed; null for none.</param>
    public void Collect(RenderWorld scene, in View view, in View firstPersonView, IShellSource? outlines)
    {
        var renderers = scene.DynamicRenderers;
        world.Clear();
        world.Reserve(renderers.Count);
        cards.Clear();
        cards.Reserve(renderers.Count);
        firstPerson.Clear();
        worldOutput.Visible = 0;
        firstPersonOutput.Visible = 0;
        CollectModels(scene, view, outlines);
        var all = renderers.AsSpan();
        for (int i = 0; i < all.Length; i++)
        {
            if (walk.Placed(i)) continue;
            var renderer = all[i];
            bool own = renderer.Node.Layer == Layers.ViewModel;
            ref readonly var seenBy = ref own ? ref firstPersonView : ref view;
            var at = new PartPlacement(renderer, seenBy);
            if (View.HidesDetail(renderer.Detail, at.PixelsPerUnit)) continue;
            (own ? firstPersonOutput : worldOutput).Add(renderer, at, seenBy);
        }
    }

    /// <summary>Draws the world's groups, then its cards through <paramref name="cardMesh"/>; returns the number of draw calls made.</summary>
    public int Draw(Mesh[] meshes, Material single, Mesh[] instancedMeshes, Material instanced, CardMesh cardMesh)
    {
        int calls = world.Draw(meshes, single, instancedMeshes, instanced);
        // Cards carry their colours in their vertices.
        InstanceGroups.SetColor(single, Color.White);
        return calls + cardMesh.Draw(cards, single);
    }

    /// <summary>Draws the first-person groups; returns the number of draw calls made.</summary>
    public int DrawFirstPerson(Mesh[] meshes, Material single, Mesh[] instancedMeshes, Material instanced) =>
        firstPerson.Draw(meshes, single, instancedMeshes, instanced);

    /// <summary>Forgets groups of colours no longer in use (after a scene change).</summary>
    public void Trim()
    {
        world.Reset();
        firstPerson.Reset();
    }

    public void Dispose() => workers?.Dispose();
}
