/*
 * Runs the missions build without a display and checks that its arenas match the mission tables
 * and that a match can be played from the menu to a win. Each test owns a HeadlessRunner and steps
 * it by hand, so game time moves only when the test asks. StartFromMenu gives the two match tests
 * their starting point: it stores mode and mission first, then loads the arena, whose
 * NewGameController sets up from them. Controllers and preferences are reached through static
 * instances, so they must be read again after a scene change.
 */
using Fireline.Content.Arenas;
using Fireline.Content.Builds;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.State;

namespace Fireline.Game.Tests.Match;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which matters because
/// the static Instance properties are shared by the whole process.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class MissionsBuildTests
{
    [Theory]
    [InlineData(1, "Compound")]
    [InlineData(2, "Outpost")]
    public void Each_arena_builds_static_scenery_a_walkable_grid_and_every_mission(int index, string name)
    {
        using var host = new HeadlessRunner();
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, index);
        var scene = host.Runtime.Scenes.ActiveScene;
        var grid = host.Runtime.Navigation.GetGrid(scene)!;
        var controller = NewGameController.Instance!;

        Assert.Equal(name, scene.Name);
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Level >= LogLevel.Error);
        Assert.True(grid.WalkableCellCount > 1000);
        foreach (var node in All(scene.Find("World")!))
        {
            // Nodes with neither a collider nor a mesh only group others, so the rules on static
            // flag and layer skip them.
            if (node.GetComponent<BoxCollider>() == null && node.GetComponent<MeshRenderer>() == null) continue;
            // Doors swing, so they are the one moving part of the scenery.
            Assert.Equal(node.GetComponentInParent<OpenDoor>() == null, node.IsStatic);
            Assert.Equal(Layers.Environment, node.Layer);
        }
        // Name and position go into the text so that a failing Assert.Empty prints which spawn
        // points lie off the grid.
        var offGrid = scene.Find("SpawnPoints")!.Children.Where(p => !grid.IsWalkable(p.Position)).Select(p => $"{p.Name} {p.Position}");
        Assert.Empty(offGrid);
        Assert.Equal(MissionTable.Solo.Count, controller.soloLevels.Count);
        Assert.Equal(MissionTable.Squad.Count, controller.squadLevels.Count);
        foreach (var mission in controller.soloLevels.Concat(controller.squadLevels))
        {
            // Distinct makes a repeated spawn point fail: five enemies with one point listed twice
            // give 4, not 5.
            Assert.Equal(mission.numberOfEnemies, mission.enemySpawns.Distinct().Count());
            Assert.Equal(mission.numberOfFriendlies, mission.friendlySpawns.Distinct().Count());
        }
    }

    [Fact]
    public void A_solo_mission_goes_from_the_menu_to_victory_and_the_next_mission()
    {
        using var host = new HeadlessRunner();
        StartFromMenu(host, "Solo", 3, 1);

        var controller = NewGameController.Instance!;
        Assert.Equal(3, controller.currentInd);
        Assert.Equal(MissionTable.Solo[2].Enemies, controller.enemyPlayers.Count);
        Assert.All(controller.enemyPlayers, e => Assert.Equal(Layers.Enemy, e.Layer));
        Assert.Equal(controller.playerSpawnPoint.Position, controller.fpsPlayer.GetChild(2).Position);

        host.Step(10);
        // Victory is reached by emptying the enemy list instead of fighting. The nodes are
        // switched off first, because after Clear the loop would have nothing to visit.
        foreach (var enemy in controller.enemyPlayers) enemy.SetActive(false);
        controller.enemyPlayers.Clear();
        var ui = GamePlayUI.Instance!;
        Assert.True(host.RunUntil(() => ui.gameComplete.ActiveSelf, 60));

        var prefs = AllPlayerPrefs.Instance!;
        // Winning mission 3 moves the current mission on to 4 and unlocks it, while the count of
        // completed levels goes from nothing to 1.
        Assert.Equal(4, prefs.GetCurrentMission("Solo"));
        Assert.Equal(1, prefs.GetUnlockedSoloMission("Solo", 4));
        Assert.Equal(1, prefs.GetLevels("Solo", 3));
        Assert.Equal(1, prefs.GetLevelsComplete("Solo"));

        // The old scene object is kept for comparison, since a build index could not tell a reload
        // of the same arena from no load at all.
        var scene = host.Runtime.Scenes.ActiveScene;
        Assert.True(ui.gameComplete.Find("Card/Again")!.GetComponent<Button>()!.Click());
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene != scene, 30));
        Assert.Equal(4, NewGameController.Instance!.currentInd);
        Assert.Equal(MissionTable.Solo[3].Enemies, NewGameController.Instance.enemyPlayers.Count);
    }

    [Fact]
    public void A_squad_mission_starts_in_the_outpost_with_its_friendlies()
    {
        using var host = new HeadlessRunner();
        StartFromMenu(host, "Squad", MissionTable.Squad.Count, 2);

        var controller = NewGameController.Instance!;
        // Mission numbers start at 1 and table rows at 0, so the mission numbered Count is the
        // last row.
        var row = MissionTable.Squad[^1];
        Assert.Equal(MissionTable.Squad.Count, controller.currentInd);
        Assert.Equal(row.Enemies, controller.enemyPlayers.Count);
        Assert.Equal(row.Friendlies, controller.friendlyPlayers.Count);
        Assert.All(controller.friendlyPlayers, f => Assert.Equal(Layers.OtherEnemies, f.Layer));
    }

    /// <summary>Stores a mode and mission in the menu scene, as the menus do, and loads an arena.</summary>
    private static void StartFromMenu(HeadlessRunner host, string mode, int mission, int sceneIndex)
    {
        // The menu scene has to start and run a frame before its AllPlayerPrefs is used, and both
        // values must be stored before LoadNow, because the arena reads them as it sets up.
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 0);
        host.Step();
        AllPlayerPrefs.Instance!.SetGameMode(mode);
        AllPlayerPrefs.Instance.SetCurrentMission(mode, mission);
        host.Runtime.Scenes.LoadNow(sceneIndex);
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.BuildIndex == sceneIndex, 30));
    }

    /// <summary>
    /// Walks depth first and lazily, giving the node itself before its descendants.
    /// </summary>
    private static IEnumerable<Node> All(Node node)
    {
        yield return node;
        foreach (var child in node.Children)
            foreach (var below in All(child))
                yield return below;
    }
}
