/*
 * Lays out the mission selection once, while the menu canvas is made, and leaves the changing
 * state to the components it wires up. Build adds levelSelectionScript first, then fills its
 * pictures, bar, scroll views and button lists as the parts are made. Grid runs once per mode and
 * calls Mission for each table row; DifficultyRow and Pointer add the remaining controls. Tiles
 * start locked and the panel starts hidden, so other code has to unlock and show them.
 */
using System.Globalization;
using System.Numerics;
using Fireline.Content.Arenas;
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Menu;
using static Fireline.Content.Ui.UIKit;
using Fireline.Content.Ui;
using Fireline.Game.State;

namespace Fireline.Content.Menu;

/// <summary>
/// The mission selection: the mode's picture with the completion bar and text on the left, the mission grid of the
/// mode on the right (one scroll view per mode), and the button on to the weapons.
/// </summary>
/// <remarks>
/// Each scroll view is "SoloScroll" or "SquadScroll" / "Viewport" / "Content" / "Grid" / "Mission1".., so the
/// buttons are the children of the node three first-children below the view.
/// </remarks>
internal static class MissionScreen
{
    public const string Name = "LevelSelection";

    /// <summary>
    /// Tile size, spacing, outer padding and column count set both the view's width and each tile's
    /// place. Five columns need 2 * 20 + 5 * 120 + 4 * 18 = 712, which fits the 760 wide mission
    /// card with 24 to spare on each side.
    /// </summary>
    private const float Tile = 120f;
    private const float Gap = 18f;
    private const float Pad = 20f;
    private const int Columns = 5;

