using System.Numerics;

namespace Fireline.Content.Arenas;

/// <summary>
/// One map as data: the walled yard, its buildings, props and painted strips, the player's start, and the spawn
/// points the mission table draws from. The arena builder turns it into a scene.
/// </summary>
/// <remarks>
/// The yard spans -<see cref="HalfSize"/> to +<see cref="HalfSize"/> in X and Z. Enemy spawns face
/// <see cref="Focus"/>; friendlies face the way the player does. Every spawn must lie on walkable ground.
/// </remarks>
public sealed record ArenaMap
{
    public required string Name { get; init; }
    public required Vector2 HalfSize { get; init; }
    public required float WallHeight { get; init; }
    public required ArenaPalette Palette { get; init; }
    public required IReadOnlyList<ArenaBuilding> Buildings { get; init; }
    public required IReadOnlyList<ArenaProp> Props { get; init; }
    public required IReadOnlyList<ArenaStrip> Strips { get; init; }

    // The mission spawns; a map made only for team matches leaves them empty.
    public ArenaSpawn PlayerSpawn { get; init; }
    public IReadOnlyList<ArenaSpawn> FriendlySpawns { get; init; } = [];
    public IReadOnlyList<ArenaSpawn> EnemySpawns { get; init; } = [];
    public IReadOnlyList<ArenaSpawn> PickupSpawns { get; init; } = [];
    public Vector2 Focus { get; init; }
}
