using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Content.Ui;

namespace Fireline.Content.Hud;

public static partial class GamePlayScreen
{
    private static readonly Vector2 EndButtonSize = new(230f, 68f);

    /// <summary>
    /// What a dead player has on screen: spectate (the next view), restart and menu along the bottom, hidden until the
    /// player is down, and the label of whose view it is at the top.
    /// </summary>
    private static WatchHud BuildEndButtons(GamePlayUI ui, Node root, UIKit w)
    {
        var holder = UIBuilder.Empty(root, "EndButtons").Node;
        var hud = holder.AddComponent<WatchHud>();
        var spectate = w.Button(holder, "SpectateButton", "SPECTATE", static () => SpectateCameraScript.Instance?.SpectateTime(), UIAlign.Bottom, new Vector2(-250f, 40f), EndButtonSize);
        var restart = w.Button(holder, "RestartLevelButton", "RESTART", ui.RestartLevel, UIAlign.Bottom, new Vector2(0f, 40f), EndButtonSize, UIPalette.Accent);
        var menu = w.Button(holder, "MenuButton", "MENU", ui.GoToMain, UIAlign.Bottom, new Vector2(250f, 40f), EndButtonSize);
        spectate.Node.SetActive(false);
        restart.Node.SetActive(false);
        menu.Node.SetActive(false);
        ui.spectateButton = spectate.Node;
        ui.restartLevelButton = restart.Node;
        hud.menuButton = menu.Node;

        var label = w.Card(holder, "Watching", UIAlign.Top, new Vector2(0f, -112f), new Vector2(520f, 92f));
        label.RaycastTarget = false;
        hud.watchingText = UIKit.Label(label.Node, "Name", "", 34f, UIAlign.Top, new Vector2(0f, -10f), new Vector2(500f, 44f), UIPalette.Text, bold: true);
        hud.cycleHint = UIKit.Label(label.Node, "Hint", "SPACE / (A)   next soldier", 22f, UIAlign.Bottom, new Vector2(0f, 10f), new Vector2(500f, 30f), UIPalette.SubText).Node;
        label.Node.SetActive(false);
        hud.label = label.Node;
        hud.playerReadouts = [root.Find(VignetteName)!, root.Find(DamageArcsPath)!];
        return hud;
    }

    /// <summary>The defeat panel's way to the onlooker view, shown while there is a soldier to watch.</summary>
    private static void AddWatchButton(WatchHud hud, GamePlayUI ui, UIKit w)
    {
        var card = ui.gameOverPanel.GetChild(0);
        var watch = w.Button(card, "Watch", "WATCH", hud.Watch, UIAlign.Bottom, new Vector2(0f, 132f), new Vector2(530f, 60f));
        watch.Node.SetActive(false);
        hud.watchButton = watch.Node;
        hud.defeatPanel = ui.gameOverPanel;
    }
}
