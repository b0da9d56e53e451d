namespace Fireline.Engine.Animation;

/// <summary>A named controller parameter and the value each animator starts with (bools and triggers as 0 or 1).</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
