/*
 * Checks how an Animator moves between the states of its controller: by bools, floats, triggers,
 * exit time, direct Play and cross-fade. Most tests share the graph from Locomotion, whose clips
 * have lengths but no keys, so only state and timing matter; the cross-fade test builds its own
 * with keyed clips. Build puts a controller on a fresh node in a headless host, and each test sets
 * parameters, steps frames and reads the state. Frames last 1/60 s, which the frame counts rely
 * on.
 */
using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Logging;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Move leads between Idle and Walk, VelocityY between Walk and Run, and FireStart leads to
    /// Fire from any state. Every fade is 0, so a transition completes without a blend.
    /// </summary>
    private static AnimatorController Locomotion()
    {
        var c = new AnimatorController("npc").AddBool("Move").AddFloat("VelocityY").AddTrigger("FireStart");
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("Walk", new AnimationClip("walk", 1f, loop: true));
        c.AddState("Run", new AnimationClip("run", 1f, loop: true));
        c.AddState("Fire", new AnimationClip("fire", 0.5f));
        c.AddTransition("Idle", "Walk", 0f).WhenTrue("Move");
        c.AddTransition("Walk", "Idle", 0f).WhenFalse("Move");
        // Both comparisons with 0.5 are strict. At exactly 0.5 neither holds, so a walker keeps
        // walking and a runner would keep running.
        c.AddTransition("Walk", "Run", 0f).WhenGreater("VelocityY", 0.5f);
        c.AddTransition("Run", "Walk", 0f).WhenLess("VelocityY", 0.5f);
        c.AddAnyStateTransition("Fire", 0f).WhenTrigger("FireStart");
        // Exit time is in passes of the clip: 1 means the whole 0.5 s of Fire, or 30 frames.
        c.AddTransition("Fire", "Idle", 0f).AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// The caller owns the host and must dispose it, hence the discard-like using variable in each
    /// test.
    /// </summary>
    private static (HeadlessRunner Host, Animator Animator) Build(AnimatorController controller)
    {
        var host = new HeadlessRunner();
        var animator = host.Runtime.CreateNode("npc").AddComponent<Animator>();
        animator.Controller = controller;
        return (host, animator);
    }

    [Theory]
    [InlineData(true, 0f, "Walk")]
    [InlineData(false, 0f, "Idle")]
    [InlineData(true, 0.7f, "Run")]
    [InlineData(true, 0.5f, "Walk")]
    public void Bool_and_float_conditions_choose_the_state(bool move, float velocity, string expected)
    {
        var (host, animator) = Build(Locomotion());
        using var _ = host;
        animator.SetBool("Move", move);
        animator.SetFloat("VelocityY", velocity);
        // Run is reached only through Walk, so several frames are given for the two transitions.
        host.Step(3);
        Assert.Equal(expected, animator.CurrentStateName);

        // Both parameters are reset because Run has no direct way to Idle: the low velocity leads
        // to Walk, the cleared bool on to Idle.
        animator.SetFloat("VelocityY", 0f);
        animator.SetBool("Move", false);
        host.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_that_uses_it()
    {
        var (host, animator) = Build(Locomotion());
        using var _ = host;
        animator.SetTrigger("FireStart");
        host.Step();
        Assert.True(animator.IsInState("Fire"));
        // Triggers can be read through GetBool; false shows that the transition used it up.
        Assert.False(animator.GetBool("FireStart"));

        // Had the trigger stayed set, the any-state transition would pull the animator back to
        // Fire during the next two frames.
        animator.Play("Idle");
        host.Step(2);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Exit_time_waits_for_the_end_of_the_state()
    {
        var (host, animator) = Build(Locomotion());
        using var _ = host;
        animator.Play("Fire");
        // 29 frames are about 0.483 s of the 0.5 s clip, just short of the exit time; the next
        // frame reaches it.
        host.Step(29);
        Assert.True(animator.IsInState("Fire"));
        host.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Play_switches_at_once_and_an_unknown_state_changes_nothing()
    {
        var (host, animator) = Build(Locomotion());
        using var _ = host;
        // Without Move, the transition from Walk to Idle would end the walk during the 30 frames
        // below.
        animator.SetBool("Move", true);
        animator.Play("Walk");
        // No frame is stepped between Play and this check: the switch takes effect within the
        // call.
        Assert.True(animator.IsInState("Walk"));
        host.Step(30);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);

        animator.Play("Swim");
        Assert.True(animator.IsInState("Walk"));
        Assert.True(host.LogLines.Contains("no state 'Swim'"));
    }

    [Fact]
    public void A_parameter_the_controller_lacks_is_ignored_with_one_debug_line()
    {
        var (host, animator) = Build(Locomotion());
        using var _ = host;
        // Five attempts over five frames must leave one log line, not five.
        for (int i = 0; i < 5; i++)
        {
            animator.SetBool("IsWalking", true);
            host.Step();
        }
        Assert.False(animator.GetBool("IsWalking"));
        Assert.Equal(1, host.LogLines.Count("'IsWalking'"));
        Assert.Contains(host.LogLines.Lines, l => l.Level == LogLevel.Debug && l.Message.Contains("'IsWalking'"));
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_cross_fade_blends_the_shared_values_over_its_duration()
    {
        // A single key makes each pose constant, so the arm's x equals the weight of Raised and
        // nothing else.
        var rest = new AnimationClip("rest", 1f, loop: true).AddPositionKey("Arm", 0f, Vector3.Zero);
        var raised = new AnimationClip("raised", 1f, loop: true).AddPositionKey("Arm", 0f, Vector3.UnitX);
        var c = new AnimatorController().AddBool("Up");
        c.AddState("Rest", rest);
        c.AddState("Raised", raised);
        c.AddTransition("Rest", "Raised", 0.2f).WhenTrue("Up");
        var (host, animator) = Build(c);
        using var _ = host;
        var arm = animator.Node.CreateChild("Arm");

        animator.SetBool("Up", true);
        // This frame starts the fade at weight 0. Six more are 0.1 s of the 0.2 s fade, giving
        // 0.5, and another six complete it.
        host.Step();
        Assert.True(animator.IsInTransition);
        host.Step(6);
        Assert.Equal(0.5f, arm.LocalPosition.X, 3);
        host.Step(6);
        Assert.False(animator.IsInTransition);
        Assert.Equal(1f, arm.LocalPosition.X, 5);
    }
}
