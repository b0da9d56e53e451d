using System.Numerics;
using Fireline.Content.Arenas;
using Fireline.Content.Builds;
using Fireline.Content.Stress;
using Fireline.Content.TeamMatch;
using Fireline.Engine.Core;
using Fireline.Engine.Navigation;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Engine.Timing;

namespace Fireline.Game.Tests.Navigation;

/// <summary>
/// Every map as walkers meet it: each spawn, route point and mission start can be reached from every other on
/// the baked grid, and soldier-sized walkers sent between random reachable points all arrive.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class MapReachabilityTests
{
    private const float FrameSeconds = 1f / 30f;
    private const int Walkers = 12;
    private const int TripsPerWalker = 20;

    /// <summary>Enough soldiers for the stress field's bases to be laid out; its cover and ground do not depend on the count.</summary>
    private const int StressSoldiers = 8;

    public static TheoryData<string> Maps => new() { "Compound", "Outpost", "Crossfire", "Stress" };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_key_point_is_reachable_and_random_trips_all_arrive(string map)
    {
        using var host = new HeadlessRunner(seed: 5, logLevel: Fireline.Engine.Logging.LogLevel.Warning, frameSeconds: FrameSeconds);
        var (build, scene, points) = Layout(map);
        host.Runtime.Preferences.Open(build.Name);
        host.Runtime.Preferences.SetString("Team", "Counter");
        host.Runtime.Scenes.Start(build, scene);
        // The team arena in test mode holds only the player, so no round ends and reloads the scene under the walkers.
        if (Fireline.Game.TeamMatch.GameController.Instance is { } teamMatch) teamMatch.isTesting = true;
        var grid = host.Runtime.Navigation.ActiveGrid!;
        Assert.NotNull(grid);

        var probe = Walker(host.Runtime, "Probe");
        Assert.True(probe.Warp(points[0]), $"{map}: the first point {points[0]} is off the walkable ground");
        foreach (var point in points)
        {
            Assert.True(probe.SetDestination(point), $"{map}: {point} is off the walkable ground");
            Assert.True(host.RunUntil(() => !probe.PathPending, 300), $"{map}: no path search finished for {point}");
            Assert.True(probe.PathStatus == NavPathStatus.Complete, $"{map}: {point} cannot be reached from {points[0]}");
        }
        probe.Enabled = false;

        var trips = RandomTrips(host, grid, points);
        Assert.True(trips >= Walkers * TripsPerWalker, $"{map}: only {trips} trips arrived");
    }

    /// <summary>Sends walkers from one random key point to another until each has made its trips; every trip must arrive in time.</summary>
    private static int RandomTrips(HeadlessRunner host, NavGrid grid, IReadOnlyList<Vector3> points)
    {
        var random = new GameRandom(42);
        var walkers = new NavAgent[Walkers];
        var deadlines = new float[Walkers];
        var made = new int[Walkers];
        var runtime = host.Runtime;
        for (int i = 0; i < Walkers; i++)
        {
            walkers[i] = Walker(runtime, "Walker " + i);
            Assert.True(walkers[i].Warp(points[random.Range(0, points.Count)]));
            deadlines[i] = Send(walkers[i], points[random.Range(0, points.Count)], runtime.Time.Time);
        }
        int arrived = 0;
        for (int frame = 0; frame < 200_000 && arrived < Walkers * TripsPerWalker; frame++)
        {
            host.Step();
            for (int i = 0; i < Walkers; i++)
            {
                var w = walkers[i];
                if (made[i] >= TripsPerWalker || w.PathPending) continue;
                if (w.RemainingDistance <= w.StoppingDistance + 0.05f)
                {
                    made[i]++;
                    arrived++;
                    if (made[i] < TripsPerWalker) deadlines[i] = Send(w, points[random.Range(0, points.Count)], runtime.Time.Time);
                    continue;
                }
                Assert.True(runtime.Time.Time < deadlines[i],
                    $"walker {i} did not reach {w.Destination} in time; it stands at {w.Node.Position}, {w.RemainingDistance:0.0} m short");
            }
        }
        return arrived;
    }

    /// <summary>Starts a trip; the deadline allows three times the time the path takes at walking speed, plus a few seconds.</summary>
    private static float Send(NavAgent walker, Vector3 to, float now)
    {
        Assert.True(walker.SetDestination(to));
        return now + 3f * Vector3.Distance(walker.Node.Position, to) / walker.Speed + 8f;
    }

    private static NavAgent Walker(Runtime runtime, string name)
    {
        var agent = runtime.CreateNode(name).AddComponent<NavAgent>();
        agent.Speed = 6f;
        agent.Acceleration = 40f;
        agent.Radius = 0.4f;
        agent.StoppingDistance = 0.2f;
        return agent;
    }

    private static (Build Build, int Scene, IReadOnlyList<Vector3> Points) Layout(string map) => map switch
    {
        "Compound" => (FirelineBuilds.Missions, 1, MissionPoints(ArenaMaps.Compound)),
        "Outpost" => (FirelineBuilds.Missions, 2, MissionPoints(ArenaMaps.Outpost)),
        "Crossfire" => (FirelineBuilds.TeamMatch, 1, TeamPoints(TeamArenaMaps.Crossfire)),
        _ => (FirelineBuilds.Stress(StressSoldiers), 0, MissionPoints(StressMap.Create(StressSoldiers))),
    };

    private static List<Vector3> MissionPoints(ArenaMap map) =>
        [.. new[] { map.PlayerSpawn }.Concat(map.FriendlySpawns).Concat(map.EnemySpawns).Concat(map.PickupSpawns).Select(At)];

    private static List<Vector3> TeamPoints(TeamArenaMap map) =>
    [
        .. map.CounterSpawns.Concat(map.TerroristSpawns).Append(map.TestSpawn).Select(At),
        .. map.CounterRoutes.Concat(map.TerroristRoutes).SelectMany(route => route).Select(p => new Vector3(p.X, 0f, p.Y)),
    ];

    private static Vector3 At(ArenaSpawn spawn) => new(spawn.X, 0f, spawn.Z);
}
