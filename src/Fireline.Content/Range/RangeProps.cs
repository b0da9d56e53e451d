/*
 * Dresses the range with static props made of simple primitives. RangeScene calls Build once,
 * after the ground is laid; Build places each group by fixed coordinates, and the helpers for
 * targets, crates and the tower assemble several parts around one point. Ground level is y = 0 and
 * the player starts at negative z looking towards positive z, so a smaller z is nearer the player.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using static Fireline.Content.Range.RangeParts;

namespace Fireline.Content.Range;

/// <summary>The range's props: targets, crate stacks, barrels, sandbags, a barrier and a watchtower.</summary>
internal static class RangeProps
{
    public static void Build(Scene scene)
    {
        // Puts the targets at x -4.5, -1.5, 1.5 and 4.5, midway between the lane lines that
        // BuildGround draws every 3 units from -6 to 6.
        for (int lane = 0; lane < 4; lane++) Target(scene, new(-4.5f + lane * 3f, 0f, 24f));

        // The point is the crate's centre: y 0.5 stands on the ground and 1.5 rests on the crates
        // below.
        Crate(scene, new(-9f, 0.5f, 5f), 0f);
        Crate(scene, new(-9.1f, 0.5f, 6.1f), 8f);
        Crate(scene, new(-9f, 1.5f, 5.5f), -6f);
        Crate(scene, new(-7.8f, 0.5f, 5.4f), 20f);
        Crate(scene, new(9.5f, 0.5f, 8f), 12f);
        Crate(scene, new(10.6f, 0.5f, 8.3f), -4f);
        Crate(scene, new(10f, 1.5f, 8.1f), 30f);

        for (int i = 0; i < 3; i++)
        {
            Scenery(scene, "Barrel", PrimitiveMesh.Cylinder, new(-10.5f + i * 0.7f, 0.45f, 10.5f + (i & 1) * 0.5f), new(0.6f, 0.45f, 0.6f), RangePalette.BarrelRed);
            Scenery(scene, "Barrel", PrimitiveMesh.Cylinder, new(11f, 0.45f, 13f + i * 0.7f), new(0.6f, 0.45f, 0.6f), RangePalette.BarrelBlue);
        }

        // The upper row is shifted by 0.4, half the 0.8 spacing, so its bags sit over the joints.
        // The 90 degree roll lays the upright capsules along x.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 9; i++)
                Scenery(scene, "Sandbag", PrimitiveMesh.Capsule, new(-3.2f + i * 0.8f + row * 0.4f, 0.17f + row * 0.3f, 15f),
                    new(0.32f, 0.38f, 0.4f), RangePalette.Sandbag, euler: new(0, 0, 90f));

        Scenery(scene, "Barrier", PrimitiveMesh.Cube, new(8.5f, 0.7f, 16f), new(3f, 1.4f, 0.4f), RangePalette.Concrete);
        Watchtower(scene, new(-11f, 0f, 25f));
    }

    private static void Target(Scene scene, Vector3 at)
    {
        Scenery(scene, "TargetPost", PrimitiveMesh.Cube, at + new Vector3(0, 0.6f, 0.05f), new(0.08f, 1.2f, 0.08f), RangePalette.WoodDark);
        Scenery(scene, "TargetBoard", PrimitiveMesh.Cube, at + new Vector3(0, 1.55f, 0), new(1f, 1f, 0.05f), RangePalette.TargetWhite);
        // The board's front is 0.025 before its centre, so the face starts just clear of it. Each
        // smaller disc then steps another 0.005 towards the player, which keeps it visible over
        // the last and avoids flicker between surfaces at one depth.
        var face = at + new Vector3(0, 1.55f, -0.03f);
        // Tipping the flat cylinder 90 degrees about x turns its round side to the player.
        Scenery(scene, "TargetRing", PrimitiveMesh.Cylinder, face, new(0.8f, 0.005f, 0.8f), RangePalette.TargetRed, new(90f, 0, 0));
        Scenery(scene, "TargetRing", PrimitiveMesh.Cylinder, face - new Vector3(0, 0, 0.005f), new(0.55f, 0.005f, 0.55f), RangePalette.TargetWhite, new(90f, 0, 0));
        Scenery(scene, "TargetEye", PrimitiveMesh.Cylinder, face - new Vector3(0, 0, 0.01f), new(0.25f, 0.005f, 0.25f), RangePalette.TargetRed, new(90f, 0, 0));
    }

    private static void Crate(Scene scene, Vector3 at, float yaw)
    {
        Scenery(scene, "Crate", PrimitiveMesh.Cube, at, new(0.98f, 0.98f, 0.98f), RangePalette.Wood, new(0, yaw, 0));
        // Shares the crate's centre and yaw but is 0.04 wider, so the band stands out by 0.02 on
        // each side.
        Scenery(scene, "CrateBand", PrimitiveMesh.Cube, at, new(1.02f, 0.22f, 1.02f), RangePalette.WoodDark, new(0, yaw, 0));
    }

    private static void Watchtower(Scene scene, Vector3 at)
    {
        for (int i = 0; i < 4; i++)
        {
            // The low bit of i picks the x side and the high bit the z side, giving four corners:
            // i = 2 gives x -1.1 and z 1.1. Centred at y 2 and 4 high, a leg runs from the ground
            // to y 4, just inside the floor's underside at 3.975.
            var corner = new Vector3((i & 1) * 2.2f - 1.1f, 2f, (i >> 1) * 2.2f - 1.1f);
            Scenery(scene, "TowerLeg", PrimitiveMesh.Cube, at + corner, new(0.22f, 4f, 0.22f), RangePalette.WoodDark);
        }
        Scenery(scene, "TowerFloor", PrimitiveMesh.Cube, at + new Vector3(0, 4.05f, 0), new(2.8f, 0.15f, 2.8f), RangePalette.Wood);
        // Only the edge facing the player has a rail.
        Scenery(scene, "TowerRail", PrimitiveMesh.Cube, at + new Vector3(0, 4.5f, -1.35f), new(2.8f, 0.8f, 0.1f), RangePalette.Wood);
        Scenery(scene, "TowerRoof", PrimitiveMesh.Cone, at + new Vector3(0, 6.3f, 0), new(3.6f, 1.4f, 3.6f), RangePalette.BarrelRed);
    }
}
