/*
 * Builds trees, palms and rocks from primitive shapes placed relative to the prop's own node. Tree
 * and Rock take their size from the variant, while Palm keeps one size and varies its fronds
 * through Jitter.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using static Fireline.Content.Arenas.SceneryKit;

namespace Fireline.Content.Arenas;

public static partial class ArenaProps
{
    /// <summary>A broad-leaf tree: a trunk you can hide behind and a crown of three spheres.</summary>
    private static void Tree(Node g, ArenaPalette p, int v)
    {
        // Variants 0, 1 and 2 give 1, 1.15 and 1.3, then repeat. The trunk grows only in height,
        // its centre staying at half its length so the foot remains on the ground.
        float scale = 1f + 0.15f * (v % 3);
        Solid(g, "Trunk", new Vector3(0f, 1.6f * scale, 0f), new Vector3(0.45f, 3.2f * scale, 0.45f), p.Trunk, PrimitiveMesh.Cylinder);
        Visual(g, "Crown", new Vector3(0f, 3.8f * scale, 0f), new Vector3(3.2f, 2.6f, 3.2f) * scale, p.Foliage, PrimitiveMesh.Sphere);
        Visual(g, "Crown", new Vector3(0.9f, 3.3f * scale, 0.4f), new Vector3(2.2f, 1.9f, 2.2f) * scale, Shade(p.Foliage, 0.88f), PrimitiveMesh.Sphere);
        Visual(g, "Crown", new Vector3(-0.7f, 3.5f * scale, -0.6f), new Vector3(2.3f, 2f, 2.3f) * scale, Shade(p.Foliage, 1.1f), PrimitiveMesh.Sphere);
    }

    /// <summary>A palm: a leaning trunk of stacked drums and a fan of drooping fronds.</summary>
    private static void Palm(Node g, ArenaPalette p, int index)
    {
        Solid(g, "Base", new Vector3(0f, 1f, 0f), new Vector3(0.42f, 2f, 0.42f), p.Trunk, PrimitiveMesh.Cylinder);
        var top = Vector3.Zero;
        for (int i = 0; i < 4; i++)
        {
            // Drums are 0.95 tall but 0.9 apart, so they overlap without gaps. The last value,
            // 0.36 across and 5.1 up, outlives the loop to place the crown.
            top = new Vector3(0.12f * i, 2.4f + i * 0.9f, 0f);
            Visual(g, "Trunk", top, new Vector3(0.36f - i * 0.03f, 0.95f, 0.36f - i * 0.03f), Shade(p.Trunk, 1f + 0.06f * (i % 2)), PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -6f));
        }
        var crown = top + new Vector3(0.05f, 0.5f, 0f);
        for (int i = 0; i < 7; i++)
        {
            float yaw = i * 360f / 7f + 20f * Jitter(index, i, 5);
            // Each frond has its own group at the crown, so yaw swings the leaf around the trunk
            // rather than about its own middle.
            var frond = Group(g, "Frond", crown, yaw);
            Visual(frond, "Leaf", new Vector3(0f, -0.35f, 1.3f), new Vector3(0.55f, 0.06f, 2.8f), Shade(p.Foliage, 1f + 0.1f * Jitter(index, i, 6)), PrimitiveMesh.Cube, new Vector3(24f, 0f, 0f));
        }
    }

    /// <summary>A boulder group of turned blocks.</summary>
    private static void Rock(Node g, ArenaPalette p, int v)
    {
        // Scales offsets as well as sizes, by 1, 1.25 or 1.5, so the three blocks keep their
        // overlap.
        float s = 1f + 0.25f * (v % 3);
        Solid(g, "Rock", new Vector3(0f, 0.9f * s, 0f), new Vector3(3.2f, 1.8f, 2.6f) * s, p.Rock, PrimitiveMesh.Cube, new Vector3(6f, 18f, 4f));
        Solid(g, "Rock", new Vector3(1.6f * s, 0.6f * s, 0.9f * s), new Vector3(1.8f, 1.2f, 1.6f) * s, Shade(p.Rock, 0.9f), PrimitiveMesh.Cube, new Vector3(-8f, 40f, 10f));
        Solid(g, "Rock", new Vector3(-1.2f * s, 0.5f * s, -0.8f * s), new Vector3(1.5f, 1f, 1.4f) * s, Shade(p.Rock, 1.1f), PrimitiveMesh.Cube, new Vector3(5f, -25f, -6f));
    }
}
