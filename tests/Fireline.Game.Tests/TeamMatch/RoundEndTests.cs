/*
 * Drives rounds to their end and checks what follows: one winner, one stored win, the leaderboard,
 * then either a countdown to the next round or the match result. The helpers empty a side, a frame
 * later the controller has decided the round, and the game-over panel appears after a slowed delay
 * that the tests wait out with RunUntil. Progress between rounds lives in the preferences, so a
 * test reaches a late round by storing counts before the match starts. The last test needs no
 * scene and checks the text functions alone.
 */
using Fireline.Engine.Core;
using Fireline.Game.Npc;
using Fireline.Game.State;
using Fireline.Game.TeamMatch;

namespace Fireline.Game.Tests.TeamMatch;

/// <summary>The round's end: the winner once, the leaderboard, half time, the countdown, the score and the match's end.</summary>
[Collection(SingletonCollection.Name)]
public sealed class RoundEndTests
{
    /// <summary>Every soldier of one side falls at once, through the real death sequence, to a shot from nobody in the match.</summary>
    private static void KillSide(List<Node> side)
    {
        var nobody = TeamMatchFixture.Controller.Runtime.CreateNode("Nobody");
        // The copy is needed because deaths change the list. The player carries no NPC component
        // and is skipped here, so emptying the friendly side also takes KillPlayer.
        foreach (var combatant in side.ToArray())
            if (combatant.GetComponent<NPC>() is { } npc) npc.DecreaseHealth(1000f, false, nobody);
    }

    /// <summary>Takes the player's body off its side the way its death does.</summary>
    private static void KillPlayer() => TeamMatchFixture.Controller.PlayerDied(TeamMatchFixture.Controller.FPSPlayer);

