using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Ambient occlusion baked into scenery vertex colours: the foot of every wall, crate and prop darkens where it meets
/// the ground, fading out within <see cref="Reach"/> of it. The ground of every map lies at height 0.
/// </summary>
/// <remarks>
/// The shade is per vertex, so a box side taller than the reach is cut in two at the reach: the dark band then stays
/// at the foot instead of spreading over the whole wall.
/// </remarks>
internal static class SceneryOcclusion
{
    /// <summary>Height above the ground over which the darkening fades out.</summary>
    public const float Reach = 0.8f;

    /// <summary>Brightness left right at the foot of a wall.</summary>
    public const float Foot = 0.55f;

    /// <summary>Sides steeper than this (the normal's upward part below it) count as walls.</summary>
    private const float WallNormalY = 0.6f;

    /// <summary>Brightness of a vertex at this height with this normal (raylib space, both).</summary>
    public static float Shade(Vector3 position, Vector3 normal)
    {
        if (MathF.Abs(normal.Y) > WallNormalY) return 1f;
        float t = Math.Clamp(position.Y / Reach, 0f, 1f);
        return Foot + (1f - Foot) * t * (2f - t);
    }

    public static Color Apply(Color color, float shade) => new(
        (byte)(color.R * shade), (byte)(color.G * shade), (byte)(color.B * shade), color.A);

    /// <summary>
    /// Where to cut a wall side running from <paramref name="bottom"/> up to <paramref name="top"/> so the shade ends at
    /// the reach: the fraction along the side, or a negative number when the side needs no cut.
    /// </summary>
    public static float Cut(float bottom, float top)
    {
        if (top - bottom < 1e-4f || bottom >= Reach || top <= Reach) return -1f;
        return (Reach - bottom) / (top - bottom);
    }
}
