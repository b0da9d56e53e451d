using Fireline.Content.Builds;
using Fireline.Engine.Testing;
using Fireline.Game.Match;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Match;

/// <summary>
/// The game's report of whether play runs, which decides whether a desktop cursor aims or points: only in play,
/// never on a menu, in the countdown, paused, on a result panel or during a load.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class PlayReportTests
{
    [Fact]
    public void The_menu_is_never_in_play()
    {
        using var host = new HeadlessRunner();
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 0);
        host.Step(5);
        Assert.False(host.Runtime.Input.InPlay);
    }

    [Fact]
    public void Play_runs_from_the_end_of_the_countdown_and_stops_for_the_pause_panel()
    {
        using var match = new MatchFixture("Solo", 1, new MatchOptions { TotalTime = 0.5f });
        var input = match.Runtime.Input;
        match.Host.Step();
        Assert.False(input.InPlay);

        match.Host.RunSeconds(1f);
        Assert.True(input.InPlay);

        Screen.PauseGame();
        match.Host.Step();
        Assert.False(input.InPlay);

        Screen.ResumeGame();
        match.Host.Step();
        Assert.True(input.InPlay);

        Screen.GoToMain();
        match.Host.Step();
        Assert.False(input.InPlay);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_stops_when_the_match_ends(bool win)
    {
        using var match = new MatchFixture("Solo", 1, new MatchOptions { TotalTime = 0.5f });
        match.Host.RunSeconds(1f);
        if (win) KillAllEnemies();
        else Controller.isPlayerDead = true;
        match.Host.Step(2);
        Assert.False(match.Runtime.Input.InPlay);
        match.Host.RunSeconds(1f);
        Assert.False(match.Runtime.Input.InPlay);
    }
}
