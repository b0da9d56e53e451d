using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using static Fireline.Content.Ui.UIKit;
using Fireline.Content.Ui;

namespace Fireline.Content.Menu;

/// <summary>The parts over every screen: the header with the back button, the name plate and the settings button, and the exit prompt.</summary>
internal static class MenuChrome
{
    public const string HeaderName = "Header";

    public static void BuildHeader(MenuBuild b)
    {
        var menu = b.Menu;
        var strip = UIBuilder.Image(b.Root, HeaderName, UIPalette.HeaderStrip, raycastTarget: false);
        strip.Rect.StretchWidth(1f, 84f);
        var backButton = b.W.IconButton(strip.Node, "Back", b.Icons.Chevron, "", menu.BackButton, UIAlign.Left, new Vector2(28f, 0f), 60f);
        backButton.Node.Find("Caption")?.SetActive(false);
        menu.namePlateText = Label(strip.Node, "NamePlate", "", 34f, UIAlign.Left, new Vector2(108f, 0f), new Vector2(520f, 48f),
            bold: true, alignment: UIAlign.Left);
        b.W.Button(strip.Node, "Settings", "SETTINGS", () => menu.settingsScreen?.Open(), UIAlign.Right, new Vector2(-28f, 0f), new Vector2(220f, 52f), fontSize: 22f);
    }

    /// <summary>The exit prompt: a veil and a card asking to quit. The menu animator shows and hides it.</summary>
    public static void BuildExitPrompt(MenuBuild b)
    {
        var menu = b.Menu;
        var prompt = UIBuilder.Group(b.Root, MenuAnimation.PromptPath, alpha: 0f).Node;
        UIBuilder.Panel(prompt, "Veil", UIPalette.Veil);
        var card = b.W.Card(prompt, "Card", UIAlign.Center, Vector2.Zero, new Vector2(580f, 300f)).Node;
        Label(card, "Question", "LEAVE FIRELINE?", 44f, UIAlign.Top, new Vector2(0f, -40f), new Vector2(540f, 56f), bold: true);
        Label(card, "Note", "Your progress is saved.", 24f, UIAlign.Top, new Vector2(0f, -104f), new Vector2(540f, 32f), UIPalette.SubText);
        b.W.Button(card, "No", "STAY", menu.ExitNo, UIAlign.Bottom, new Vector2(-130f, 36f), new Vector2(220f, 76f));
        b.W.Button(card, "Yes", "QUIT", menu.ExitYes, UIAlign.Bottom, new Vector2(130f, 36f), new Vector2(220f, 76f), UIPalette.Danger);
        prompt.SetActive(false);
    }
}
