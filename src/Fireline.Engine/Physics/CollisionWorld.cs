using Fireline.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// The runtime's collision service: ray casts, overlap tests and trigger entries over every collider in the
/// world. Reached as <c>runtime.Physics</c>.
/// </summary>
/// <remarks>
/// Jitter2 does the geometry: each collider owns one static body with one shape; a still collider's shape sits in
/// its layer's dynamic tree, a moving one is found through the layer's <see cref="CreationGrid"/>; the worlds are
/// never stepped. Queries skip triggers unless asked, skip colliders their ray or sweep starts
/// inside, and never allocate once their lists have grown. All calls belong on the main thread: filter state
/// lives in fields.
/// </remarks>
[SystemOrder(SystemStage.World)]
public sealed partial class CollisionWorld : EngineSystem, IDisposable
{
    /// <summary>Rays asked for "unlimited" length (infinity, float.MaxValue) stop here.</summary>
    public const float MaxQueryDistance = 1e6f;

    private readonly Runtime runtime;
    private readonly LayerTrees trees = new();
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.RayCastFilterPost rayCollect;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;

    // Per-query state read by the cached filters.
    private int queryMask;
    private bool queryTriggers;
    private Collider? querySelf;
    private List<RayHit>? queryHits;
    private System.Numerics.Vector3 queryOrigin;
    private System.Numerics.Vector3 queryDirection;

    internal CollisionWorld(Runtime runtime)
    {
        this.runtime = runtime;
        rayPre = Accept;
        rayPost = AcceptRayHit;
        rayCollect = CollectRayHit;
        sweepPre = Accept;
        sweepPost = AcceptSweepHit;
    }

    /// <summary>Colliders in the world now.</summary>
    public int ColliderCount => all.Count;

    /// <summary>Regroups the tree from scratch, for a world where many colliders have moved far since they were added.</summary>
    /// <remarks>
    /// Costs milliseconds for thousands of colliders; the shuffle is seeded so runs repeat. A freshly built scene is
    /// better left alone: the tree built while colliders were added measured cheaper than the regrouped one.
    /// </remarks>
    public void Optimize()
    {
        if (disposed || all.Count < 2) return;
        SyncAll();
        var random = new Random(all.Count);
        trees.Optimize(random.NextDouble);
    }

    protected internal override void AfterFixedStep()
    {
        if (disposed) return;
        SyncAll();
        RunTriggerPass();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        trees.Dispose();
    }

    private static readonly Comparison<Collider> ByCreation = static (a, b) => a.Id.CompareTo(b.Id);

    private static Collider Owner(IDynamicTreeProxy proxy) => (Collider)((RigidBodyShape)proxy).RigidBody.Tag!;

    private void BeginQuery(LayerMask mask, QueryTriggers triggers, Collider? self)
    {
        SyncMoved();
        queryMask = mask.Value;
        queryTriggers = triggers == QueryTriggers.Collide;
        querySelf = self;
    }

    private bool Accept(IDynamicTreeProxy proxy) => Accept(Owner(proxy));

    private bool Accept(Collider c)
    {
        if (c == querySelf || (c.IsTrigger && !queryTriggers)) return false;
        int layer = c.Node.Layer;
        if ((uint)layer >= Layers.Count || (queryMask & (1 << layer)) == 0) return false;
        return querySelf == null || !c.IgnoresContactWith(querySelf);
    }
}
