using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Arenas;

/// <summary>
/// The bricks every map is made of. Everything is static scenery on the "Environment" layer: solid pieces carry a
/// box collider sized to the piece (navigation bakes from those), visual pieces only a mesh renderer.
/// </summary>
/// <remarks>Groups carry position and turn, leaves carry scale, so a box collider of size 1 is exactly the piece.</remarks>
public static class SceneryKit
{
    /// <summary>An empty static node at a ground position, turned by <paramref name="yaw"/> degrees.</summary>
    public static Node Group(Node parent, string name, Vector3 position, float yaw = 0f)
    {
        var node = parent.CreateChild(name);
        Mark(node);
        node.LocalPosition = position;
        if (yaw != 0f) node.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        return node;
    }

    /// <summary>A solid piece: drawn and collided, centred at <paramref name="center"/>, <paramref name="size"/> large.</summary>
    public static Node Solid(Node parent, string name, Vector3 center, Vector3 size, Color color,
        PrimitiveMesh mesh = PrimitiveMesh.Cube, Vector3 euler = default)
    {
        var node = Visual(parent, name, center, size, color, mesh, euler);
        // The cylinder mesh is two units tall; its collider matches the drawn height.
        node.AddComponent<BoxCollider>().Size = mesh == PrimitiveMesh.Cylinder ? new Vector3(1f, 2f, 1f) : Vector3.One;
        return node;
    }

    /// <summary>A drawn piece with no collider (trim, windows, leaves).</summary>
    public static Node Visual(Node parent, string name, Vector3 center, Vector3 size, Color color,
        PrimitiveMesh mesh = PrimitiveMesh.Cube, Vector3 euler = default)
    {
        var node = parent.CreateChild(name);
        Mark(node);
        node.LocalPosition = center;
        if (euler != default) node.LocalRotation = Rotations.Euler(euler);
        node.LocalScale = mesh == PrimitiveMesh.Cylinder ? size with { Y = size.Y / 2f } : size;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return node;
    }

    /// <summary>A collider with nothing drawn, for pieces whose look is made of many small parts.</summary>
    public static Node Blocker(Node parent, string name, Vector3 center, Vector3 size)
    {
        var node = parent.CreateChild(name);
        Mark(node);
        node.LocalPosition = center;
        node.LocalScale = size;
        node.AddComponent<BoxCollider>();
        return node;
    }

    public static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);

    /// <summary>A repeatable variation in [-1, 1] for a grid cell, so tiles and hills look hand-placed but never change.</summary>
    public static float Jitter(int x, int z, int salt)
    {
        uint h = (uint)(x * 73856093) ^ (uint)(z * 19349663) ^ (uint)(salt * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }

    private static void Mark(Node node)
    {
        node.IsStatic = true;
        node.Layer = Layers.Environment;
    }
}
