using Fireline.Engine.Core;

namespace Fireline.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its node: parameter values, the current state, cross-fades,
/// clip events and the look-at pass.
/// </summary>
/// <remarks>
/// Each frame's animation pass (after routines, before LateUpdate) advances the animator by its clock
/// (<see cref="UpdateMode"/> times <see cref="Speed"/>), takes at most one transition, applies the pose, fires the
/// clip events passed, and then calls <see cref="Component.OnAnimatorIK"/> on the node's behaviours and applies the
/// look-at, before the next animator of the pass. A frame that brings no
/// time (time scale 0 on a scaled animator) leaves everything as it is; parameters set meanwhile wait.
/// Disabling the animator keeps its state and parameters; assigning <see cref="Controller"/> starts over.
/// </remarks>
public sealed partial class Animator : Component, IPassMember
{
    private AnimatorController? controller;
    private Node? headBone;
    private Node? chestBone;
    [NotCloned] private CompiledController? compiled;
    [NotCloned] private AnimatorController? compiledFor;
    [NotCloned] private float[] values = [];
    [NotCloned] private ClipBinding?[] bindings = [];
    [NotCloned] private HashSet<string>? reported;
    [NotCloned] private HashSet<string>? reportedStates;
    [NotCloned] private bool listed;
    [NotCloned] private bool wanted;

    /// <summary>The state machine; assigning one (even the same) resets parameters to defaults and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            compiled = null;
            compiledFor = null;
        }
    }

    /// <summary>Multiplies the animator's clock; negative values count as 0.</summary>
    public float Speed { get; set; } = 1f;

    public AnimationUpdateMode UpdateMode { get; set; }

    /// <summary>The bone the look-at turns by its head weight.</summary>
    public Node? HeadBone
    {
        get => headBone;
        set
        {
            headBone = value;
            workingSet = null;
        }
    }

    /// <summary>The bone the look-at turns by its body weight, before the head.</summary>
    public Node? ChestBone
    {
        get => chestBone;
        set
        {
            chestBone = value;
            workingSet = null;
        }
    }

    /// <summary>The state playing, or being faded into; empty without a controller or states.</summary>
    public string CurrentStateName => EnsureReady() ? compiled!.States[current.State].Name : "";

    /// <summary>Passes through the current state: 0.5 is halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime
    {
        get
        {
            if (!EnsureReady()) return 0f;
            float length = compiled!.States[current.State].Length;
            return length > 0f ? (float)(current.Time / length) : 0f;
        }
    }

    /// <summary>Seconds of state time spent in the current state.</summary>
    public float StateTime => EnsureReady() ? (float)current.Time : 0f;

    public bool IsInTransition => EnsureReady() && fading;

    public bool IsInState(string stateName) => EnsureReady() && compiled!.States[current.State].Name == stateName;

    /// <summary>Switches to <paramref name="stateName"/> at once, from its start; the pose follows in this frame's pass.</summary>
    public void Play(string stateName)
    {
        int state = FindState(stateName);
        if (state < 0) return;
        Enter(state);
        EndFade();
        poseDirty = true;
    }

    /// <summary>Fades from the present pose into <paramref name="stateName"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        if (!(seconds > 0f))
        {
            Play(stateName);
            return;
        }
        int state = FindState(stateName);
        if (state < 0) return;
        StartFade(state, seconds, fromPresentPose: fading);
        poseDirty = true;
    }

    /// <summary>Finds the clips' target nodes again, after the node tree below the animator changed.</summary>
    public void Rebind()
    {
        Array.Clear(bindings);
        workingSet = null;
        poseDirty = true;
    }

    bool IPassMember.Listed { get => listed; set => listed = value; }

    bool IPassMember.Wanted { get => wanted; set => wanted = value; }

    protected internal override void OnEnable() => Runtime.Animation.Add(this);

    protected internal override void OnDisable() => Runtime.Animation.Remove(this);

    private int FindState(string stateName)
    {
        if (!EnsureReady())
        {
            if ((reportedStates ??= []).Add("")) Log.Warning($"{this}: Play('{stateName}') without a controller that has states.");
            return -1;
        }
        if (compiled!.StateIndex.TryGetValue(stateName ?? "", out int state)) return state;
        if ((reportedStates ??= []).Add(stateName ?? "")) Log.Warning($"{this}: controller {controller} has no state '{stateName}'.");
        return -1;
    }

    /// <summary>Brings the working state in line with the controller; false when there is nothing to play.</summary>
    private bool EnsureReady()
    {
        if (controller == null) return false;
        if (compiledFor == controller && compiled!.Version == controller.Version) return compiled.States.Length > 0;
        var next = controller.Compile();
        if (!next.ProblemsReported)
        {
            next.ProblemsReported = true;
            foreach (var p in next.Problems) Log.Warning(p);
        }
        var previous = compiledFor == controller ? compiled : null;
        var oldValues = values;
        values = new float[next.Parameters.Length];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = next.Parameters[i].DefaultValue;
            if (previous != null && previous.ParameterIndex.TryGetValue(next.Parameters[i].Name, out int old)) values[i] = oldValues[old];
        }
        int state = next.DefaultState;
        if (previous != null && current.State >= 0 && next.StateIndex.TryGetValue(previous.States[current.State].Name, out int same)) state = same;
        bool keepTime = previous != null && state >= 0 && current.State >= 0 && next.States[state].Name == previous.States[current.State].Name;
        compiled = next;
        compiledFor = controller;
        bindings = new ClipBinding?[next.States.Length];
        BindAllStates();
        workingSet = null;
        fading = false;
        source.State = -1;
        if (!keepTime) current = new Playback { State = state };
        else current.State = state;
        poseDirty = true;
        return next.States.Length > 0;
    }
}
