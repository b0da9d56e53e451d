using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.UI;

namespace Fireline.Game.Match;

/// <summary>
/// What a dead player sees of the onlooker view: whose view it is ("Watching Ally 2", by the name the kill feed and the leaderboard use), how to cycle, a
/// way from the defeat panel to the view, and the way back to the menu beside restart.
/// </summary>
/// <remarks>
/// The "Spectate" virtual button (Space, a pad's A) first leaves the defeat panel for the view, then moves on to the
/// next camera as the spectate button does. The label's text is made only when the watched soldier changes.
/// </remarks>
public sealed class WatchHud : Behaviour
{
    /// <summary>The virtual button of keyboards and pads that cycles the onlooker view.</summary>
    public const string CycleButton = "Spectate";

    private const string WatchingPrefix = "Watching ";

    /// <summary>Holds the label; shown while a soldier's view is watched.</summary>
    public Node label = null!;

    public Text watchingText = null!;

    /// <summary>Shown while there is more than one view to cycle through.</summary>
    public Node cycleHint = null!;

    /// <summary>The mission's defeat panel, which the watch button and the key leave for the onlooker view.</summary>
    public Node defeatPanel = null!;

    /// <summary>On the defeat panel: leaves it for the onlooker view.</summary>
    public Node watchButton = null!;

    /// <summary>Beside the restart button, shown with it.</summary>
    public Node menuButton = null!;

    /// <summary>What speaks of the player's own body (the health vignette, the damage arcs), hidden while a dead player watches.</summary>
    public Node[] playerReadouts = [];

    private Camera? named;

    /// <summary>Closes the defeat panel so the onlooker view can be watched; its restart and menu stay at hand below.</summary>
    public void Watch() => defeatPanel?.SetActive(false);

    protected override void Update()
    {
        var onlooker = SpectateCameraScript.Instance;
        var ui = GamePlayUI.Instance;
        var watched = onlooker is { playerIsDead: true } ? onlooker.Watched : null;

        Show(label, watched != null);
        foreach (var readout in playerReadouts) Show(readout, watched == null);
        if (watched != null && watched != named) watchingText.Content = WatchingPrefix + SoldierName(watched);
        named = watched;
        Show(cycleHint, ui?.spectateButton is { ActiveSelf: true });
        Show(watchButton, watched != null);
        Show(menuButton, ui?.restartLevelButton is { ActiveSelf: true });

        if (watched == null || !Runtime.Input.GetButtonDown(CycleButton)) return;
        if (defeatPanel is { ActiveSelf: true }) Watch();
        else if (ui?.spectateButton is { ActiveSelf: true }) onlooker!.SpectateTime();
    }

    /// <summary>A soldier carries its camera on a child of its root.</summary>
    private static string SoldierName(Camera camera) => CombatantLabel.Of(camera.Node.Parent ?? camera.Node);

    private static void Show(Node? node, bool shown)
    {
        if (node != null && node.ActiveSelf != shown) node.SetActive(shown);
    }
}
