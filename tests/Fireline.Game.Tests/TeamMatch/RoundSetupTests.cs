/*
 * Checks the state of a match just after the fixture has started it: who is on which list, where
 * everyone stands, and how soldiers are tagged, layered and outlined. The controller sorts
 * combatants in two ways at once, by faction and by friend or enemy, and the player's side decides
 * how the two line up. The player is the first friend and has no NPC component, so checks on
 * soldiers skip the first friendly entry. The last test turns on test mode, where the player is
 * alone.
 */
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.State;
using Fireline.Game.TeamMatch;

namespace Fireline.Game.Tests.TeamMatch;

/// <summary>A round's start in the real arena: both sides filled, named, marked, spread over spawns and routes.</summary>
[Collection(SingletonCollection.Name)]
public sealed class RoundSetupTests
{
    [Theory]
    [InlineData(TeamSides.Counter)]
    [InlineData(TeamSides.Terrorist)]
    public void Both_sides_hold_four_combatants_on_distinct_spawns_and_routes(string side)
    {
        using var f = new TeamMatchFixture(side);
        var c = TeamMatchFixture.Controller;
        // Friend and enemy lists are the very same objects as the faction lists, so a removal
        // through one name shows through the other.
        Assert.Same(side == TeamSides.Counter ? c.counterTerrorists : c.terrorists, c.friendlyList);
        Assert.Same(side == TeamSides.Counter ? c.terrorists : c.counterTerrorists, c.enemyList);
        Assert.Equal(4, c.friendlyList.Count);
        Assert.Equal(4, c.enemyList.Count);
        Assert.Same(c.FPSPlayer, c.friendlyList[0]);
        Assert.Equal(["FPSPlayer", "Friendly_NPC_1", "Friendly_NPC_2", "Friendly_NPC_3"], c.friendlyList.Select(n => n.Name));
        Assert.Equal(["Enemy_NPC_1", "Enemy_NPC_2", "Enemy_NPC_3", "Enemy_NPC_4"], c.enemyList.Select(n => n.Name));
        // The player fills slot 0 of its side, so the friendly soldiers begin at 1 while the
        // enemies begin at 0.
        Assert.Equal([1, 2, 3], c.friendlyList.Skip(1).Select(n => n.GetComponent<NPC>()!.spawnIndex));
        Assert.Equal([0, 1, 2, 3], c.enemyList.Select(n => n.GetComponent<NPC>()!.spawnIndex));

        // Positions are rounded to whole units before they are compared, so two combatants at
        // nearly the same spot count as one and bring the total below 8.
        var spots = c.friendlyList.Concat(c.enemyList).Select(n => (MathF.Round(n.Position.X), MathF.Round(n.Position.Z))).ToList();
        Assert.Equal(8, spots.Distinct().Count());
        Assert.All(c.counterTerroristSpawns, s => Assert.True(s.isSpawned));
        Assert.All(c.terroristSpawns, s => Assert.True(s.isSpawned));
        // Three friends and four enemies make seven soldiers, and each needs a route of its own;
        // the player has none.
        var routes = c.friendlyList.Skip(1).Concat(c.enemyList).Select(n => n.GetComponent<NPCAI>()!.wayPoints).ToList();
        Assert.Equal(7, routes.Distinct().Count());
        Assert.All(routes, r => Assert.NotEmpty(r));
        Assert.Equal(3, c.friendlyList.Count(n => n.GetComponent<NPC>() is not null));
        Assert.Equal(3, c.spectateCameras.Count);
    }

