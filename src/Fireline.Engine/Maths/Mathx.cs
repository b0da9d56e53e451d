/*
 * Stateless interpolation, stepping and angle helpers; angles are in degrees and wrap through
 * Rotations, and NavAgent eases its speed with the scalar MoveTowards.
 */
using System.Numerics;

namespace Fireline.Engine.Maths;

/// <summary>Scalar and vector helpers the game's components lean on.</summary>
public static class Mathx
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends give 0 rather than a division by zero; a may exceed b: (10, 0, 4) gives 0.6.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) =>
        a == b ? 0f : Math.Clamp((value - a) / (b - a), 0f, 1f);

    /// <summary>
    /// A gap within maxDelta returns target itself, so 0 toward 5 by 2 goes 2, 4, 5.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Shortest signed difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = Rotations.Wrap360(target - current);
        // From 350 to 10, -340 has wrapped to 20; from 10 to 350, 340 becomes -20.
        return d > 180f ? d - 360f : d;
    }

    /// <summary>
    /// The result is not wrapped: 350 to 10 at t = 1 gives 370.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Math.Clamp(t, 0f, 1f);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float distance = delta.Length();
        // Without the zero test, a negative maxDistance could divide by zero.
        return distance <= maxDistance || distance == 0f ? target : current + delta / distance * maxDistance;
    }

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        // Rounding can push the cosine past 1, where Acos gives NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f)) * Rotations.Rad2Deg;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
