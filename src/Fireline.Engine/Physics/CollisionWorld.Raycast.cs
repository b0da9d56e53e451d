using System.Numerics;
using Fireline.Engine.Maths;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

public sealed partial class CollisionWorld
{
    private bool warnedBadCast;

    /// <summary>The nearest collider on <paramref name="mask"/> that the ray hits within <paramref name="maxDistance"/>.</summary>
    /// <remarks>
    /// The ray's direction need not be unit length. Infinity means "as far as the world goes". A collider the ray
    /// starts inside is skipped. Returns false for a ray without direction or a distance that is not positive.
    /// </remarks>
    public bool Raycast(in Ray ray, float maxDistance, LayerMask mask, out RayHit hit, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (!PrepareCast(ray, ref maxDistance, out var direction)) return false;
        BeginQuery(mask, triggers, null);
        if (!CastRay(ray.Origin, direction, maxDistance, out var proxy, out var normal, out float lambda)) return false;
        hit = new RayHit(Owner(proxy!), ray.Origin + direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every collider on the ray within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/> (cleared first).</summary>
    /// <returns>The number of hits.</returns>
    public int RaycastAll(in Ray ray, float maxDistance, LayerMask mask, List<RayHit> results, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        results.Clear();
        if (!PrepareCast(ray, ref maxDistance, out var direction)) return 0;
        BeginQuery(mask, triggers, null);
        queryHits = results;
        queryOrigin = ray.Origin;
        queryDirection = direction;
        for (int layers = queryMask & trees.Present; layers != 0; layers &= layers - 1)
            trees.Tree(BitOperations.TrailingZeroCount(layers)).RayCast(ray.Origin, direction, maxDistance, rayPre, rayCollect, out _, out _, out _);
        queryHits = null;
        CastRayOverMoving(ray.Origin, direction, ref maxDistance, out _, out _, results);
        for (int i = 1; i < results.Count; i++)
        {
            var h = results[i];
            int j = i;
            while (j > 0 && results[j - 1].Distance > h.Distance)
            {
                results[j] = results[j - 1];
                j--;
            }
            results[j] = h;
        }
        return results.Count;
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets when swept along the ray.</summary>
    /// <remarks>Colliders the sphere overlaps at its start are skipped; <see cref="RayHit.Point"/> is the contact point.</remarks>
    public bool SphereCast(in Ray ray, float radius, float maxDistance, LayerMask mask, out RayHit hit, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (!PrepareCast(ray, ref maxDistance, out var direction) || !(radius > 0f)) return false;
        BeginQuery(mask, triggers, null);
        IDynamicTreeProxy? proxy = null;
        JVector pointB = default, normal = default;
        float lambda = maxDistance;
        for (int layers = queryMask & trees.Present; layers != 0; layers &= layers - 1)
        {
            if (!trees.Tree(BitOperations.TrailingZeroCount(layers)).SweepCastSphere(radius, ray.Origin, direction, lambda,
                    sweepPre, sweepPost, out var p, out _, out var b, out var n, out float l)) continue;
            (proxy, pointB, normal, lambda) = (p, b, n, l);
        }
        SweepOverMoving(SupportPrimitives.CreateSphere(radius), ray.Origin, direction, skipStartOverlap: true, ref lambda, ref proxy, ref pointB, ref normal);
        if (proxy == null) return false;
        hit = new RayHit(Owner(proxy), pointB, -(Vector3)normal, lambda);
        return true;
    }

    /// <summary>The nearest accepted hit along a unit ray over the trees, then the grids, of the query's layers; each later one must come strictly nearer.</summary>
    private bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        proxy = null;
        normal = default;
        lambda = maxDistance;
        for (int layers = queryMask & trees.Present; layers != 0; layers &= layers - 1)
        {
            if (!trees.Tree(BitOperations.TrailingZeroCount(layers)).RayCast(origin, direction, lambda, rayPre, rayPost,
                    out var p, out var n, out float l)) continue;
            (proxy, normal, lambda) = (p, n, l);
        }
        if (CastRayOverMoving(origin, direction, ref lambda, out var moving, out var movingNormal)) (proxy, normal) = (moving, movingNormal);
        return proxy != null;
    }

    private bool PrepareCast(in Ray ray, ref float maxDistance, out Vector3 direction)
    {
        direction = ray.Direction;
        float lengthSquared = direction.LengthSquared();
        var o = ray.Origin;
        if (disposed || !(lengthSquared > 1e-12f) || !float.IsFinite(o.X + o.Y + o.Z + lengthSquared) || !(maxDistance > 0f))
        {
            if (!warnedBadCast && !disposed && !(maxDistance <= 0f))
            {
                warnedBadCast = true;
                runtime.Log.Warning($"Cast with origin {o}, direction {direction} and distance {maxDistance} ignored.");
            }
            return false;
        }
        if (MathF.Abs(lengthSquared - 1f) > 1e-5f) direction /= MathF.Sqrt(lengthSquared);
        if (maxDistance > MaxQueryDistance) maxDistance = MaxQueryDistance;
        return true;
    }

    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => IsOutsideHit(result.Lambda, result.Normal);

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (AcceptRayHit(result))
            queryHits!.Add(new RayHit(Owner(result.Entity!), queryOrigin + queryDirection * result.Lambda, result.Normal, result.Lambda));
        return false;
    }

    private static bool AcceptSweepHit(DynamicTree.SweepCastResult result) => result.Lambda > 0f;
}
