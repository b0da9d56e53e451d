namespace Fireline.Engine.Animation;

/// <summary>A transition with its target state as an index and its exit time settled.</summary>
internal sealed record CompiledTransition(int To, float Duration, float ExitTime, bool HasExitTime, bool CanTransitionToSelf, CompiledCondition[] Conditions);
