/*
 * Holds the Crossfire map, built once when the type is initialised. Only the western half is
 * written out for most of the scenery, the spawns and the routes: TeamArenaMirror.Both completes
 * the buildings and props, and Reflect derives the Terrorist side's spawns and routes from the
 * Counter side's. An edit to a western entry therefore changes both bases and keeps the match
 * even. Pieces on the centre line, such as the signal house and the two crate stacks at x = 0,
 * stand outside Both, while the strips and the two cameras are placed by hand for each side and
 * must be kept symmetrical by whoever edits them.
 */
using System.Numerics;
using Fireline.Content.Arenas;
using Fireline.Engine.Maths;
using static Fireline.Content.Arenas.PropKind;
using static Fireline.Content.Arenas.WallSide;

namespace Fireline.Content.TeamMatch;

/// <summary>The maps of the team-match build.</summary>
public static class TeamArenaMaps
{
    /// <summary>
    /// Four points 3 units apart along z, from -4.5 to 4.5, at x = -33, in the open yard between
    /// the barracks and the depot. They lie 4 units behind x = -29, where the west routes begin.
    /// Each side needs a spawn point per combatant, so this list limits a side to four until it
    /// grows; the east follows through Reflect. This field and WestRoutes must stay above
    /// Crossfire, because static initialisers run in textual order and Crossfire would otherwise
    /// read them while they are still null.
    /// </summary>
    private static readonly IReadOnlyList<ArenaSpawn> WestSpawns = [new(-33f, -4.5f, 90f), new(-33f, -1.5f, 90f), new(-33f, 1.5f, 90f), new(-33f, 4.5f, 90f)];

    /// <summary>
    /// The west side's routes: the north lane, straight through the signal house, the south lane, and a flank
    /// south of the signal house. Each runs from the base to the other base.
    /// </summary>
    private static readonly IReadOnlyList<IReadOnlyList<Vector2>> WestRoutes =
    [
        [new(-29f, 3f), new(-22f, 16f), new(-6f, 19f), new(6f, 19f), new(22f, 16f), new(29f, 3f)],
        [new(-29f, 0f), new(-14f, 0f), new(0f, 0f), new(14f, 0f), new(29f, 0f)],
        [new(-29f, -3f), new(-22f, -16f), new(-6f, -19f), new(6f, -19f), new(22f, -16f), new(29f, -3f)],
        [new(-29f, -1f), new(-18f, -6f), new(0f, -7f), new(18f, -6f), new(29f, -1f)],
    ];

