using System.Numerics;
using Fireline.Engine.Maths;
using static Fireline.Content.Arenas.PropKind;
using static Fireline.Content.Arenas.WallSide;

namespace Fireline.Content.Arenas;

public static partial class ArenaMaps
{
    /// <summary>
    /// A desert outpost at dusk: the player starts on the street outside the west checkpoint, facing east down
    /// it past a market, a well and a tall watch building to the storehouse and the command post.
    /// </summary>
    public static ArenaMap Outpost { get; } = new()
    {
        Name = "Outpost",
        HalfSize = new Vector2(38f, 28f),
        WallHeight = 3.6f,
        Palette = new ArenaPalette
        {
            Ground = new(0.77f, 0.64f, 0.46f), Road = new(0.63f, 0.5f, 0.36f), Outside = new(0.71f, 0.57f, 0.4f), Hills = new(0.63f, 0.44f, 0.32f),
            Wall = new(0.75f, 0.57f, 0.41f), WallCap = new(0.58f, 0.42f, 0.3f), Crate = new(0.6f, 0.44f, 0.26f),
            Concrete = new(0.71f, 0.65f, 0.56f), Metal = new(0.3f, 0.3f, 0.32f), Door = new(0.46f, 0.28f, 0.18f),
            Fabric = new(0.64f, 0.53f, 0.37f), Foliage = new(0.37f, 0.52f, 0.24f), Trunk = new(0.52f, 0.39f, 0.26f),
            Rock = new(0.6f, 0.47f, 0.37f), Sandbag = new(0.71f, 0.61f, 0.45f),
            Accents = [new(0.16f, 0.5f, 0.53f), new(0.71f, 0.32f, 0.16f), new(0.29f, 0.31f, 0.57f), new(0.83f, 0.62f, 0.2f)],
            Sun = new(1f, 0.74f, 0.52f), SunIntensity = 0.85f, Ambient = new(0.47f, 0.39f, 0.43f), SunEuler = new(20f, 62f, 0f),
            Sky = new(0.31f, 0.35f, 0.6f), Horizon = new(0.98f, 0.65f, 0.43f), Fog = 0.005f,
        },
        Buildings =
        [
            new("Checkpoint", new(-33f, 0f), new(6f, 8f), 3.2f, new Color(0.8f, 0.64f, 0.47f), new Color(0.5f, 0.36f, 0.26f), [Door(East)]),
            new("WatchHouse", new(0f, 12f), new(10f, 10f), 7.5f, new Color(0.78f, 0.6f, 0.43f), new Color(0.46f, 0.33f, 0.24f), [Gap(South, -2f), Gap(East)]),
            new("MarketHall", new(-12f, -15f), new(12f, 8f), 3.6f, new Color(0.82f, 0.68f, 0.5f), new Color(0.55f, 0.4f, 0.28f), [Gap(North, -3f), Gap(North, 3f), Gap(East)]),
            new("Storehouse", new(19f, -12f), new(10f, 10f), 4.2f, new Color(0.7f, 0.52f, 0.38f), new Color(0.42f, 0.3f, 0.22f), [Door(West), Gap(North, 2f)]),
            new("CommandPost", new(27f, 15f), new(12f, 8f), 4.2f, new Color(0.76f, 0.6f, 0.46f), new Color(0.36f, 0.3f, 0.26f), [Door(South), Gap(West)]),
            new("Hut", new(-17f, 17f), new(6f, 6f), 3f, new Color(0.8f, 0.62f, 0.44f), new Color(0.5f, 0.36f, 0.26f), [Gap(South), Gap(East)]),
            new("EastHut", new(6f, -18f), new(6f, 5f), 3f, new Color(0.72f, 0.55f, 0.4f), new Color(0.46f, 0.34f, 0.24f), [Gap(North)]),
        ],
        Strips =
        [
            new(new(0f, 0f), new(60f, 4f)),
            new(new(-2f, 4.5f), new(3f, 5f)),
            new(new(0f, -6f), new(14f, 8f)),
        ],
        Props =
        [
            new(Well, 0f, -6f),
            new(Stall, -5f, -5f, 0f, 0), new(Stall, 5f, -5f, 0f, 1), new(Stall, -12f, 4.5f, 0f, 2), new(Stall, -18f, 4.5f, 0f, 3),
            new(Palm, -24f, -8f), new(Palm, -12f, 22f), new(Palm, 12f, 24f), new(Palm, 33f, -4f), new(Palm, -27f, 12f), new(Palm, 10f, -6.5f),
            new(Rock, -31f, -22f), new(Rock, 34f, -24f, 40f, 1), new(Rock, -34f, 22f, 20f, 2), new(Rock, 16f, 25f, -30f),
            new(Truck, 8f, 4f, 90f, 1), new(Truck, -24f, -24f),
            new(Sandbags, -25f, 4f, 90f), new(Sandbags, -25f, -4f, 90f), new(Sandbags, 13f, -5f), new(Sandbags, 22f, 6f), new(Sandbags, 30f, 6f),
            new(CrateStack, 14f, -3.5f), new(CrateStack, -8f, 8f, 15f), new(Crate, -4f, 20f, 0f, 1), new(Crate, 24f, -24f, 20f),
            new(CrateStack, 30f, -20f, 0f, 1), new(Crate, -30f, 10f, 0f, 1),
            new(BarrelCluster, -9f, -9f), new(BarrelCluster, 15f, 8f, 0f, 1), new(BarrelCluster, 34f, 24f, 0f, 2), new(BarrelCluster, -21f, 24f, 0f, 3),
            new(Barrel, 3f, 9f, 0f, 1),
            new(Container, -6f, 24f, 0f, 0), new(Container, 30f, -12f, 90f, 1),
            new(Watchtower, -30f, 24f), new(Watchtower, 34f, 0f),
            new(LampPost, -10f, 2.6f), new(LampPost, 10f, -2.6f, 180f), new(LampPost, -2f, -11f),
        ],
        PlayerSpawn = new(-26f, 0f, 90f),
        FriendlySpawns = [new(-27f, 1.5f, 90f), new(-27f, -1.5f, 90f), new(-28.5f, 3f, 90f), new(-28.5f, -3f, 90f)],
        EnemySpawns =
        [
            new(0f, 12f), new(19f, -12f), new(27f, 15f), new(-12f, -15f), new(-17f, 17f), new(6f, -18f),
            new(33f, 8f), new(12f, 20f), new(-24f, -14f), new(26f, -22f), new(0f, 24f), new(12f, -24f),
        ],
        PickupSpawns = [new(-20f, 0f), new(2f, -10f), new(10f, 14f), new(-8f, -22.5f), new(24f, 2f)],
        Focus = new Vector2(-20f, 0f),
    };
}
