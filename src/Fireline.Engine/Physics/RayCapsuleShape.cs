/*
 * Finds where a ray enters a capsule by testing the cylinder side and a sphere at each end.
 * LocalRayCast first settles an origin inside, then passes its nearest hit through CapHit by
 * reference, so the smallest lambda and its normal win.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// A Jitter capsule (axis along local Y) with a closed-form ray test; the library's general test steps through
/// support points and costs about fifteen times as much.
/// </summary>
internal sealed class RayCapsuleShape(float radius, float length) : CapsuleShape(radius, length)
{
    /// <summary>Same contract as the library's: parametric lambda, and lambda 0 with a zero normal from inside.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        float r = Radius;
        float h = Length * 0.5f;
        normal = JVector.Zero;
        lambda = 0f;

        // The nearest point of the axis segment decides inside or outside; an origin on the
        // surface counts as inside.
        float clampedY = Math.Clamp(origin.Y, -h, h);
        float ex = origin.X, ey = origin.Y - clampedY, ez = origin.Z;
        if (ex * ex + ey * ey + ez * ez <= r * r) return true;

        float best = float.PositiveInfinity;
        float a = direction.X * direction.X + direction.Z * direction.Z;
        // A ray parallel to the axis can only enter through an end, and a near 0 would spoil the
        // division.
        if (a > 1e-12f)
        {
            float b = origin.X * direction.X + origin.Z * direction.Z;
            float c = origin.X * origin.X + origin.Z * origin.Z - r * r;
            // Here b is half the usual coefficient, so no 4 appears. With r 0.5, origin (2, 0, 0)
            // and direction (-1, 0, 0), c is 3.75, disc 0.25 and t 1.5.
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float y = origin.Y + t * direction.Y;
                if (t >= 0f && y >= -h && y <= h)
                {
                    best = t;
                    normal = new JVector((origin.X + t * direction.X) / r, 0f, (origin.Z + t * direction.Z) / r);
                }
            }
        }
        // Whole spheres will do: their inner halves lie within the capsule, so a ray from outside
        // has already entered at a smaller t.
        CapHit(origin, direction, h, r, ref best, ref normal);
        CapHit(origin, direction, -h, r, ref best, ref normal);
        if (float.IsPositiveInfinity(best)) return false;
        lambda = best;
        return true;
    }

    private static void CapHit(in JVector origin, in JVector direction, float capY, float r, ref float best, ref JVector normal)
    {
        float mx = origin.X, my = origin.Y - capY, mz = origin.Z;
        float a = direction.X * direction.X + direction.Y * direction.Y + direction.Z * direction.Z;
        float b = mx * direction.X + my * direction.Y + mz * direction.Z;
        float c = mx * mx + my * my + mz * mz - r * r;
        float disc = b * b - a * c;
        if (disc < 0f || a <= 0f) return;
        float t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t >= best) return;
        best = t;
        normal = new JVector((mx + t * direction.X) / r, (my + t * direction.Y) / r, (mz + t * direction.Z) / r);
    }
}
