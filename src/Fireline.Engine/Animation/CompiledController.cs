/*
 * Flattens an animator controller into arrays whose positions stand in for names. The constructor
 * indexes parameters and states first, because Build resolves each transition against those two
 * dictionaries. It then sorts the built transitions into one list for any state and one per
 * starting state, keeping the source's order in each. Faults in the source don't throw: each adds
 * a line to Problems, and a usable default or an omission takes its place.
 */
namespace Fireline.Engine.Animation;

/// <summary>A controller with names turned into indexes, so a frame of an animator looks nothing up by name.</summary>
internal sealed class CompiledController
{
    public CompiledController(AnimatorController source, int version, List<string> declarationProblems)
    {
        Version = version;
        Problems.AddRange(declarationProblems);

        Parameters = [.. source.Parameters];
        // Assigning through the indexer lets a repeated name resolve to its last position instead
        // of throwing.
        for (int i = 0; i < Parameters.Length; i++) ParameterIndex[Parameters[i].Name] = i;

        States = [.. source.States];
        for (int i = 0; i < States.Length; i++) StateIndex[States[i].Name] = i;
        DefaultState = States.Length == 0 ? -1 : StateIndex.GetValueOrDefault(source.DefaultState ?? "", -1);
        if (States.Length > 0 && DefaultState < 0)
        {
            Problems.Add($"{source}: default state '{source.DefaultState}' does not exist; '{States[0].Name}' is used.");
            DefaultState = 0;
        }

        var any = new List<CompiledTransition>();
        var from = new List<CompiledTransition>[States.Length];
        for (int i = 0; i < from.Length; i++) from[i] = [];
        foreach (var t in source.Transitions)
        {
            var compiled = Build(source, t);
            if (compiled == null) continue;
            if (t.From == null) any.Add(compiled);
            else if (StateIndex.TryGetValue(t.From, out int f)) from[f].Add(compiled);
            else Problems.Add($"{source}: transition {t} starts from a state that does not exist; it is left out.");
        }
        AnyState = [.. any];
        FromState = new CompiledTransition[States.Length][];
        for (int i = 0; i < from.Length; i++) FromState[i] = [.. from[i]];
    }

    public int Version { get; }

    public AnimatorParameter[] Parameters { get; }

    public Dictionary<string, int> ParameterIndex { get; } = new(StringComparer.Ordinal);

    public AnimatorState[] States { get; }

    public Dictionary<string, int> StateIndex { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Index into States; -1 only when there are no states.
    /// </summary>
    public int DefaultState { get; }

    public CompiledTransition[] AnyState { get; }

    /// <summary>
    /// Indexed by starting state; a state without transitions has an empty array, not null.
    /// </summary>
    public CompiledTransition[][] FromState { get; }

    public List<string> Problems { get; } = [];

    /// <summary>Set by the first animator that wrote <see cref="Problems"/> to its log.</summary>
    public bool ProblemsReported { get; set; }

    /// <summary>
    /// Returns null, after noting the problem, when the target state is unknown.
    /// </summary>
    private CompiledTransition? Build(AnimatorController source, AnimatorTransition t)
    {
        if (!StateIndex.TryGetValue(t.To ?? "", out int to))
        {
            Problems.Add($"{source}: transition {t} leads to a state that does not exist; it is left out.");
            return null;
        }
        var conditions = new CompiledCondition[t.Conditions.Count];
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = t.Conditions[i];
            int p = ParameterIndex.GetValueOrDefault(c.Parameter, -1);
            var type = p >= 0 ? Parameters[p].Type : AnimatorParameterType.Bool;
            // Greater and Less need a float; True and False need a bool or trigger. An unknown
            // name gives p = -1 and never fits.
            bool fits = p >= 0 && (c.Mode is ConditionMode.Greater or ConditionMode.Less
                ? type == AnimatorParameterType.Float
                : type != AnimatorParameterType.Float);
            if (!fits)
                Problems.Add($"{source}: transition {t} tests '{c.Parameter}' ({c.Mode}), which is no parameter of that kind; the transition never fires.");
            // A condition that doesn't fit stays in the array as -1, since dropping it would let
            // the transition fire on the remaining ones.
            conditions[i] = new CompiledCondition(fits ? p : -1, c.Mode, c.Threshold, type == AnimatorParameterType.Trigger);
        }
        // Without conditions or an exit time, the exit becomes 1; with conditions only,
        // HasExitTime is false and the stored 0 is filler.
        float? exit = t.ExitTime ?? (conditions.Length == 0 ? 1f : null);
        return new CompiledTransition(to, t.Duration, exit ?? 0f, exit.HasValue, t.CanTransitionToSelf, conditions);
    }
}
