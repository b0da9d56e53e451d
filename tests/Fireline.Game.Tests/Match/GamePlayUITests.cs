/*
 * Exercises the in-match screen within a running match: pausing, leaving or restarting, the
 * leaderboard and the siren. Each test makes a MatchFixture and reaches the match through its
 * static Screen, Controls and Controller, so a fixture must exist before those are used. A pause
 * works through the runtime's time scale, so frames go on while game time stands still.
 * MatchOptions.TotalTime sets the length of the countdown, which tests shorten to get into play or
 * lengthen to stay out of it.
 */
using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Match;

[Collection(SingletonCollection.Name)]
public sealed class GamePlayUITests
{
    [Fact]
    public void Pause_freezes_time_and_sound_and_hides_the_controls_until_resume()
    {
        // A countdown of half a second is over after the one second run next, so the pause falls
        // in open play.
        using var match = new MatchFixture("Solo", 1, new MatchOptions { TotalTime = 0.5f });
        match.Host.RunSeconds(1f);
        Screen.PauseGame();

        Assert.Equal(0f, match.Runtime.Time.TimeScale);
        Assert.True(Screen.gamePause.ActiveSelf);
        Assert.True(match.Runtime.Audio.Paused);
        Assert.Equal(0f, Controls.Alpha);
        Assert.False(Controls.Interactable);
        Assert.False(Controls.BlocksTouches);

        Screen.ResumeGame();
        Assert.Equal(1f, match.Runtime.Time.TimeScale);
        Assert.False(Screen.gamePause.ActiveSelf);
        Assert.False(match.Runtime.Audio.Paused);
        Assert.Equal(1f, Controls.Alpha);
        Assert.True(Controls.Interactable);
        Assert.True(Controls.BlocksTouches);
    }

    [Fact]
    public void The_pause_key_pauses_only_while_the_controls_show_and_pressed_again_resumes()
    {
        using var match = new MatchFixture("Solo", 1, new MatchOptions { TotalTime = 0.5f });
        // Down for one frame and up for the next, so that each call is a new press. The steps run
        // even at time scale 0, which lets the second press resume the game.
        void Press()
        {
            match.Runtime.Input.Feed.SetButton(Fireline.Game.Match.GamePlayUI.PauseButton, true);
            match.Host.Step();
            match.Runtime.Input.Feed.SetButton(Fireline.Game.Match.GamePlayUI.PauseButton, false);
            match.Host.Step();
        }

        // In the countdown the controls, and the pause button among them, are hidden.
        Press();
        Assert.False(Screen.gamePause.ActiveSelf);
        Assert.Equal(1f, match.Runtime.Time.TimeScale);

        match.Host.RunSeconds(1f);
        Press();
        Assert.True(Screen.gamePause.ActiveSelf);
        Assert.Equal(0f, match.Runtime.Time.TimeScale);

        Press();
        Assert.False(Screen.gamePause.ActiveSelf);
        Assert.Equal(1f, match.Runtime.Time.TimeScale);
        Assert.True(Controls.BlocksTouches);
    }

    [Fact]
    public void A_pause_during_the_countdown_holds_it_and_resuming_shows_the_controls_at_once()
    {
        using var match = new MatchFixture("Solo", 1);
        match.Host.RunSeconds(1f);
        Screen.PauseGame();
        float left = Controller.timeLeft;
        match.Host.RunSeconds(5f);
        // Five seconds of frames pass at time scale 0, so the time left must be exactly unchanged.
        Assert.Equal(left, Controller.timeLeft);
        Assert.False(Controller.isStart);

        Screen.ResumeGame();
        // Resuming shows the controls without regard to the countdown, which has not ended, as the
        // next checks confirm.
        Assert.Equal(1f, Controls.Alpha);
        match.Host.Step();
        Assert.False(Controller.isStart);
        Assert.True(Controller.timeLeft < left);
    }

