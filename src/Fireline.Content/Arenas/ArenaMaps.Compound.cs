using System.Numerics;
using Fireline.Engine.Maths;
using static Fireline.Content.Arenas.PropKind;
using static Fireline.Content.Arenas.WallSide;

namespace Fireline.Content.Arenas;

public static partial class ArenaMaps
{
    /// <summary>
    /// A walled army compound at midday: the player starts on the road before the south gatehouse, facing
    /// headquarters to the north; barracks west, depot east, containers, barriers and sandbags between them.
    /// </summary>
    public static ArenaMap Compound { get; } = new()
    {
        Name = "Compound",
        HalfSize = new Vector2(32f, 32f),
        WallHeight = 4f,
        Palette = new ArenaPalette
        {
            Ground = new(0.52f, 0.51f, 0.47f), Road = new(0.29f, 0.3f, 0.31f), Outside = new(0.36f, 0.45f, 0.27f), Hills = new(0.33f, 0.43f, 0.3f),
            Wall = new(0.67f, 0.65f, 0.59f), WallCap = new(0.45f, 0.44f, 0.42f), Crate = new(0.58f, 0.42f, 0.24f),
            Concrete = new(0.7f, 0.69f, 0.65f), Metal = new(0.34f, 0.36f, 0.39f), Door = new(0.3f, 0.35f, 0.27f),
            Fabric = new(0.4f, 0.44f, 0.3f), Foliage = new(0.26f, 0.45f, 0.22f), Trunk = new(0.42f, 0.31f, 0.2f),
            Rock = new(0.5f, 0.49f, 0.47f), Sandbag = new(0.64f, 0.57f, 0.42f),
            Accents = [new(0.68f, 0.19f, 0.14f), new(0.17f, 0.35f, 0.6f), new(0.87f, 0.66f, 0.17f), new(0.25f, 0.47f, 0.31f)],
            Sun = new(1f, 0.96f, 0.88f), SunIntensity = 0.95f, Ambient = new(0.42f, 0.45f, 0.52f), SunEuler = new(52f, -35f, 0f),
            Sky = new(0.36f, 0.57f, 0.85f), Horizon = new(0.8f, 0.86f, 0.92f), Fog = 0.007f,
        },
        Buildings =
        [
            new("Gatehouse", new(0f, -26f), new(8f, 6f), 3.4f, new Color(0.6f, 0.62f, 0.5f), new Color(0.32f, 0.33f, 0.3f), [Door(North)]),
            new("Headquarters", new(0f, 16f), new(14f, 10f), 4.4f, new Color(0.73f, 0.67f, 0.53f), new Color(0.3f, 0.3f, 0.32f), [Door(South), Gap(East, 1f), Gap(West, -1.5f)]),
            new("Barracks", new(-20f, 2f), new(8f, 16f), 3.2f, new Color(0.55f, 0.6f, 0.46f), new Color(0.36f, 0.3f, 0.26f), [Gap(East, -4f), Gap(East, 4f), Gap(West)]),
            new("Depot", new(20f, -4f), new(10f, 12f), 3.8f, new Color(0.71f, 0.6f, 0.46f), new Color(0.4f, 0.3f, 0.24f), [Door(West, 2f), Gap(North)]),
            new("GuardPost", new(23f, 22f), new(5f, 5f), 3f, new Color(0.62f, 0.62f, 0.56f), new Color(0.28f, 0.3f, 0.3f), [Gap(South), Gap(West)]),
            new("Shed", new(-22f, -20f), new(6f, 5f), 2.8f, new Color(0.6f, 0.5f, 0.4f), new Color(0.34f, 0.28f, 0.24f), [Gap(North), Gap(East)]),
        ],
        Strips =
        [
            new(new(0f, -6f), new(5f, 34f)),
            new(new(-0.5f, -1f), new(31f, 4f)),
            new(new(20f, 6f), new(8f, 8f)),
        ],
        Props =
        [
            new(Container, 9f, -14f, 0f, 1), new(Container, -9f, -12f, 90f, 0), new(Container, 10f, 9f, 90f, 2), new(Container, -11f, 22f, 0f, 3),
            new(PropKind.Barrier, -5f, -10f), new(PropKind.Barrier, 5f, -6f), new(PropKind.Barrier, -4.5f, 3.5f), new(PropKind.Barrier, 0f, 8f),
            new(Sandbags, -5f, 8.5f), new(Sandbags, 5.5f, 8.5f), new(Sandbags, 18f, 13f, 90f), new(Sandbags, -14f, -16f, 45f),
            new(Crate, -12f, -2.5f), new(CrateStack, 8f, -4f, 10f), new(Crate, 13f, -20f, 0f, 1), new(CrateStack, -26f, 17f, 0f, 1),
            new(Crate, -28f, 27f, 20f), new(CrateStack, 26f, -24f), new(Crate, 27f, 10f, 30f, 1), new(Crate, -10f, 6f, 0f, 1),
            new(BarrelCluster, -13f, -7f), new(BarrelCluster, 12.5f, 3f, 0f, 1), new(BarrelCluster, 27f, 28f, 0f, 2), new(BarrelCluster, -27f, -28f, 0f, 1),
            new(Barrel, 6.5f, -24f), new(Barrel, -6f, -22f, 0f, 2),
            new(Watchtower, -25f, 25f), new(Watchtower, 27f, -28f),
            new(Tree, -29f, 6f), new(Tree, -29f, -12f, 0f, 1), new(Tree, 29f, 1f, 0f, 2), new(Tree, 10f, 29f, 0f, 1), new(Tree, -9f, 29f),
            new(Tree, 16f, -29f, 0f, 2), new(Tree, -14f, -29f, 0f, 1),
            new(LampPost, 3.4f, -16f), new(LampPost, -3.4f, 2.5f, 180f), new(LampPost, 8f, 13.5f),
            new(Truck, -12f, 8f), new(Truck, 22f, 8f, 90f, 1),
        ],
        PlayerSpawn = new(0f, -20.5f, 0f),
        FriendlySpawns = [new(-4f, -20f), new(4f, -20f), new(-8f, -19f), new(8f, -19f)],
        EnemySpawns =
        [
            new(0f, 17f), new(20f, -4f), new(-20f, 6f), new(23f, 22f), new(-25f, 20f), new(12f, 18f),
            new(-20f, -4f), new(27f, -14f), new(-12f, 26f), new(-26f, -8f), new(8f, 0f), new(14f, -24f),
        ],
        PickupSpawns = [new(0f, -6f), new(-10f, -18f), new(11f, -8f), new(-14f, 14f), new(5f, 25f)],
        Focus = new Vector2(0f, -20f),
    };
}
