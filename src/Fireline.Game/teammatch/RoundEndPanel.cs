using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.State;

namespace Fireline.Game.TeamMatch;

/// <summary>
/// The panel shown when a round is decided: the score of the match so far and, while on show, the countdown to
/// the next round in the in-match timer text, which then restarts the level once. After the match's last round it
/// shows the final result instead, with its own buttons for a new match and the menu.
/// </summary>
public sealed class RoundEndPanel : Behaviour
{
    /// <summary>Follows the score when the round just ended was the half-time round.</summary>
    public const string HalfTimeNote = " \u00b7 Half time: sides swap";

    public float timeElapsed;

    public float timeBetweenRounds = 5f;

    private bool isRestart;

    /// <summary>Shows "Counter 2 – 1 Terrorist" (with the half-time note after the half-time round).</summary>
    public Text scoreText = null!;

    /// <summary>What is on show between two rounds (the countdown).</summary>
    public Node nextRoundGroup = null!;

    /// <summary>What is on show after the last round (the result line and the buttons).</summary>
    public Node matchResultGroup = null!;

    public Text matchResultText = null!;

    private bool matchOver;

    /// <summary>Tenths of a second on show, so the text is rebuilt only when it changes.</summary>
    private int shownTenths = -1;

    /// <summary>The score line of the match so far.</summary>
    public static string Score(int counterWins, int terroristWins) =>
        string.Create(CultureInfo.InvariantCulture, $"{TeamSides.Counter} {counterWins} \u2013 {terroristWins} {TeamSides.Terrorist}");

    /// <summary>The final result line: the side with more round wins takes the match.</summary>
    public static string Result(int counterWins, int terroristWins) =>
        counterWins > terroristWins ? TeamSides.Counter + " win the match"
        : terroristWins > counterWins ? TeamSides.Terrorist + " win the match"
        : "The match is drawn";

    protected override void OnEnable()
    {
        timeElapsed = 0f;
        shownTenths = -1;
        CountdownTexts.Prepare(Tenths(timeBetweenRounds));
        var prefs = AllPlayerPrefs.Instance;
        int counter = prefs?.GetRoundWins(TeamSides.Counter) ?? 0;
        int terrorist = prefs?.GetRoundWins(TeamSides.Terrorist) ?? 0;
        var controller = GameController.Instance;
        if (scoreText != null) scoreText.Content = Score(counter, terrorist) + (controller is { IsHalfTime: true } ? HalfTimeNote : "");
        matchOver = controller is { IsMatchOver: true };
        if (matchResultText != null) matchResultText.Content = Result(counter, terrorist);
        nextRoundGroup?.SetActive(!matchOver);
        matchResultGroup?.SetActive(matchOver);
    }

    private static int Tenths(float seconds) => (int)MathF.Round(seconds * 10f, MidpointRounding.AwayFromZero);

    protected override void Start() => isRestart = false;

    protected override void Update()
    {
        if (matchOver) return;
        var screen = GamePlayUI.Instance;
        int tenths = Tenths(timeBetweenRounds - timeElapsed);
        if (screen?.timeText is { } text && tenths != shownTenths)
        {
            shownTenths = tenths;
            text.Content = CountdownTexts.Of(tenths);
        }
        timeElapsed += Time.DeltaTime;
        if (timeElapsed < timeBetweenRounds) return;
        timeElapsed = timeBetweenRounds;
        if (isRestart) return;
        isRestart = true;
        screen?.RestartLevel();
    }

    /// <summary>Starts the match over on the side the player holds now: round count, statistics and score go back to 0.</summary>
    public void NewMatch()
    {
        AllPlayerPrefs.Instance?.ClearMatchStates(false);
        GamePlayUI.Instance?.RestartLevel();
    }
}
