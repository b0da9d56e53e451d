using System.Numerics;
using Fireline.Content.Arenas;
using Fireline.Content.Effects;
using Fireline.Content.Soldiers;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Game.Match;
using Fireline.Game.TeamMatch;

namespace Fireline.Content.TeamMatch;

/// <summary>
/// Scene 1 of the team-match build: a team-match map's scenery with the team-match screen, the player rig, one
/// soldier template per side, the spawn points and routes of both sides, the ending cameras and the controller.
/// </summary>
/// <remarks>
/// Nodes: "SpawnPoints" ("Counter n", "Terrorist n", "TestSpawn"), "Routes" ("Counter n/Point m", "Terrorist n/Point m"),
/// "EndingCameraCT" and "EndingCameraT" (cameras, off), "TeamMatchController".
/// </remarks>
public sealed class TeamArenaScene(TeamArenaMap map) : ArenaScene(map.Layout)
{
    /// <summary>Combatants on each side, the player included on the player's side.</summary>
    public const int PlayersInEachTeam = 4;

    public const int TotalNumberOfRounds = 6;

    public TeamArenaMap TeamMap { get; } = map;

    protected override void BuildMatch(Scene scene)
    {
        var screen = TeamMatchScreen.Create(scene);
        var (rig, weapons) = BuildPlayer(scene, screen, ImpactEffectsTemplate.Create(scene));
        var body = rig.GetChild(2);
        body.AddComponent<PlayerMatchStats>();

        var counter = TeamSoldierTemplate.Create(scene, blueLook: true, "CounterSoldier", body);
        var terrorist = TeamSoldierTemplate.Create(scene, blueLook: false, "TerroristSoldier", body);

        var points = scene.CreateNode("SpawnPoints");
        var routes = scene.CreateNode("Routes");
        var controller = scene.CreateNode("TeamMatchController").AddComponent<GameController>();
        controller.FPSPlayer = body;
        controller.weaponController = weapons;
        controller.counterTerroristTemplate = counter;
        controller.terroristTemplate = terrorist;
        controller.totalNumberOfRounds = TotalNumberOfRounds;
        controller.roundClockText = TeamMatchScreen.RoundClock(screen);
        controller.playersInEachTeam = PlayersInEachTeam;
        controller.friendlyIndex = PlayersInEachTeam - 1;
        controller.friendlyMask = LayerMask.GetMask("Enemy");
        controller.enemyMask = LayerMask.GetMask("OtherEnemies", "Player");
        controller.testingSpawn = Point(points, "TestSpawn", TeamMap.TestSpawn);
        foreach (var node in Points(points, "Counter", TeamMap.CounterSpawns, face: null))
            controller.counterTerroristSpawns.Add(new GameController.SpawnPoints { spawnPoint = node });
        foreach (var node in Points(points, "Terrorist", TeamMap.TerroristSpawns, face: null))
            controller.terroristSpawns.Add(new GameController.SpawnPoints { spawnPoint = node });
        for (int i = 0; i < TeamMap.CounterRoutes.Count; i++)
            controller.counterWaypoints.Add(new GameController.WaypointsCounterTerrorist { wayPoints = Route(routes, "Counter " + (i + 1), TeamMap.CounterRoutes[i]) });
        for (int i = 0; i < TeamMap.TerroristRoutes.Count; i++)
            controller.terroristWaypoints.Add(new GameController.WaypointsTerrorist { wayPoints = Route(routes, "Terrorist " + (i + 1), TeamMap.TerroristRoutes[i]) });

        var onlooker = AddMatchServices(scene);
        onlooker.EndingCameraCT = EndingCamera(scene, "EndingCameraCT", TeamMap.CounterCamera);
        onlooker.EndingCameraT = EndingCamera(scene, "EndingCameraT", TeamMap.TerroristCamera);
    }

    private static Node[] Route(Node parent, string name, IReadOnlyList<Vector2> points)
    {
        var route = parent.CreateChild(name);
        var nodes = new Node[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            nodes[i] = route.CreateChild("Point " + (i + 1));
            nodes[i].LocalPosition = new Vector3(points[i].X, 0f, points[i].Y);
        }
        return nodes;
    }

    /// <summary>A camera high over one side's base looking over the map; off until the round's end picks it.</summary>
    private Camera EndingCamera(Scene scene, string name, Vector3 at)
    {
        var node = scene.CreateNode(name);
        node.Position = at;
        var look = TeamMap.CameraFocus - at;
        node.Rotation = Rotations.LookRotation(Vector3.Normalize(look));
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Depth = SoldierTemplate.OnlookerCameraDepth + 1f;
        camera.SkyColor = Map.Palette.Sky;
        camera.HorizonColor = Map.Palette.Horizon;
        camera.FogDensity = Map.Palette.Fog;
        camera.Enabled = false;
        return camera;
    }
}
