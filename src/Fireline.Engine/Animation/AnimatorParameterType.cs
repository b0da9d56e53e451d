namespace Fireline.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Float,

    /// <summary>A bool that the first transition using it resets.</summary>
    Trigger,
}