    /// <summary>
    /// A freight yard at dawn, the same on both sides of the signal house in the middle: barracks and a depot in
    /// each base, containers, crates and sandbags along three lanes between them.
    /// </summary>
    public static TeamArenaMap Crossfire { get; } = new()
    {
        Layout = new ArenaMap
        {
            Name = "Crossfire",
            HalfSize = new Vector2(40f, 26f),
            WallHeight = 4f,
            Palette = new ArenaPalette
            {
                Ground = new(0.55f, 0.52f, 0.48f), Road = new(0.27f, 0.27f, 0.29f), Outside = new(0.42f, 0.44f, 0.34f), Hills = new(0.36f, 0.4f, 0.42f),
                Wall = new(0.6f, 0.6f, 0.62f), WallCap = new(0.38f, 0.39f, 0.42f), Crate = new(0.55f, 0.4f, 0.25f),
                Concrete = new(0.66f, 0.66f, 0.64f), Metal = new(0.3f, 0.32f, 0.36f), Door = new(0.28f, 0.3f, 0.34f),
                Fabric = new(0.36f, 0.4f, 0.3f), Foliage = new(0.3f, 0.42f, 0.26f), Trunk = new(0.4f, 0.3f, 0.22f),
                Rock = new(0.52f, 0.5f, 0.5f), Sandbag = new(0.62f, 0.56f, 0.43f),
                Accents = [new(0.2f, 0.4f, 0.72f), new(0.78f, 0.34f, 0.16f), new(0.82f, 0.68f, 0.22f), new(0.3f, 0.5f, 0.4f)],
                Sun = new(1f, 0.82f, 0.66f), SunIntensity = 0.9f, Ambient = new(0.42f, 0.43f, 0.52f), SunEuler = new(28f, 20f, 0f),
                Sky = new(0.45f, 0.56f, 0.78f), Horizon = new(0.98f, 0.78f, 0.62f), Fog = 0.006f,
            },
            Buildings =
            [
                .. TeamArenaMirror.Both(
                [
                    new("Barracks", new(-34f, 15f), new(9f, 7f), 3.6f, new Color(0.58f, 0.62f, 0.68f), new Color(0.26f, 0.3f, 0.38f), [Gap(South), Gap(East)]),
                    new("Depot", new(-34f, -15f), new(9f, 7f), 3.4f, new Color(0.62f, 0.6f, 0.56f), new Color(0.3f, 0.3f, 0.32f), [Gap(North), Gap(East)]),
                    new("Shed", new(-14f, 20f), new(6f, 5f), 3f, new Color(0.66f, 0.58f, 0.48f), new Color(0.36f, 0.3f, 0.26f), [Gap(South), Gap(East)]),
                ], "East"),
                new("SignalHouse", new(0f, 0f), new(12f, 8f), 4.6f, new Color(0.7f, 0.64f, 0.54f), new Color(0.32f, 0.3f, 0.3f), [Gap(West), Gap(East), Gap(North), Gap(South)]),
            ],
            Strips =
            [
                new(new(0f, 0f), new(64f, 4f)),
                new(new(-34f, 0f), new(8f, 18f)),
                new(new(34f, 0f), new(8f, 18f)),
                new(new(0f, 17.5f), new(40f, 3f)),
                new(new(0f, -17.5f), new(40f, 3f)),
            ],
            Props =
            [
                .. TeamArenaMirror.Both(
                [
                    new(Sandbags, -27f, 6f, 90f), new(Sandbags, -27f, -6f, 90f), new(PropKind.Barrier, -22f, 0f, 90f),
                    new(Container, -16f, 10f, 0f, 0), new(Container, -16f, -10f, 0f, 1),
                    new(CrateStack, -9f, 14f), new(CrateStack, -9f, -14f, 0f, 1), new(CrateStack, -13f, -19.3f, 10f, 2), new(CrateStack, -11f, -7f, -8f, 3), new(CrateStack, -11f, 7f, 8f, 1), new(Crate, -7f, 4.5f, 15f), new(Crate, -7f, -4.5f, -15f, 1),
                    new(BarrelCluster, -24f, 11f), new(BarrelCluster, -24f, -11f, 0f, 1), new(Barrel, -13.5f, 5.5f, 0f, 2),
                    new(Watchtower, -37f, 23f), new(Truck, -25f, 22f, 90f), new(Truck, -24f, -22f, 90f, 1),
                    new(Tree, -38f, -23f), new(Rock, -30f, -23.5f, 20f), new(Tree, -6f, 23.5f, 0f, 1), new(Rock, -18f, -23.5f, -30f, 1),
                    new(LampPost, -4f, 9f), new(LampPost, -4f, -9f, 180f), new(LampPost, -28f, 0f, 90f),
                ]),
                new(CrateStack, 0f, 15.5f, 0f, 2), new(CrateStack, 0f, -15.5f, 0f, 3),
            ],
        },
        CounterSpawns = WestSpawns,
        TerroristSpawns = TeamArenaMirror.Reflect(WestSpawns),
        CounterRoutes = WestRoutes,
        TerroristRoutes = TeamArenaMirror.Reflect(WestRoutes),
        TestSpawn = new(-26f, 0f, 90f),
        CounterCamera = new Vector3(-38f, 9f, -22f),
        TerroristCamera = new Vector3(38f, 9f, -22f),
        CameraFocus = new Vector3(0f, 1f, 0f),
    };

    /// <summary>
    /// Shortens the doorway lists of the buildings, where the offset is left at 0 throughout. The
    /// sides chosen matter to the routes: the second west route runs along z = 0 through the signal
    /// house, which spans x from -6 to 6, so that house needs both its West and East gaps for
    /// soldiers to pass.
    /// </summary>
    private static ArenaDoorway Gap(WallSide side, float offset = 0f) => new(side, offset);
}
