/*
 * Builds one building as boxes under a group placed at its centre, so all positions below are
 * relative to that point at ground level. Build calls BuildWall for each side, then adds the roof,
 * trim and floor. BuildWall gets the wall's axes from Frame, walks its doorways in order and lays
 * a Segment before, above and after each, with DoorFrame and, where asked for, ArenaDoors filling
 * the opening.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using static Fireline.Content.Arenas.SceneryKit;

namespace Fireline.Content.Arenas;

/// <summary>Turns an <see cref="ArenaBuilding"/> into walls with doorways, lintels, windows, a roof and an inner floor.</summary>
public static class ArenaBuildings
{
    /// <summary>
    /// The door panel and hinge in ArenaDoors are sized from these three as well, so a change here
    /// moves both the opening and the door.
    /// </summary>
    public const float Thickness = 0.4f;
    public const float DoorWidth = 1.8f;
    public const float DoorHeight = 2.4f;
    private const float WindowSpacing = 3.4f;

    private static readonly Color Glass = new(0.14f, 0.19f, 0.24f);

    public static void Build(Node parent, ArenaBuilding b, ArenaPalette palette)
    {
        var root = Group(parent, b.Name, new Vector3(b.Center.X, 0f, b.Center.Y));
        foreach (var side in Enum.GetValues<WallSide>()) BuildWall(root, b, side, palette);

        var roof = Shade(b.Roof, 1f);
        // The centre sits half the roof's 0.3 thickness above the walls, so its underside rests on
        // their tops; it overhangs by 0.25 on each side.
        Solid(root, "Roof", new Vector3(0f, b.Height + 0.15f, 0f), new Vector3(b.Size.X + 0.5f, 0.3f, b.Size.Y + 0.5f), roof);
        Visual(root, "RoofTrim", new Vector3(0f, b.Height - 0.05f, 0f), new Vector3(b.Size.X + 0.56f, 0.12f, b.Size.Y + 0.56f), Shade(b.Wall, 0.72f));
        Visual(root, "InnerFloor", new Vector3(0f, 0.005f, 0f), new Vector3(b.Size.X - 2f * Thickness, 0.02f, b.Size.Y - 2f * Thickness), Shade(b.Wall, 0.6f));
    }

    /// <summary>The wall's own frame: the direction it runs along, the way it faces out, and its length.</summary>
    public static void Frame(ArenaBuilding b, WallSide side, out Vector3 along, out Vector3 outward, out float length, out float depth)
    {
        bool northSouth = side is WallSide.North or WallSide.South;
        along = northSouth ? Vector3.UnitX : Vector3.UnitZ;
        outward = side switch
        {
            WallSide.North => Vector3.UnitZ,
            WallSide.South => -Vector3.UnitZ,
            WallSide.East => Vector3.UnitX,
            _ => -Vector3.UnitX,
        };
        // North and south walls run the full width; east and west fit between them.
        length = northSouth ? b.Size.X : b.Size.Y - 2f * Thickness;
        // This is the wall's centre line, half a thickness inside the footprint, so outer faces
        // lie flush with it. For an 8 by 6 building, north gets length 8 and depth 2.8, east gets
        // 5.2 and 3.8.
        depth = (northSouth ? b.Size.Y : b.Size.X) / 2f - Thickness / 2f;
    }

    private static void BuildWall(Node root, ArenaBuilding b, WallSide side, ArenaPalette palette)
    {
        Frame(b, side, out var along, out var outward, out float length, out float depth);
        var center = outward * depth;
        var gaps = new List<ArenaDoorway>();
        foreach (var d in b.Doorways)
            if (d.Side == side) gaps.Add(d);
        // The loop below only moves forward along the wall; out of order, a later segment would
        // wall up an earlier doorway.
        gaps.Sort(static (x, y) => x.Offset.CompareTo(y.Offset));

        float start = -length / 2f;
        foreach (var gap in gaps)
        {
            float left = gap.Offset - DoorWidth / 2f, right = gap.Offset + DoorWidth / 2f;
            // A 15.2 wall with doorways at -4 and 4 gets full-height runs from -7.6 to -4.9, -3.1
            // to 3.1 and 4.9 to 7.6, with lintels over the two 1.8 gaps.
            Segment(root, b, center, along, start, left, 0f, b.Height, windows: true);
            Segment(root, b, center, along, left, right, DoorHeight, b.Height, windows: false);
            DoorFrame(root, center + along * gap.Offset, along, b);
            if (gap.HasDoor) ArenaDoors.Build(root, center + along * gap.Offset, side, palette);
            start = right;
        }
        // With no doorways start has not moved, so this one call lays the whole wall.
        Segment(root, b, center, along, start, length / 2f, 0f, b.Height, windows: true);
    }

    /// <summary>A run of wall from <paramref name="from"/> to <paramref name="to"/> along the wall, between two heights.</summary>
    private static void Segment(Node root, ArenaBuilding b, Vector3 center, Vector3 along, float from, float to, float bottom, float top, bool windows)
    {
        float length = to - from;
        // Drops slivers, and also the zero or negative runs left when a doorway touches a corner
        // or another doorway.
        if (length < 0.05f || top - bottom < 0.05f) return;
        var mid = center + along * ((from + to) / 2f) + new Vector3(0f, (bottom + top) / 2f, 0f);
        Solid(root, "Wall", mid, Size(along, length, top - bottom, Thickness), b.Wall);
        if (!windows || length < 2.6f) return;

        // Rounding down keeps windows at least WindowSpacing apart: 15.2 gives 4 windows, 3.8
        // apart. Runs between 2.6 and 3.4 would give 0, hence the minimum of one.
        int count = Math.Max(1, (int)(length / WindowSpacing));
        float step = length / count;
        for (int i = 0; i < count; i++)
        {
            var at = center + along * (from + step * (i + 0.5f)) + new Vector3(0f, 1.75f, 0f);
            // No hole is cut: the pane is 0.06 thicker than the wall and shows 0.03 proud on both
            // faces.
            Visual(root, "Window", at, Size(along, 1.1f, 0.9f, Thickness + 0.06f), Glass);
            Visual(root, "Sill", at - new Vector3(0f, 0.5f, 0f), Size(along, 1.3f, 0.1f, Thickness + 0.16f), Shade(b.Wall, 0.8f));
        }
    }

    private static void DoorFrame(Node root, Vector3 at, Vector3 along, ArenaBuilding b)
    {
        var frame = Shade(b.Wall, 0.65f);
        float depth = Thickness + 0.08f;
        // Jambs are centred on the opening's edges, so each takes 0.06 of it and 1.68 stays clear.
        Visual(root, "Jamb", at - along * (DoorWidth / 2f) + new Vector3(0f, DoorHeight / 2f, 0f), Size(along, 0.12f, DoorHeight, depth), frame);
        Visual(root, "Jamb", at + along * (DoorWidth / 2f) + new Vector3(0f, DoorHeight / 2f, 0f), Size(along, 0.12f, DoorHeight, depth), frame);
        Visual(root, "Header", at + new Vector3(0f, DoorHeight + 0.06f, 0f), Size(along, DoorWidth + 0.24f, 0.12f, depth), frame);
    }

    /// <summary>A box size from lengths along the wall, up, and through the wall.</summary>
    private static Vector3 Size(Vector3 along, float alongLength, float height, float through) =>
        along == Vector3.UnitX ? new Vector3(alongLength, height, through) : new Vector3(through, height, alongLength);
}
