using System.Numerics;
using Fireline.Content.Hud;
using Fireline.Content.PlayerRig;
using Fireline.Content.Soldiers;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.State;

namespace Fireline.Game.Tests.Match;

/// <summary>
/// A headless runtime on a three-scene build: 0 holds only the store, 1 and 2 are the same small match scene.
/// The fixture stores the mode and mission in scene 0 and loads scene 1, so the match wakes as it would after the menu.
/// </summary>
/// <remarks>Soldiers spawn 40 m and more from the player so that nothing reaches the player during a test.</remarks>
internal sealed class MatchFixture : IDisposable
{
    public const float FarAway = 40f;

    public MatchFixture(string mode, int mission, MatchOptions? options = null, LogLevel logLevel = LogLevel.Debug)
    {
        Host = new HeadlessRunner(logLevel: logLevel);
        Options = options ?? new MatchOptions();
        var match = SceneBuilder.From("Match", BuildMatch);
        var build = new Build("match-test", [SceneBuilder.From("Store", s => s.CreateNode("Store").AddComponent<AllPlayerPrefs>()), match, match]);
        Runtime.Scenes.Start(build, 0);
        Prefs.SetGameMode(mode);
        Prefs.SetCurrentMission(mode, mission);
        Runtime.Scenes.LoadNow(1);
        Host.Step();
    }

    public HeadlessRunner Host { get; }

    public MatchOptions Options { get; }

    public Runtime Runtime => Host.Runtime;

    public static AllPlayerPrefs Prefs => AllPlayerPrefs.Instance!;

    public static NewGameController Controller => NewGameController.Instance!;

    public static GamePlayUI Screen => GamePlayUI.Instance!;

    public static CanvasGroup Controls => Screen.thingsObject.GetComponent<CanvasGroup>()!;

    public static Node Body => Controller.fpsPlayer.GetChild(2);

    public int Frames(float seconds) => (int)MathF.Round(seconds / Host.FrameSeconds);

    /// <summary>Every enemy drops out of the list at once, as if the last one had just died.</summary>
    public static void KillAllEnemies()
    {
        foreach (var enemy in Controller.enemyPlayers) enemy.SetActive(false);
        Controller.enemyPlayers.Clear();
    }

    public void Dispose() => Host.Dispose();

    private void BuildMatch(Scene scene)
    {
        var ui = GamePlayScreen.Create(scene);
        Options.Screen?.Invoke(ui);
        var rig = PlayerRigTemplate.Create(scene);
        var enemy = SoldierTemplate.Create(scene, isFriendly: false, withLookAt: true);
        var squad = SoldierTemplate.Create(scene, isFriendly: true, withLookAt: true);
        var pickup = scene.CreateNode("Pickup");
        pickup.Position = new Vector3(0f, 0f, -50f);

        var missions = scene.CreateNode("Missions");
        var controller = scene.CreateNode("Controller").AddComponent<NewGameController>();
        controller.fpsPlayer = rig;
        controller.enemyMember = enemy;
        controller.squadMember = squad;
        controller.weaponPickUpSystem = true;
        controller.friendlyMask = LayerMask.GetMask("Enemy");
        controller.enemyMask = LayerMask.GetMask("OtherEnemies", "Player");
        controller.totalTime = Options.TotalTime;
        for (int i = 0; i < Options.SoloEnemies.Length; i++)
            controller.soloLevels.Add(Mission(missions, "Solo", i, Options.SoloEnemies[i], 0, pickup));
        for (int i = 0; i < Options.SquadEnemies.Length; i++)
            controller.squadLevels.Add(Mission(missions, "Squad", i, Options.SquadEnemies[i], Options.SquadFriendlies[i], pickup));
        Options.Extra?.Invoke(scene);
    }

    /// <summary>Mission i: the player starts at (10 i, 0, -5) turned 30 i degrees; enemies far north, friendlies beside the player.</summary>
    private static MissionScript Mission(Node parent, string list, int i, int enemies, int friendlies, Node pickup)
    {
        var node = parent.CreateChild(list + " " + (i + 1));
        var m = node.AddComponent<MissionScript>();
        m.missionIndex = i + 1;
        m.weaponPickup = pickup;
        m.weaponPickupSpawn = Point(node, "PickupSpawn", new Vector3(3f * i, 0f, 2f), 0f);
        m.playerSpawn = Point(node, "PlayerSpawn", new Vector3(10f * i, 0f, -5f), 30f * i);
        m.numberOfEnemies = enemies;
        m.enemyHealth = 50f + 10f * i;
        for (int k = 0; k < enemies; k++) m.enemySpawns.Add(Point(node, "Enemy", new Vector3(4f * k, 0f, FarAway + 3f * i), 180f));
        m.numberOfFriendlies = friendlies;
        m.friendlyHealth = 100f + i;
        for (int k = 0; k < friendlies; k++) m.friendlySpawns.Add(Point(node, "Friendly", new Vector3(10f * i + 2f * k + 2f, 0f, -7f), 0f));
        return m;
    }

    private static Node Point(Node parent, string name, Vector3 position, float yaw)
    {
        var node = parent.CreateChild(name);
        node.Position = position;
        node.Rotation = Rotations.Euler(0f, yaw, 0f);
        return node;
    }
}
