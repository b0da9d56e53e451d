namespace Fireline.Content.Arenas;

/// <summary>The maps of the missions build, one table each.</summary>
public static partial class ArenaMaps
{
    public static IReadOnlyList<ArenaMap> All => [Compound, Outpost];

    private static ArenaDoorway Door(WallSide side, float offset = 0f) => new(side, offset, HasDoor: true);

    private static ArenaDoorway Gap(WallSide side, float offset = 0f) => new(side, offset);
}
