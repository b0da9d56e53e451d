using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Timing;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.State;

namespace Fireline.Game.TeamMatch;

public sealed partial class GameController
{
    private const float LeaderboardDelaySeconds = 2f;

    /// <summary>True once this round is the match's last one and is decided.</summary>
    public bool IsMatchOver => isGameOver && (AllPlayerPrefs.Instance?.GetRounds() ?? 0) >= totalNumberOfRounds;

    /// <summary>True once the half-time round is decided: the sides swap for the rounds that follow.</summary>
    public bool IsHalfTime => isGameOver && (AllPlayerPrefs.Instance?.GetRounds() ?? 0) == halfTimeRounds;

    /// <summary>The player's death in a team match: the body leaves its side and the round knows the player is down.</summary>
    public void PlayerDied(Node body)
    {
        friendlyList.Remove(body);
        isPlayerDead = true;
        body.GetComponent<PlayerMatchStats>()?.ShowDeaths();
        StartWatching();
    }

    /// <summary>The round's end: at half time the sides swap and the statistics start over; 2 s later the leaderboard.</summary>
    public IEnumerator GameOverTrue()
    {
        var prefs = AllPlayerPrefs.Instance;
        if (prefs != null && prefs.GetRounds() == halfTimeRounds)
        {
            prefs.ClearMatchStates(true);
            prefs.SetTeamPref(TeamSides.Other(prefs.GetTeamPref()));
        }
        EndWatching();
        yield return new WaitForSeconds(LeaderboardDelaySeconds);
        var screen = GamePlayUI.Instance;
        if (screen == null) yield break;
        screen.thingsObject?.GetComponent<CanvasGroup>()?.SetShown(false);
        screen.gameOverPanel?.SetActive(true);
        screen.gameplayAnim?.SetTrigger("ShowLeaderboard");
    }
}
