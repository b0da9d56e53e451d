/*
 * Checks how slow motion changes the engine's time scale and fixed step, how the scale climbs back
 * to one, and what a pause, a bad setting or a scene change does to it. A test builds a headless
 * WatchRig with no soldier cameras, calls SlowMo and steps frames by hand, reading the results
 * from the runtime's clock. SlowMotion and Screen look up the current instances, so the rig must
 * exist before they are used. The climb advances per fixed step, not per frame, so tests that need
 * the step count add a FixedStepCounter.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Scenes;
using Fireline.Game.Match;
using static Fireline.Game.Tests.Watching.WatchRig;

namespace Fireline.Game.Tests.Watching;

[Collection(SingletonCollection.Name)]
public sealed class SlowMoClassTests
{
    [Fact]
    public void Slow_motion_drops_to_the_factor_and_each_fixed_step_climbs_by_the_real_frame_over_the_duration_up_to_one()
    {
        using var rig = new WatchRig(0);
        var steps = FixedStepCounter.AddTo(rig);
        SlowMotion.SlowMo();
        Assert.Equal(0.2f, rig.Runtime.Time.TimeScale);
        Assert.Equal(0.01f, rig.Runtime.Time.FixedDeltaTime, 6);

        // The rig sets the duration to 1, so a fixed step adds one real frame's length to the
        // scale, and the climb from 0.2 covers 0.8.
        float perStep = rig.Host.FrameSeconds / SlowMotion.slowMoDuration;
        int frames = 0;
        // The cap of 600 ends the loop if the scale gets stuck, and the check for exactly 1 after
        // it then fails.
        while (rig.Runtime.Time.TimeScale < 1f && frames++ < 600)
        {
            float before = rig.Runtime.Time.TimeScale;
            int stepsBefore = steps.Count;
            rig.Host.Step();
            // The counter's difference gives the fixed steps run in this frame. With none the
            // scale must stay put, and the minimum covers a last step that would overshoot one.
            float expected = MathF.Min(1f, before + (steps.Count - stepsBefore) * perStep);
            Assert.Equal(expected, rig.Runtime.Time.TimeScale, 4);
        }
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.InRange(frames, 20, 120);

        rig.Host.RunSeconds(1f);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        // The end of the climb leaves the shortened fixed step of 0.01 in place; only the scale
        // returns to normal.
        Assert.Equal(0.01f, rig.Runtime.Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void A_pause_in_the_climb_runs_no_fixed_step_and_resuming_climbs_on_from_where_it_stood()
    {
        using var rig = new WatchRig(0);
        var steps = FixedStepCounter.AddTo(rig);
        SlowMotion.SlowMo();
        // Stopping at 0.4 puts the pause between the starting factor and full speed, so a resume
        // that jumped to either would be noticed.
        Assert.True(rig.Host.RunUntil(() => rig.Runtime.Time.TimeScale >= 0.4f, 300));
        float atPause = rig.Runtime.Time.TimeScale;

        Screen.PauseGame();
        int stepsAtPause = steps.Count;
        rig.Host.RunSeconds(3f);
        Assert.Equal(stepsAtPause, steps.Count);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);

        Screen.ResumeGame();
        Assert.Equal(atPause, rig.Runtime.Time.TimeScale);
        // A single frame may run no fixed step, so the test waits for one before it expects the
        // scale to have risen.
        Assert.True(rig.Host.RunUntil(() => steps.Count > stepsAtPause, 30));
        Assert.True(rig.Runtime.Time.TimeScale > atPause);
        Assert.True(rig.Host.RunUntil(() => rig.Runtime.Time.TimeScale >= 1f, 300));
    }

    [Fact]
    public void Resuming_with_no_slow_motion_running_is_full_speed()
    {
        using var rig = new WatchRig(0);
        rig.Host.Step(10);
        Screen.PauseGame();
        Screen.ResumeGame();
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// NaN has its own row because comparisons with it are false, so a check for "below zero or
    /// above one" would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void A_factor_outside_zero_to_one_is_refused_with_a_warning_and_the_game_goes_on(float factor)
    {
        using var rig = new WatchRig(0);
        SlowMotion.slowMoFactor = factor;
        SlowMotion.SlowMo();
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.Equal(0.02f, rig.Runtime.Time.FixedDeltaTime, 6);
        Assert.Contains(rig.Host.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("slow-motion factor", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_duration_the_climb_is_over_in_one_step()
    {
        using var rig = new WatchRig(0);
        SlowMotion.slowMoDuration = 0f;
        SlowMotion.SlowMo();
        Assert.True(rig.Host.RunUntil(() => rig.Runtime.Time.TimeScale >= 1f, 10));
        // Dividing by a zero duration can give infinity, which also satisfies the wait for at
        // least one, so finiteness is checked separately.
        Assert.True(float.IsFinite(rig.Runtime.Time.TimeScale));
    }

    [Fact]
    public void The_next_scene_gets_the_fixed_step_back()
    {
        using var rig = new WatchRig(0);
        SlowMotion.SlowMo();
        // Two seconds outlast the climb, yet the fixed step is still 0.01 then, so the 0.02 seen
        // later comes from the scene change.
        rig.Host.RunSeconds(2f);
        rig.Runtime.Scenes.Start(new Build("after", [SceneBuilder.From("Empty", _ => { })]));
        rig.Host.Step();
        Assert.Null(SlowMoClass.Instance);
        Assert.Equal(0.02f, rig.Runtime.Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void Reloading_the_scene_in_slow_motion_starts_it_with_the_full_fixed_step()
    {
        using var rig = new WatchRig(0);
        // Keep the instance itself, because SlowMotion looks it up anew and would return the
        // reloaded scene's service.
        var first = SlowMotion;
        SlowMotion.SlowMo();
        rig.Host.Step(3);
        rig.Runtime.Scenes.LoadNow(0);
        rig.Host.Step();
        Assert.NotSame(first, SlowMoClass.Instance);
        Assert.Equal(0.02f, rig.Runtime.Time.FixedDeltaTime, 6);

        // The second round reloads with no frame between, so the restore cannot depend on the
        // climb having begun.
        SlowMotion.SlowMo();
        rig.Runtime.Scenes.LoadNow(0);
        rig.Host.Step();
        Assert.Equal(0.02f, rig.Runtime.Time.FixedDeltaTime, 6);
    }

    /// <summary>Counts the fixed steps that run.</summary>
    private sealed class FixedStepCounter : Behaviour
    {
        public int Count { get; private set; }

        public static FixedStepCounter AddTo(WatchRig rig) => rig.Runtime.Scenes.ActiveScene.CreateNode("Counter").AddComponent<FixedStepCounter>();

        protected override void FixedUpdate() => Count++;
    }
}
