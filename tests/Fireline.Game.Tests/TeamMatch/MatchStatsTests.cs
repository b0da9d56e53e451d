/*
 * Follows kills and deaths from the damage call to the two places where they show: the preference
 * store and the leaderboard rows. Each test starts a match through the fixture, deals damage
 * directly to chosen combatants and compares the stored counts with the text in the rows. A second
 * hit on someone already dead is part of the tests, because it must not be counted again.
 */
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.Tests.TeamMatch;

/// <summary>Kills and deaths: credited once per victim, stored under the combatant's name, shown on both boards.</summary>
[Collection(SingletonCollection.Name)]
public sealed class MatchStatsTests
{
    /// <summary>
    /// Within a row, child 0 holds the name, child 1 the kills and child 2 the deaths.
    /// </summary>
    private static string Cell(List<Node> rows, int row, int child) => rows[row].GetChild(child).GetComponent<Text>()!.Content;

    [Fact]
    public void The_boards_list_every_combatant_by_name_with_the_stored_counts()
    {
        // The preset stores the count before the round starts, so the boards must pick it up while
        // they are being filled. Enemy_NPC_2 sits in row 1.
        using var f = new TeamMatchFixture(preset: m => m.Runtime.Preferences.SetInt("Enemy_NPC_2 Death", 3));
        var screen = TeamMatchFixture.Screen;
        Assert.Equal(["FPSPlayer", "Friendly_NPC_1", "Friendly_NPC_2", "Friendly_NPC_3"], screen.friendlyPanelList.Select(r => Cell(screen.friendlyPanelList, screen.friendlyPanelList.IndexOf(r), 0)));
        Assert.Equal(["Enemy_NPC_1", "Enemy_NPC_2", "Enemy_NPC_3", "Enemy_NPC_4"], screen.enemyPanelList.Select(r => Cell(screen.enemyPanelList, screen.enemyPanelList.IndexOf(r), 0)));
        Assert.Equal("3", Cell(screen.enemyPanelList, 1, 2));
        Assert.Equal("0", Cell(screen.enemyPanelList, 1, 1));
    }

    [Fact]
    public void The_player_is_credited_once_per_victim_and_each_victims_death_is_counted()
    {
        using var f = new TeamMatchFixture();
        var c = TeamMatchFixture.Controller;
        var screen = TeamMatchFixture.Screen;
        var victims = c.enemyList.Take(2).Select(n => n.GetComponent<NPC>()!).ToList();
        foreach (var victim in victims)
        {
            victim.DecreaseHealth(1000f, true, c.FPSPlayer);
            // This hit lands on a soldier the line above has already killed. Counting it would
            // give the player 4 kills for two victims.
            victim.DecreaseHealth(50f, true, c.FPSPlayer);
        }
        var prefs = TeamMatchFixture.Prefs;
        Assert.Equal(2, prefs.GetMatchKills("FPSPlayer"));
        Assert.Equal("2", Cell(screen.friendlyPanelList, 0, 1));
        Assert.Equal(2, c.FPSPlayer.GetComponent<Fireline.Game.TeamMatch.PlayerMatchStats>()!.thisPlayerKills.Count);
        Assert.Equal([1, 1], victims.Select(v => prefs.GetPlayerDeath(v.Node.Name)));
        // A soldier's spawnIndex is also its row on its side's board.
        Assert.Equal(["1", "1"], victims.Select(v => Cell(screen.enemyPanelList, v.spawnIndex, 2)));
        Assert.Equal(2, c.enemyList.Count);
        Assert.DoesNotContain(victims[0].Node, c.enemyList);
    }

    [Fact]
    public void A_soldiers_kill_lands_on_its_own_row_and_the_players_death_takes_it_off_its_side()
    {
        using var f = new TeamMatchFixture(TeamSides.Terrorist);
        var c = TeamMatchFixture.Controller;
        var screen = TeamMatchFixture.Screen;
        var shooter = c.enemyList[0];
        // The player holds index 0 of the friendly list, so index 2 is the second friendly
        // soldier.
        var friend = c.friendlyList[2];
        friend.GetComponent<NPC>()!.DecreaseHealth(1000f, false, shooter);
        c.FPSPlayer.GetComponent<PlayerMovement>()!.DamagePlayer(1000f, shooter);
        // Hitting the dead player again must add nothing: the shooter ends with 2 kills, one for
        // the friend and one for the player.
        c.FPSPlayer.GetComponent<PlayerMovement>()!.DamagePlayer(10f, shooter);

        var prefs = TeamMatchFixture.Prefs;
        Assert.Equal(2, prefs.GetMatchKills("Enemy_NPC_1"));
        Assert.Equal("2", Cell(screen.enemyPanelList, 0, 1));
        Assert.Equal("1", Cell(screen.friendlyPanelList, friend.GetComponent<NPC>()!.spawnIndex, 2));
        // The player's body stays on its side's list at the moment of death and leaves it within
        // the next 0.6 s. Code that reads the list in between still finds a dead player there.
        Assert.Contains(c.FPSPlayer, c.friendlyList);
        f.Host.Step(f.Frames(0.6f));
        Assert.DoesNotContain(c.FPSPlayer, c.friendlyList);
        Assert.True(c.isPlayerDead);
        Assert.Equal(prefs.GetPlayerDeath("FPSPlayer").ToString(System.Globalization.CultureInfo.InvariantCulture), Cell(screen.friendlyPanelList, 0, 2));
    }
}
