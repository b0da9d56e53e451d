/*
 * Checks that events placed on a clip call methods on the animated node's components, once for
 * each time playback passes them. Build puts a Listener and an Animator with a single state on one
 * node, with a frame length the test chooses, and the tests step frames and read what the listener
 * recorded. An event without a receiver must show up in the log instead, and only once.
 */
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Animation;

public class ClipEventTests
{
    private sealed class Listener : Behaviour
    {
        public int Steps;
        public readonly List<string> Names = [];

        /// <summary>
        /// Nothing here calls this directly: the clip event finds it by the name "Step", private or
        /// not, so renaming it would break the tests.
        /// </summary>
        private void Step() => Steps++;

        public void OnAnimationEvent(string name) => Names.Add(name);
    }

    /// <summary>
    /// The clip is the only state, so it plays from the first frame. The caller disposes the
    /// returned host.
    /// </summary>
    private static (HeadlessRunner, Listener, Animator) Build(AnimationClip clip, float frameSeconds)
    {
        var host = new HeadlessRunner(frameSeconds: frameSeconds);
        var node = host.Runtime.CreateNode("soldier");
        var listener = node.AddComponent<Listener>();
        var controller = new AnimatorController();
        controller.AddState("Walk", clip);
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        return (host, listener, animator);
    }

    [Theory]
    [InlineData(1.0f, false, 0.5f, 1 / 60f, 120, 1)] // once through, then held at the end
    [InlineData(1.0f, false, 0.0f, 1 / 60f, 120, 1)] // at the very start
    [InlineData(1.0f, false, 1.0f, 1 / 60f, 120, 1)] // at the very end
    [InlineData(1.0f, false, 0.5f, 0.3f, 10, 1)] // a frame jumps from 0.3 past 0.5 to 0.6
    [InlineData(0.5f, true, 0.0f, 0.1f, 16, 4)] // loop starts at 0, 0.5, 1.0, 1.5
    [InlineData(0.5f, true, 0.5f, 0.1f, 16, 3)] // loop ends at 0.5, 1.0, 1.5
    [InlineData(0.5f, true, 0.45f, 0.3f, 6, 3)] // frames straddle the wrap: 0.45, 0.95, 1.45
    public void An_event_fires_once_per_pass_of_its_time(float length, bool loop, float at, float frame, int frames, int expected)
    {
        var clip = new AnimationClip("walk", length, loop).AddEvent(at, "Step");
        var (host, listener, _) = Build(clip, frame);
        using var _h = host;
        // Frames times frame length gives the time played. In the last case 6 * 0.3 = 1.8 s, which
        // passes 0.45, 0.95 and 1.45 but not 1.95, so three calls are due.
        host.Step(frames);
        Assert.Equal(expected, listener.Steps);
    }

    [Fact]
    public void An_event_with_a_string_reaches_the_method_that_takes_one()
    {
        // The events are added out of time order, with 0.6 before 0.4. The 70 frames outlast the 1
        // s clip, which doesn't loop, so each fires once.
        var clip = new AnimationClip("reload", 1f).AddEvent(0.2f, "OnAnimationEvent", "MagOut").AddEvent(0.6f, "OnAnimationEvent", "MagIn").AddEvent(0.4f, "Step");
        var (host, listener, _) = Build(clip, 1 / 60f);
        using var _h = host;
        host.Step(70);
        Assert.Equal(["MagOut", "MagIn"], listener.Names);
        Assert.Equal(1, listener.Steps);
    }

    [Fact]
    public void An_event_nobody_receives_is_reported_once()
    {
        var clip = new AnimationClip("walk", 0.2f, loop: true).AddEvent(0.1f, "Footstep");
        var (host, _, _) = Build(clip, 1 / 60f);
        using var _h = host;
        // 60 frames are 1 s, or about five passes of the 0.2 s clip, yet one log line is expected.
        host.Step(60);
        Assert.Equal(1, host.LogLines.Count("'Footstep'"));
    }
}
