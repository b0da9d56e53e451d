/*
 * Builds the small world in which soldier tests run, and spawns soldiers into it. The constructor
 * stores its options, starts the headless host and loads one scene through Build, which lays the
 * floor, bakes navigation, and creates the screen, the optional player, the controller and the two
 * soldier templates. Spawn then copies a template, prepares it and enters it in the controller's
 * lists. Controller and Ui read static instances, so one arena has to be disposed before the next
 * is made.
 */
using System.Numerics;
using Fireline.Content.PlayerRig;
using Fireline.Content.Soldiers;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Maths;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.Tests.Npc;

/// <summary>
/// A flat 60 x 60 arena with a mission controller, the in-match screen, the store, both soldier templates and,
/// when asked, the player rig. Soldiers are copied and set up the way the mission controller sets them up.
/// </summary>
internal sealed class NpcArena : IDisposable
{
    public const float Size = 60f;

    /// <summary>
    /// These options are fields because Build reads them when the scene loads, so they have to be
    /// assigned before Scenes.Start.
    /// </summary>
    private readonly string mode;
    private readonly Vector3? playerAt;
    private readonly Action<Scene>? scenery;
    private Node friendlyTemplate = null!;
    private Node enemyTemplate = null!;

    /// <param name="scenery">Adds static scenery on the "Environment" layer before the navigation grid is baked.</param>
    public NpcArena(string mode = "Solo", Vector3? playerAt = null, int seed = 1234, LogLevel logLevel = LogLevel.Debug, Action<Scene>? scenery = null)
    {
        this.mode = mode;
        this.playerAt = playerAt;
        this.scenery = scenery;
        Host = new HeadlessRunner(seed, logLevel: logLevel);
        // The clip log replaces the audio device before the scene starts, so that sounds can be
        // counted from the beginning.
        Runtime.Audio.Device = Sounds;
        // The first Build is the engine type and the second is the method below, passed as the
        // scene's builder. Spawn can be used as soon as the constructor returns.
        Runtime.Scenes.Start(new Build("missions", [SceneBuilder.From("arena", Build)]));
    }

    public HeadlessRunner Host { get; }

    public Runtime Runtime => Host.Runtime;

    public ClipLog Sounds { get; } = new();

    public NewGameController Controller => NewGameController.Instance!;

    public GamePlayUI Ui => GamePlayUI.Instance!;

    /// <summary>
    /// Stays null when no player position is given; Player then throws.
    /// </summary>
    public Node? Rig { get; private set; }

    /// <summary>
    /// The third child of the rig is the body that moves; Build positions the same child.
    /// </summary>
    public PlayerMovement Player => Rig!.GetChild(2).GetComponent<PlayerMovement>()!;

    /// <summary>The on-screen controls group the player's death hides.</summary>
    public CanvasGroup Controls { get; private set; } = null!;

    /// <summary>Copies a soldier onto the floor at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees, and activates it.</summary>
    public NPC Spawn(bool friendly, Vector3 feet, float yaw = 0f, float health = 100f)
    {
        // The copy is prepared while inactive and activated at the end, so its components start
        // with health, masks, position and target in place.
        var copy = Runtime.Instantiate(friendly ? friendlyTemplate : enemyTemplate);
        var npc = copy.GetComponent<NPC>()!;
        npc.maxHealth = health;
        Controller.NPCControl(copy, friendly);
        var brain = copy.GetComponent<NPCAIScript>()!;
        // The root sits RootHeight above the soles, so callers can give positions at floor level.
        copy.SetPositionAndRotation(feet + new Vector3(0f, SoldierTemplate.RootHeight, 0f), Rotations.Euler(0f, yaw, 0f));
        var enemies = Controller.enemyPlayers;
        if (friendly)
        {
            // A friendly picks a random enemy among those already spawned, so enemies have to be
            // spawned first if it is to start with a target. The draw comes from the runtime's
            // random source, so it adds to what a seed determines.
            if (enemies.Count > 0) brain.target = enemies[Runtime.Random.Range(0, enemies.Count)];
            Controller.friendlyPlayers.Add(copy);
        }
        else
        {
            // An enemy starts with itself as its target until its brain chooses another.
            brain.target = copy;
            enemies.Add(copy);
        }
        copy.SetActive(true);
        return npc;
    }

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>A static wall box of <paramref name="size"/> centred at <paramref name="centre"/>, for <c>scenery</c>.</summary>
    public static Node Wall(Scene scene, Vector3 centre, Vector3 size)
    {
        var wall = scene.CreateNode("Wall");
        wall.IsStatic = true;
        // The navigation bake collects scenery through the Environment mask, so a wall on another
        // layer would not block any cells.
        wall.Layer = Layers.Environment;
        wall.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene)
    {
        // The mode is stored before the components that follow are created.
        scene.Runtime.Preferences.SetString("Mode", mode);
        scene.CreateNode("Prefs").AddComponent<AllPlayerPrefs>();

        var floor = scene.CreateNode("Floor");
        floor.IsStatic = true;
        floor.Layer = Layers.Environment;
        // The box is 1 m thick, so a centre at -0.5 puts the walking surface at y = 0.
        floor.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(Size, 1f, Size);
        scenery?.Invoke(scene);
        // The bake covers -30 to 30 on both axes, the same area as the floor.
        var half = new Vector2(Size * 0.5f);
        scene.Runtime.Navigation.Bake(scene, new NavBakeSettings { BoundsMin = -half, BoundsMax = half },
            new SceneryBakeSource(scene, LayerMask.GetMask("Environment")));

        var canvas = UIBuilder.ScreenCanvas(scene);
        var ui = scene.CreateNode("GamePlayUI").AddComponent<GamePlayUI>();
        ui.healthCircle = UIBuilder.Image(canvas.Node, "HealthCircle", Color.White);
        ui.deadDebugText = UIBuilder.Text(canvas.Node, "DeadDebug", "");
        Controls = UIBuilder.Group(canvas.Node, "Controls");

        if (playerAt is { } at)
        {
            Rig = PlayerRigTemplate.Create(scene);
            Rig.AddComponent<IsPlayer>().isPlayer = true;
            var body = Rig.GetChild(2);
            // The body is moved, not the rig's root, because the body is what soldiers target.
            body.Position = at;
            body.GetComponent<PlayerMovement>()!.things = Controls.Node;
        }

        var controller = scene.CreateNode("GameController").AddComponent<NewGameController>();
        controller.timeBetweenAttacks = 1f;
        // Each mask names the side's opponents: friendlies look for Enemy, enemies for
        // OtherEnemies and Player.
        controller.friendlyMask = LayerMask.GetMask("Enemy");
        controller.enemyMask = LayerMask.GetMask("OtherEnemies", "Player");
        // Without a player the rig stays unset, as the brains allow.
        controller.fpsPlayer = Rig!;

        enemyTemplate = SoldierTemplate.Create(scene, isFriendly: false, withLookAt: false);
        friendlyTemplate = SoldierTemplate.Create(scene, isFriendly: true, withLookAt: true);
    }
}
