/*
 * Builds the countdown card, the start message, the match texts, the win and loss cards and the
 * pause menu under the screen's root, and stores them in fields of GamePlayUI so it can reach them
 * during play. Create calls the four Build methods in turn, and later siblings draw on top:
 * results cover the countdown, and the pause menu covers the results. The timer card and the match
 * texts start active; the other panels start inactive. Buttons bind to methods of the same
 * GamePlayUI, so it must exist before these calls.
 */
using System.Numerics;
using Fireline.Content.Sounds;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Content.Ui;

namespace Fireline.Content.Hud;

public static partial class GamePlayScreen
{
    private const float MessageSeconds = 1.6f;

    /// <summary>The start countdown card and the "GO!" message that hides itself.</summary>
    private static void BuildCountdown(GamePlayUI ui, Node root, UIKit w)
    {
        // The title takes 16 to 52 below the card's top and the digits 56 to 152 of its 170
        // height, so enlarging either box makes them overlap.
        var timer = w.Card(root, "TimerPanel", UIAlign.Center, new Vector2(0f, 150f), new Vector2(340f, 170f));
        // The card draws above the controls, so it has to let touches through to them.
        timer.RaycastTarget = false;
        UIKit.Label(timer.Node, "Title", "GET READY", 26f, UIAlign.Top, new Vector2(0f, -16f), new Vector2(300f, 36f), UIPalette.Accent, bold: true);
        ui.timeText = UIKit.Label(timer.Node, "TimeText", "", 84f, UIAlign.Bottom, new Vector2(0f, 18f), new Vector2(300f, 96f), bold: true);
        ui.timerPanel = timer.Node;

        // One holder carries both lines, so switching it off hides them together.
        var go = UIBuilder.Empty(root, "StartMessage").Node;
        UIKit.Label(go, "Go", "GO!", 150f, UIAlign.Center, new Vector2(0f, 140f), new Vector2(600f, 170f), UIPalette.Accent, bold: true);
        UIKit.Label(go, "Objective", "Eliminate every hostile", 30f, UIAlign.Center, new Vector2(0f, 40f), new Vector2(700f, 44f), UIPalette.Text);
        go.AddComponent<MessageScript>().messageDelay = MessageSeconds;
        go.SetActive(false);
        ui.startMessage = go;
    }

    /// <summary>Team-match lines and the diagnostic line: empty in missions.</summary>
    private static void BuildMatchTexts(GamePlayUI ui, Node root)
    {
        var texts = UIBuilder.Empty(root, "MatchTexts").Node;
        // Spans 24 to 64 below the top edge, within the band of the EnemiesLeft card (20 to 76),
        // so moving either means checking the other.
        ui.roundCounter = UIKit.Label(texts, "RoundCounter", "", 30f, UIAlign.Top, new Vector2(0f, -24f), new Vector2(520f, 40f), UIPalette.Text, bold: true);
        ui.gameOvertext = UIKit.Label(texts, "GameOverText", "", 56f, UIAlign.Center, new Vector2(0f, 210f), new Vector2(900f, 70f), UIPalette.Accent, bold: true);
        ui.deadDebugText = UIKit.Label(texts, "DeadDebugText", "", 18f, UIAlign.Bottom, new Vector2(0f, 8f), new Vector2(900f, 26f), UIPalette.SubText);
    }

    /// <summary>The victory and defeat cards, each with a way to play again and a way back to the menu.</summary>
    private static void BuildResults(GamePlayUI ui, Node root, UIKit w, SoundBank sounds)
    {
        ui.gameComplete = ResultCard(root, w, "Victory", "MISSION COMPLETE", "All hostiles eliminated", UIPalette.Victory, "CONTINUE", ui);
        ui.gameOverPanel = ResultCard(root, w, "Defeat", "MISSION FAILED", "You were taken down", UIPalette.Danger, "RETRY", ui);
        // The panel is already inactive when the source is added, so the sting waits for the panel
        // to be shown instead of sounding while the screen is built.
        var sting = ui.gameOverPanel.AddComponent<AudioSource>();
        sting.Clip = sounds.Defeat;
        sting.PlayOnAwake = true;
    }

    /// <summary>
    /// Returns the veil, not the card, so activating the result also dims the screen and blocks
    /// touches below. The again text changes only the wording: CONTINUE and RETRY both run
    /// RestartLevel.
    /// </summary>
    private static Node ResultCard(Node root, UIKit w, string name, string title, string subtitle, Color tone, string again, GamePlayUI ui)
    {
        var veil = w.Veil(root, name).Node;
        var card = w.Card(veil, "Card", UIAlign.Center, Vector2.Zero, new Vector2(620f, 380f));
        UIBuilder.Image(card.Node, "Stripe", tone, w.Sprites.Pill, raycastTarget: false).Rect.Place(UIAlign.Top, new Vector2(0f, -22f), new Vector2(120f, 8f));
        UIKit.Label(card.Node, "Title", title, 56f, UIAlign.Top, new Vector2(0f, -52f), new Vector2(580f, 70f), tone, bold: true);
        UIKit.Label(card.Node, "Subtitle", subtitle, 28f, UIAlign.Top, new Vector2(0f, -128f), new Vector2(580f, 40f), UIPalette.SubText);
        // Centres at -140 and 140 with a width of 250 leave a 30 gap between the two buttons and
        // 45 to each side of the 620 card.
        w.Button(card.Node, "Again", again, ui.RestartLevel, UIAlign.Bottom, new Vector2(-140f, 40f), new Vector2(250f, 76f), UIPalette.Accent);
        w.Button(card.Node, "Menu", "MENU", ui.GoToMain, UIAlign.Bottom, new Vector2(140f, 40f), new Vector2(250f, 76f));
        veil.SetActive(false);
        return veil;
    }

    /// <summary>
    /// Buttons step down by 90 and are 76 high, leaving gaps of 14. The last ends 486 below the top
    /// of the 530 card, so a fifth button needs a taller card.
    /// </summary>
    private static void BuildPause(GamePlayUI ui, Node root, UIKit w)
    {
        var veil = w.Veil(root, "Pause").Node;
        var card = w.Card(veil, "Card", UIAlign.Center, Vector2.Zero, new Vector2(440f, 530f));
        UIKit.Label(card.Node, "Title", "PAUSED", 56f, UIAlign.Top, new Vector2(0f, -40f), new Vector2(400f, 70f), UIPalette.Text, bold: true);
        w.Button(card.Node, "Resume", "RESUME", ui.ResumeGame, UIAlign.Top, new Vector2(0f, -140f), new Vector2(320f, 76f), UIPalette.Accent);
        w.Button(card.Node, "Restart", "RESTART", ui.RestartLevel, UIAlign.Top, new Vector2(0f, -230f), new Vector2(320f, 76f));
        w.Button(card.Node, "Menu", "MENU", ui.GoToMain, UIAlign.Top, new Vector2(0f, -320f), new Vector2(320f, 76f));
        w.Button(card.Node, "Settings", "SETTINGS", ui.OpenSettings, UIAlign.Top, new Vector2(0f, -410f), new Vector2(320f, 76f));
        veil.SetActive(false);
        ui.gamePause = veil;
    }
}
