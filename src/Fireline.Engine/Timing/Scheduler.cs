/*
 * Steps timed routines and fires delayed calls found by method name, all measured against the
 * runtime's GameTime. Start takes a routine's first step at once; later steps come from Run, where
 * IsReady tests the wait that Advance recorded from the last yielded value. Invoke queues a call,
 * and RunCalls fires the due ones before Run steps any routine. Stopping and cancelling only set
 * flags, and entries stay listed until a pass ends, so game code can start, stop or cancel in the
 * middle of a pass without shifting the indexes being walked.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Fireline.Engine.Core;

namespace Fireline.Engine.Timing;

/// <summary>Runs timed routines and delayed calls by name for one runtime.</summary>
internal sealed class Scheduler(Runtime runtime)
{
    /// <summary>
    /// Null results are kept too, so a name with no matching method is not searched for again on
    /// later calls.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> MethodCache = new();
    private static readonly Predicate<Routine> IsFinished = r => r.IsDone;
    private readonly List<Routine> routines = new(256);
    private const int FirstCallRoom = 64;
    private readonly List<DelayedCall> calls = new(FirstCallRoom);
    /// <summary>
    /// Calls to have room for: FirstCallRoom, plus one per KeepRoomForCall, less what dropped
    /// owners held.
    /// </summary>
    private int callRoom = FirstCallRoom;
    private readonly GameTime time = runtime.Time;

    private struct DelayedCall
    {
        public Component Owner;
        public string Name;
        public Action<object> Method;
        public double At;
        public int NotBeforeFrame;
        public bool Cancelled;
    }

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Node.ActiveInHierarchy || owner.IsDestroyed)
        {
            runtime.Log.Warning($"{owner} started a routine while inactive; it does not run.");
            routine.Finish();
            return routine;
        }
        (owner.Routines ??= new List<Routine>(4)).Add(routine);
        // Listed before its first step, so a routine nested by that step lands after its parent.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Ends every routine and delayed call of a component.</summary>
    public void StopAll(Component owner)
    {
        if (owner.Routines is { } list)
        {
            foreach (var r in list) r.Finish();
            list.Clear();
        }
        CancelInvoke(owner, null);
    }

    /// <summary>
    /// Ends every routine and delayed call of a component leaving the runtime and gives up the room it kept for
    /// its calls.
    /// </summary>
    public void Drop(Component owner)
    {
        StopAll(owner);
        callRoom -= owner.CallRoom;
        owner.CallRoom = 0;
    }

    /// <summary>Makes room for one more delayed call pending at once; the list grows by at least a quarter.</summary>
    public void KeepRoomForCall()
    {
        callRoom++;
        // With 64 slots and callRoom rising to 65, the capacity becomes max(65, 64 + 16) = 80. It
        // does not shrink when callRoom falls.
        if (calls.Capacity < callRoom) calls.Capacity = Math.Max(callRoom, calls.Capacity + calls.Capacity / 4);
    }

    /// <summary>Binds the named method of <paramref name="type"/> ahead of its first delayed call; null when there is none.</summary>
    public static Action<object>? Prepare(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), static key => Bind(key.Item1, key.Item2));

    public void Invoke(Component owner, string name, float seconds)
    {
        var method = Prepare(owner.GetType(), name);
        if (method == null)
        {
            runtime.Log.Warning($"{owner} has no parameterless method '{name}' to invoke.");
            return;
        }
        if (!owner.Node.ActiveInHierarchy) return;
        // NotBeforeFrame holds even a zero or negative delay back to the next frame.
        calls.Add(new DelayedCall
        {
            Owner = owner, Name = name, Method = method,
            At = time.TimeAsDouble + Math.Max(0f, seconds), NotBeforeFrame = time.FrameCount + 1,
        });
    }

    public bool IsInvoking(Component owner, string name)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && c.Name == name) return true;
        return false;
    }

    public void CancelInvoke(Component owner, string? name)
    {
        // DelayedCall is a struct, so the flag is set through a span over the list's own storage;
        // the indexer would hand out a copy.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == owner && (name == null || span[i].Name == name)) span[i].Cancelled = true;
    }

    /// <summary>Runs the delayed calls and routine steps whose wait is over, in the order they were scheduled.</summary>
    public void Run()
    {
        RunCalls();
        // Fixed beforehand: routines started during this pass already took their first step in
        // Start and wait for the next pass.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsDone && IsReady(r)) Advance(r);
        }
        routines.RemoveAll(IsFinished);
    }

    private void RunCalls()
    {
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.At > time.TimeAsDouble || c.NotBeforeFrame > time.FrameCount) continue;
            // Marked and written back before the method runs, so inside it IsInvoking no longer
            // reports this call and a new Invoke of the same name stands on its own.
            c.Cancelled = true;
            calls[i] = c;
            // A call that falls due while its owner is inactive is dropped, not postponed.
            if (!c.Owner.IsDestroyed && c.Owner.Node.ActiveInHierarchy) c.Method(c.Owner);
        }
        calls.RemoveAll(static c => c.Cancelled);
    }

    private bool IsReady(Routine r)
    {
        // A wait on another routine depends on that routine's end alone. Otherwise all three
        // thresholds must pass; an unused time threshold is 0, which the clocks have always
        // reached.
        if (r.WaitingFor != null) return r.WaitingFor.IsDone;
        return time.FrameCount >= r.ResumeFrame
               && time.TimeAsDouble >= r.ResumeAtScaled
               && time.UnscaledTimeAsDouble >= r.ResumeAtReal;
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            // A thrown exception counts as the end, so routines waiting for this one still resume.
            runtime.Log.Error($"A routine of {r.Owner} failed and was stopped: {e}");
            more = false;
        }
        // A step can stop its own routine or its owner; whatever it yielded is then ignored.
        if (!more || r.IsDone)
        {
            r.Finish();
            r.Owner.Routines?.RemoveSame(r);
            return;
        }
        r.WaitingFor = null;
        r.ResumeFrame = time.FrameCount + 1;
        r.ResumeAtScaled = 0;
        r.ResumeAtReal = 0;
        switch (r.Body.Current)
        {
            case WaitForSeconds w:
                // A wait of 0.5 yielded at scaled time 10 ends in the first later frame whose time
                // is at least 10.5.
                r.ResumeAtScaled = time.TimeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.ResumeAtReal = time.UnscaledTimeAsDouble + w.Seconds;
                break;
            case Routine other:
                r.WaitingFor = other;
                break;
            case IEnumerator nested:
                // For an inactive owner Start returns a finished routine, so the parent is not
                // left waiting. When the nested routine ends during a pass, its parent, earlier in
                // the list, resumes in the next one.
                r.WaitingFor = Start(r.Owner, nested);
                break;
        }
    }

    private static Action<object>? Bind(Type type, string name)
    {
        MethodInfo? method = null;
        // DeclaredOnly with a walk up the base types also finds private methods of base classes,
        // which a lookup on the derived type leaves out; the most derived match wins.
        for (var t = type; t != null && method == null; t = t.BaseType)
            method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        return method == null ? null : ObjectCalls.Bind(method);
    }
}
