/*
 * Builds the far half of a map by negating X and every angle, leaving the other ground coordinate
 * alone. The Both overloads return the given pieces followed by their reflections in the same
 * order; the public Reflect overloads return the reflections only.
 */
using System.Numerics;
using Fireline.Content.Arenas;

namespace Fireline.Content.TeamMatch;

/// <summary>Turns the west half of a symmetric map into its east half: every place reflected across x = 0.</summary>
internal static class TeamArenaMirror
{
    /// <summary>The pieces and their reflections, west first.</summary>
    public static IReadOnlyList<ArenaProp> Both(IReadOnlyList<ArenaProp> west)
    {
        var all = new List<ArenaProp>(west.Count * 2);
        all.AddRange(west);
        foreach (var p in west) all.Add(p with { X = -p.X, Yaw = -p.Yaw });
        return all;
    }

    public static IReadOnlyList<ArenaBuilding> Both(IReadOnlyList<ArenaBuilding> west, string eastPrefix)
    {
        var all = new List<ArenaBuilding>(west.Count * 2);
        all.AddRange(west);
        foreach (var b in west)
            all.Add(b with { Name = eastPrefix + b.Name, Center = new Vector2(-b.Center.X, b.Center.Y), Doorways = [.. b.Doorways.Select(Reflect)] });
        return all;
    }

    public static IReadOnlyList<ArenaSpawn> Reflect(IReadOnlyList<ArenaSpawn> spawns) => [.. spawns.Select(s => new ArenaSpawn(-s.X, s.Z, -s.Yaw))];

    public static IReadOnlyList<IReadOnlyList<Vector2>> Reflect(IReadOnlyList<IReadOnlyList<Vector2>> routes) =>
        [.. routes.Select(r => (IReadOnlyList<Vector2>)[.. r.Select(p => new Vector2(-p.X, p.Y))])];

    /// <summary>
    /// A doorway in an east or west wall changes walls and keeps its offset; on the other walls the
    /// side stays and the offset flips, so 3 becomes -3.
    /// </summary>
    private static ArenaDoorway Reflect(ArenaDoorway d) => d.Side switch
    {
        WallSide.East => d with { Side = WallSide.West },
        WallSide.West => d with { Side = WallSide.East },
        _ => d with { Offset = -d.Offset },
    };
}
