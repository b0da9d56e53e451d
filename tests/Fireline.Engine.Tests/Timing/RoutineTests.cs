/*
 * Checks when routines and delayed calls run, and what ends them. `Timer` offers the routines and
 * records what they did, and `Make` puts one on a node in a host with frames of 0.1 s, so that
 * waits turn into frame counts. Tests start the work between frames, step the host and compare the
 * records. `Alarm` and `LoudAlarm` serve the lookup of delayed methods by name.
 */
using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;
using Fireline.Engine.Timing;

namespace Fireline.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Timer : Behaviour
    {
        public readonly List<int> StepFrames = [];
        public int ResetCalls;
        public bool Finished;

        public IEnumerator WaitScaled(float seconds)
        {
            StepFrames.Add(Time.FrameCount);
            yield return new WaitForSeconds(seconds);
            StepFrames.Add(Time.FrameCount);
            Finished = true;
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Finished = true;
        }

        /// <summary>
        /// Has no end of its own, so a count that stops growing shows that the routine was stopped
        /// from outside.
        /// </summary>
        public IEnumerator EveryFrame()
        {
            while (true)
            {
                StepFrames.Add(Time.FrameCount);
                yield return null;
            }
        }

        public void ResetAttack() => ResetCalls++;
    }

    /// <summary>
    /// The host is returned undisposed and belongs to the caller, which holds it in a `using`
    /// variable named `_`.
    /// </summary>
    private static (HeadlessRunner Host, Timer Timer) Make(float timeScale)
    {
        var host = new HeadlessRunner { FrameSeconds = 0.1f };
        host.Runtime.Time.TimeScale = timeScale;
        var timer = host.Runtime.CreateNode("timer").AddComponent<Timer>();
        return (host, timer);
    }

    /// <summary>
    /// A wait of 1 s takes ten frames of 0.1 s, or twenty at half speed. At scale 0 scaled time
    /// stands still; -1 marks that case, and 50 frames must pass without an end.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 20)]
    [InlineData(0f, -1)]
    public void Scaled_waits_follow_the_time_scale(float scale, int framesToFinish)
    {
        var (host, timer) = Make(scale);
        using var _ = host;
        timer.StartRoutine(timer.WaitScaled(1f));
        timer.Invoke(nameof(Timer.ResetAttack), 1f);
        // `StartRoutine` runs the routine up to its first yield, so frame 0 is recorded before the
        // host has stepped.
        Assert.Equal([0], timer.StepFrames);
        // Stops one frame short of the due time, so the next step pins the exact frame for both
        // the routine and the delayed call.
        host.Step(framesToFinish < 0 ? 50 : framesToFinish - 1);
        Assert.False(timer.Finished);
        Assert.Equal(0, timer.ResetCalls);
        if (framesToFinish < 0) return;
        host.Step();
        Assert.True(timer.Finished);
        Assert.Equal(1, timer.ResetCalls);
        // Three more seconds show that the delayed call does not repeat.
        host.Step(30);
        Assert.Equal(1, timer.ResetCalls);
    }

    [Fact]
    public void Real_time_waits_run_while_paused()
    {
        var (host, timer) = Make(0f);
        using var _ = host;
        timer.StartRoutine(timer.WaitReal(0.5f));
        // Five frames of 0.1 s make up the 0.5 s wait although the time scale is 0, so four must
        // not be enough.
        host.Step(4);
        Assert.False(timer.Finished);
        host.Step();
        Assert.True(timer.Finished);
    }

    [Fact]
    public void First_step_runs_at_once_and_next_frame_waits_one_frame()
    {
        var (host, timer) = Make(1f);
        using var _ = host;
        timer.StartRoutine(timer.EveryFrame());
        host.Step(3);
        Assert.Equal([0, 1, 2, 3], timer.StepFrames);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop-all")]
    public void Routines_and_delayed_calls_end_for_good(string how)
    {
        var (host, timer) = Make(1f);
        using var _ = host;
        timer.StartRoutine(timer.EveryFrame());
        timer.Invoke(nameof(Timer.ResetAttack), 0.5f);
        host.Step();
        switch (how)
        {
            case "deactivate": timer.Node.SetActive(false); break;
            case "destroy": host.Runtime.Destroy(timer.Node); break;
            case "stop-all": timer.StopAllRoutines(); timer.CancelInvoke(); break;
        }
        // The count is taken after one more frame, so the test allows for a last step in that
        // frame but for none later.
        host.Step();
        int steps = timer.StepFrames.Count;
        // Waking the node must not revive anything. In the "destroy" case this call reaches a
        // destroyed node and must not throw.
        timer.Node.SetActive(true);
        // Ten frames are 1 s, well past the 0.5 s delay, so no call means cancelled and not merely
        // late.
        host.Step(10);
        Assert.Equal(0, timer.ResetCalls);
        Assert.Equal(steps, timer.StepFrames.Count);
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_routines()
    {
        var (host, timer) = Make(1f);
        using var _ = host;
        timer.StartRoutine(timer.WaitScaled(0.2f));
        // Unlike deactivating the node, this leaves the running routine alone.
        timer.Enabled = false;
        host.Step(3);
        Assert.True(timer.Finished);
    }

    [Fact]
    public void Invoking_an_unknown_method_logs_and_does_nothing()
    {
        var (host, timer) = Make(1f);
        using var _ = host;
        // The name is looked up at run time, so a wrong one must end in a log line and not in an
        // exception.
        timer.Invoke("NoSuchMethod", 0f);
        host.Step(2);
        Assert.True(host.LogLines.Contains("NoSuchMethod"));
    }

    private class Alarm : Behaviour
    {
        public readonly List<string> Rang = [];

        public virtual void Ring() => Rang.Add("alarm");

        /// <summary>
        /// Reflection on `LoudAlarm` does not return private methods of its base class, so the
        /// lookup has to walk up the base types to find this one.
        /// </summary>
        private void Snooze() => Rang.Add("snooze");
    }

    private sealed class LoudAlarm : Alarm
    {
        /// <summary>
        /// Must run even if the lookup finds `Ring` on `Alarm`, hence the expected "loud".
        /// </summary>
        public override void Ring() => Rang.Add("loud");
    }

    [Theory]
    [InlineData("Ring", "loud")]
    [InlineData("Snooze", "snooze")]
    public void A_delayed_call_finds_private_methods_of_base_classes_and_runs_overrides(string method, string rang)
    {
        using var host = new HeadlessRunner();
        var alarm = host.Runtime.CreateNode("alarm").AddComponent<LoudAlarm>();
        alarm.Invoke(method, 0f);
        host.Step(2);
        Assert.Equal([rang], alarm.Rang);
    }
}
