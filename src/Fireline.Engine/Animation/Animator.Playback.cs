/*
 * Moves an animator's state machine forward one frame. Advance steps the clock of the current
 * state and, during a fade, of the source state, then ends a finished fade or looks for a
 * transition, applies the pose and fires events. A State of -1 means no state. Transitions read
 * the parameter values and reset the triggers they used.
 */
using Fireline.Engine.Core;

namespace Fireline.Engine.Animation;

public sealed partial class Animator
{
    [NotCloned] private Playback current = new() { State = -1 };
    [NotCloned] private Playback source = new() { State = -1 };
    [NotCloned] private bool fading;
    [NotCloned] private double fadeElapsed;
    [NotCloned] private double fadeDuration;
    [NotCloned] private bool poseDirty = true;

    /// <summary>Where one state is: seconds of state time since it was entered, and the value before this frame.</summary>
    private struct Playback
    {
        public int State;
        public double Time;
        public double PreviousTime;
    }

    /// <summary>Runs this animator's share of the pass; false when the frame brought it no time and nothing changed.</summary>
    internal bool Advance(float deltaTime)
    {
        // A negative or non-finite step becomes 0, so playback never runs backward.
        double step = float.IsFinite(deltaTime * Speed) ? Math.Max(0f, deltaTime * Speed) : 0.0;
        bool ready = EnsureReady();
        if (step <= 0.0 && !poseDirty) return false;
        poseDirty = false;
        RestoreLookAt();
        if (!ready) return true;
        GatherWorkingSet();

        Step(ref current, step);
        if (fading)
        {
            if (source.State >= 0) Step(ref source, step);
            fadeElapsed += step;
        }
        // Copied before a fade ends or a transition replaces the states, so events passed in this
        // step still fire for a state being left.
        var passedCurrent = current;
        var passedSource = fading ? source : new Playback { State = -1 };
        if (fading && fadeElapsed >= fadeDuration) EndFade();
        // No transition is tested during a fade, but one can be taken in the frame the fade ends.
        if (!fading) TakeTransition();

        ApplyPose();
        FireEvents(passedSource);
        FireEvents(passedCurrent);
        return true;
    }

    private void Step(ref Playback p, double step)
    {
        p.PreviousTime = p.Time;
        p.Time += step * Math.Max(0f, compiled!.States[p.State].Speed);
    }

    private void Enter(int state) => current = new Playback { State = state };

    private void EndFade()
    {
        fading = false;
        source.State = -1;
    }

    /// <summary>Takes the first transition that holds, any-state ones first; at most one per frame.</summary>
    private void TakeTransition()
    {
        var c = compiled!;
        foreach (var t in c.AnyState)
        {
            // Otherwise a condition that stays true would restart the state again and again.
            if (t.To == current.State && !t.CanTransitionToSelf) continue;
            if (!Holds(t)) continue;
            Take(t);
            return;
        }
        foreach (var t in c.FromState[current.State])
        {
            if (!Holds(t)) continue;
            Take(t);
            return;
        }
    }

    private bool Holds(CompiledTransition t)
    {
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime)) return false;
        foreach (var c in t.Conditions)
        {
            if (c.Parameter < 0) return false;
            float v = values[c.Parameter];
            bool ok = c.Mode switch
            {
                ConditionMode.True => v != 0f,
                ConditionMode.False => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private bool ExitTimeReached(float exit)
    {
        var state = compiled!.States[current.State];
        // The floor keeps a zero-length state from dividing by zero.
        double length = Math.Max(state.Length, 1e-4f);
        double now = current.Time / length;
        // From 1 up, exit time counts whole passes even in a loop: 1.5 on a 2-second state is
        // reached at 3 seconds.
        if (!state.Loop || exit >= 1f) return now >= exit;
        if (now - Math.Floor(now) >= exit) return true;
        // A frame that jumps across the point and the loop's end still counts it.
        double point = Math.Floor(now - exit) + exit;
        // With exit 0.9, going from 0.85 to 1.05 leaves a fraction of 0.05, but the point 0.9 lies
        // past 0.85, so it counts.
        return point >= 0 && point > current.PreviousTime / length;
    }

    private void Take(CompiledTransition t)
    {
        // Triggers are cleared only here, so one tested by a transition that did not hold stays
        // set.
        foreach (var c in t.Conditions)
            if (c.IsTrigger) values[c.Parameter] = 0f;
        if (t.Duration <= 0f) Enter(t.To);
        else StartFade(t.To, t.Duration, fromPresentPose: false);
    }
}
