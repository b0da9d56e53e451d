using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Navigation;
using Fireline.Game.Npc;
using Fireline.Game.State;
using Fireline.Game.TeamMatch;

namespace Fireline.Game.Tests.TeamMatch;

/// <summary>A round that no side can end (its last soldiers wedged where nobody meets) ends at its time limit.</summary>
[Collection(SingletonCollection.Name)]
public sealed class RoundTimeLimitTests
{
    private const float Limit = 3f;

    [Theory]
    [InlineData("more of ours standing", 2, 1, 40f, "Counter Terrorists Win", TeamSides.Counter)]
    [InlineData("as many, with more health on their side", 2, 2, 60f, "Terrorists Win", TeamSides.Terrorist)]
    [InlineData("as many, with as much health", 2, 2, 100f, "Round Drawn", "")]
    public void At_the_time_limit_the_side_in_the_better_state_wins_or_nobody(string _, int ours, int theirs, float friendHealth, string text, string winner)
    {
        using var f = new TeamMatchFixture(TeamSides.Counter, configure: c => c.roundTimeLimit = Limit);
        var c = TeamMatchFixture.Controller;
        Assert.Equal("0:03", c.roundClockText!.Content);
        // The player and one friend stand for our side; the rest fall out of the lists. What is left of both sides is
        // wedged in the corners, brains and legs off, so no shot can change the count.
        KeepOnly(c.friendlyList, ours, friendHealth, new Vector3(-40f, 0f, -40f));
        KeepOnly(c.enemyList, theirs, 100f, new Vector3(40f, 0f, 40f));
        f.Host.Step();
        Assert.False(c.isGameOver);

        Assert.True(f.Host.RunUntil(() => c.isGameOver, f.Frames(Limit + 1f)));

        Assert.InRange(c.RoundSecondsLeft, 0f, 0.05f);
        Assert.True(c.EndedOnTime);
        Assert.Equal(text, TeamMatchFixture.Screen.gameOvertext.Content);
        Assert.Equal(winner, c.RoundWinner);
        Assert.Equal("0:00", c.roundClockText.Content);
        Assert.Equal(winner == TeamSides.Counter ? 1 : 0, TeamMatchFixture.Prefs.GetRoundWins(TeamSides.Counter));
        Assert.Equal(winner == TeamSides.Terrorist ? 1 : 0, TeamMatchFixture.Prefs.GetRoundWins(TeamSides.Terrorist));
        Assert.True(f.Host.RunUntil(() => TeamMatchFixture.Screen.gameOverPanel.ActiveSelf, f.Frames(8f)), "the round's end goes on to the leaderboard");
    }

    [Fact]
    public void A_side_emptied_before_the_limit_ends_the_round_as_before()
    {
        using var f = new TeamMatchFixture(TeamSides.Counter, configure: c => c.roundTimeLimit = Limit);
        var c = TeamMatchFixture.Controller;
        KeepOnly(c.enemyList, 0, 0f, Vector3.Zero);
        f.Host.Step();

        Assert.True(c.isGameOver);
        Assert.False(c.EndedOnTime);
        Assert.Equal(TeamSides.Counter, c.RoundWinner);
    }

    /// <summary>
    /// Leaves the first <paramref name="count"/> combatants of a side (the player counts first on its own side), each
    /// non-player one at <paramref name="health"/> and standing still in a corner; the others leave the side.
    /// </summary>
    private static void KeepOnly(List<Node> side, int count, float health, Vector3 corner)
    {
        var kept = side.Take(count).ToList();
        foreach (var gone in side.Skip(count).ToList())
        {
            gone.SetActive(false);
            side.Remove(gone);
        }
        foreach (var combatant in kept)
        {
            if (combatant.GetComponent<NPC>() is not { } npc) continue;
            if (combatant.GetComponent<NPCAI>() is { } brain) brain.Enabled = false;
            if (combatant.GetComponent<NPCAIScript>() is { } missionBrain) missionBrain.Enabled = false;
            if (combatant.GetComponent<NavAgent>() is { } legs) legs.Enabled = false;
            npc.currentHealth = health;
            combatant.Position = corner;
        }
    }
}
