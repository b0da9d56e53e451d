using System.Numerics;
using Fireline.Content.Arenas;

namespace Fireline.Content.TeamMatch;

/// <summary>
/// A team-match map as data: the scenery (an <see cref="ArenaMap"/> without mission spawns), both sides' spawn
/// points and patrol routes, the test spawn, and where each side's ending camera stands and looks.
/// </summary>
/// <remarks>
/// "Counter" starts in the west, "Terrorist" in the east. Each side needs at least as many spawn points as
/// combatants and at least 4 routes; every route point must lie on walkable ground.
/// </remarks>
public sealed record TeamArenaMap
{
    public required ArenaMap Layout { get; init; }
    public required IReadOnlyList<ArenaSpawn> CounterSpawns { get; init; }
    public required IReadOnlyList<ArenaSpawn> TerroristSpawns { get; init; }
    public required IReadOnlyList<IReadOnlyList<Vector2>> CounterRoutes { get; init; }
    public required IReadOnlyList<IReadOnlyList<Vector2>> TerroristRoutes { get; init; }
    public required ArenaSpawn TestSpawn { get; init; }
    public required Vector3 CounterCamera { get; init; }
    public required Vector3 TerroristCamera { get; init; }
    public required Vector3 CameraFocus { get; init; }
}
