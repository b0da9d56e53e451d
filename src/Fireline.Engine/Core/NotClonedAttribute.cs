namespace Fireline.Engine.Core;

/// <summary>
/// A field that <see cref="Runtime.Instantiate(Node, Node?)"/> does not copy: the copy keeps the value its
/// constructor gave it. Engine components keep their native handles and working sets in such fields.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
