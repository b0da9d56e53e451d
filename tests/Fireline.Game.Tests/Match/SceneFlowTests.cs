/*
 * Covers what happens around scene changes and timed events: the loading bar, a refused scene
 * index, a message that hides itself and a door that opens after the countdown. Small builds made
 * inside the tests isolate the loader and the message, while the other cases use a full match.
 * Nodes built in a scene callback are captured in locals, which hold nothing until the scene has
 * been built. Time is advanced frame by frame, so the expected moments can be worked out exactly.
 */
using System.Numerics;
using Fireline.Content.Arenas;
using Fireline.Content.Hud;
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Maths;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using static Fireline.Game.Tests.Match.MatchFixture;
using Fireline.Content.Ui;

namespace Fireline.Game.Tests.Match;

[Collection(SingletonCollection.Name)]
public sealed class SceneFlowTests
{
    /// <summary>
    /// The bar is progress divided by 0.9 and held within 0 and 1: 0.45 gives 0.5, while 1 would
    /// give 1.11 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void The_loading_bar_reads_progress_over_0_9(float progress, float bar) =>
        Assert.Equal(bar, LoadingScript.BarValue(progress), 4);

    [Fact]
    public void The_loading_bar_follows_a_staged_build_until_the_new_scene_takes_over()
    {
        using var host = new HeadlessRunner();
        LoadingScript loader = null!;
        var first = SceneBuilder.From("Start", scene =>
        {
            var canvas = UIBuilder.ScreenCanvas(scene);
            loader = LoadingPanel.Create(canvas.Node, UISprites.Shared);
        });
        host.Runtime.Scenes.Start(new Build("loading-test", [first, new Staged()]), 0);

        loader.LoadNextLevel(1);
        Assert.True(loader.loadingScreen.ActiveSelf);
        // Each value is read before the step that may swap scenes, so the last one is what the bar
        // showed just before the takeover. The limit of 10 samples ends the loop if the load
        // stalls, and the index check then fails.
        var seen = new List<float>();
        while (host.Runtime.Scenes.ActiveScene.BuildIndex == 0 && seen.Count < 10)
        {
            seen.Add(loader.loadingSlider.Value);
            host.Step();
        }

        Assert.Equal(1, host.Runtime.Scenes.ActiveScene.BuildIndex);
        // The staged 0.45 must show as 0.5 and the staged 0.9 as a full bar, and the sorted copy
        // proves that the bar does not move backwards.
        Assert.Contains(seen, v => Math.Abs(v - 0.5f) < 1e-4f);
        Assert.Equal(1f, seen[^1], 4);
        Assert.Equal(seen.Order(), seen);
    }

    [Fact]
    public void A_scene_index_outside_the_build_keeps_the_scene_and_hides_the_panel()
    {
        using var match = new MatchFixture("Solo", 1);
        var scene = match.Runtime.Scenes.ActiveScene;
        // A refused load must also take down the loading panel, or it would stay over a scene that
        // is still running.
        Screen.loadingScreen.LoadNextLevel(7);
        match.Host.Step(5);

        Assert.Same(scene, match.Runtime.Scenes.ActiveScene);
        Assert.False(Screen.loadingScreen.loadingScreen.ActiveSelf);
        Assert.Contains(match.Host.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Scene index 7"));
    }

    [Fact]
    public void A_message_shown_again_after_an_early_hide_stays_a_full_delay()
    {
        using var host = new HeadlessRunner();
        Node panel = null!;
        host.Runtime.Scenes.Start(new Build("message-test", [SceneBuilder.From("Messages", scene =>
        {
            panel = scene.CreateNode("Message");
            panel.AddComponent<MessageScript>().messageDelay = 1f;
            panel.SetActive(false);
        })]), 0);

        // The second showing starts at 0.6 s, so its full delay ends at 1.6 s. A timer left from
        // the first would hide the panel at 1.0 s; the checks at 1.5 s and 1.65 s tell the two
        // apart.
        panel.SetActive(true);
        host.RunSeconds(0.6f);
        panel.SetActive(false);
        panel.SetActive(true);
        host.RunSeconds(0.9f);
        Assert.True(panel.ActiveSelf);
        host.RunSeconds(0.15f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_door_opens_after_the_countdown_in_game_time_even_when_paused_in_between()
    {
        Node door = null!;
        using var match = new MatchFixture("Solo", 1, new MatchOptions
        {
            TotalTime = 3f,
            Extra = scene => door = ArenaDoors.Build(scene.CreateNode("Hut"), Vector3.Zero, WallSide.South, ArenaMaps.Compound.Palette),
        });
        var player = door.GetComponent<ClipPlayer>()!;
        match.Host.RunSeconds(1f);
        Screen.PauseGame();
        match.Host.RunSeconds(10f);
        Assert.False(player.IsPlaying);
        Screen.ResumeGame();

        // One second ran before the pause and two remain after it, so game time reads 3 s at the
        // opening, while unscaled time also counts the 10 paused seconds and reads 13.
        Assert.True(match.Host.RunUntil(() => player.IsPlayingClip(ArenaDoors.ClipName), match.Frames(3f)));
        Assert.InRange(match.Runtime.Time.Time, 3f, 3.05f);
        Assert.InRange(match.Runtime.Time.UnscaledTime, 13f, 13.1f);
        match.Host.RunSeconds(ArenaDoors.SwingSeconds + 0.1f);
        // DeltaAngle gives a signed turn from 0, so a hinge angle of 270 compares as -90 with the
        // expected swing.
        float swung = Mathx.DeltaAngle(0f, door.Find("Hinge")!.LocalEulerAngles.Y);
        Assert.Equal(ArenaDoors.OutwardSwing(WallSide.South), swung, 1);
    }

    /// <summary>A scene whose build reports 0.45, then 0.9, then finishes.</summary>
    private sealed class Staged : SceneBuilder
    {
        public override string Name => "Staged";

        /// <summary>
        /// As an iterator it runs only as far as the loader asks, which leaves the build unfinished
        /// between reports and lets a test see each stage.
        /// </summary>
        public override IEnumerable<float> Build(Scene scene)
        {
            yield return 0.45f;
            yield return 0.9f;
            scene.CreateNode("Done");
            yield return 1f;
        }
    }
}
