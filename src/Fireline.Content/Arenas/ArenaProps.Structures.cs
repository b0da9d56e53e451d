/*
 * Assembles the larger props of an arena out of boxes, cylinders, cones and a sphere: tower,
 * truck, well, stall and lamp post. Build picks one of these builders by the prop's kind and hands
 * it a group already placed and turned on the map, so the coordinates here are local, with the
 * ground at y = 0. Solid makes the parts that stop bodies, while Visual adds detail that is only
 * drawn. Builders that take a variant use it to choose colours, not shapes.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using static Fireline.Content.Arenas.SceneryKit;

namespace Fireline.Content.Arenas;

public static partial class ArenaProps
{
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.11f);
    private static readonly Color LampGlow = new(1f, 0.93f, 0.7f);

    /// <summary>A guard tower on four legs with a railed platform and a pointed roof; soldiers walk under it.</summary>
    private static void Watchtower(Node g, ArenaPalette p)
    {
        // Half the distance between leg centres. With legs 0.28 thick this leaves a gap of 2.52 to
        // walk through, under a platform whose underside is at h = 4.2.
        const float h = 4.2f, half = 1.4f;
        var wood = p.Trunk;
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
        {
            Solid(g, "Leg", new Vector3(x, h / 2f, z), new Vector3(0.28f, h, 0.28f), wood);
            // Posts run from 4.3 to 6.7: they start inside the platform (4.2 to 4.44) and end
            // inside the roof cone, which begins at 6.5, so no gap shows at either end.
            Visual(g, "Post", new Vector3(x, h + 1.3f, z), new Vector3(0.14f, 2.4f, 0.14f), wood);
        }
        Solid(g, "Platform", new Vector3(0f, h + 0.12f, 0f), new Vector3(3.4f, 0.24f, 3.4f), Shade(wood, 1.1f));
        Visual(g, "Rail", new Vector3(0f, h + 0.75f, half + 0.1f), new Vector3(3.2f, 0.9f, 0.08f), Shade(wood, 0.9f));
        Visual(g, "Rail", new Vector3(0f, h + 0.75f, -half - 0.1f), new Vector3(3.2f, 0.9f, 0.08f), Shade(wood, 0.9f));
        Visual(g, "Rail", new Vector3(half + 0.1f, h + 0.75f, 0f), new Vector3(0.08f, 0.9f, 3.2f), Shade(wood, 0.9f));
        Visual(g, "Rail", new Vector3(-half - 0.1f, h + 0.75f, 0f), new Vector3(0.08f, 0.9f, 3.2f), Shade(wood, 0.9f));
        Visual(g, "Roof", new Vector3(0f, h + 3f, 0f), new Vector3(4.4f, 1.4f, 4.4f), p.Fabric, PrimitiveMesh.Cone);
        // Tilted 36 degrees, a 4.2 long brace rises only about 3.4, so it stays between ground and
        // platform. The one on the far side leans the other way.
        Visual(g, "Brace", new Vector3(0f, h * 0.5f, half), new Vector3(0.12f, 4.2f, 0.12f), wood, PrimitiveMesh.Cube, new Vector3(0f, 0f, 36f));
        Visual(g, "Brace", new Vector3(0f, h * 0.5f, -half), new Vector3(0.12f, 4.2f, 0.12f), wood, PrimitiveMesh.Cube, new Vector3(0f, 0f, -36f));
    }

    /// <summary>A covered army truck along local Z (cab at +Z).</summary>
    private static void Truck(Node g, ArenaPalette p, int v)
    {
        var paint = v % 2 == 0 ? new Color(0.34f, 0.38f, 0.26f) : new Color(0.62f, 0.55f, 0.4f);
        // Spans y 0.6 to 1.1; cab and cover both start at 1.1, so a change of height here must
        // move them too.
        Solid(g, "Chassis", new Vector3(0f, 0.85f, 0f), new Vector3(2.3f, 0.5f, 6.4f), Shade(paint, 0.7f));
        Solid(g, "Cab", new Vector3(0f, 1.85f, 2.25f), new Vector3(2.3f, 1.5f, 1.9f), paint);
        // The cab's front face is at z = 2.25 + 0.95 = 3.2; the pane's centre lies just beyond it
        // so that the glass is not swallowed by the cab.
        Visual(g, "Windscreen", new Vector3(0f, 2.2f, 3.21f), new Vector3(2f, 0.6f, 0.04f), new Color(0.16f, 0.22f, 0.28f));
        Visual(g, "Grille", new Vector3(0f, 1.4f, 3.22f), new Vector3(1.6f, 0.4f, 0.04f), Shade(paint, 0.5f));
        Solid(g, "Cover", new Vector3(0f, 2.1f, -0.95f), new Vector3(2.4f, 2f, 4.3f), p.Fabric);
        Visual(g, "Hoop", new Vector3(0f, 3.12f, -0.95f), new Vector3(2.42f, 0.06f, 4.32f), Shade(p.Fabric, 0.8f));
        // Cylinders stand along Y, so the 90 degree turn about Z lays the axle along X. The height
        // of 0.36 becomes the tyre's width, and a diameter of 1 centred at 0.5 touches the ground.
        foreach (float z in new[] { 2.2f, -0.6f, -2.2f })
            foreach (float x in new[] { -1.15f, 1.15f })
                Visual(g, "Wheel", new Vector3(x, 0.5f, z), new Vector3(1f, 0.36f, 1f), Tyre, PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 90f));
    }

    /// <summary>A stone well with a little roof on two posts.</summary>
    private static void Well(Node g, ArenaPalette p)
    {
        Solid(g, "Ring", new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1f, 2.2f), p.Rock, PrimitiveMesh.Cylinder);
        Visual(g, "Water", new Vector3(0f, 0.95f, 0f), new Vector3(1.8f, 0.04f, 1.8f), new Color(0.12f, 0.22f, 0.3f), PrimitiveMesh.Cylinder);
        // Posts sit at x = 1 either side, within the ring's radius of 1.1, and reach 2.7, inside
        // the roof that starts at 2.45.
        Visual(g, "Post", new Vector3(-1f, 1.6f, 0f), new Vector3(0.14f, 2.2f, 0.14f), p.Trunk);
        Visual(g, "Post", new Vector3(1f, 1.6f, 0f), new Vector3(0.14f, 2.2f, 0.14f), p.Trunk);
        Visual(g, "Roof", new Vector3(0f, 2.9f, 0f), new Vector3(2.8f, 0.9f, 2.2f), p.Fabric, PrimitiveMesh.Cone);
    }

    /// <summary>A market stall: a counter you can duck behind and a striped awning on four poles.</summary>
    private static void Stall(Node g, ArenaPalette p, int v)
    {
        Solid(g, "Counter", new Vector3(0f, 0.55f, 0f), new Vector3(2.6f, 1.1f, 1.1f), p.Crate);
        foreach (float x in new[] { -1.3f, 1.3f })
            foreach (float z in new[] { -0.9f, 0.9f })
                Visual(g, "Pole", new Vector3(x, 1.2f, z), new Vector3(0.08f, 2.4f, 0.08f), p.Trunk);
        // Four strips of 0.65 centred at -0.975, -0.325, 0.325 and 0.975 cover -1.3 to 1.3,
        // exactly the span between the poles. Changing the count means changing width and start as
        // well.
        for (int i = 0; i < 4; i++)
        {
            var stripe = i % 2 == 0 ? p.Accent(v) : new Color(0.92f, 0.9f, 0.84f);
            Visual(g, "Awning", new Vector3(-0.975f + i * 0.65f, 2.45f, 0f), new Vector3(0.65f, 0.06f, 2.2f), stripe, PrimitiveMesh.Cube, new Vector3(-8f, 0f, 0f));
        }
        // Goods are 0.2 high and centred at 1.2, so they rest on the counter top at 1.1. The
        // shifted variants ask for other accents than the awning's.
        Visual(g, "Goods", new Vector3(-0.6f, 1.2f, 0f), new Vector3(0.5f, 0.2f, 0.5f), p.Accent(v + 1), PrimitiveMesh.Sphere);
        Visual(g, "Goods", new Vector3(0.5f, 1.2f, 0.1f), new Vector3(0.6f, 0.2f, 0.4f), p.Accent(v + 2));
    }

    /// <summary>
    /// The pole is the sole Solid part, so bodies pass under the arm and through the edge of the
    /// foot. The lamp is a pale box hung just below the arm; no Light is created for it.
    /// </summary>
    private static void LampPost(Node g, ArenaPalette p)
    {
        Solid(g, "Pole", new Vector3(0f, 2.1f, 0f), new Vector3(0.2f, 4.2f, 0.2f), p.Metal, PrimitiveMesh.Cylinder);
        Visual(g, "Arm", new Vector3(0.45f, 4.15f, 0f), new Vector3(0.9f, 0.1f, 0.1f), p.Metal);
        Visual(g, "Lamp", new Vector3(0.85f, 4.02f, 0f), new Vector3(0.4f, 0.16f, 0.3f), LampGlow);
        Visual(g, "Foot", new Vector3(0f, 0.15f, 0f), new Vector3(0.45f, 0.3f, 0.45f), p.Concrete, PrimitiveMesh.Cylinder);
    }
}
