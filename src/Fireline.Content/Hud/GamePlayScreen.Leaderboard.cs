using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Content.Ui;

namespace Fireline.Content.Hud;

public static partial class GamePlayScreen
{
    // Both boards side by side span 880 reference pixels, so they fit a 5:4 window (900 wide at 720 high).
    private static readonly Vector2 BoardSize = new(420f, 500f);
    private static readonly Vector2 RowSize = new(380f, 80f);
    private const float BoardOffset = 230f;

    // The row template sits this far below a board's top; each row then steps one row spacing further down.
    private const float RowTop = 10f;

    /// <summary>Two boards side by side under one group the animator fades and slides; they never take touches.</summary>
    private static void BuildLeaderboard(GamePlayUI ui, Node root, UIKit w)
    {
        var group = UIBuilder.Group(root, LeaderboardAnimation.BoardsPath, alpha: 0f);
        group.BlocksTouches = false;
        group.Interactable = false;
        ui.friendlyBoard = Board(group.Node, w, "FriendlyBoard", "YOUR SIDE", UIPalette.Friendly, -BoardOffset);
        ui.enemyBoard = Board(group.Node, w, "EnemyBoard", "HOSTILES", UIPalette.Danger, BoardOffset);
        ui.playerStatPanel = UIPalette.PlayerRow;
        ui.friendlyStatPanel = UIPalette.FriendlyRow;
        ui.enemyStatPanel = UIPalette.EnemyRow;
        ui.friendlyLeaderboardPos = Vector3.Zero;
        ui.enemyLeaderboardPos = Vector3.Zero;
        group.Node.AddComponent<MissionBoard>().rowsPerBoard = RowsPerBoard(ui.differenceBtwStatPanels);
    }

    /// <summary>How many rows, <paramref name="spacing"/> apart below the header, end inside a board.</summary>
    public static int RowsPerBoard(float spacing) => (int)((BoardSize.Y - RowTop - RowSize.Y) / spacing);

    private static Node Board(Node parent, UIKit w, string name, string title, Color tone, float x)
    {
        var board = w.Card(parent, name, UIAlign.Center, new Vector2(x, 0f), BoardSize);
        board.RaycastTarget = false;
        UIBuilder.Image(board.Node, "Stripe", tone, w.Sprites.Pill, raycastTarget: false).Rect.Place(UIAlign.Top, new Vector2(0f, -16f), new Vector2(90f, 6f));
        UIKit.Label(board.Node, "Title", title, 32f, UIAlign.Top, new Vector2(0f, -30f), new Vector2(RowSize.X, 40f), tone, bold: true);
        // Column heads line up with the row texts: rows are 20 px in from the board's sides.
        UIKit.Label(board.Node, "NameHead", "NAME", 18f, UIAlign.TopLeft, new Vector2(42f, -76f), new Vector2(200f, 24f), UIPalette.SubText, bold: true, alignment: UIAlign.Left);
        UIKit.Label(board.Node, "KillsHead", "K", 18f, UIAlign.TopRight, new Vector2(-110f, -76f), new Vector2(60f, 24f), UIPalette.SubText, bold: true);
        UIKit.Label(board.Node, "DeathsHead", "D", 18f, UIAlign.TopRight, new Vector2(-40f, -76f), new Vector2(60f, 24f), UIPalette.SubText, bold: true);
        return board.Node;
    }

    /// <summary>
    /// The row template under an inactive holder: the template itself stays active, so the rows copied from it
    /// onto a board are visible. It is pinned to the top of whatever it sits in, so rows step down from a board's header.
    /// </summary>
    private static void BuildRowTemplate(GamePlayUI ui, Node root, UISprites sprites)
    {
        var holder = UIBuilder.Empty(root, "Templates").Node;
        var row = UIBuilder.Image(holder, "StatRow", UIPalette.FriendlyRow, sprites.Card, raycastTarget: false);
        row.Rect.Place(UIAlign.Top, new Vector2(0f, -RowTop), RowSize);
        UIKit.Label(row.Node, "Name", "", 28f, UIAlign.Left, new Vector2(22f, 0f), new Vector2(200f, 40f), bold: true, alignment: UIAlign.Left);
        UIKit.Label(row.Node, "Kills", "0", 30f, UIAlign.Right, new Vector2(-90f, 0f), new Vector2(60f, 40f), bold: true);
        UIKit.Label(row.Node, "Deaths", "0", 30f, UIAlign.Right, new Vector2(-20f, 0f), new Vector2(60f, 40f), UIPalette.SubText, bold: true);
        holder.SetActive(false);
        ui.statPanelTemplate = row.Node;
    }
}
