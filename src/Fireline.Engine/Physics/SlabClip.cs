using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>Clips a stretch of a line against axis-aligned slabs and boxes.</summary>
internal static class SlabClip
{
    /// <summary>Narrows the stretch [<paramref name="from"/>, <paramref name="to"/>] of a line to the slab between <paramref name="min"/> and <paramref name="max"/> on one axis.</summary>
    public static bool Clip(float origin, float direction, float min, float max, ref float from, ref float to)
    {
        if (MathF.Abs(direction) < 1e-9f) return origin >= min && origin <= max;
        float t0 = (min - origin) / direction, t1 = (max - origin) / direction;
        if (t0 > t1) (t0, t1) = (t1, t0);
        from = MathF.Max(from, t0);
        to = MathF.Min(to, t1);
        return from <= to;
    }

    /// <summary>Whether the points <paramref name="origin"/> + t <paramref name="direction"/>, t in [0, <paramref name="to"/>], meet the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static bool Meets(in JVector min, in JVector max, in JVector origin, in JVector direction, float to)
    {
        float from = 0f;
        return Clip(origin.X, direction.X, min.X, max.X, ref from, ref to)
            && Clip(origin.Y, direction.Y, min.Y, max.Y, ref from, ref to)
            && Clip(origin.Z, direction.Z, min.Z, max.Z, ref from, ref to);
    }
}
