using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

public sealed partial class CollisionWorld
{
    private const int InitialWalkDepth = 128;

    // The walk in progress: the query box and the tree nodes still to open.
    private int[] walkStack = new int[InitialWalkDepth];
    private int walkTop;
    private JBoundingBox walkBox;

    /// <summary>
    /// Starts a walk of the tree over the colliders whose bounds meet <paramref name="box"/>; <see cref="NextLeaf"/>
    /// then hands them out one by one, already filtered by the query's layers, triggers and ignored pairs, so a
    /// caller can stop at the first it wants and nothing outside the mask costs more than its bounds test.
    /// </summary>
    private void BeginWalk(in JBoundingBox box)
    {
        walkBox = box;
        walkTop = 0;
        int root = tree.Root;
        if (root != DynamicTree.NullNode) walkStack[walkTop++] = root;
    }

    private bool NextLeaf(out IDynamicTreeProxy proxy)
    {
        var nodes = tree.Nodes;
        while (walkTop > 0)
        {
            ref readonly var node = ref nodes[walkStack[--walkTop]];
            if (node.ExpandedBox.Disjoint(walkBox)) continue;
            if (!node.IsLeaf)
            {
                if (walkTop + 2 > walkStack.Length) Array.Resize(ref walkStack, walkStack.Length * 2);
                // Right first, so the left subtree is opened first, as the library's own queries do.
                walkStack[walkTop++] = node.Right;
                walkStack[walkTop++] = node.Left;
                continue;
            }
            var candidate = node.Proxy!;
            if (!Touches(candidate.WorldBoundingBox, walkBox) || !Accept(candidate)) continue;
            proxy = candidate;
            return true;
        }
        proxy = null!;
        return false;
    }

    private static bool Touches(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X
        && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y
        && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;
}
