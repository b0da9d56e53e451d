namespace Fireline.Engine.Core;

/// <summary>
/// Orders a component type against others: lower values wake first and run their per-frame hooks first.
/// Components of equal order keep their creation order. The default is 0.
/// </summary>
/// <remarks>Screens and stores that other components read during their own wake-up use a negative order.</remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class WakeOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
