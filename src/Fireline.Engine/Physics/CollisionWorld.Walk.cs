using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

public sealed partial class CollisionWorld
{
    private const int InitialWalkDepth = 128;

    // The walk in progress: the query box, the layers whose trees are still to walk, the tree being walked and its
    // nodes still to open.
    private int[] walkStack = new int[InitialWalkDepth];
    private int walkTop;
    private JBoundingBox walkBox;
    private int walkLayers;
    private DynamicTree? walkTree;
    private GridWalk walkMoving;

    /// <summary>
    /// Starts a walk over the colliders whose bounds meet <paramref name="box"/> in the trees and grids of the query's layers;
    /// <see cref="NextLeaf"/> then hands them out one by one, already filtered by layer, triggers and ignored pairs,
    /// so a caller can stop at the first it wants and the trees of other layers are never opened. A sphere's walk passes
    /// its radius (<paramref name="box"/> is then the sphere's box), so grid columns out of its reach are skipped.
    /// </summary>
    private void BeginWalk(in JBoundingBox box, float sphereRadius = float.PositiveInfinity)
    {
        walkBox = box;
        walkTop = 0;
        walkLayers = queryMask & trees.Present;
        walkMoving.Begin(trees, queryMask, box, sphereRadius);
    }

    private bool NextLeaf(out IDynamicTreeProxy proxy)
    {
        while (walkTop > 0 || NextWalkTree())
            if (NextLeafInTree(out proxy)) return true;
        // The trees hold the still colliders; the moving ones come from the grids after them.
        while (walkMoving.Next(out var c))
        {
            if (!Accept(c)) continue;
            proxy = c.Shape!;
            return true;
        }
        proxy = null!;
        return false;
    }

    private bool NextWalkTree()
    {
        while (walkLayers != 0)
        {
            int layer = BitOperations.TrailingZeroCount(walkLayers);
            walkLayers &= walkLayers - 1;
            var tree = trees.Tree(layer);
            if (tree.Root == DynamicTree.NullNode) continue;
            walkTree = tree;
            walkStack[walkTop++] = tree.Root;
            return true;
        }
        return false;
    }

    private bool NextLeafInTree(out IDynamicTreeProxy proxy)
    {
        var nodes = walkTree!.Nodes;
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
            var owner = Owner(candidate);
            if (!Touches(candidate.WorldBoundingBox, walkBox) || !Accept(owner)) continue;
            proxy = candidate;
            return true;
        }
        proxy = null!;
        return false;
    }

    internal static bool Touches(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X
        && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y
        && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;
}
