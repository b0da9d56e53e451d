namespace Fireline.Engine.Animation;

/// <summary>One test on a parameter that a transition needs; the threshold serves the float tests.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold);
