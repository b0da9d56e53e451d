namespace Fireline.Engine.Core;

/// <summary>
/// Places an engine service in every hook of the frame loop: lower values run first (see <see cref="SystemStage"/>
/// for the stages in use). Services of equal order keep the order they were added in. The default is
/// <see cref="SystemStage.World"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SystemOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
