/*
 * Carries the colours, sun and fog that each map in ArenaMaps fills in and the scenery builders
 * read, so one builder can dress different maps.
 */
using System.Numerics;
using Fireline.Engine.Maths;

namespace Fireline.Content.Arenas;

/// <summary>The colours and light of a map.</summary>
public sealed record ArenaPalette
{
    public required Color Ground { get; init; }
    public required Color Road { get; init; }
    public required Color Outside { get; init; }
    public required Color Hills { get; init; }
    /// <summary>
    /// ArenaBuildings does not use this for buildings; those take Wall and Roof from their own
    /// ArenaBuilding.
    /// </summary>
    public required Color Wall { get; init; }
    public required Color WallCap { get; init; }
    public required Color Crate { get; init; }
    public required Color Concrete { get; init; }
    public required Color Metal { get; init; }
    /// <summary>
    /// Colours the door panel in ArenaDoors, while its handle takes Metal.
    /// </summary>
    public required Color Door { get; init; }
    public required Color Fabric { get; init; }
    public required Color Foliage { get; init; }
    public required Color Trunk { get; init; }
    public required Color Rock { get; init; }
    public required Color Sandbag { get; init; }
    /// <summary>
    /// Needs at least one entry, since Accent divides by the count. Accent wraps both ways: with
    /// four entries, 5 picks index 1 and -1 picks index 3.
    /// </summary>
    public required IReadOnlyList<Color> Accents { get; init; }
    public required Color Sun { get; init; }
    public required float SunIntensity { get; init; }
    public required Color Ambient { get; init; }
    public required Vector3 SunEuler { get; init; }
    public required Color Sky { get; init; }
    public required Color Horizon { get; init; }
    public required float Fog { get; init; }

    /// <summary>One of the accent colours (barrels, containers, awnings), by variant.</summary>
    public Color Accent(int variant) => Accents[(variant % Accents.Count + Accents.Count) % Accents.Count];
}
