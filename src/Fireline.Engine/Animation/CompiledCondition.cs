namespace Fireline.Engine.Animation;

/// <summary>A condition with its parameter as an index; -1 marks a condition that can never hold.</summary>
internal readonly record struct CompiledCondition(int Parameter, ConditionMode Mode, float Threshold, bool IsTrigger);
