/*
 * Measures that steady match frames make no managed allocations during the countdown, the running
 * match, leaderboard updates, sirens and repeated messages. Each test builds its scene and lowers
 * logging to Info, then hands a host or a per-frame callback to SteadyFrames, which runs warm-up
 * frames before the measured window. A closing assert on a counter or the controller's state
 * proves that the measured work really took place. The tests share one collection, so xUnit does
 * not run them in parallel with each other.
 */
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Game.Match;
using Fireline.Tests;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Match;

[Collection(MeasuringCollection.Name)]
public sealed class MatchAllocationTests
{
    [Fact]
    public void Countdown_and_running_frames_allocate_nothing()
    {
        using var match = new MatchFixture("Solo", 2, new MatchOptions { TotalTime = 12f });
        // Diagnostic lines are built only with debug logging on, which shipping runs leave off.
        match.Runtime.Log.Level = LogLevel.Info;

        // At 60 frames a second, warm-up and one window take 2 s of the 12 s countdown, so the
        // frames measured here belong to the countdown.
        SteadyFrames.AllocateNothing(match.Host, warmup: 60, window: 60);
        Assert.False(Controller.isStart);

        match.Host.RunSeconds(12f);
        Assert.True(Controller.isStart);
        // No warm-up is asked for, because the 12 s just run have already carried the match past
        // the start.
        SteadyFrames.AllocateNothing(match.Host, warmup: 0, window: 60);
    }

    [Fact]
    public void Kills_counted_on_the_mission_leaderboard_allocate_nothing()
    {
        using var match = new MatchFixture("Squad", 1, new MatchOptions { SquadEnemies = [10], SquadFriendlies = [10], TotalTime = 60f });
        match.Runtime.Log.Level = LogLevel.Info;
        var events = match.Runtime.CombatEvents;
        // Copies keep the indexes below fixed, whatever happens to the controller's own lists
        // while the frames run.
        var allies = Controller.friendlyPlayers.ToArray();
        var enemies = Controller.enemyPlayers.ToArray();
        // A kill every sixth frame through every window: allies kill enemies and enemies kill allies by turns.
        SteadyFrames.AllocateNothing(i =>
        {
            // Even kills go to allies and odd ones to enemies: frame 6 gives kill 1, where enemy
            // index 1 kills ally index 1, and frame 12 gives kill 2, where ally index 2 kills
            // enemy index 2. Frames between only step.
            int kill = i / 6;
            if (i % 6 == 0)
            {
                if (kill % 2 == 0) events.ReportKill(allies[kill % 3], CombatEvents.SoldierGun, enemies[kill % 10], false);
                else events.ReportKill(enemies[kill % 4], CombatEvents.SoldierGun, allies[kill % 10], false);
            }
            match.Host.Step();
        }, warmup: 30, window: 60);
        // Row 0 is the player's, so row 1 holds the leading ally; a kill count other than 0 there
        // shows the board was rewritten.
        Assert.NotEqual("0", Screen.friendlyPanelList[1].GetChild(1).GetComponent<Fireline.Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void The_siren_sounding_again_and_again_allocates_nothing()
    {
        // A short siren sounds every 5 to 8 s; each window of 9 s holds at least one.
        const int window = 540;
        using var match = new MatchFixture("Solo", 2, new MatchOptions
        {
            TotalTime = 60f,
            Screen = ui => ui.sirenClip = AudioClip.Silence("Siren", 0.1f),
        });
        match.Runtime.Log.Level = LogLevel.Info;
        var sirens = new SirenCounter();
        // The counter replaces the device once the match is built, so it counts only sirens played
        // from here on.
        match.Runtime.Audio.Device = sirens;

        SteadyFrames.AllocateNothing(match.Host, warmup: window, window: window);
        // Without this count, a run in which no siren sounded would pass the allocation check as
        // well.
        Assert.True(sirens.Plays >= 3, $"{sirens.Plays} sirens");
    }

    [Fact]
    public void A_message_shown_again_and_again_allocates_nothing()
    {
        using var host = new HeadlessRunner(logLevel: LogLevel.Info);
        Node panel = null!;
        host.Runtime.Scenes.Start(new Build("message-test", [SceneBuilder.From("Messages", scene =>
        {
            // The node is captured while the scene is built, so the frame callback can reach it
            // without a search.
            panel = scene.CreateNode("Message");
            panel.AddComponent<MessageScript>().messageDelay = 0.25f;
        })]), 0);
        int shown = 0;

        // Each window of 60 frames shows the message about four times.
        SteadyFrames.AllocateNothing(Frame, warmup: 60, window: 60);
        Assert.True(shown >= 8, $"{shown} showings");

        void Frame(int frame)
        {
            if (!panel.ActiveSelf)
            {
                // The message hides itself after 0.25 s, about 15 frames, and is shown again in
                // the next frame. The first showing comes from the scene itself and is not
                // counted.
                panel.SetActive(true);
                shown++;
            }
            host.Step();
        }
    }

    /// <summary>Counts the siren's plays without keeping a list, which would grow inside the measured frames.</summary>
    private sealed class SirenCounter : IAudioDevice
    {
        public int Plays { get; private set; }

        public void Play(int voice, AudioClip clip, float volume, float pan, bool loop)
        {
            if (clip.Name == "Siren") Plays++;
        }

        public void SetVolume(int voice, float volume, float pan) { }

        public void SetPitch(int voice, float pitch) { }

        public void Stop(int voice) { }

        public void SetPaused(bool paused) { }
    }
}
