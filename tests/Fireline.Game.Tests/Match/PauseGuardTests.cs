/*
 * Checks when the pause key and PauseGame are refused: while a scene is loading and after a match
 * has ended, with the time scale staying at 1. It also checks that a pause does not leak into the
 * next scene. The tests shorten the countdown to half a second and run one second, so play is
 * under way before they act. Screen, Controller and Controls come from the static import of
 * MatchFixture and refer to the running match.
 */
using Fireline.Engine.Audio;
using Fireline.Engine.Logging;
using Fireline.Game.Match;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Match;

/// <summary>The pause key at the moments a new player presses it by accident: during a load and on a result panel.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PauseGuardTests
{
    /// <summary>
    /// Holds the button for one frame. The release is only fed in, and reaches the game with the
    /// next step the caller runs.
    /// </summary>
    private static void Press(MatchFixture match)
    {
        match.Runtime.Input.Feed.SetButton(GamePlayUI.PauseButton, true);
        match.Host.Step();
        match.Runtime.Input.Feed.SetButton(GamePlayUI.PauseButton, false);
    }

    /// <summary>
    /// The names feed the branch in the test below, which picks the call by comparing with nameof,
    /// so renaming a method keeps both sides in step.
    /// </summary>
    public static TheoryData<string> Leaves => new() { nameof(GamePlayUI.RestartLevel), nameof(GamePlayUI.GoToMain) };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void Pause_pressed_while_the_next_scene_loads_is_refused_and_the_next_scene_runs(string leave)
    {
        using var match = new MatchFixture("Solo", 1, new MatchOptions { TotalTime = 0.5f });
        match.Host.RunSeconds(1f);
        var before = match.Runtime.Scenes.ActiveScene;
        if (leave == nameof(GamePlayUI.RestartLevel)) Screen.RestartLevel();
        else Screen.GoToMain();

        // Tries both ways in, the key and the direct call, while the load requested above is still
        // pending.
        Press(match);
        Screen.PauseGame();

        Assert.Equal(1f, match.Runtime.Time.TimeScale);
        Assert.False(Screen.gamePause.ActiveSelf);
        Assert.False(match.Runtime.Audio.Paused);
        Assert.True(match.Host.RunUntil(() => match.Runtime.Scenes.ActiveScene != before, 60));
        Assert.Equal(1f, match.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_scene_loaded_while_the_last_one_was_paused_starts_unpaused_and_its_countdown_runs()
    {
        using var match = new MatchFixture("Solo", 1, new MatchOptions { TotalTime = 0.5f });
        match.Host.RunSeconds(1f);
        Screen.PauseGame();
        var before = match.Runtime.Scenes.ActiveScene;
        // The load is started from a paused match, so time scale and audio must be reset for the
        // new scene; otherwise its countdown could not run down.
        match.Runtime.Scenes.LoadNow(1);
        match.Host.Step();

        Assert.NotSame(before, match.Runtime.Scenes.ActiveScene);
        Assert.Equal(1f, match.Runtime.Time.TimeScale);
        Assert.False(match.Runtime.Audio.Paused);
        match.Host.RunSeconds(1f);
        Assert.True(Controller.isStart);
        Assert.True(Controls.BlocksTouches);
        // Pausing must work again once play has begun, which shows that the refusal during a load
        // does not outlast it.
        Press(match);
        Assert.True(Screen.gamePause.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_match_has_ended_the_pause_key_does_nothing(bool win)
    {
        using var match = new MatchFixture("Solo", 1, new MatchOptions { TotalTime = 0.5f });
        match.Host.RunSeconds(1f);
        if (win) KillAllEnemies();
        else Controller.isPlayerDead = true;
        // One frame lets the match notice its end. The key is tried at once here, and again a
        // second later when the result panel is up.
        match.Host.Step();
        Press(match);
        Assert.False(Screen.gamePause.ActiveSelf);

        match.Host.RunSeconds(1f);
        Assert.True((win ? Screen.gameComplete : Screen.gameOverPanel).ActiveSelf);
        Press(match);
        Screen.PauseGame();
        Assert.False(Screen.gamePause.ActiveSelf);
        Assert.Equal(1f, match.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(LogLevel.Debug, true)]
    [InlineData(LogLevel.Info, false)]
    public void The_diagnostic_line_shows_only_at_debug_level(LogLevel level, bool shown)
    {
        // The log level is fixed when the match is created, and one frame is enough for the line
        // to be shown or hidden.
        using var match = new MatchFixture("Solo", 1, logLevel: level);
        match.Host.Step();
        Assert.Equal(shown, Screen.deadDebugText.Node.ActiveSelf);
    }
}
