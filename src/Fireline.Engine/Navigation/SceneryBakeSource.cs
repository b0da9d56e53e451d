using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Scenes;

namespace Fireline.Engine.Navigation;

/// <summary>
/// Answers bake questions from the box colliders of a scene's static nodes, read straight from the scene graph.
/// </summary>
/// <remarks>
/// A scene is baked while it is still being built, before its colliders join the collision world, so this
/// source does its own box maths instead of querying the world. Triggers and non-static nodes are left out.
/// Boxes are sorted into coarse buckets on the ground plane, so each question only tests the boxes near it.
/// </remarks>
public sealed class SceneryBakeSource : INavBakeSource
{
    private const float BucketSize = 4f;
    private readonly List<OrientedBox> boxes = [];
    private readonly Dictionary<(int X, int Z), List<int>> buckets = [];

    public SceneryBakeSource(Scene scene, LayerMask layers)
    {
        foreach (var root in scene.Roots) Collect(root, layers);
        for (int i = 0; i < boxes.Count; i++)
        {
            var (minX, minZ, maxX, maxZ) = boxes[i].FootprintXZ();
            for (int bx = Bucket(minX); bx <= Bucket(maxX); bx++)
                for (int bz = Bucket(minZ); bz <= Bucket(maxZ); bz++)
                {
                    if (!buckets.TryGetValue((bx, bz), out var list)) buckets[(bx, bz)] = list = [];
                    list.Add(i);
                }
        }
    }

    public int BoxCount => boxes.Count;

    public bool IsBlocked(Vector3 center, Vector3 halfExtents)
    {
        for (int bx = Bucket(center.X - halfExtents.X); bx <= Bucket(center.X + halfExtents.X); bx++)
            for (int bz = Bucket(center.Z - halfExtents.Z); bz <= Bucket(center.Z + halfExtents.Z); bz++)
            {
                if (!buckets.TryGetValue((bx, bz), out var list)) continue;
                foreach (int i in list)
                    if (boxes[i].OverlapsAxisAligned(center, halfExtents)) return true;
            }
        return false;
    }

    public bool TryFindFloor(Vector3 from, float maxDrop, out float floorY)
    {
        float best = float.PositiveInfinity;
        if (buckets.TryGetValue((Bucket(from.X), Bucket(from.Z)), out var list))
            foreach (int i in list)
                if (boxes[i].RayDown(from, maxDrop, out float distance) && distance < best) best = distance;
        floorY = from.Y - best;
        return best <= maxDrop;
    }

    private static int Bucket(float coordinate) => (int)MathF.Floor(coordinate / BucketSize);

    private void Collect(Node node, LayerMask layers)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.IsStatic && layers.Contains(node.Layer))
        {
            foreach (var c in node.Components)
                if (c is BoxCollider { IsTrigger: false, Enabled: true } box)
                    boxes.Add(OrientedBox.From(node, box));
        }
        foreach (var child in node.Children) Collect(child, layers);
    }
}
