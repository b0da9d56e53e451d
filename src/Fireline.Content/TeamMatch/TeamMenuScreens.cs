/*
 * Builds the menu's first screen and the side choice as two sibling panels under the canvas root.
 * Neither is addressed by the clips of TeamMenuAnimation; the controller receives them through
 * mainMenu and teamSelection instead. Buttons call the controller directly, and those for play and
 * the two sides are also stored on the auto player. Both side cards come from SideCard, so a
 * change there alters the two alike.
 */
using System.Numerics;
using Fireline.Content.Menu;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Menu;
using Fireline.Game.State;
using static Fireline.Content.Ui.UIKit;
using Fireline.Content.Ui;

namespace Fireline.Content.TeamMatch;

/// <summary>The two screens of the team-match menu: the first screen and the side choice.</summary>
internal static class TeamMenuScreens
{
    /// <summary>
    /// With the cards centred at -230 and 230, a width of 400 leaves a gap of 60 between them.
    /// </summary>
    private static readonly Vector2 SideCardSize = new(400f, 300f);

    /// <summary>Title, the match's rules in a line, and play, settings, missions and exit.</summary>
    public static void BuildMain(Node root, MainMenuController menu, UIKit w, TeamMenuAutoPlayer bot)
    {
        var panel = UIBuilder.Group(root, "MainMenu").Node;
        var veil = UIBuilder.Image(panel, "Veil", UIPalette.ColumnVeil, w.Sprites.FadeRight, raycastTarget: false);
        veil.Rect.StretchHeight(0f, 760f);
        Label(panel, "Title", "FIRELINE", 112f, UIAlign.TopLeft, new Vector2(72f, -96f), new Vector2(640f, 124f), bold: true, alignment: UIAlign.Left);
        UIBuilder.Image(panel, "Rule", UIPalette.Accent, raycastTarget: false).Rect.Place(UIAlign.TopLeft, new Vector2(78f, -222f), new Vector2(132f, 8f));
        Label(panel, "Mode", "TEAM MATCH", 40f, UIAlign.TopLeft, new Vector2(76f, -236f), new Vector2(620f, 50f), UIPalette.Accent, bold: true, alignment: UIAlign.Left);
        Label(panel, "Tagline", "Four against four. Six rounds. Sides swap at half time.", 24f, UIAlign.TopLeft, new Vector2(76f, -290f),
            new Vector2(660f, 34f), UIPalette.SubText, alignment: UIAlign.Left);

        // The buttons form a grid with gaps of 20: Play is as wide as the pair below it (270 + 20
        // + 270 = 560), and the rows start at 350, 350 + 96 + 20 = 466 and 466 + 80 + 20 = 566.
        bot.playButton = w.Button(panel, "Play", "PLAY", menu.NextScreen, UIAlign.TopLeft, new Vector2(72f, -350f), new Vector2(560f, 96f), UIPalette.AccentDeep, 40f);
        w.Button(panel, "SettingsButton", "SETTINGS", menu.OpenSettingsPanel, UIAlign.TopLeft, new Vector2(72f, -466f), new Vector2(270f, 80f));
        w.Button(panel, "Missions", "MISSIONS", menu.OpenMissions, UIAlign.TopLeft, new Vector2(362f, -466f), new Vector2(270f, 80f));
        w.Button(panel, "Exit", "EXIT", menu.ExitPanel, UIAlign.TopLeft, new Vector2(72f, -566f), new Vector2(270f, 80f), UIPalette.Danger);
        menu.mainMenu = panel;
    }

    /// <summary>The side choice: one card per side, each opening its panel, and a way back.</summary>
    public static void BuildSides(Node root, MainMenuController menu, UIKit w, TeamMenuAutoPlayer bot)
    {
        var panel = UIBuilder.Group(root, "TeamSelection").Node;
        UIBuilder.Panel(panel, "Veil", UIPalette.Veil);
        Label(panel, "Title", "CHOOSE YOUR SIDE", 60f, UIAlign.Top, new Vector2(0f, -70f), new Vector2(900f, 76f), bold: true);
        Label(panel, "Hint", "Pick a side to read its brief, then join it.", 24f, UIAlign.Top, new Vector2(0f, -150f), new Vector2(900f, 34f), UIPalette.SubText);
        // True stands for Counter and false for Terrorist, as in the calls that join or close a
        // side; swapping them here would open the wrong brief.
        menu.CounterBTN = SideCard(panel, w, TeamMenuTexts.Counter, -230f, () => menu.SideOpen(true));
        menu.terroristBTN = SideCard(panel, w, TeamMenuTexts.Terrorist, 230f, () => menu.SideOpen(false));
        bot.counterButton = menu.CounterBTN;
        bot.terroristButton = menu.terroristBTN;
        w.Button(panel, "Back", "BACK", menu.PreviousScreen, UIAlign.BottomLeft, new Vector2(72f, 56f), new Vector2(220f, 76f));
        // Switched off only once it is filled, so that the menu starts with the first screen
        // alone.
        panel.SetActive(false);
        menu.teamSelection = panel;
    }

    private static Button SideCard(Node parent, UIKit w, TeamMenuTexts side, float x, Action onClick)
    {
        // The whole card is one button, which is why the band laid over it takes no raycasts:
        // clicks must still reach the button.
        var button = w.Button(parent, side.Side, side.Side.ToUpperInvariant(), onClick, UIAlign.Center, new Vector2(x, -30f), SideCardSize, UIPalette.Slate, 48f);
        // Insets of 150 and 80 leave the caption 70 of the card's 300, between the band, which
        // ends at 20 + 110 = 130, and the motto, whose top is 72 above the bottom edge. If no
        // label is found, the caption keeps the button's own layout.
        if (button.Node.Find("Label")?.GetComponent<Text>() is { } title) title.Rect.Stretch(top: 150f, bottom: 80f);
        UIBuilder.Image(button.Node, "Band", side.Tone, w.Sprites.Card, raycastTarget: false).Rect.Place(UIAlign.Top, new Vector2(0f, -20f), new Vector2(SideCardSize.X - 40f, 110f));
        // Created after the band so that it draws over it. The choice compares the stored side
        // name, so any name other than Counter's gets "T".
        Label(button.Node, "Badge", side.Side == TeamSides.Counter ? "CT" : "T", 72f, UIAlign.Top, new Vector2(0f, -36f), new Vector2(300f, 80f), bold: true);
        Label(button.Node, "Motto", side.Motto, 24f, UIAlign.Bottom, new Vector2(0f, 40f), new Vector2(SideCardSize.X - 40f, 32f), UIPalette.SubText);
        return button;
    }
}
