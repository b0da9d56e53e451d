using System.Numerics;
using Fireline.Content.Hud;
using Fireline.Content.Sounds;
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.TeamMatch;
using Fireline.Content.Ui;

namespace Fireline.Content.TeamMatch;

/// <summary>
/// The in-match screen of a team match: the mission screen without its start countdown, the round line in the top
/// left, the round's winner at the top, and the round-end strip under the leaderboard that
/// <see cref="RoundEndPanel"/> drives (it is the screen's game-over panel).
/// </summary>
/// <remarks>
/// The strip's first row holds the score; the second the countdown to the next round (the screen's timer text)
/// or, after the last round, the match result with buttons for a new match and the menu ("NewMatch", "Menu").
/// </remarks>
public static class TeamMatchScreen
{
    public const string RoundEndName = "RoundEnd";

    public const string RoundClockName = "RoundClock";

    /// <summary>Seconds between a round's leaderboard and the next round.</summary>
    public const float TimeBetweenRounds = 5f;

    private const float StripHeight = 110f;

    /// <summary>
    /// The team boards hold four rows each and are drawn at this fraction of the mission boards' size, which clears
    /// a band for the round's winner between the top banner and the boards.
    /// </summary>
    public const float BoardScale = 0.8f;

    /// <summary>The label that counts a round's time down.</summary>
    public static Text RoundClock(GamePlayUI ui) => ui.roundCounter.Node.Parent!.Find(RoundClockName)!.GetComponent<Text>()!;

    public static GamePlayUI Create(Scene scene)
    {
        var ui = GamePlayScreen.Create(scene);
        var w = new UIKit(UISprites.Shared, ui.source, SoundBank.For(scene.Runtime).Click);
        ui.timerPanel.SetActive(false);
        ui.gameOverPanel.SetActive(false);

        var texts = ui.roundCounter.Node.Parent!;
        // "ROUND 3" at the top middle, clear of the health ring in the top-left corner; the round's winner below it,
        // under the banner strip and above the shrunken leaderboard.
        UIKit.Label(texts, "RoundLabel", "ROUND", 24f, UIAlign.Top, new Vector2(-56f, -20f), new Vector2(120f, 34f), UIPalette.SubText, bold: true, alignment: UIAlign.Right);
        ui.roundCounter.Rect.Place(UIAlign.Top, new Vector2(40f, -16f), new Vector2(60f, 40f));
        ui.roundCounter.Alignment = UIAlign.Left;
        // The round's time left, beside the round number.
        var clock = UIKit.Label(texts, RoundClockName, "", 30f, UIAlign.Top, new Vector2(140f, -16f), new Vector2(110f, 40f), UIPalette.Accent, bold: true, alignment: UIAlign.Left);
        ui.gameOvertext.Rect.Place(UIAlign.Top, new Vector2(0f, -86f), new Vector2(900f, 56f));
        ui.gameOvertext.FontSize = 42f;
        var boards = ui.Node.Find(LeaderboardAnimation.BoardsPath)!;
        boards.LocalScale = new Vector3(BoardScale, BoardScale, 1f);
        // Rows are stepped in canvas pixels, so the step shrinks with the boards.
        ui.differenceBtwStatPanels *= BoardScale;
        // The kill feed stays readable over the boards: it draws after them.
        var feed = ui.Node.Find(GamePlayScreen.KillFeedPath)!;
        feed.SetParent(ui.Node, worldPositionStays: false);
        feed.SiblingIndex = boards.SiblingIndex + 1;

        var strip = w.Veil(ui.Node, RoundEndName, new Engine.Maths.Color(0.02f, 0.03f, 0.05f, 0.78f));
        strip.Rect.StretchWidth(0f, StripHeight);
        strip.Node.SiblingIndex = ui.gamePause.SiblingIndex;
        var panel = strip.Node.AddComponent<RoundEndPanel>();
        panel.timeBetweenRounds = TimeBetweenRounds;
        panel.scoreText = UIKit.Label(strip.Node, "Score", "", 30f, UIAlign.Top, new Vector2(0f, -10f), new Vector2(700f, 40f), bold: true);

        var next = UIBuilder.Empty(strip.Node, "NextRound").Node;
        ui.timeText = UIKit.Label(next, "TimeText", "", 34f, UIAlign.Bottom, new Vector2(0f, 12f), new Vector2(600f, 46f), UIPalette.Accent, bold: true);
        panel.nextRoundGroup = next;

        var result = UIBuilder.Empty(strip.Node, "MatchResult").Node;
        panel.matchResultText = UIKit.Label(result, "ResultText", "", 30f, UIAlign.Bottom, new Vector2(-230f, 14f), new Vector2(420f, 44f), UIPalette.Accent, bold: true);
        w.Button(result, "NewMatch", "NEW MATCH", panel.NewMatch, UIAlign.Bottom, new Vector2(130f, 10f), new Vector2(220f, 56f), UIPalette.Accent);
        w.Button(result, "Menu", "MENU", ui.GoToMain, UIAlign.Bottom, new Vector2(340f, 10f), new Vector2(180f, 56f));
        panel.matchResultGroup = result;
        result.SetActive(false);

        strip.Node.SetActive(false);
        ui.gameOverPanel = strip.Node;
        return ui;
    }
}
