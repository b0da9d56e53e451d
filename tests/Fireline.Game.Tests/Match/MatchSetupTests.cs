/*
 * Checks what the controller has made of a stored mode and mission once the match scene has woken:
 * the player's place, the soldiers of both sides, their layers, tags, targets and outlines, the
 * controls and the pickup. Each test constructs a MatchFixture, which stores the choice, loads the
 * match and steps one frame, and then compares the live nodes with the MissionScript they came
 * from. Expected values follow from the formulas in the fixture, where mission i, counted from
 * zero, shifts positions and health. The controller and screen are static instances, so these
 * tests share a collection and do not run in parallel.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Match;

[Collection(SingletonCollection.Name)]
public sealed class MatchSetupTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_solo_mission_places_the_player_and_creates_its_enemies(int mission)
    {
        using var match = new MatchFixture("Solo", mission);
        // Missions are numbered from 1 and the list from 0. Mission 2 therefore has index 1:
        // player at (10, 0, -5) turned 30 degrees, two enemies with 60 health.
        var script = Controller.soloLevels[mission - 1];

        Assert.Equal(script.playerSpawn.Position, Body.LocalPosition);
        Assert.Equal(script.playerSpawn.Rotation, Body.LocalRotation);
        // Only the body inside the rig is moved. With the rig's root at zero, the body's local
        // position equals the spawn's position.
        Assert.Equal(Vector3.Zero, Controller.fpsPlayer.Position);
        Assert.Empty(Controller.friendlyPlayers);
        Assert.Equal(script.numberOfEnemies, Controller.enemyPlayers.Count);
        for (int i = 0; i < Controller.enemyPlayers.Count; i++)
        {
            var enemy = Controller.enemyPlayers[i];
            Assert.True(enemy.ActiveSelf);
            Assert.Equal(Layers.Enemy, enemy.Layer);
            Assert.Equal("Enemy", enemy.Tag);
            Assert.Equal("EnemyCollision", enemy.GetChild(1).GetChild(0).Tag);
            // Enemies stand in the list in the order of their spawn points, so one index serves
            // both.
            Assert.Equal(script.enemySpawns[i].Position, enemy.Position);
            var npc = enemy.GetComponent<NPC>()!;
            Assert.Equal(script.enemyHealth, npc.maxHealth);
            Assert.False(npc.isFriendly);
            var brain = enemy.GetComponent<NPCAIScript>()!;
            Assert.True(brain.Enabled);
            // A solo enemy begins with itself as target, as there are no friendlies to aim at.
            Assert.Same(enemy, brain.target);
            Assert.Equal(Controller.enemyMask, brain.characterMask);
        }
    }

    [Fact]
    public void A_squad_mission_creates_the_enemies_first_then_friendlies_aimed_at_them()
    {
        using var match = new MatchFixture("Squad", 2);
        var script = Controller.squadLevels[1];
        var enemies = Controller.enemyPlayers;
        var friendlies = Controller.friendlyPlayers;

        Assert.Equal(script.numberOfEnemies, enemies.Count);
        Assert.Equal(script.numberOfFriendlies, friendlies.Count);
        // The mission script holds the same enemies in the same order as the controller.
        Assert.Equal(enemies, script.missionEnemies);
        var roots = match.Runtime.Scenes.ActiveScene.Roots;
        // The place among the scene's roots shows the order of creation. Enemies have to exist
        // first, because each friendly receives one of them as its target.
        Assert.True(IndexOf(roots, enemies[^1]) < IndexOf(roots, friendlies[0]));
        foreach (var friendly in friendlies)
        {
            Assert.True(friendly.ActiveSelf);
            Assert.Equal(Layers.OtherEnemies, friendly.Layer);
            Assert.Equal("OtherPlayer", friendly.Tag);
            Assert.Equal("FriendlyCollision", friendly.GetChild(1).GetChild(0).Tag);
            Assert.Equal(script.friendlyHealth, friendly.GetComponent<NPC>()!.maxHealth);
            Assert.True(friendly.GetComponent<NPC>()!.isFriendly);
            var brain = friendly.GetComponent<NPCAIScript>()!;
            Assert.Equal(Controller.friendlyMask, brain.characterMask);
            Assert.Contains(brain.target!, enemies);
        }
    }

    [Fact]
    public void Every_soldier_is_outlined_over_its_whole_body_in_its_sides_pure_colour_seen_through_walls()
    {
        using var match = new MatchFixture("Squad", 1);
        match.Host.Step();

        // Enemies are expected in red and friendlies in blue, with the same checks for both sides.
        foreach (var (soldiers, colour) in new[] { (Controller.enemyPlayers, Color.Red), (Controller.friendlyPlayers, Color.Blue) })
        {
            Assert.NotEmpty(soldiers);
            foreach (var soldier in soldiers)
            {
                var handler = soldier.GetComponent<NPC>()!.outlineHandler;
                Assert.NotNull(handler);
                Assert.NotEmpty(handler.outlineInstances);
                var outlined = new HashSet<MeshRenderer>();
                // A soldier may carry several outlines, so their renderers are gathered in one set
                // and the body is compared with the sum.
                foreach (var outline in handler.outlineInstances)
                {
                    Assert.Equal((colour, handler.width, OutlineMode.OutlineAll), (outline.OutlineColor, outline.OutlineWidth, outline.Mode));
                    Assert.True(outline.IsActiveAndEnabled);
                    outlined.UnionWith(outline.Renderers);
                }
                var body = new List<MeshRenderer>();
                soldier.GetComponentsInChildren(body);
                Assert.True(handler.width > 0f);
                // Sets are compared, so order does not matter, but a renderer missing from the
                // outlines or foreign to the body fails.
                Assert.Equal(body.ToHashSet(), outlined);
            }
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("Squad")]
    [InlineData("Deathmatch")]
    public void Every_mode_but_Solo_is_set_up_as_a_squad_mission(string mode)
    {
        using var match = new MatchFixture(mode, 1);
        // The squad list starts with two enemies and two friendlies and the solo list with one
        // enemy and none, so these counts tell which list was used.
        Assert.Equal(match.Options.SquadEnemies[0], Controller.enemyPlayers.Count);
        Assert.Equal(match.Options.SquadFriendlies[0], Controller.friendlyPlayers.Count);
        Assert.Equal(Controller.squadLevels[0].playerSpawn.Position, Body.LocalPosition);
    }

    [Theory]
    [InlineData("Solo", Layers.Enemy)]
    [InlineData("Squad", Layers.OtherEnemies)]
    public void The_side_layer_covers_every_part_below_the_body_but_not_the_skeleton_node(string mode, int layer)
    {
        using var match = new MatchFixture(mode, 1);
        var soldier = mode == "Solo" ? Controller.enemyPlayers[0] : Controller.friendlyPlayers[0];
        // The template gives the skeleton node's layer before any side is assigned, which is the
        // value the spawned copy has to keep.
        var template = mode == "Solo" ? Controller.enemyMember : Controller.squadMember;
        var body = soldier.GetChild(1);
        var skeleton = body.GetChild(1);

        Assert.Equal(layer, body.Layer);
        Assert.Equal(layer, body.GetChild(0).Layer);
        Assert.Equal(template.GetChild(1).GetChild(1).Layer, skeleton.Layer);
        Assert.NotEqual(layer, skeleton.Layer);
        // Guards the loop below, which would pass without checking anything if the skeleton had no
        // children.
        Assert.True(skeleton.ChildCount > 0);
        foreach (var part in Descendants(skeleton)) Assert.Equal(layer, part.Layer);
    }

    /// <summary>
    /// The default solo list has five missions, so 0 and -3 become 1, 9 becomes 5, and 4 is played
    /// as stored.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(9, 5)]
    [InlineData(4, 4)]
    public void A_stored_mission_outside_the_list_is_clamped_into_it(int stored, int played)
    {
        using var match = new MatchFixture("Solo", stored);
        Assert.Equal(played, Controller.currentInd);
        Assert.Equal(Controller.soloLevels[played - 1].playerSpawn.Position, Body.LocalPosition);
        // The warning has to appear exactly when the number was changed, so the case of 4 also
        // checks that a valid mission logs none.
        Assert.Equal(stored != played, match.Host.LogLines.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("outside the 5 missions")));
    }

    [Fact]
    public void Set_up_hides_the_controls_and_writes_its_diagnostic_lines()
    {
        using var match = new MatchFixture("Solo", 2);
        Assert.Equal(0f, Controls.Alpha);
        Assert.False(Controls.BlocksTouches);
        // These lines are written at debug level, which the fixture's default log level lets
        // through.
        Assert.True(match.Host.LogLines.Contains("Mode 2"));
        Assert.True(match.Host.LogLines.Contains("solotime: 1"));
    }

    [Fact]
    public void Only_the_current_mission_moves_the_pickup()
    {
        using var match = new MatchFixture("Solo", 3);
        match.Host.Step();
        // All missions of the fixture share one pickup node, so the first mission's reference
        // serves as well as the third's. Built at z = -50, it should now lie at the third
        // mission's spawn, (6, 0, 2).
        var pickup = Controller.soloLevels[0].weaponPickup;
        Assert.Equal(Controller.soloLevels[2].weaponPickupSpawn.Position, pickup.Position);
    }

    /// <summary>
    /// IReadOnlyList offers no IndexOf of its own, hence this search, which gives -1 for a node
    /// that is not in the list.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Node> nodes, Node node)
    {
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i] == node) return i;
        return -1;
    }

    /// <summary>
    /// Walks depth first, each child before its own children, and leaves out the starting node, so
    /// the skeleton node can be checked apart from its parts.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }
}
