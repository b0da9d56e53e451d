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
/// </remarks>
public sealed class SceneryBakeSource : INavBakeSource
{
    private readonly List<OrientedBox> boxes = [];

    public SceneryBakeSource(Scene scene, LayerMask layers)
    {
        foreach (var root in scene.Roots) Collect(root, layers);
    }

    public int BoxCount => boxes.Count;

    public bool IsBlocked(Vector3 center, Vector3 halfExtents)
    {
        foreach (var box in boxes)
            if (box.OverlapsAxisAligned(center, halfExtents)) return true;
        return false;
    }

    public bool TryFindFloor(Vector3 from, float maxDrop, out float floorY)
    {
        float best = float.PositiveInfinity;
        foreach (var box in boxes)
            if (box.RayDown(from, maxDrop, out float distance) && distance < best) best = distance;
        floorY = from.Y - best;
        return best <= maxDrop;
    }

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
