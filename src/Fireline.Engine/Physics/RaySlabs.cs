using System.Numerics;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// A quick first test of one ray against many boxes: the inverse of the direction is worked out once, so a box costs a
/// few multiplies. It is loose on purpose: a box is turned away only when the ray misses it by more than the rounding of
/// any box test, or enters it past the limit, so the exact test that follows still decides every box the ray comes near.
/// </summary>
internal readonly struct RaySlabs
{
    private readonly Vector3 origin;
    private readonly Vector3 inverse;
    private readonly Vector3 slack;

    /// <param name="origin">Where the ray starts.</param>
    /// <param name="direction">The ray's direction.</param>
    /// <param name="length">The furthest the ray is ever tested: no box beyond it is wanted.</param>
    public RaySlabs(Vector3 origin, Vector3 direction, float length)
    {
        this.origin = origin;
        // A component of 0 gives an infinite inverse: its slab then holds the origin or not. 0 × ∞ only comes up for a
        // ray that runs exactly the slack outside a box, which fails every comparison and is turned away, as it should.
        inverse = Vector3.One / direction;
        // Rounding in either test grows with the coordinates and distances involved; this is many times over it.
        float scale = MathF.Max(MathF.Abs(origin.X), MathF.Max(MathF.Abs(origin.Y), MathF.Abs(origin.Z))) + MathF.Min(length, CollisionWorld.MaxQueryDistance);
        slack = new Vector3(1e-3f + 2e-6f * scale);
    }

    /// <summary>Whether the ray may enter <paramref name="box"/> no further than <paramref name="limit"/> along it.</summary>
    public bool MayEnter(in JBoundingBox box, float limit)
    {
        var low = ((Vector3)box.Min - slack - origin) * inverse;
        var high = ((Vector3)box.Max + slack - origin) * inverse;
        var near = Vector3.Min(low, high);
        var far = Vector3.Max(low, high);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        return enter <= exit && enter <= limit;
    }
}
