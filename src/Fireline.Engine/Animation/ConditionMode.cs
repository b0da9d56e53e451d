namespace Fireline.Engine.Animation;

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    True,

    /// <summary>A bool is false.</summary>
    False,

    /// <summary>A float is above the threshold.</summary>
    Greater,

    /// <summary>A float is below the threshold.</summary>
    Less,
}
