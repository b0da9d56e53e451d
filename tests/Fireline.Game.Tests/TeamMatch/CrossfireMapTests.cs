/*
 * Checks the arena twice over: as plain map data, for the shape and symmetry of routes and spawns,
 * and as a built scene, where an agent walks the routes and physics queries probe the scenery. The
 * scene tests start the fixture in test mode, which puts no soldiers on the field, so the walker
 * has the ground to itself. Route points in the map data are two-dimensional, with Y standing for
 * the world's Z.
 */
using System.Numerics;
using Fireline.Content.TeamMatch;
using Fireline.Engine.Maths;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;

namespace Fireline.Game.Tests.TeamMatch;

/// <summary>The team-match arena as a place to fight in: routes that can be walked end to end and that cross the map.</summary>
[Collection(SingletonCollection.Name)]
public sealed class CrossfireMapTests
{
    [Fact]
    public void An_agent_walks_every_route_of_both_sides_point_by_point()
    {
        using var f = new TeamMatchFixture(configure: c => c.isTesting = true);
        var c = TeamMatchFixture.Controller;
        var walker = f.Runtime.CreateNode("Walker");
        var agent = walker.AddComponent<NavAgent>();
        agent.Speed = 10f;
        agent.Acceleration = 80f;
        agent.Radius = 0.4f;
        agent.StoppingDistance = 0.2f;
        var routes = c.counterWaypoints.Select(r => ("Counter", r.wayPoints))
            .Concat(c.terroristWaypoints.Select(r => ("Terrorist", r.wayPoints))).ToList();
        Assert.Equal(8, routes.Count);
        foreach (var (side, points) in routes)
        {
            // Each route begins with a warp to its first point, so where the last route ended has
            // no bearing on this one.
            Assert.True(agent.Warp(points[0].Position), $"a {side} route starts off the walkable ground at {points[0].Position}");
            for (int i = 1; i < points.Length; i++)
            {
                var goal = points[i].Position;
                Assert.True(agent.SetDestination(goal), $"{side} route point {i + 1} at {goal} is off the walkable ground");
                // Distance is measured on the ground plane because the agent's node may stand
                // higher than the route point. The limit of 0.6 leaves room above the stopping
                // distance of 0.2, and the 15 s apply to each point, not to the whole route.
                bool reached = f.Host.RunUntil(() => Vector2.Distance(new(walker.Position.X, walker.Position.Z), new(goal.X, goal.Z)) < 0.6f, f.Frames(15f));
                Assert.True(reached, $"{side} route point {i + 1} at {goal} not reached; the walker stands at {walker.Position}");
            }
        }
    }

    [Fact]
    public void Every_route_runs_from_its_own_base_to_the_other_and_the_sides_mirror_each_other()
    {
        var map = TeamArenaMaps.Crossfire;
        Assert.True(map.CounterRoutes.Count >= 4 && map.TerroristRoutes.Count >= 4);
        Assert.True(map.CounterSpawns.Count >= 4 && map.TerroristSpawns.Count >= 4);
        Assert.All(map.CounterRoutes, r => Assert.True(r[0].X < -25f && r[^1].X > 25f));
        Assert.All(map.TerroristRoutes, r => Assert.True(r[0].X > 25f && r[^1].X < -25f));
        // Routes are compared pair by pair and point by point, so their order counts too: a
        // Counter point at (-28, 7) needs (28, 7) at the same place in the Terrorist route.
        for (int i = 0; i < map.CounterRoutes.Count; i++)
            Assert.Equal(map.CounterRoutes[i].Select(p => new Vector2(-p.X, p.Y)), map.TerroristRoutes[i]);
        Assert.Equal(map.CounterSpawns.Select(s => (-s.X, s.Z)), map.TerroristSpawns.Select(s => (s.X, s.Z)));
    }

    [Fact]
    public void Spawns_stand_clear_of_scenery_with_cover_between_the_bases()
    {
        using var f = new TeamMatchFixture(configure: c => c.isTesting = true);
        var c = TeamMatchFixture.Controller;
        var physics = f.Runtime.Physics;
        // The mask limits both probes to the Environment layer, so colliders on other layers
        // neither fail a spawn nor pass as cover.
        var scenery = LayerMask.GetMask("Environment");
        // The sphere's centre is 1 above the spawn and its radius 0.5, so it covers heights 0.5 to
        // 1.5 and stays off the ground the spawn rests on.
        foreach (var spawn in c.counterTerroristSpawns.Concat(c.terroristSpawns))
            Assert.False(physics.CheckSphere(spawn.spawnPoint.Position + new Vector3(0f, 1f, 0f), 0.5f, scenery), $"{spawn.spawnPoint.Name} stands in scenery");
        // No open line of fire from base to base along any lane: something stands in the way on each.
        foreach (float z in new[] { -19f, -7f, 0f, 7f, 19f })
            Assert.True(physics.Raycast(new Ray(new Vector3(-30f, 1.3f, z), Vector3.UnitX), 60f, scenery, out _), $"the lane at z = {z} is open from base to base");
    }
}
