namespace Fireline.Engine.Animation;

/// <summary>
/// The shared data of a state machine: parameters with defaults, states, transitions and the default state.
/// Many animators can use one controller; each keeps its own parameter values and playback.
/// </summary>
/// <remarks>
/// Mistakes in the data (a duplicate name, a transition to a missing state, a condition on a missing parameter)
/// are reported once in the log of the first animator that uses the controller, and the faulty part is left out.
/// </remarks>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> transitions = [];
    private readonly List<string> problems = [];
    private readonly Lock compileLock = new();
    private string? defaultState;
    private volatile CompiledController? compiled;
    private int version;

    public AnimatorController(string name = "")
    {
        Name = name ?? "";
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state animators start in; the first state added when not set.</summary>
    public string? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0].Name : null);
        set
        {
            defaultState = value;
            Touch();
        }
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a state that plays <paramref name="clip"/> (or holds the pose when null).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null) => AddState(new AnimatorState(name ?? "", clip, null, 0f));

    /// <summary>Adds a state posed from code; <paramref name="length"/> is one pass in seconds, for normalized time.</summary>
    public AnimatorState AddState(string name, ProceduralPose pose, float length = 1f) =>
        AddState(new AnimatorState(name ?? "", null, pose, length));

    public AnimatorTransition AddTransition(string from, string to, float duration = 0.1f) => AddTransition(new AnimatorTransition(this, from ?? "", to, duration));

    /// <summary>A transition taken from whichever state plays; these are tested before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0.1f) => AddTransition(new AnimatorTransition(this, null, to, duration));

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    public override string ToString() => Name.Length > 0 ? Name : "controller";

    internal int Version => version;

    internal void Touch() => Interlocked.Increment(ref version);

    /// <summary>The controller in index form, rebuilt after any change; safe to call from several runtimes at once.</summary>
    internal CompiledController Compile()
    {
        var c = compiled;
        if (c != null && c.Version == version) return c;
        lock (compileLock)
        {
            c = compiled;
            if (c != null && c.Version == version) return c;
            c = new CompiledController(this, version, problems);
            compiled = c;
            return c;
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        name ??= "";
        foreach (var p in parameters)
        {
            if (p.Name != name) continue;
            problems.Add($"{this}: parameter '{name}' is declared twice; the first one is kept.");
            return this;
        }
        parameters.Add(new AnimatorParameter(name, type, value));
        Touch();
        return this;
    }

    private AnimatorState AddState(AnimatorState state)
    {
        if (FindState(state.Name) is { } existing)
        {
            problems.Add($"{this}: state '{state.Name}' is declared twice; the first one is kept.");
            return existing;
        }
        states.Add(state);
        Touch();
        return state;
    }

    private AnimatorTransition AddTransition(AnimatorTransition t)
    {
        transitions.Add(t);
        Touch();
        return t;
    }
}
