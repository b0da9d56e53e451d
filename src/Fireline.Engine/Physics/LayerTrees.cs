using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// One Jitter world and one <see cref="CreationGrid"/> per collision layer, each made when its first collider
/// arrives, so that a query reads only the layers it asks for: a soldier looking for opponents never reads its own
/// side or the scenery. The tree holds the layer's still colliders; the grid holds all of them and is the only index
/// of the moving ones.
/// </summary>
/// <remarks>The worlds are never stepped; they hold static bodies whose trees answer the queries.</remarks>
internal sealed class LayerTrees : IDisposable
{
    private static readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> NoPairs = static (_, _) => false;

    private readonly World?[] worlds = new World?[Layers.Count];
    private readonly CreationGrid?[] grids = new CreationGrid?[Layers.Count];

    /// <summary>Bit per layer that has a world.</summary>
    public int Present { get; private set; }

    /// <summary>The world of <paramref name="layer"/>, made on first use.</summary>
    public World For(int layer)
    {
        var world = worlds[layer];
        if (world != null) return world;
        world = new World { Gravity = JVector.Zero };
        // The world is never stepped, so no pair of proxies ever needs to be remembered as touching.
        world.DynamicTree.Filter = NoPairs;
        worlds[layer] = world;
        grids[layer] = new CreationGrid();
        Present |= 1 << layer;
        return world;
    }

    /// <summary>The tree of <paramref name="layer"/>; only for layers in <see cref="Present"/>.</summary>
    public DynamicTree Tree(int layer) => worlds[layer]!.DynamicTree;

    /// <summary>The colliders of <paramref name="layer"/> by place and creation order; only for layers in <see cref="Present"/>.</summary>
    public CreationGrid Grid(int layer) => grids[layer]!;

    public void Optimize(Func<double> random)
    {
        foreach (var world in worlds) world?.DynamicTree.Optimize(random, 1, 1f, false);
    }

    public void Dispose()
    {
        foreach (var world in worlds) world?.Dispose();
    }
}
