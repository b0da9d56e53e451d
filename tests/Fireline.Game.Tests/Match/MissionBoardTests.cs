/*
 * Reads the leaderboard rows as text and compares them with the kills reported to the match's
 * CombatEvents. MatchFixture creates the soldiers, the tests report kills between chosen nodes
 * without harming anyone, and Rows turns each panel list into strings to compare. The player's row
 * stays first on the friendly side, and the other rows are ordered by kills. The screen and
 * controller are static instances, so the collection keeps these tests from overlapping.
 */
using Fireline.Content.Hud;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Match;

/// <summary>The leaderboard of a mission: a row per combatant on its side, kept up as the fight reports kills.</summary>
[Collection(SingletonCollection.Name)]
public sealed class MissionBoardTests
{
    /// <summary>
    /// Worked out from the default panel spacing of a fresh GamePlayUI, so no scene is needed; the
    /// value is 4.
    /// </summary>
    private static readonly int RowsPerBoard = GamePlayScreen.RowsPerBoard(new GamePlayUI().differenceBtwStatPanels);

    [Fact]
    public void A_squad_mission_lists_every_combatant_on_its_side_and_a_kill_counts_for_killer_and_victim()
    {
        using var match = new MatchFixture("Squad", 3);
        match.Host.Step();

        Assert.Equal(["You 0 0", "Ally 1 0 0", "Ally 2 0 0", "Ally 3 0 0"], Rows(Screen.friendlyPanelList));
        Assert.Equal(["Enemy 1 0 0", "Enemy 2 0 0", "Enemy 3 0 0"], Rows(Screen.enemyPanelList));
        Assert.Equal(Screen.playerStatPanel, Screen.friendlyPanelList[0].GetComponent<Image>()!.Color);
        Assert.All(Screen.friendlyPanelList.Skip(1), row => Assert.Equal(Screen.friendlyStatPanel, row.GetComponent<Image>()!.Color));
        Assert.All(Screen.enemyPanelList, row => Assert.Equal(Screen.enemyStatPanel, row.GetComponent<Image>()!.Color));

        var events = match.Runtime.CombatEvents;
        var enemy3 = Controller.enemyPlayers[2];
        // Enemy 3 kills Ally 2 and then falls to the player. It ends with one kill and one death
        // and moves to the top, while Ally 2 keeps its place because a death does not affect the
        // order.
        events.ReportKill(enemy3, CombatEvents.SoldierGun, Controller.friendlyPlayers[1], false);
        // The player takes part as the body node inside the rig, not as the rig's root.
        events.ReportKill(Body, "Carbine", enemy3, true);
        match.Host.Step();

        Assert.Equal(["You 1 0", "Ally 1 0 0", "Ally 2 0 1", "Ally 3 0 0"], Rows(Screen.friendlyPanelList));
        Assert.Equal(["Enemy 3 1 1", "Enemy 1 0 0", "Enemy 2 0 0"], Rows(Screen.enemyPanelList));
    }

    [Fact]
    public void A_solo_mission_shows_the_player_alone_on_its_side()
    {
        using var match = new MatchFixture("Solo", 2);
        match.Host.Step();

        Assert.Equal(["You 0 0"], Rows(Screen.friendlyPanelList));
        Assert.Equal(["Enemy 1 0 0", "Enemy 2 0 0"], Rows(Screen.enemyPanelList));

        match.Runtime.CombatEvents.ReportKill(Controller.enemyPlayers[1], CombatEvents.SoldierGun, Body, false);
        // No step lies between the report and this read, so the rows have to be updated within the
        // call itself.
        Assert.Equal(["You 0 1"], Rows(Screen.friendlyPanelList));
        Assert.Equal(["Enemy 2 1 0", "Enemy 1 0 0"], Rows(Screen.enemyPanelList));
    }

    [Fact]
    public void A_side_larger_than_its_board_shows_the_player_then_the_most_kills()
    {
        // Ten allies and the player make eleven on one side, and ten enemies stand on the other,
        // against four rows each.
        using var match = new MatchFixture("Squad", 1, new MatchOptions { SquadEnemies = [10], SquadFriendlies = [10] });
        match.Host.Step();
        Assert.Equal(4, RowsPerBoard);
        Assert.Equal(RowsPerBoard, Screen.friendlyPanelList.Count);
        Assert.Equal(RowsPerBoard, Screen.enemyPanelList.Count);
        Assert.Equal(["You 0 0", "Ally 1 0 0", "Ally 2 0 0", "Ally 3 0 0"], Rows(Screen.friendlyPanelList));

        var events = match.Runtime.CombatEvents;
        var ally9 = Controller.friendlyPlayers[8];
        events.ReportKill(ally9, CombatEvents.SoldierGun, Controller.enemyPlayers[9], false);
        events.ReportKill(ally9, CombatEvents.SoldierGun, Controller.enemyPlayers[0], false);
        events.ReportKill(Controller.friendlyPlayers[6], CombatEvents.SoldierGun, Controller.enemyPlayers[4], false);

        // Ally 9 leads with two kills and Ally 7 follows with one. The last row goes to Ally 1,
        // since equal kills keep the order of the list.
        Assert.Equal(["You 0 0", "Ally 9 2 0", "Ally 7 1 0", "Ally 1 0 0"], Rows(Screen.friendlyPanelList));
        // No enemy has a kill, so the first four stay. The deaths of Enemy 10 and Enemy 5 are not
        // visible, as both lie below the fourth row.
        Assert.Equal(["Enemy 1 0 1", "Enemy 2 0 0", "Enemy 3 0 0", "Enemy 4 0 0"], Rows(Screen.enemyPanelList));
    }

    /// <summary>
    /// The first three children of a row hold name, kills and deaths, so "Ally 2 0 1" means Ally 2
    /// with no kills and one death.
    /// </summary>
    private static string[] Rows(List<Node> rows) =>
        rows.Select(row => string.Join(' ', Enumerable.Range(0, 3).Select(i => row.GetChild(i).GetComponent<Text>()!.Content))).ToArray();
}
