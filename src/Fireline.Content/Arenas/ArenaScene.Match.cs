using System.Numerics;
using Fireline.Content.Effects;
using Fireline.Content.Hud;
using Fireline.Content.PlayerRig;
using Fireline.Content.Soldiers;
using Fireline.Content.Sounds;
using Fireline.Content.Weapons;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.Effects;
using Fireline.Game.Match;
using Fireline.Game.Player;

namespace Fireline.Content.Arenas;

public partial class ArenaScene
{
    /// <summary>Seconds of the start countdown.</summary>
    public const float CountdownSeconds = 4f;

    /// <summary>Seconds between two shots of a mission soldier.</summary>
    public const float SoldierAttackInterval = 1.5f;

    /// <summary>Time scale of the last kill's slow motion.</summary>
    public const float SlowMotionFactor = 0.2f;

    /// <summary>
    /// How slowly the time scale climbs back after the last kill: from the factor to full speed in about this many real
    /// seconds at 60 fps (the climb follows real frame times, so it is shorter at lower frame rates).
    /// </summary>
    public const float SlowMotionDuration = 3f;

    /// <summary>
    /// The match half of the scene, in the order the wake-up relies on: the screen first, then the rig (its weapon
    /// controller wakes before the match controller equips it), the soldier templates, the missions and, last,
    /// the controller itself.
    /// </summary>
    protected virtual void BuildMatch(Scene scene)
    {
        var screen = GamePlayScreen.Create(scene);
        var effects = ImpactEffectsTemplate.Create(scene);
        var (rig, weapons) = BuildPlayer(scene, screen, effects);

        var enemy = SoldierTemplate.Create(scene, isFriendly: false, withLookAt: true, effects);
        var squad = SoldierTemplate.Create(scene, isFriendly: true, withLookAt: true, effects);

        var points = scene.CreateNode("SpawnPoints");
        var player = Point(points, "PlayerSpawn", Map.PlayerSpawn);
        var friendlies = Points(points, "Friendly", Map.FriendlySpawns, face: null);
        var enemies = Points(points, "Enemy", Map.EnemySpawns, face: Map.Focus);
        var pickups = Points(points, "Pickup", Map.PickupSpawns, face: null);
        var pickup = WeaponPickupNode(scene, pickups[0].Position);

        AddMatchServices(scene);
        var missions = scene.CreateNode("Missions");
        var controllerNode = scene.CreateNode("MatchController");
        var controller = controllerNode.AddComponent<NewGameController>();
        controller.fpsPlayer = rig;
        controller.weaponController = weapons;
        controller.enemyMember = enemy;
        controller.squadMember = squad;
        controller.friendlyMask = LayerMask.GetMask("Enemy");
        controller.enemyMask = LayerMask.GetMask("OtherEnemies", "Player");
        controller.totalTime = CountdownSeconds;
        controller.timeBetweenAttacks = SoldierAttackInterval;
        controller.matchVictory = SoundBank.For(scene.Runtime).Victory;
        // The stand belongs to the pickup mode; with the mode off the player is armed at set-up, and a gun case
        // that does nothing when walked into would only stand in the way.
        pickup.SetActive(controller.weaponPickUpSystem);

        var table = new MissionPlan(enemies, friendlies, pickups, player, pickup);
        for (int m = 1; m <= MissionTable.Solo.Count; m++)
            controller.soloLevels.Add(table.Mission(missions, "Solo " + m, m, MissionTable.Solo[m - 1], squadForm: false));
        for (int m = 1; m <= SquadMissions.Count; m++)
            controller.squadLevels.Add(table.Mission(missions, "Squad " + m, m, SquadMissions[m - 1], squadForm: true));
    }

