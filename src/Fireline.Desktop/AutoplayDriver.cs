using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Menu;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Desktop;

/// <summary>
/// Puts the built-in bots in charge for <c>--autoplay</c>: the menu bots pick and start missions or a side, the
/// gameplay bot plays them, and a shown result panel is left through its menu button after a moment, so the loop
/// goes on. A team-match round's panel has no menu button until the match's last round: rounds follow one another
/// on their own, and after the last one the menu bot starts the next match.
/// The host leaves the controls to the bots (it only reports the screen).
/// </summary>
internal sealed class AutoplayDriver
{
    /// <summary>Real seconds a result panel stays up before the driver presses its menu button.</summary>
    public const float ResultPause = 3f;

    private Scene? attached;
    private float resultShownFor;

    public void Follow(Runtime rt, float realSeconds)
    {
        var scene = rt.Scenes.ActiveScene;
        if (scene != attached)
        {
            attached = scene;
            resultShownFor = 0f;
            if (MenuAutoPlayer.AttachTo(scene) != null) rt.Log.Info($"Autoplay: the menu bot picks a mission in {scene.Name}.");
            else if (TeamMenuAutoPlayer.AttachTo(scene) != null) rt.Log.Info($"Autoplay: the menu bot picks a side in {scene.Name}.");
            else if (AutoPlayer.AttachTo(scene) != null) rt.Log.Info($"Autoplay: the bot plays {scene.Name}.");
        }
        LeaveResultPanel(rt, realSeconds);
    }

    private void LeaveResultPanel(Runtime rt, float realSeconds)
    {
        var ui = GamePlayUI.Instance;
        var panel = ui?.gameComplete is { ActiveInHierarchy: true } won ? won
                  : ui?.gameOverPanel is { ActiveInHierarchy: true } lost ? lost : null;
        if (panel == null) return;
        // One line per result, so a long unattended run can be read as wins and losses.
        if (resultShownFor == 0f)
            rt.Log.Info($"Autoplay: {(panel == ui!.gameComplete ? "won" : "lost")} {AllPlayerPrefs.Instance?.GetGameMode()} mission {NewGameController.Instance?.currentInd} in {rt.Scenes.ActiveScene.Name}.");
        resultShownFor += realSeconds;
        if (resultShownFor < ResultPause) return;
        resultShownFor = float.NegativeInfinity;
        panel.FindDeep("Menu")?.GetComponent<Button>()?.Click();
    }
}
