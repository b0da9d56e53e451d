/*
 * Lays out the settings screen and hands its live parts to a SettingsScreen component, which the
 * buttons call back into. Create takes the rows from SettingsTable, builds the general column
 * first and the keys second, and returns the screen with its panel hidden. Each row adds one label
 * to screen.values and one option to screen.options, so both lists share an index, and that index
 * is what a row's buttons pass to Step. Building rows in another order, or adding to just one
 * list, would make buttons act on the wrong setting.
 */
using System.Numerics;
using Fireline.Content.Menu;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.Settings;
using Fireline.Content.Ui;

namespace Fireline.Content.Settings;

/// <summary>
/// Builds the settings screen on a canvas of its own above everything else of a scene: a card with the general
/// settings on the left (label, arrows and value) and the keys on the right (a button per action, a reset).
/// </summary>
public static class SettingsPanel
{
    public const string CanvasName = "SettingsCanvas";

    private const float RowHeight = 44f;
    /// <summary>
    /// Offsets run downward from the card's top edge, so they are negative. With 13 general rows
    /// the last starts at -96 - 12 * 44 = -624 and ends at -662, inside the card's height of 690;
    /// one more row would not fit.
    /// </summary>
    private const float RowTop = -96f;

    public static SettingsScreen Create(Scene scene)
    {
        var canvas = UIBuilder.ScreenCanvas(scene, CanvasName, sortOrder: 40);
        var screen = canvas.Node.AddComponent<SettingsScreen>();
        var w = new UIKit(UISprites.Shared);
        var panel = UIBuilder.Image(canvas.Node, "Panel", UIPalette.Veil.WithAlpha(0.88f)).Node;
        panel.GetComponent<UIRect>()!.Stretch();
        screen.panel = panel;

        var card = w.Card(panel, "Card", UIAlign.Center, Vector2.Zero, new Vector2(1180f, 690f), UIPalette.Card.WithAlpha(1f)).Node;
        // The title keeps to the left, clear of the banner strip the ads may show at the top centre.
        UIKit.Label(card, "Title", "SETTINGS", 44f, UIAlign.TopLeft, new Vector2(40f, -20f), new Vector2(320f, 56f), bold: true, alignment: UIAlign.Left);

        var general = SettingsTable.General();
        // The loop counter serves as the option index, which holds only because these rows are
        // added while the screen's lists are still empty.
        for (int i = 0; i < general.Count; i++) StepRow(w, screen, card, general[i], i, new Vector2(40f, RowTop - i * RowHeight));
        var keys = SettingsTable.Keys();
        for (int i = 0; i < keys.Count; i++) KeyRow(w, screen, card, keys[i], new Vector2(700f, RowTop - i * RowHeight));

        w.Button(card, "ResetKeys", "RESET KEYS", screen.ResetKeys, UIAlign.TopLeft, new Vector2(760f, RowTop - keys.Count * RowHeight - 16f),
            new Vector2(300f, 52f), fontSize: 22f);
        w.Button(card, "Back", "BACK", screen.Close, UIAlign.BottomRight, new Vector2(-40f, 28f), new Vector2(220f, 60f), UIPalette.AccentDeep, 26f);
        // Hidden last, once the rows are in place; the canvas node that carries the screen
        // component stays active.
        panel.SetActive(false);
        return screen;
    }

    private static void StepRow(UIKit w, SettingsScreen screen, Node card, SettingOption option, int index, Vector2 at)
    {
        var row = Row(card, option, at, 600f);
        // The arrows pass -1 and 1 as the direction, and the value label sits between them with a
        // gap of 8 on either side.
        w.Button(row, "Less", "<", () => screen.Step(index, -1), UIAlign.Left, new Vector2(300f, 0f), new Vector2(48f, 38f), fontSize: 24f);
        screen.values.Add(UIKit.Label(row, "Value", "", 22f, UIAlign.Left, new Vector2(356f, 0f), new Vector2(180f, 38f), UIPalette.Accent, bold: true));
        w.Button(row, "More", ">", () => screen.Step(index, 1), UIAlign.Left, new Vector2(544f, 0f), new Vector2(48f, 38f), fontSize: 24f);
        screen.options.Add(option);
    }

    private static void KeyRow(UIKit w, SettingsScreen screen, Node card, SettingOption option, Vector2 at)
    {
        // Read before the option is added, so it equals the position this row is about to take,
        // after the general rows.
        int index = screen.options.Count;
        var row = Row(card, option, at, 440f);
        var key = w.Button(row, "Key", "", () => screen.Step(index, 0), UIAlign.Left, new Vector2(220f, 0f), new Vector2(210f, 38f), fontSize: 22f);
        // The button's own caption shows the bound key. The search starts at the button because
        // the row has a child named Label too, holding the action's name.
        var label = key.Node.Find("Label")!.GetComponent<Text>()!;
        label.Color = UIPalette.Accent;
        screen.values.Add(label);
        screen.options.Add(option);
    }

    private static Node Row(Node card, SettingOption option, Vector2 at, float width)
    {
        var row = UIBuilder.Empty(card, option.Label).Place(UIAlign.TopLeft, at, new Vector2(width, RowHeight - 6f)).Node;
        UIKit.Label(row, "Label", option.Label, 22f, UIAlign.Left, Vector2.Zero, new Vector2(290f, 38f), UIPalette.SubText, alignment: UIAlign.Left);
        return row;
    }
}
