/*
 * Builds one queue per configured pool in Start and publishes them by pool name in poolDictionary,
 * which is empty until then. The copies sit inactive under a group node that is a child of this
 * one. Awake and OnDestroy keep the static Instance through SingleInstance.
 */
using Fireline.Engine.Core;

namespace Fireline.Game.Player;

/// <summary>Fills named queues with inactive copies of scene objects when it first becomes active.</summary>
public sealed class ObjectPooler : Behaviour
{
    public static ObjectPooler? Instance;

    public List<Pool> Pools = [];
    [NotCloned] public Dictionary<string, Queue<Node>> poolDictionary = [];

    protected override void Awake() => SingleInstance.Register(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start()
    {
        poolDictionary = [];
        foreach (var pool in Pools)
        {
            if (pool == null) continue;
            var group = pool.ObjectGroup != null ? Runtime.Instantiate(pool.ObjectGroup, Node) : Node.CreateChild(pool.name);
            group.Name = pool.name;
            // A negative size would make the Queue constructor throw, so it counts as zero.
            var queue = new Queue<Node>(Math.Max(0, pool.size));
            if (pool.poolObject == null && pool.size > 0)
                Log.Warning($"{this}: pool '{pool.name}' has no object to copy; its queue stays empty.");
            // Without an object to copy the loop is skipped, yet the name still gets an empty
            // queue below.
            for (int i = 0; pool.poolObject != null && i < pool.size; i++)
            {
                var copy = Runtime.Instantiate(pool.poolObject, group);
                copy.SetActive(false);
                queue.Enqueue(copy);
            }
            if (poolDictionary.ContainsKey(pool.name))
                Log.Warning($"{this}: pool name '{pool.name}' is used twice; the later pool replaces the earlier one.");
            poolDictionary[pool.name] = queue;
        }
    }
}
