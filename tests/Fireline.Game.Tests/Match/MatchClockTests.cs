/*
 * Steps a small match through its countdown, its end and its result panel, and checks the
 * controller, the screen and the stored progress at each point. MatchFixture builds the match and
 * has already stepped one frame when its constructor returns. Tests then force an outcome by
 * clearing the enemy list or setting the player's death flag, and the controller reacts in the
 * following steps. Controller, Screen and Prefs read static instances, so the tests share a
 * collection that keeps them from running side by side.
 */
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Match;

[Collection(SingletonCollection.Name)]
public sealed class MatchClockTests
{
    [Fact]
    public void The_countdown_shows_the_time_left_and_releases_the_controls_at_zero()
    {
        using var match = new MatchFixture("Solo", 1);
        match.Host.Step(match.Frames(1.5f));

        Assert.Equal("1.5", Screen.timeText.Content);
        Assert.False(Controller.isStart);
        Assert.False(Controller.GoTime);
        Assert.Equal(0f, Controls.Alpha);
        Assert.False(Screen.startMessage.ActiveSelf);

        // Counting resumes at the 1.5 s already stepped, and the limit of 3.1 s ends the loop if
        // the match never starts. The frame stepped by the fixture is not counted.
        int frames = match.Frames(1.5f);
        while (!Controller.isStart && frames < match.Frames(3.1f))
        {
            Assert.Equal(0f, Controls.Alpha);
            match.Host.Step();
            frames++;
        }
        Assert.True(Controller.isStart);
        // At 60 frames a second this accepts a start after 180 or 181 frames, so the countdown may
        // run one frame over but not short.
        Assert.InRange(frames * match.Host.FrameSeconds, 3f - 0.001f, 3f + 0.02f);
        Assert.True(Controller.GoTime);
        Assert.Equal(0f, Controller.timeLeft);
        Assert.Equal("0.0", Screen.timeText.Content);
        Assert.False(Screen.timerPanel.ActiveSelf);
        Assert.Equal(1f, Controls.Alpha);
        Assert.True(Controls.BlocksTouches);
        Assert.True(Screen.startMessage.ActiveSelf);

        // The message hides itself and nothing shows it again.
        match.Host.RunSeconds(4f);
        Assert.False(Screen.startMessage.ActiveSelf);
    }

    [Fact]
    public void A_mission_without_enemies_is_won_in_the_first_frame_and_the_countdown_still_runs_out()
    {
        using var match = new MatchFixture("Solo", 1, new MatchOptions { SoloEnemies = [0] });
        match.Host.Step();
        Assert.True(Controller.gameOver);
        Assert.False(Controller.isStart);

        // 0.8 s passes the 0.7 s delay of the result panel, and the further 2.5 s bring the total
        // to 3.3 s, beyond the 3 s countdown.
        match.Host.RunSeconds(0.8f);
        Assert.True(Screen.gameComplete.ActiveSelf);
        match.Host.RunSeconds(2.5f);
        Assert.True(Controller.isStart);
        Assert.Equal(1f, Controls.Alpha);
    }

    [Fact]
    public void Death_and_the_last_kill_in_one_frame_is_a_defeat_and_stores_nothing()
    {
        using var match = new MatchFixture("Solo", 1);
        // Read after the fixture has stored mode and mission, so an equal count later means the
        // end of the match added no key.
        int keys = match.Runtime.Preferences.KeyCount;
        match.Host.Step(10);
        // Both conditions are set between two steps, so the controller meets them in the same
        // frame and has to choose one.
        Controller.isPlayerDead = true;
        KillAllEnemies();
        match.Host.RunSeconds(1f);

        Assert.True(Screen.gameOverPanel.ActiveSelf);
        Assert.False(Screen.gameComplete.ActiveSelf);
        Assert.False(Controller.fpsPlayer.ActiveSelf);
        Assert.Equal(keys, match.Runtime.Preferences.KeyCount);
        Assert.Equal(0, Prefs.GetLevelsComplete("Solo"));
        Assert.Equal(1, Prefs.GetCurrentMission("Solo"));
    }

    /// <summary>
    /// Mission 10 is the last of ten, so its win leaves the current mission at 10. The final row
    /// starts with five wins to show that the counter simply rises to 6 while the mission moves
    /// from 3 to 4.
    /// </summary>
    public static TheoryData<string, int, int, string[], int> Wins => new()
    {
        // mode, mission, missions won before, keys that must hold 1, current mission after
        { "Solo", 3, 0, ["Unlocked_Solo4", "SoloUnlocked3"], 4 },
        { "Solo", 10, 0, ["SoloUnlocked10", "Unlocked_Solo10"], 10 },
        { "Squad", 1, 0, ["Unlocked_Squad2", "SquadUnlocked1"], 2 },
        { "Solo", 3, 5, ["Unlocked_Solo4", "SoloUnlocked3"], 4 },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_opens_the_next_mission_and_counts_the_win(string mode, int mission, int wonBefore, string[] opened, int currentAfter)
    {
        using var match = new MatchFixture(mode, mission, MatchOptions.Sized(10, 6));
        var store = match.Runtime.Preferences;
        // The number of wins is stored under the bare mode name and is set before the win that
        // should raise it.
        store.SetInt(mode, wonBefore);
        match.Host.Step(5);
        KillAllEnemies();
        match.Host.Step();

        foreach (var key in opened) Assert.Equal(1, store.GetInt(key));
        Assert.Equal(currentAfter, store.GetInt("Current_Mission_" + mode));
        Assert.Equal(wonBefore + 1, store.GetInt(mode));
        Assert.False(store.HasKey("Unlocked_Solo11"));
        // The played mode shows 1 and the other 0, even in the row with five earlier wins.
        Assert.True(match.Host.LogLines.Contains($"This and This: {(mode == "Solo" ? 1 : 0)} and {(mode == "Squad" ? 1 : 0)}"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_panel_shows_0_7_s_of_game_time_after_the_end(bool win)
    {
        using var match = new MatchFixture("Solo", 2);
        match.Host.Step(30);
        if (win) KillAllEnemies();
        else Controller.isPlayerDead = true;
        var panel = win ? Screen.gameComplete : Screen.gameOverPanel;

        // Steps round to whole frames: 0.68 s is 41 frames, just under 0.7 s, and 0.07 s adds 4,
        // which makes 45 frames or 0.75 s.
        match.Host.Step(match.Frames(0.68f));
        Assert.False(panel.ActiveSelf);
        Assert.True(Controller.fpsPlayer.ActiveSelf);
        match.Host.Step(match.Frames(0.07f));
        Assert.True(panel.ActiveSelf);
        // A defeat switches the player rig off as its panel appears, while a win leaves it on.
        Assert.Equal(win, Controller.fpsPlayer.ActiveSelf);
    }
}