    [Theory]
    [InlineData("Solo")]
    [InlineData("Squad")]
    public void Restart_loads_scene_1_with_time_running_again(string mode)
    {
        using var match = new MatchFixture(mode, 1);
        // The restarted scene has build index 1 like this one, so only a different scene object
        // shows that the load has happened.
        var before = match.Runtime.Scenes.ActiveScene;
        match.Host.Step(10);
        Screen.PauseGame();
        Screen.RestartLevel();

        // Checked before the load finishes: time must run again at once, or the loading that
        // follows could stand still with it.
        Assert.Equal(1f, match.Runtime.Time.TimeScale);
        Assert.Equal(1, Prefs.GetSceneIndex());
        Assert.True(Screen.loadingScreen.loadingScreen.ActiveSelf);
        Assert.True(match.Host.RunUntil(() => match.Runtime.Scenes.ActiveScene != before, 30));
        Assert.Equal(1, match.Runtime.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Going_to_the_menu_from_the_pause_panel_runs_time_again_before_loading_scene_0()
    {
        using var match = new MatchFixture("Squad", 1);
        match.Host.Step(10);
        Screen.PauseGame();
        Screen.GoToMain();

        Assert.Equal(1f, match.Runtime.Time.TimeScale);
        Assert.False(match.Runtime.Audio.Paused);
        Assert.Equal(0, Prefs.GetSceneIndex());
        // The menu has a build index of its own, so here the index alone shows that the load is
        // done.
        Assert.True(match.Host.RunUntil(() => match.Runtime.Scenes.ActiveScene.BuildIndex == 0, 30));
    }

    /// <summary>
    /// Either flag puts the row on the friendly board, and the player flag decides the colour
    /// first, so both flags together give the player's colour.
    /// </summary>
    public static TheoryData<bool, bool, bool, string> Rows => new()
    {
        // isFriendlyNPC, isPlayer, lands on the friendly board, colour field
        { true, false, true, "friendly" },
        { false, true, true, "player" },
        { true, true, true, "player" },
        { false, false, false, "enemy" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_leaderboard_row_goes_to_its_side_in_its_colour(bool isFriendlyNPC, bool isPlayer, bool friendlyBoard, string colour)
    {
        using var match = new MatchFixture("Solo", 1);
        // The name stays the same for all four cases, even the enemy one, so the side must come
        // from the flags. Kills and deaths are stored under this name: two and one, as the row's
        // texts show.
        var combatant = match.Runtime.CreateNode("Friendly_NPC_2");
        Prefs.SetMatchKills("Friendly_NPC_2");
        Prefs.SetMatchKills("Friendly_NPC_2");
        Prefs.SetPlayerDeath("Friendly_NPC_2");
        Screen.InstantiatePanel(isFriendlyNPC, isPlayer, combatant);

        var (board, rows, other) = friendlyBoard
            ? (Screen.friendlyBoard, Screen.friendlyPanelList, Screen.enemyPanelList)
            : (Screen.enemyBoard, Screen.enemyPanelList, Screen.friendlyPanelList);
        var row = Assert.Single(rows);
        Assert.Empty(other);
        Assert.Same(board, row.Parent);
        var expected = colour switch { "player" => Screen.playerStatPanel, "friendly" => Screen.friendlyStatPanel, _ => Screen.enemyStatPanel };
        Assert.Equal(expected, row.GetComponent<Image>()!.Color);
        Assert.Equal(["Friendly_NPC_2", "2", "1"], Texts(row));
    }

    [Fact]
    public void Rows_of_one_side_step_down_95_units_and_the_other_side_keeps_its_own_offset()
    {
        using var match = new MatchFixture("Solo", 1);
        var a = match.Runtime.CreateNode("Friendly_NPC_1");
        var b = match.Runtime.CreateNode("Friendly_NPC_2");
        var c = match.Runtime.CreateNode("Enemy_NPC_1");
        Screen.InstantiatePanel(true, false, a);
        Screen.InstantiatePanel(true, false, b);
        Screen.InstantiatePanel(false, false, c);

        var first = Screen.friendlyPanelList[0].Position;
        var second = Screen.friendlyPanelList[1].Position;
        Assert.Equal(95f, first.Y - second.Y, 3);
        Assert.Equal(first.X, second.X, 3);
        var enemy = Screen.enemyPanelList[0];
        // Local heights are compared because each board has its own place on the screen. The enemy
        // row is the third one made, yet sits level with the first friendly row; a shared offset
        // would have put it 190 units lower.
        Assert.Equal(Screen.friendlyPanelList[0].LocalPosition.Y, enemy.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_leaderboard_button_shows_on_press_and_hides_then_returns_to_base_on_release()
    {
        using var match = new MatchFixture("Solo", 1);
        var feed = match.Runtime.Input.Feed;
        var anim = Screen.gameplayAnim;
        match.Host.Step(2);
        Assert.Equal("BaseCanvas", anim.CurrentStateName);

        feed.SetButton("ShowLeaderboard", true);
        match.Host.Step(30);
        Assert.Equal("ShowLeaderboard", anim.CurrentStateName);
        Assert.Equal(1f, Screen.friendlyBoard.Parent!.GetComponent<CanvasGroup>()!.Alpha, 3);

        feed.SetButton("ShowLeaderboard", false);
        // Two frames are enough to enter the hiding state but not to finish it; the 30 after them
        // bring the animator back to its base.
        match.Host.Step(2);
        Assert.Equal("HideLeaderboard", anim.CurrentStateName);
        match.Host.Step(30);
        Assert.Equal("BaseCanvas", anim.CurrentStateName);
        Assert.Equal(0f, Screen.friendlyBoard.Parent!.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void The_siren_sounds_again_7_to_10_s_after_each_start_with_a_2_s_clip()
    {
        using var match = new MatchFixture("Solo", 1, new MatchOptions
        {
            TotalTime = 100f,
            Screen = ui => ui.sirenClip = AudioClip.Silence("Siren", 2f),
        });
        var source = Screen.source;
        var starts = new List<float>();
        bool was = false;
        for (int i = 0; i < match.Frames(60f); i++)
        {
            match.Host.Step();
            // Counts a start only when the source goes from silent to playing. The 2 s clip ends
            // well before the next start can come, so no start is hidden by the one before.
            if (source.IsPlaying && !was) starts.Add(match.Runtime.Time.Time);
            was = source.IsPlaying;
        }

        // Six starts span five gaps of about 10 s at most, which leaves some 10 s of the minute
        // for the first.
        Assert.True(starts.Count >= 6);
        // The two extra frames allow for starts being noticed only at the end of a step.
        for (int i = 1; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 7f, 10f + 2f * match.Host.FrameSeconds);
    }

    /// <summary>
    /// Reads a row's first three children in order: name, kills, deaths.
    /// </summary>
    private static string[] Texts(Node row) =>
        [row.GetChild(0).GetComponent<Text>()!.Content, row.GetChild(1).GetComponent<Text>()!.Content, row.GetChild(2).GetComponent<Text>()!.Content];
}
