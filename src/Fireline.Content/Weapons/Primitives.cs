using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Weapons;

/// <summary>Small helpers for models made of primitive meshes.</summary>
internal static class Primitives
{
    public static MeshRenderer Part(Node parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, Vector3 euler = default)
    {
        var node = parent.CreateChild(name);
        node.LocalPosition = position;
        node.LocalRotation = Rotations.Euler(euler);
        node.LocalScale = scale;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>A cylinder (2 units tall along Y before scale) laid along +Z, centred at <paramref name="centre"/>.</summary>
    public static MeshRenderer Tube(Node parent, string name, Vector3 centre, float radius, float length, Color color) =>
        Part(parent, name, PrimitiveMesh.Cylinder, centre, new Vector3(radius * 2f, length * 0.5f, radius * 2f), color, new Vector3(90f, 0f, 0f));

    /// <summary>A box stretched between two points, <paramref name="thickness"/> across.</summary>
    public static MeshRenderer Limb(Node parent, string name, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var node = parent.CreateChild(name);
        node.LocalPosition = (from + to) * 0.5f;
        node.LocalRotation = Rotations.LookRotation(to - from);
        node.LocalScale = new Vector3(thickness, thickness, (to - from).Length());
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cube;
        renderer.Color = color;
        return renderer;
    }
}
