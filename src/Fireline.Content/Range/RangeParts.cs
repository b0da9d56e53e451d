/*
 * Turns one call into one coloured node, so scene code can list its parts with position, scale and
 * colour. Scenery is Part with no parent and the static flag set, while Pivot makes a bare node
 * for other parts to hang from.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;

namespace Fireline.Content.Range;

/// <summary>Small helpers that place coloured primitives, so the range reads as a table of parts.</summary>
internal static class RangeParts
{
    /// <summary>
    /// Position, scale and angles are local to the parent. Parts are movable unless isStatic is
    /// passed, which the crate grid relies on because some of its crates spin.
    /// </summary>
    public static Node Part(Scene scene, Node? parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color,
        bool isStatic = false, Vector3 euler = default)
    {
        var node = scene.CreateNode(name, parent);
        node.IsStatic = isStatic;
        node.LocalPosition = position;
        node.LocalScale = scale;
        if (euler != default) node.LocalEulerAngles = euler;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return node;
    }

    public static Node Scenery(Scene scene, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, Vector3 euler = default) =>
        Part(scene, null, name, mesh, position, scale, color, isStatic: true, euler);

    /// <summary>A pivot node with no mesh: limbs rotate about it.</summary>
    public static Node Pivot(Scene scene, Node parent, string name, Vector3 position)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = position;
        return node;
    }
}