    public static Node Build(MenuBuild b)
    {
        var w = b.W;
        var panel = UIBuilder.Empty(b.Root, Name).Node;
        // Added before the grids, because Grid appends its buttons to this component's soloLevels
        // and squadLevels lists.
        var screen = panel.AddComponent<levelSelectionScript>();
        panel.AddComponent<NewLevelSelection>();

        var mode = w.Card(panel, "ModeCard", UIAlign.Left, new Vector2(56f, 30f), new Vector2(380f, 440f)).Node;
        screen.image = UIBuilder.Image(mode, "ModeImage", UIPalette.Text, b.Icons.SoloMode, raycastTarget: false);
        screen.image.Rect.Place(UIAlign.Top, new Vector2(0f, -28f), new Vector2(200f, 200f));
        screen.soloSprite = b.Icons.SoloMode;
        screen.squadSprite = b.Icons.SquadMode;
        Label(mode, "Completed", "COMPLETED", 22f, UIAlign.Top, new Vector2(0f, -250f), new Vector2(320f, 30f), UIPalette.SubText, bold: true);
        screen.percetage = Label(mode, "Percent", " %", 64f, UIAlign.Top, new Vector2(0f, -284f), new Vector2(320f, 76f), bold: true);
        screen.fillerImage = Bar(mode, "CompletionBar", UIAlign.Top, new Vector2(0f, -384f), new Vector2(300f, 16f), UIPalette.Accent);

        var missions = w.Card(panel, "MissionCard", UIAlign.Right, new Vector2(-56f, 30f), new Vector2(760f, 440f)).Node;
        Label(missions, "Title", "SELECT A MISSION", 30f, UIAlign.Top, new Vector2(0f, -26f), new Vector2(700f, 40f), bold: true);
        screen.soloScrollView = Grid(b, missions, "SoloScroll", true, MissionTable.Solo, screen.soloLevels);
        screen.squadScrollView = Grid(b, missions, "SquadScroll", false, MissionTable.Squad, screen.squadLevels);
        Label(missions, "Hint", "Win a mission to open the next one.", 20f, UIAlign.Bottom, new Vector2(0f, 26f), new Vector2(700f, 28f), UIPalette.SubText);

        var menu = b.Menu;
        // Passes true where the main menu's WEAPONS button passes false, so the controller can
        // tell the two ways into the weapon screen apart. The bot gets the same button to press.
        b.Bot.weaponsButton = w.Button(panel, "Next", "CHOOSE WEAPONS", () => menu.OpenWeaponSelection(true), UIAlign.BottomRight,
            new Vector2(-56f, 40f), new Vector2(360f, 84f), UIPalette.AccentDeep);
        Pointer(b, panel);
        DifficultyRow(w, panel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one mode's scroll view and returns its node. Each button is stored twice in mission
    /// order: in the LevelsUnlock array on the grid and in the screen's list passed as list, so the
    /// two must stay in step.
    /// </summary>
    private static Node Grid(MenuBuild b, Node card, string name, bool isSolo, IReadOnlyList<MissionRow> rows, List<UILevelButton> list)
    {
        var scroll = UIBuilder.ScrollView(card, name);
        scroll.Rect.Place(UIAlign.Top, new Vector2(0f, -80f), new Vector2(2f * Pad + Columns * Tile + (Columns - 1) * Gap, 330f));
        // Clearing the view's own background lets the card behind it show through.
        if (scroll.GetComponent<Image>() is { } background) background.Color = Color.Clear;
        // Integer division rounded up, so a part-filled last row still counts: 12 missions give
        // (12 + 4) / 5 = 3 rows, and 10 give 14 / 5 = 2.
        int rowCount = (rows.Count + Columns - 1) / Columns;
        var content = scroll.Content!;
        // Two rows need 40 + 240 + 18 = 298 and fit the 330 high view; three need 40 + 360 + 36 =
        // 436 and have to scroll.
        content.SizeDelta = new Vector2(0f, 2f * Pad + rowCount * Tile + (rowCount - 1) * Gap);
        var grid = UIBuilder.Empty(content.Node, "Grid").Node;
        var unlock = grid.AddComponent<LevelsUnlock>();
        unlock.levelButtons = new UILevelButton[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            // The remainder picks the column and the whole quotient the row; y is negative because
            // tiles run down from the top-left corner. Index 7 is column 2, row 1, at (20 + 2 *
            // 138, -(20 + 138)) = (296, -158).
            var position = new Vector2(Pad + i % Columns * (Tile + Gap), -(Pad + i / Columns * (Tile + Gap)));
            // Mission numbers start at 1 while the rows start at 0.
            var button = Mission(b, grid, i + 1, isSolo, rows[i], position);
            unlock.levelButtons[i] = button;
            list.Add(button);
        }
        return scroll.Node;
    }

    /// <summary>
    /// Makes one tile in its locked state: locked picture, button not interactable, selection frame
    /// off. The level component receives both pictures and the frame's node, so it can change the
    /// look later without searching the tree.
    /// </summary>
    private static UILevelButton Mission(MenuBuild b, Node grid, int mission, bool isSolo, MissionRow row, Vector2 position)
    {
        string number = mission.ToString(CultureInfo.InvariantCulture);
        var image = UIBuilder.Image(grid, "Mission" + number, Color.White, b.Icons.MissionLocked);
        image.Rect.Place(UIAlign.TopLeft, position, new Vector2(Tile, Tile));
        var level = image.Node.AddComponent<UILevelButton>();
        var button = image.Node.AddComponent<Button>();
        button.TargetImage = image;
        // Nearly white, so a locked tile keeps almost the colours painted into its picture.
        button.DisabledColor = new Color(0.9f, 0.9f, 0.9f);
        button.Interactable = false;
        button.OnClick.AddListener(level.SelectedMission);
        Label(image.Node, "Number", number, 52f, UIAlign.Center, new Vector2(0f, 10f), new Vector2(Tile, 60f), bold: true);
        string enemies = row.Enemies.ToString(CultureInfo.InvariantCulture) + (row.Enemies == 1 ? " ENEMY" : " ENEMIES");
        Label(image.Node, "Caption", enemies, 15f, UIAlign.Bottom, new Vector2(0f, 12f), new Vector2(Tile, 20f), new Color(1f, 1f, 1f, 0.75f), bold: true);
        var frame = UIBuilder.Image(image.Node, "Selected", UIPalette.Text, b.Icons.Frame, raycastTarget: false);
        // The frame reaches 8 beyond the tile on each side, which stays inside the gap of 18
        // between neighbours.
        frame.Rect.Place(UIAlign.Center, Vector2.Zero, new Vector2(Tile + 16f, Tile + 16f));

        level.isSolo = isSolo;
        level.missionIndex = mission;
        level.lockedImage = b.Icons.MissionLocked;
        level.unlockedImage = b.Icons.MissionOpen;
        level.SelectedImage = frame.Node;
        frame.Node.SetActive(false);
        return level;
    }

    /// <summary>"DIFFICULTY" over one button per difficulty, below the mode card.</summary>
    private static void DifficultyRow(UIKit w, Node panel)
    {
        var row = UIBuilder.Empty(panel, "Difficulty").Place(UIAlign.BottomLeft, new Vector2(56f, 36f), new Vector2(380f, 104f)).Node;
        var choice = row.AddComponent<DifficultyChoice>();
        choice.chosenColour = UIPalette.AccentDeep;
        choice.otherColour = UIPalette.Slate;
        Label(row, "Title", "DIFFICULTY", 20f, UIAlign.TopLeft, new Vector2(4f, 0f), new Vector2(300f, 28f), UIPalette.SubText, bold: true, alignment: UIAlign.Left);
        // One button per enum value, so a new difficulty gets its button here by itself. The width
        // does not adapt: the third button ends at 2 * 128 + 122 = 378 of the row's 380, and a
        // fourth would run past it.
        var difficulties = Enum.GetValues<Difficulty>();
        choice.buttons = new Button[difficulties.Length];
        for (int i = 0; i < difficulties.Length; i++)
        {
            // The copy is made inside the loop so each click handler captures its own difficulty.
            // Reading difficulties[i] in the handler would use the shared i, which is past the end
            // once the loop is done.
            var difficulty = difficulties[i];
            choice.buttons[i] = w.Button(row, difficulty.ToString(), difficulty.ToString().ToUpperInvariant(), () => choice.Choose(difficulty),
                UIAlign.BottomLeft, new Vector2(i * 128f, 0f), new Vector2(122f, 60f), UIPalette.Slate, fontSize: 20f);
        }
    }

    /// <summary>A pointer nudging toward the weapons button whenever the screen is shown.</summary>
    private static void Pointer(MenuBuild b, Node panel)
    {
        var arrow = UIBuilder.Image(panel, "Arrow", UIPalette.Accent, b.Icons.Pointer, raycastTarget: false);
        // Placed from the weapons button's numbers, so move them together: its left edge is at -56
        // - 360 = -416, leaving a gap of 16, and 40 + (84 - 48) / 2 = 58 centres the arrow on its
        // height.
        arrow.Rect.Place(UIAlign.BottomRight, new Vector2(-432f, 58f), new Vector2(48f, 48f));
        var player = arrow.Node.AddComponent<ClipPlayer>();
        player.UpdateMode = AnimationUpdateMode.Unscaled;
        player.AddClip(MenuAnimation.Arrow());
        var pointer = arrow.Node.AddComponent<ArrowAnimation>();
        pointer.anim = player;
        // Must match the name of the clip added above, since the component is given the name and
        // not the clip.
        pointer.anim_Name = MenuAnimation.ArrowClip;
    }
}
