using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.State;
using Fireline.Game.TeamMatch;

namespace Fireline.Game.Match;

/// <summary>
/// The autoplay's hand on the in-match screen: it logs each result once and, after <see cref="resultPause"/> real
/// seconds, leaves a shown victory or defeat panel through its "Menu" button, so unattended play goes on from
/// match to match. A team-match round's panel has no menu button until the match's last round: rounds follow one
/// another on their own.
/// </summary>
/// <remarks>It sits on a node of its own, so it keeps running while the player's rig is switched off.</remarks>
public sealed class ResultAutoPlayer : Behaviour
{
    /// <summary>Real seconds a result panel stays up before the bot presses its menu button.</summary>
    public float resultPause = 3f;

    private Node? shownPanel;
    private float shownFor;

    /// <summary>Adds the bot to a scene with an in-match screen; null for any other scene.</summary>
    public static ResultAutoPlayer? AttachTo(Scene scene)
    {
        if (GamePlayUI.Instance is not { } ui || ui.Node.Scene != scene) return null;
        return scene.CreateNode("ResultAutoPlayer").AddComponent<ResultAutoPlayer>();
    }

    protected override void Update()
    {
        var ui = GamePlayUI.Instance;
        var panel = ui?.gameComplete is { ActiveInHierarchy: true } won ? won
                  : ui?.gameOverPanel is { ActiveInHierarchy: true } lost ? lost : null;
        if (panel != shownPanel)
        {
            shownPanel = panel;
            shownFor = 0f;
            // One line per result, so a long unattended run can be read as wins and losses.
            if (panel != null) LogResult(panel == ui!.gameComplete);
        }
        if (panel == null || shownFor < 0f) return;
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < resultPause) return;
        shownFor = float.NegativeInfinity;
        panel.FindDeep("Menu")?.GetComponent<Button>()?.Click();
    }

    /// <summary>A mission's win or loss; in a team match the round's winner and the bot's side.</summary>
    private void LogResult(bool won)
    {
        string scene = Node.Scene.Name;
        if (GameController.Instance is { } round)
            Log.Info($"Autoplay: round {AllPlayerPrefs.Instance?.GetRounds()} won by {round.RoundWinner}, the bot on {round.yourTeam}, in {scene}.");
        else
            Log.Info($"Autoplay: {(won ? "won" : "lost")} {AllPlayerPrefs.Instance?.GetGameMode()} mission {NewGameController.Instance?.currentInd} in {scene}.");
    }
}
