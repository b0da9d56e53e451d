namespace Fireline.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another once every condition holds and, if set, the exit time is
/// reached; the animator cross-fades over <see cref="Duration"/> seconds.
/// </summary>
/// <remarks>
/// A transition with neither conditions nor exit time waits for the end of its state's first pass (exit time 1).
/// With an exit time below 1 on a looping state, the exit time is reached in every pass from that point on.
/// </remarks>
public sealed class AnimatorTransition
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorCondition> conditions = [];
    private float duration;
    private float? exitTime;
    private bool canTransitionToSelf;

    internal AnimatorTransition(AnimatorController owner, string? from, string to, float duration)
    {
        this.owner = owner;
        From = from;
        To = to;
        Duration = duration;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    /// <summary>Seconds of the cross-fade; 0 switches at once.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            duration = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            owner.Touch();
        }
    }

    /// <summary>Normalized time of the source state (1 = end of its first pass) before which the transition waits.</summary>
    public float? ExitTime
    {
        get => exitTime;
        set
        {
            exitTime = value is { } v && float.IsFinite(v) ? Math.Max(0f, v) : null;
            owner.Touch();
        }
    }

    /// <summary>For transitions from any state: whether it may restart the state it leads to. Off by default.</summary>
    public bool CanTransitionToSelf
    {
        get => canTransitionToSelf;
        set
        {
            canTransitionToSelf = value;
            owner.Touch();
        }
    }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Needs a bool to be true or a trigger to be set (the transition then consumes the trigger).</summary>
    public AnimatorTransition WhenTrue(string parameter) => Add(parameter, ConditionMode.True, 0f);

    /// <summary>Same as <see cref="WhenTrue"/>; reads better for triggers.</summary>
    public AnimatorTransition WhenTrigger(string trigger) => Add(trigger, ConditionMode.True, 0f);

    public AnimatorTransition WhenFalse(string parameter) => Add(parameter, ConditionMode.False, 0f);

    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(parameter, ConditionMode.Greater, threshold);

    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(parameter, ConditionMode.Less, threshold);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    public override string ToString() => $"{From ?? "Any State"} -> {To}";

    private AnimatorTransition Add(string parameter, ConditionMode mode, float threshold)
    {
        conditions.Add(new AnimatorCondition(parameter ?? "", mode, threshold));
        owner.Touch();
        return this;
    }
}