    /// <summary>
    /// Each row names the player's side, whether the friends or the enemies fall, the text expected
    /// and the side credited. The winner thus depends on both: a Counter player whose friends fall
    /// gives the win to the Terrorist side.
    /// </summary>
    [Theory]
    [InlineData(TeamSides.Counter, false, "Counter Terrorists Win", TeamSides.Counter)]
    [InlineData(TeamSides.Counter, true, "Terrorists Win", TeamSides.Terrorist)]
    [InlineData(TeamSides.Terrorist, false, "Terrorists Win", TeamSides.Terrorist)]
    [InlineData(TeamSides.Terrorist, true, "Counter Terrorists Win", TeamSides.Counter)]
    public void The_side_left_standing_wins_once(string side, bool friendsFall, string text, string winner)
    {
        using var f = new TeamMatchFixture(side);
        var c = TeamMatchFixture.Controller;
        if (friendsFall)
        {
            KillSide(c.friendlyList);
            KillPlayer();
        }
        else KillSide(c.enemyList);
        f.Host.Step();
        Assert.Equal(text, TeamMatchFixture.Screen.gameOvertext.Content);
        Assert.True(c.stopAnimating);
        Assert.True(c.isGameOver);
        Assert.False(TeamMatchFixture.Screen.restartLevelButton.ActiveSelf);
        // The beaten side stays empty in these frames too, so a decision repeated per frame would
        // show up as more than one win.
        f.Host.Step(10);
        Assert.Equal(1, TeamMatchFixture.Prefs.GetRoundWins(winner));
        Assert.Equal(0, TeamMatchFixture.Prefs.GetRoundWins(TeamSides.Other(winner)));
        // Deciding the round and showing the panel are separate steps: the text is set already,
        // but the panel has yet to appear.
        Assert.False(TeamMatchFixture.Screen.gameOverPanel.ActiveSelf);
        // Two seconds of game time, stretched by the slow motion of the deciding kill.
        Assert.True(f.Host.RunUntil(() => TeamMatchFixture.Screen.gameOverPanel.ActiveSelf, f.Frames(8f)));
        Assert.Equal("ShowLeaderboard", TeamMatchFixture.Screen.gameplayAnim.CurrentStateName);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void Only_the_end_of_the_half_time_round_swaps_sides_and_clears_the_statistics(int round, bool swaps)
    {
        using var f = new TeamMatchFixture(TeamSides.Counter, m =>
        {
            // A round adds 1 to the stored count as it starts, so the store gets one less: for the
            // row with round 3 it holds 2 and the match then plays round 3.
            m.Runtime.Preferences.SetInt("Round", round - 1);
            m.Runtime.Preferences.SetInt("Enemy_NPC_3 Kills", 2);
            m.Runtime.Preferences.SetInt("FPSPlayer Death", 1);
        });
        KillSide(TeamMatchFixture.Controller.enemyList);
        f.Host.Step();
        var prefs = TeamMatchFixture.Prefs;
        Assert.Equal(swaps ? TeamSides.Terrorist : TeamSides.Counter, prefs.GetTeamPref());
        // The planted 2 kills and 1 death survive an ordinary round, as the shots come from nobody
        // in the match. At half time both go to 0 while the round number stays, since the match
        // goes on.
        Assert.Equal(swaps ? 0 : 2, prefs.GetMatchKills("Enemy_NPC_3"));
        Assert.Equal(swaps ? 0 : 1, prefs.GetPlayerDeath("FPSPlayer"));
        Assert.Equal(round, prefs.GetRounds());
        Assert.True(f.Host.RunUntil(() => TeamMatchFixture.Screen.gameOverPanel.ActiveSelf, f.Frames(8f)));
        var score = TeamMatchFixture.Screen.gameOverPanel.GetComponent<RoundEndPanel>()!.scoreText.Content;
        Assert.Equal(swaps, score.EndsWith(RoundEndPanel.HalfTimeNote, StringComparison.Ordinal));
    }

    [Fact]
    public void The_countdown_runs_in_scaled_time_holds_at_time_scale_0_and_restarts_the_level_once()
    {
        using var f = new TeamMatchFixture();
        KillSide(TeamMatchFixture.Controller.enemyList);
        var screen = TeamMatchFixture.Screen;
        Assert.True(f.Host.RunUntil(() => screen.gameOverPanel.ActiveSelf, f.Frames(8f)));
        f.Host.Step();
        Assert.Equal("Next Round In: 5.0", screen.timeText.Content);
        Assert.Equal("Counter 1 \u2013 0 Terrorist", screen.gameOverPanel.GetComponent<RoundEndPanel>()!.scoreText.Content);

        // From 5.0 the text falls by the 0.7 s played to 4.3. With the time scale at 0, the 3 s
        // that follow must leave it there.
        f.Host.Step(f.Frames(0.7f));
        Assert.Equal("Next Round In: 4.3", screen.timeText.Content);
        f.Runtime.Time.TimeScale = 0f;
        f.Host.Step(f.Frames(3f));
        Assert.Equal("Next Round In: 4.3", screen.timeText.Content);
        f.Runtime.Time.TimeScale = 1f;

        // A restart loads the level as a new scene object, so a changed reference marks the moment
        // it happens.
        var first = f.Runtime.Scenes.ActiveScene;
        Assert.True(f.Host.RunUntil(() => f.Runtime.Scenes.ActiveScene != first, f.Frames(6f)));
        var second = f.Runtime.Scenes.ActiveScene;
        // Another second of play would expose a countdown that fires again and loads a third
        // scene.
        f.Host.Step(f.Frames(1f));
        Assert.Same(second, f.Runtime.Scenes.ActiveScene);
        // The first round counted 1 and the restarted level added 1, so a further restart would
        // read 3.
        Assert.Equal(2, TeamMatchFixture.Prefs.GetRounds());
    }

    [Fact]
    public void After_the_last_round_the_panel_shows_the_match_result_and_a_new_match_starts_over()
    {
        using var f = new TeamMatchFixture(TeamSides.Terrorist, m =>
        {
            // Five rounds are stored, so this one is the sixth and last. The player's Terrorist
            // side wins it, which turns the stored 2 and 3 wins into 2 and 4.
            m.Runtime.Preferences.SetInt("Round", 5);
            m.Runtime.Preferences.SetInt("Counter Round Wins", 2);
            m.Runtime.Preferences.SetInt("Terrorist Round Wins", 3);
        });
        KillSide(TeamMatchFixture.Controller.enemyList);
        Assert.True(f.Host.RunUntil(() => TeamMatchFixture.Screen.gameOverPanel.ActiveSelf, f.Frames(8f)));
        f.Host.Step();
        var panel = TeamMatchFixture.Screen.gameOverPanel.GetComponent<RoundEndPanel>()!;
        Assert.True(TeamMatchFixture.Controller.IsMatchOver);
        Assert.Equal("Counter 2 \u2013 4 Terrorist", panel.scoreText.Content);
        Assert.Equal("Terrorist win the match", panel.matchResultText.Content);
        Assert.True(panel.matchResultGroup.ActiveInHierarchy);
        Assert.False(panel.nextRoundGroup.ActiveInHierarchy);
        var first = f.Runtime.Scenes.ActiveScene;
        // Eight seconds are longer than the 5 s countdown, so an unchanged scene shows that no
        // next round is on its way.
        f.Host.Step(f.Frames(8f));
        Assert.Same(first, f.Runtime.Scenes.ActiveScene);

        Assert.True(panel.matchResultGroup.FindDeep("NewMatch")!.GetComponent<Engine.UI.Button>()!.Click());
        Assert.True(f.Host.RunUntil(() => f.Runtime.Scenes.ActiveScene != first, f.Frames(3f)));
        f.Host.Step();
        // The round reads 1 rather than 0 because the new match has already counted its first
        // round. Without the reset it would be 7.
        Assert.Equal(1, TeamMatchFixture.Prefs.GetRounds());
        Assert.Equal(0, TeamMatchFixture.Prefs.GetRoundWins(TeamSides.Counter));
        Assert.Equal(0, TeamMatchFixture.Prefs.GetRoundWins(TeamSides.Terrorist));
    }

    /// <summary>
    /// Covers a lead for either side and a tie, which has a sentence of its own instead of a
    /// winner.
    /// </summary>
    [Theory]
    [InlineData(4, 2, "Counter 4 \u2013 2 Terrorist", "Counter win the match")]
    [InlineData(1, 5, "Counter 1 \u2013 5 Terrorist", "Terrorist win the match")]
    [InlineData(3, 3, "Counter 3 \u2013 3 Terrorist", "The match is drawn")]
    public void Score_and_result_lines(int counter, int terrorist, string score, string result)
    {
        Assert.Equal(score, RoundEndPanel.Score(counter, terrorist));
        Assert.Equal(result, RoundEndPanel.Result(counter, terrorist));
    }
}