    [Theory]
    [InlineData(TeamSides.Counter, "Counter")]
    [InlineData(TeamSides.Terrorist, "Terrorist")]
    public void The_player_stands_in_its_own_base_and_the_enemies_in_the_other(string side, string spawnName)
    {
        using var f = new TeamMatchFixture(side);
        var c = TeamMatchFixture.Controller;
        // The Counter base lies at negative X and the Terrorist base at positive X. Multiplying by
        // this sign lets one comparison serve both sides: -30 for a Counter player and 30 for a
        // Terrorist both become 30.
        float home = side == TeamSides.Counter ? -1f : 1f;
        Assert.All(c.friendlyList, n => Assert.True(n.Position.X * home > 25f, $"{n.Name} at {n.Position}"));
        Assert.All(c.enemyList, n => Assert.True(n.Position.X * home < -25f, $"{n.Name} at {n.Position}"));
        Assert.NotNull(f.Runtime.Scenes.ActiveScene.Find("SpawnPoints/" + spawnName + " 1"));
    }

    [Fact]
    public void Soldiers_carry_their_sides_layers_tags_and_outline_colours()
    {
        using var f = new TeamMatchFixture(TeamSides.Terrorist);
        var c = TeamMatchFixture.Controller;
        foreach (var (list, friendly) in new[] { (c.friendlyList.Skip(1), true), (c.enemyList.AsEnumerable(), false) })
            foreach (var soldier in list)
            {
                // Friendly soldiers belong on the layer called OtherEnemies. The Enemy layer is
                // for the side opposing the player, whichever faction that is.
                int layer = friendly ? Layers.OtherEnemies : Layers.Enemy;
                Assert.Equal(friendly, soldier.GetComponent<NPC>()!.isFriendly);
                Assert.Equal(layer, soldier.Layer);
                Assert.Equal(friendly ? "OtherPlayer" : "Enemy", soldier.Tag);
                // The soldier's second child holds the collision volume first and then the group
                // of body parts. Reordering those children would break these lookups.
                var volume = soldier.GetChild(1).GetChild(0);
                Assert.Equal(friendly ? "FriendlyCollision" : "EnemyCollision", volume.Tag);
                Assert.All(soldier.GetChild(1).GetChild(1).Children, part => Assert.Equal(layer, part.Layer));
                var outline = soldier.GetComponent<OutlineHandler>()!.outlineInstances[0];
                Assert.Equal(friendly ? new Color(0f, 0f, 1f, 1f) : new Color(1f, 0f, 0f, 1f), outline.OutlineColor);
                Assert.True(soldier.ActiveSelf);
            }
    }

    [Fact]
    public void Each_round_counts_itself_and_shows_the_count()
    {
        // The stored 2 becomes 3 when the round starts, and the counter on the screen must show
        // the number after that step.
        using var f = new TeamMatchFixture(preset: m => m.Runtime.Preferences.SetInt("Round", 2));
        Assert.Equal(3, TeamMatchFixture.Prefs.GetRounds());
        Assert.Equal("3", TeamMatchFixture.Screen.roundCounter.Content);
        Assert.Equal(3, TeamMatchFixture.Controller.halfTimeRounds);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Test_mode_puts_the_player_on_the_test_spawn_with_nobody_else_and_no_winner()
    {
        using var f = new TeamMatchFixture(configure: c => c.isTesting = true);
        var c = TeamMatchFixture.Controller;
        var spawn = f.Runtime.Scenes.ActiveScene.Find("SpawnPoints/TestSpawn")!;
        Assert.Equal(spawn.Position.X, c.FPSPlayer.Position.X, 3);
        Assert.Equal(spawn.Position.Z, c.FPSPlayer.Position.Z, 3);
        // Both sides are empty here, which in a normal round would mean a side has fallen. Three
        // seconds give the controller time to declare a winner, and it must not.
        f.Host.Step(f.Frames(3f));
        Assert.Empty(c.counterTerrorists);
        Assert.Empty(c.terrorists);
        Assert.DoesNotContain(f.Runtime.Scenes.ActiveScene.Roots, r => r.Name.StartsWith("Enemy_NPC", StringComparison.Ordinal));
        Assert.False(c.isGameOver);
        Assert.Equal("", TeamMatchFixture.Screen.gameOvertext.Content);
    }
}
