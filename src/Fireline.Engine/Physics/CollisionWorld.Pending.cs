using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Physics;

public sealed partial class CollisionWorld
{
    // Colliders whose nodes moved while the queries asked about other layers, one list per layer, in the order their
    // poses were noted. A soldier's brain senses only the other side, so the turns of a whole side wait here and are
    // placed together by the next query of their layer: one pass with the memory fetched ahead, instead of a few cold
    // bodies and boxes before every soldier's query. A listed collider whose pose was placed meanwhile is passed by.
    private readonly List<Collider>[] pending = NewPendingLists();

    /// <summary>One bit per layer whose list may hold a collider waiting to be placed.</summary>
    private int pendingLayers;

    private static List<Collider>[] NewPendingLists()
    {
        var lists = new List<Collider>[Layers.Count];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<Collider>(16);
        return lists;
    }

    /// <summary>
    /// Notes the pose a collider must take without moving its body: no query reads its layer before
    /// <see cref="PlacePending"/> places it, and anything else that touches the collider places it first, so what
    /// every query finds and where each body is filed are the same as if it had moved at once.
    /// </summary>
    private void Defer(Collider c, Vector3 position, Quaternion rotation)
    {
        c.PendingPosition = position;
        c.PendingRotation = rotation;
        c.HasPendingPose = true;
        pending[c.TreeLayer].Add(c);
        pendingLayers |= 1 << c.TreeLayer;
    }

    /// <summary>Places every collider waiting on one of <paramref name="layers"/>.</summary>
    private void PlacePending(int layers)
    {
        for (int bits = layers & pendingLayers; bits != 0; bits &= bits - 1)
        {
            var list = pending[BitOperations.TrailingZeroCount(bits)];
            for (int i = 0; i < list.Count; i++)
            {
                FetchAhead(list, i);
                var c = list[i];
                if (c.HasPendingPose) PlacePendingPose(c);
            }
            list.Clear();
        }
        pendingLayers &= ~layers;
    }

    private void PlacePendingPose(Collider c)
    {
        c.HasPendingPose = false;
        MoveBody(c, c.PendingPosition, c.PendingRotation);
    }

    /// <summary>Asks for the body and shape of the collider placed a few places on, and that collider itself a few before.</summary>
    private static void FetchAhead(List<Collider> list, int i)
    {
        int count = list.Count;
        if (i + 2 * FetchDistance < count) CachePrefetch.Fetch(list[i + 2 * FetchDistance]);
        if (i + FetchDistance < count)
        {
            var c = list[i + FetchDistance];
            CachePrefetch.Fetch(c.Body);
            CachePrefetch.Fetch(c.Shape);
        }
    }
}
