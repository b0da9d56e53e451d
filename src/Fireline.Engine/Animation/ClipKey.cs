using System.Numerics;

namespace Fireline.Engine.Animation;

/// <summary>One key of a track: a clip time and a value packed in four floats (x, y, z, w or r, g, b, a).</summary>
internal readonly record struct ClipKey(float Time, Vector4 Value);
