namespace Fireline.Engine.Animation;

/// <summary>
/// A call made when playback passes <see cref="Time"/>: the method <see cref="MethodName"/> of every behaviour on
/// the animated node, with <see cref="Argument"/> when the method takes one string.
/// </summary>
public readonly record struct ClipEvent(float Time, string MethodName, string? Argument);
