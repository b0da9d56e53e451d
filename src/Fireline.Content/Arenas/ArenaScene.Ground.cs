/*
 * Lays out the yard itself: floor, painted ground, distant hills and the enclosing walls, sized
 * from the map's half extents and coloured from its palette. Build calls BuildGround and
 * BuildOuterWalls under the static world node before it bakes navigation from static box
 * colliders, so that order has to stay. Ground level is y = 0, and the flat layers differ by a few
 * hundredths in height so that they do not flicker against each other.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using static Fireline.Content.Arenas.SceneryKit;

namespace Fireline.Content.Arenas;

public partial class ArenaScene
{
    /// <summary>
    /// Largest side of a ground tile; the real side is shrunk to fit the yard.
    /// </summary>
    private const float TileSize = 8f;
    private const float WallThickness = 1f;
    private const float PillarSpacing = 8f;

    /// <summary>One collider for the whole floor, drawn as slightly varied tiles, painted strips and the land beyond the walls.</summary>
    private void BuildGround(Node world)
    {
        var p = Map.Palette;
        var half = Map.HalfSize;
        var ground = Group(world, "Ground", Vector3.Zero);
        // The box is 1 thick and centred at -0.5, so its top is at y = 0, inside the height range
        // the navigation bake searches. The extra 4 carries it 2 past the play area on every side,
        // under walls and pillars.
        Blocker(ground, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(half.X * 2f + 4f, 1f, half.Y * 2f + 4f));

        // Rounding up and then dividing again makes whole tiles fill the yard exactly: a width of
        // 60 gives 7.5, so 8 tiles of 7.5 each.
        int tilesX = (int)MathF.Ceiling(half.X * 2f / TileSize), tilesZ = (int)MathF.Ceiling(half.Y * 2f / TileSize);
        float sizeX = half.X * 2f / tilesX, sizeZ = half.Y * 2f / tilesZ;
        for (int x = 0; x < tilesX; x++)
            for (int z = 0; z < tilesZ; z++)
            {
                var center = new Vector3(-half.X + (x + 0.5f) * sizeX, -0.05f, -half.Y + (z + 0.5f) * sizeZ);
                var tint = Shade(p.Ground, 1f + 0.05f * Jitter(x, z, 1));
                Visual(ground, "Tile", center, new Vector3(sizeX, 0.1f, sizeZ), tint);
            }

        // Strips are flat in X and Z, so the Y of their 2D centre and size is used as Z. Their top
        // is at 0.01, just over the tiles.
        foreach (var strip in Map.Strips)
            Visual(ground, "Strip", new Vector3(strip.Center.X, 0f, strip.Center.Y), new Vector3(strip.Size.X, 0.02f, strip.Size.Y), p.Road);

        // Its top is at -0.07, below the tile tops at 0, so the yard hides it and it shows only
        // beyond the tiles.
        Visual(ground, "Outside", new Vector3(0f, -0.12f, 0f), new Vector3(400f, 0.1f, 400f), p.Outside);
        BuildHills(ground);
    }

    /// <summary>A ring of far hills so the horizon is not a bare line.</summary>
    private void BuildHills(Node ground)
    {
        var p = Map.Palette;
        // Even, so peaks and domes still alternate where the ring closes; an odd count would put
        // two peaks side by side.
        const int count = 18;
        float reach = MathF.Max(Map.HalfSize.X, Map.HalfSize.Y);
        for (int i = 0; i < count; i++)
        {
            // Steps are 20 degrees, and a Jitter between -1 and 1 shifts a hill by at most half a
            // step, so hills keep their order. The second Jitter argument gives angle, distance,
            // height and tint separate values.
            float angle = (i + 0.5f * Jitter(i, 0, 7)) * MathF.Tau / count;
            // Measured from the longer half of the yard, so hills stay at least 55 beyond it for
            // the same Jitter range, up to 90.
            float distance = reach + 55f + 35f * (0.5f + 0.5f * Jitter(i, 1, 7));
            float height = 14f + 16f * (0.5f + 0.5f * Jitter(i, 2, 7));
            float width = height * 3.2f;
            var tint = Shade(p.Hills, 1f + 0.08f * Jitter(i, 3, 7));
            var turn = new Vector3(0f, angle * Rotations.Rad2Deg, 0f);
            // Peaks and half-buried domes in turn, so the skyline rolls instead of repeating one shape.
            if (i % 2 == 0)
                Visual(ground, "Peak", new Vector3(MathF.Sin(angle) * distance, height * 0.5f - 1f, MathF.Cos(angle) * distance), new Vector3(width, height, width * 0.8f), tint, PrimitiveMesh.Cone, turn);
            else
                Visual(ground, "Dome", new Vector3(MathF.Sin(angle) * distance, -height * 0.25f, MathF.Cos(angle) * distance), new Vector3(width * 1.3f, height * 1.6f, width), tint, PrimitiveMesh.Sphere, turn);
        }
    }

    /// <summary>The yard's walls just outside the play area, with pillars on the inside face and a darker cap.</summary>
    private void BuildOuterWalls(Node world)
    {
        var p = Map.Palette;
        var half = Map.HalfSize;
        float h = Map.WallHeight;
        var walls = Group(world, "OuterWalls", Vector3.Zero);
        // North and south walls are longer by two thicknesses and fill the corners; east and west
        // walls fit between them.
        float spanX = half.X * 2f + WallThickness * 2f, spanZ = half.Y * 2f;
        // Half a thickness outward puts the inner face exactly on the edge of the play area:
        // half.X = 30 gives a wall from 30 to 31.
        float offX = half.X + WallThickness / 2f, offZ = half.Y + WallThickness / 2f;

        Solid(walls, "NorthWall", new Vector3(0f, h / 2f, offZ), new Vector3(spanX, h, WallThickness), p.Wall);
        Solid(walls, "SouthWall", new Vector3(0f, h / 2f, -offZ), new Vector3(spanX, h, WallThickness), p.Wall);
        Solid(walls, "EastWall", new Vector3(offX, h / 2f, 0f), new Vector3(WallThickness, h, spanZ), p.Wall);
        Solid(walls, "WestWall", new Vector3(-offX, h / 2f, 0f), new Vector3(WallThickness, h, spanZ), p.Wall);
        Visual(walls, "NorthCap", new Vector3(0f, h + 0.1f, offZ), new Vector3(spanX + 0.2f, 0.2f, WallThickness + 0.2f), p.WallCap);
        Visual(walls, "SouthCap", new Vector3(0f, h + 0.1f, -offZ), new Vector3(spanX + 0.2f, 0.2f, WallThickness + 0.2f), p.WallCap);
        Visual(walls, "EastCap", new Vector3(offX, h + 0.1f, 0f), new Vector3(WallThickness + 0.2f, 0.2f, spanZ), p.WallCap);
        Visual(walls, "WestCap", new Vector3(-offX, h + 0.1f, 0f), new Vector3(WallThickness + 0.2f, 0.2f, spanZ), p.WallCap);

        // Pillars are 0.2 wider than the wall is thick, so they stand out 0.1 on both faces, and
        // they end 0.1 above the caps.
        var pillar = new Vector3(1.2f, h + 0.3f, 1.2f);
        var pillarColor = Shade(p.Wall, 0.88f);
        // The 0.01 keeps rounding from losing the last pillar: half.X = 20 gives -20, -12, -4, 4,
        // 12 and 20. A width that is no multiple of 8 ends short of the +X corner.
        for (float x = -half.X; x <= half.X + 0.01f; x += PillarSpacing)
        {
            Solid(walls, "Pillar", new Vector3(x, pillar.Y / 2f, half.Y + 0.5f), pillar, pillarColor);
            Solid(walls, "Pillar", new Vector3(x, pillar.Y / 2f, -half.Y - 0.5f), pillar, pillarColor);
        }
        // Starts one spacing in and stops before the far end, since the loop above handles the
        // rows at both ends. With half.Y = 20 that is -12, -4, 4 and 12.
        for (float z = -half.Y + PillarSpacing; z < half.Y - 0.01f; z += PillarSpacing)
        {
            // The 0.5 is half of WallThickness written out, so a new thickness must be carried
            // over to these pillar positions.
            Solid(walls, "Pillar", new Vector3(half.X + 0.5f, pillar.Y / 2f, z), pillar, pillarColor);
            Solid(walls, "Pillar", new Vector3(-half.X - 0.5f, pillar.Y / 2f, z), pillar, pillarColor);
        }
    }
}
