using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.TeamMatch;

public sealed partial class GameController
{
    /// <summary>
    /// Seconds of game time a round may last; at the limit the side with more combatants standing wins, then the
    /// side with more health in all, and otherwise the round is drawn. 0 or less lets rounds run until a side is gone.
    /// </summary>
    public float roundTimeLimit = 180f;

    /// <summary>Counts the round's time down while it runs ("2:59").</summary>
    public Text? roundClockText;

    private float roundSeconds;
    private int shownClockSeconds = -1;

    /// <summary>Seconds left before the round is decided on time.</summary>
    public float RoundSecondsLeft => roundTimeLimit > 0f ? MathF.Max(0f, roundTimeLimit - roundSeconds) : float.PositiveInfinity;

    /// <summary>How the round ended: by a side being emptied, or at the time limit.</summary>
    public bool EndedOnTime { get; private set; }

    private void StartRoundClock()
    {
        roundSeconds = 0f;
        EndedOnTime = false;
        if (roundTimeLimit > 0f) ClockTexts.Prepare((int)MathF.Ceiling(roundTimeLimit));
        ShowRoundClock();
    }

    /// <summary>Runs the round's clock while the round is undecided; true in the frame its time is up.</summary>
    private bool RoundTimeUp()
    {
        if (isGameOver || roundTimeLimit <= 0f) return false;
        roundSeconds += Time.DeltaTime;
        ShowRoundClock();
        if (roundSeconds < roundTimeLimit) return false;
        EndedOnTime = true;
        return true;
    }

    /// <summary>The side in the better state at the time limit, or "" for a draw.</summary>
    private string WinnerOnTime()
    {
        int counter = counterTerrorists.Count, terrorist = terrorists.Count;
        if (counter != terrorist) return counter > terrorist ? TeamSides.Counter : TeamSides.Terrorist;
        float counterHealth = Health(counterTerrorists), terroristHealth = Health(terrorists);
        if (counterHealth != terroristHealth) return counterHealth > terroristHealth ? TeamSides.Counter : TeamSides.Terrorist;
        return "";
    }

    private static float Health(List<Node> side)
    {
        float total = 0f;
        foreach (var combatant in side)
        {
            if (combatant.GetComponent<NPC>() is { } npc) total += MathF.Max(0f, npc.currentHealth);
            else if (combatant.GetComponent<PlayerMovement>() is { } player) total += MathF.Max(0f, player.currentHealth);
        }
        return total;
    }

    private void ShowRoundClock()
    {
        if (roundClockText == null) return;
        int seconds = (int)MathF.Ceiling(RoundSecondsLeft);
        if (seconds == shownClockSeconds) return;
        shownClockSeconds = seconds;
        roundClockText.Content = ClockTexts.Of(seconds);
    }
}
