/*
 * Builds the settings, side and exit overlays of the menu and hands the controls needed later to
 * the menu controller and the auto player. Each builder calls Overlay for a hidden veil with a
 * card, then places its labels and buttons on that card. The paths come from TeamMenuAnimation,
 * whose clips find the nodes by name, so a renamed node must be renamed there too. Nothing here
 * shows a panel: buttons only call back into the controller.
 */
using System.Numerics;
using Fireline.Content.Menu;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Menu;
using static Fireline.Content.Ui.UIKit;
using Fireline.Content.Ui;

namespace Fireline.Content.TeamMatch;

/// <summary>The overlays of the team-match menu, each a veil with a card the menu animator fades in and out.</summary>
internal static class TeamMenuPanels
{
    /// <summary>The overlays' cards are nearly opaque: the screen below shows only through the veil around them.</summary>
    private static readonly Color CardColor = UIPalette.Card with { A = 0.98f };

    public static void BuildSettings(Node root, MainMenuController menu, UIKit w)
    {
        var card = Overlay(root, w, TeamMenuAnimation.SettingsPath, new Vector2(560f, 340f));
        Label(card, "Title", "SETTINGS", 48f, UIAlign.Top, new Vector2(0f, -36f), new Vector2(520f, 60f), bold: true);
        Label(card, "SoundLabel", "Sound", 30f, UIAlign.TopLeft, new Vector2(50f, -140f), new Vector2(200f, 40f), UIPalette.SubText, alignment: UIAlign.Left);
        menu.soundBtn = w.Button(card, "SoundButton", MainMenuController.SoundOffLabel, menu.SoundOnOff, UIAlign.TopRight, new Vector2(-40f, -124f), new Vector2(240f, 72f));
        // The caption is found by the child name "Label"; without such a child, building the scene
        // would stop here with a null reference.
        menu.soundBtnText = menu.soundBtn.Node.Find("Label")!.GetComponent<Text>()!;
        w.Button(card, "Close", "CLOSE", menu.CloseSettings, UIAlign.Bottom, new Vector2(0f, 36f), new Vector2(240f, 76f), UIPalette.AccentDeep);
    }

    /// <summary>A side's brief with a join button (it starts the match on that side) and a close button.</summary>
    public static Node BuildSide(Node root, UIKit w, string path, TeamMenuTexts side, Action join, Action close, TeamMenuAutoPlayer bot)
    {
        var card = Overlay(root, w, path, new Vector2(640f, 440f));
        UIBuilder.Image(card, "Stripe", side.Tone, w.Sprites.Card, raycastTarget: false).Rect.Place(UIAlign.Top, new Vector2(0f, -22f), new Vector2(140f, 8f));
        Label(card, "Title", side.Side, 56f, UIAlign.Top, new Vector2(0f, -44f), new Vector2(600f, 70f), side.Tone, bold: true);
        Label(card, "Motto", side.Motto, 28f, UIAlign.Top, new Vector2(0f, -114f), new Vector2(600f, 36f));
        // Lines step down by 38, so three of them start at -172, -210 and -248. A fourth would end
        // 318 below the card's top, just above the buttons, which begin at 440 - 36 - 76 = 328; a
        // fifth would run into them.
        for (int i = 0; i < side.Lines.Count; i++)
            Label(card, "Line" + (i + 1), side.Lines[i], 23f, UIAlign.Top, new Vector2(0f, -172f - 38f * i), new Vector2(580f, 32f), UIPalette.SubText);
        var joinButton = w.Button(card, "Join", "JOIN " + side.Side.ToUpperInvariant(), join, UIAlign.Bottom, new Vector2(-140f, 36f), new Vector2(270f, 76f), UIPalette.AccentDeep, 26f);
        w.Button(card, "Close", "CLOSE", close, UIAlign.Bottom, new Vector2(150f, 36f), new Vector2(220f, 76f));
        bot.joinButtons.Add(joinButton);
        // Overlay hands back the card, but the node that is switched on and off is the card's
        // parent, so that is what the caller gets.
        return card.Parent!;
    }

    public static void BuildExit(Node root, MainMenuController menu, UIKit w)
    {
        var card = Overlay(root, w, TeamMenuAnimation.ExitPath, new Vector2(580f, 300f));
        Label(card, "Question", "LEAVE FIRELINE?", 44f, UIAlign.Top, new Vector2(0f, -40f), new Vector2(540f, 56f), bold: true);
        Label(card, "Note", "The match in progress is given up.", 24f, UIAlign.Top, new Vector2(0f, -104f), new Vector2(540f, 32f), UIPalette.SubText);
        w.Button(card, "No", "STAY", () => menu.ExitFunction(false), UIAlign.Bottom, new Vector2(-130f, 36f), new Vector2(220f, 76f));
        w.Button(card, "Yes", "QUIT", () => menu.ExitFunction(true), UIAlign.Bottom, new Vector2(130f, 36f), new Vector2(220f, 76f), UIPalette.Danger);
    }

    /// <summary>A hidden overlay at <paramref name="path"/>: a veil and its "Card", returned.</summary>
    private static Node Overlay(Node root, UIKit w, string path, Vector2 size)
    {
        // Alpha 0 here and the deactivation below match the animator's base state, so the overlay
        // is not seen before its opening clip runs.
        var overlay = UIBuilder.Group(root, path, alpha: 0f).Node;
        UIBuilder.Panel(overlay, "Veil", UIPalette.Veil);
        // Added after the veil so that it draws on top of it; the opening clip scales this child
        // by the name "Card".
        var card = w.Card(overlay, "Card", UIAlign.Center, Vector2.Zero, size, CardColor).Node;
        overlay.SetActive(false);
        return card;
    }
}