    /// <summary>
    /// The player rig with its weapons, wired to the screen's controls, its cameras tinted for the map's sky. The
    /// rig's weapon controller wakes before a match controller that equips it.
    /// </summary>
    protected (Node Rig, WeaponController Weapons) BuildPlayer(Scene scene, GamePlayUI screen, ImpactEffects effects)
    {
        var rig = PlayerRigTemplate.Create(scene);
        var weapons = WeaponRigTemplate.Attach(scene, rig, effects);
        // The body's death hides the on-screen controls, so it needs the screen's controls group.
        if (rig.GetChild(2).GetComponent<PlayerMovement>() is { } movement)
        {
            movement.things = screen.thingsObject;
            movement.stick = screen.thingsObject.GetComponentInChildren<Joystick>(includeInactive: true);
        }
        // The death view fades the same controls and dims the screen with the screen's own veil.
        if (rig.GetComponentInChildren<PlayerDeathView>() is { } death)
        {
            death.controls = screen.thingsObject.GetComponent<CanvasGroup>();
            death.dim = screen.Node.Find(GamePlayScreen.DeathDimPath)?.GetComponent<Image>();
        }
        var cameras = new List<Camera>();
        rig.GetComponentsInChildren(cameras, includeInactive: true);
        foreach (var camera in cameras)
        {
            camera.SkyColor = Map.Palette.Sky;
            camera.HorizonColor = Map.Palette.Horizon;
            camera.FogDensity = Map.Palette.Fog;
        }
        return (rig, weapons);
    }

    /// <summary>The onlooker view and the last kill's slow motion, the two services every gameplay scene holds.</summary>
    protected static SpectateCameraScript AddMatchServices(Scene scene)
    {
        var services = scene.CreateNode("MatchServices");
        var onlooker = services.AddComponent<SpectateCameraScript>();
        var slowMotion = services.AddComponent<SlowMoClass>();
        slowMotion.slowMoFactor = SlowMotionFactor;
        slowMotion.slowMoDuration = SlowMotionDuration;
        return onlooker;
    }

    protected static Node Point(Node parent, string name, ArenaSpawn spawn)
    {
        var node = parent.CreateChild(name);
        node.LocalPosition = new Vector3(spawn.X, 0f, spawn.Z);
        node.LocalRotation = Rotations.Euler(0f, spawn.Yaw, 0f);
        return node;
    }

    /// <summary>Spawn nodes; with <paramref name="face"/> each turns toward that point, else keeps its own yaw.</summary>
    protected static List<Node> Points(Node parent, string name, IReadOnlyList<ArenaSpawn> spawns, Vector2? face)
    {
        var nodes = new List<Node>(spawns.Count);
        for (int i = 0; i < spawns.Count; i++)
        {
            var s = spawns[i];
            if (face is { } f) s = s with { Yaw = MathF.Atan2(f.X - s.X, f.Y - s.Z) * Rotations.Rad2Deg };
            nodes.Add(Point(parent, name + " " + (i + 1), s));
        }
        return nodes;
    }

    /// <summary>The weapon pickup: a gun case on a stand with a trigger, moved by the current mission to its spot.</summary>
    private Node WeaponPickupNode(Scene scene, Vector3 at)
    {
        var pickup = scene.CreateNode("WeaponPickup");
        pickup.Layer = Layers.Pickup;
        pickup.Position = at;
        var trigger = pickup.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.9f;
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        pickup.AddComponent<BlobShadow>().Radius = 0.75f;
        Part(pickup, "Stand", PrimitiveMesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.2f, 0.9f), Map.Palette.Concrete);
        Part(pickup, "Ring", PrimitiveMesh.Cylinder, new Vector3(0f, 0.41f, 0f), new Vector3(1f, 0.01f, 1f), new Color(1f, 0.62f, 0.16f));
        Part(pickup, "Case", PrimitiveMesh.Cube, new Vector3(0f, 0.62f, 0f), new Vector3(1f, 0.3f, 0.42f), new Color(0.22f, 0.27f, 0.18f));
        Part(pickup, "Latch", PrimitiveMesh.Cube, new Vector3(0f, 0.62f, 0.22f), new Vector3(0.3f, 0.08f, 0.04f), Map.Palette.Metal);
        return pickup;
    }

    private static void Part(Node parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var node = parent.CreateChild(name);
        node.Layer = Layers.Pickup;
        node.LocalPosition = position;
        node.LocalScale = scale;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
    }
}
