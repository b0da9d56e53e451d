/*
 * Turns one map entry into a prop under the given parent. Build makes a group at the entry's place
 * and yaw, then switches on its kind to a builder that fills the group in local coordinates, with
 * the ground at y = 0. Crate and Barrel take an offset as well, so the stack and the cluster reuse
 * them. Colour comes from the palette and the variant, while the prop's index in the map's list
 * feeds the small variations that must differ between neighbours.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using static Fireline.Content.Arenas.SceneryKit;

namespace Fireline.Content.Arenas;

/// <summary>
/// One builder per <see cref="PropKind"/>: each makes the prop in a group at the prop's place and turn. Solid
/// parts are tall enough to stand behind and never low enough to be walked on.
/// </summary>
public static partial class ArenaProps
{
    /// <summary>
    /// The switch has no default, so a kind without a case leaves an empty group and raises no
    /// error; a new PropKind needs its own line here. The index is the position in the map's prop
    /// list, so reordering that list changes how sandbags are tinted.
    /// </summary>
    public static void Build(Node parent, ArenaProp prop, ArenaPalette p, int index)
    {
        var g = Group(parent, prop.Kind.ToString(), new Vector3(prop.X, 0f, prop.Z), prop.Yaw);
        int v = prop.Variant;
        switch (prop.Kind)
        {
            case PropKind.Crate: Crate(g, Vector3.Zero, 1.2f, 0f, p, v); break;
            case PropKind.CrateStack: CrateStack(g, p, v); break;
            case PropKind.Barrel: Barrel(g, Vector3.Zero, p.Accent(v)); break;
            case PropKind.BarrelCluster: BarrelCluster(g, p, v); break;
            case PropKind.Container: Container(g, p.Accent(v)); break;
            case PropKind.Barrier: Barrier(g, p); break;
            case PropKind.Sandbags: Sandbags(g, p, index); break;
            case PropKind.Tree: Tree(g, p, v); break;
            case PropKind.Palm: Palm(g, p, index); break;
            case PropKind.Rock: Rock(g, p, v); break;
            case PropKind.Watchtower: Watchtower(g, p); break;
            case PropKind.Truck: Truck(g, p, v); break;
            case PropKind.Well: Well(g, p); break;
            case PropKind.Stall: Stall(g, p, v); break;
            case PropKind.LampPost: LampPost(g, p); break;
        }
    }

    /// <summary>A crate of side <paramref name="size"/> standing at <paramref name="at"/>, with two darker straps.</summary>
    private static void Crate(Node g, Vector3 at, float size, float yaw, ArenaPalette p, int variant)
    {
        // Even variants take the palette's crate colour, odd ones a fixed green.
        var color = variant % 2 == 0 ? p.Crate : new Color(0.33f, 0.38f, 0.24f);
        var crate = Group(g, "Crate", at, yaw);
        // The box is centred at half its size, which makes the given position the middle of its
        // base. That is what lets CrateStack place one crate on another by height alone.
        Solid(crate, "Box", new Vector3(0f, size / 2f, 0f), new Vector3(size), color);
        var strap = Shade(color, 0.68f);
        // Straps are 0.03 wider than the box, so they stand 0.015 proud on each side instead of
        // sharing its faces, which would flicker. Size 1.2 puts this one at 0.264.
        Visual(crate, "Strap", new Vector3(0f, size * 0.22f, 0f), new Vector3(size + 0.03f, size * 0.1f, size + 0.03f), strap);
        Visual(crate, "Strap", new Vector3(0f, size * 0.78f, 0f), new Vector3(size + 0.03f, size * 0.1f, size + 0.03f), strap);
        Visual(crate, "Lid", new Vector3(0f, size + 0.01f, 0f), new Vector3(size * 0.9f, 0.02f, size * 0.9f), Shade(color, 1.12f));
    }

    private static void CrateStack(Node g, ArenaPalette p, int v)
    {
        Crate(g, Vector3.Zero, 1.3f, 0f, p, v);
        Crate(g, new Vector3(1.45f, 0f, 0.15f), 1.1f, 12f, p, v + 1);
        // The height of 1.3 is the side of the first crate, so the two numbers must change
        // together. The top of the stack is then at 2.25.
        Crate(g, new Vector3(0.1f, 1.3f, 0.05f), 0.95f, 22f, p, v);
    }

    private static void Barrel(Node g, Vector3 at, Color color)
    {
        var barrel = Group(g, "Barrel", at);
        // Drum 1.1 high, standing on the position given. The bands are 0.03 wider across so that
        // they show around it.
        Solid(barrel, "Drum", new Vector3(0f, 0.55f, 0f), new Vector3(0.72f, 1.1f, 0.72f), color, PrimitiveMesh.Cylinder);
        var band = Shade(color, 0.7f);
        Visual(barrel, "Band", new Vector3(0f, 0.32f, 0f), new Vector3(0.75f, 0.05f, 0.75f), band, PrimitiveMesh.Cylinder);
        Visual(barrel, "Band", new Vector3(0f, 0.8f, 0f), new Vector3(0.75f, 0.05f, 0.75f), band, PrimitiveMesh.Cylinder);
        Visual(barrel, "Top", new Vector3(0f, 1.1f, 0f), new Vector3(0.66f, 0.02f, 0.66f), Shade(color, 0.55f), PrimitiveMesh.Cylinder);
    }

    /// <summary>
    /// Centres are about 0.79 to 0.83 apart, more than the 0.75 of the bands, so the three barrels
    /// stand close without cutting into each other.
    /// </summary>
    private static void BarrelCluster(Node g, ArenaPalette p, int v)
    {
        Barrel(g, new Vector3(0f, 0f, 0f), p.Accent(v));
        Barrel(g, new Vector3(0.8f, 0f, 0.1f), p.Accent(v + 1));
        Barrel(g, new Vector3(0.35f, 0f, 0.75f), p.Accent(v));
    }

    /// <summary>A shipping container along local X with ribbed sides and end doors.</summary>
    private static void Container(Node g, Color color)
    {
        const float length = 6.1f, height = 2.6f, width = 2.45f;
        Solid(g, "Body", new Vector3(0f, height / 2f, 0f), new Vector3(length, height, width), color);
        var rib = Shade(color, 0.8f);
        for (int i = 0; i < 9; i++)
        {
            // Nine ribs evenly spaced, 0.45 in from both ends: x runs from -2.6 to 2.6 in steps of
            // 0.65. Each rib passes right through the body and shows 0.025 on both long sides, so
            // one box does for two.
            float x = -length / 2f + 0.45f + i * (length - 0.9f) / 8f;
            Visual(g, "Rib", new Vector3(x, height / 2f, 0f), new Vector3(0.1f, height - 0.2f, width + 0.05f), rib);
        }
        Visual(g, "Roof", new Vector3(0f, height + 0.02f, 0f), new Vector3(length + 0.04f, 0.04f, width + 0.04f), Shade(color, 0.9f));
        // Doors are drawn at the +X end only, which makes the prop's yaw decide where they face.
        Visual(g, "Doors", new Vector3(length / 2f + 0.02f, height / 2f, 0f), new Vector3(0.04f, height - 0.15f, width - 0.15f), Shade(color, 0.7f));
        Visual(g, "Bar", new Vector3(length / 2f + 0.05f, height / 2f, -0.35f), new Vector3(0.05f, height - 0.3f, 0.06f), new Color(0.2f, 0.2f, 0.2f));
        Visual(g, "Bar", new Vector3(length / 2f + 0.05f, height / 2f, 0.35f), new Vector3(0.05f, height - 0.3f, 0.06f), new Color(0.2f, 0.2f, 0.2f));
    }

    /// <summary>A concrete barrier along local X: a wide foot and a narrower top, chest high.</summary>
    private static void Barrier(Node g, ArenaPalette p)
    {
        Solid(g, "Foot", new Vector3(0f, 0.3f, 0f), new Vector3(3f, 0.6f, 0.75f), p.Concrete);
        // Starts at 0.6, where the foot ends, and reaches 1.3. The stripe is 0.02 deeper than this
        // part so that it shows on both faces.
        Solid(g, "Top", new Vector3(0f, 0.95f, 0f), new Vector3(3f, 0.7f, 0.36f), Shade(p.Concrete, 1.05f));
        Visual(g, "Stripe", new Vector3(0f, 1.0f, 0f), new Vector3(2.2f, 0.14f, 0.38f), p.Accent(0));
    }

    /// <summary>A low wall of sandbags along local X, laid like bricks.</summary>
    private static void Sandbags(Node g, ArenaPalette p, int index)
    {
        // One plain box stops bodies for the whole wall, and the bags are only drawn. Its height
        // of 1.2 matches four rows of 0.3, so keep them in step.
        Blocker(g, "Block", new Vector3(0f, 0.6f, 0f), new Vector3(3.2f, 1.2f, 0.8f));
        for (int row = 0; row < 4; row++)
        {
            // Odd rows move by half a bag, 0.32, to give the brick pattern.
            float shift = row % 2 == 0 ? 0f : 0.32f;
            for (int i = 0; i < 5; i++)
            {
                float x = -1.28f + shift + i * 0.64f;
                // Drops the bag that would stick out of a shifted row: its fifth x is 1.6, while
                // an unshifted row ends at 1.28. Rows therefore hold 5, 4, 5 and 4 bags.
                if (x > 1.4f) continue;
                // The number row * 5 + i is different for each bag, and the index separates one
                // wall from the next, so tints vary but come from the same inputs on each build.
                var tint = Shade(p.Sandbag, 1f + 0.07f * Jitter(index, row * 5 + i, 3));
                Visual(g, "Bag", new Vector3(x, 0.15f + row * 0.3f, 0f), new Vector3(0.62f, 0.3f, 0.78f), tint, PrimitiveMesh.Capsule, new Vector3(0f, 0f, 90f));
            }
        }
    }
}
