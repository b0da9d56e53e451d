namespace Fireline.Content.Arenas;

/// <summary>The kinds of props an arena is dressed with; each has one builder in <see cref="ArenaProps"/>.</summary>
public enum PropKind
{
    Crate,
    CrateStack,
    Barrel,
    BarrelCluster,
    Container,
    Barrier,
    Sandbags,
    Tree,
    Palm,
    Rock,
    Watchtower,
    Truck,
    Well,
    Stall,
    LampPost,
}
