using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

public sealed partial class CollisionWorld
{
    private int visitStamp;

    /// <summary>Casts a unit ray over the moving colliders of the query's layers: the nearest hit strictly nearer than <paramref name="lambda"/>, or every hit into <paramref name="hits"/>.</summary>
    private bool CastRayOverMoving(Vector3 origin, Vector3 direction, ref float lambda, out IDynamicTreeProxy? proxy, out JVector normal, List<RayHit>? hits = null)
    {
        var ray = new MovingRay(this, origin, direction, lambda, ++visitStamp, hits);
        for (int layers = queryMask & trees.Present; layers != 0; layers &= layers - 1)
        {
            var grid = trees.Grid(BitOperations.TrailingZeroCount(layers));
            if (grid.HasMoving) grid.VisitAlong(origin, direction, lambda, ref ray);
        }
        proxy = ray.Proxy;
        normal = ray.Normal;
        if (proxy == null) return false;
        lambda = ray.Limit;
        return true;
    }

    /// <summary>Sweeps <paramref name="support"/> over the moving colliders of the query's layers; a hit no further than <paramref name="lambda"/> replaces the one found so far.</summary>
    private bool SweepOverMoving<T>(in T support, Vector3 position, Vector3 sweep, bool skipStartOverlap,
        ref float lambda, ref IDynamicTreeProxy? proxy, ref JVector pointB, ref JVector normal) where T : struct, ISupportMappable
    {
        ShapeHelper.CalculateBoundingBox(support, JQuaternion.Identity, position, out var start);
        var end = new JBoundingBox(start.Min + sweep * lambda, start.Max + sweep * lambda);
        var box = new JBoundingBox(JVector.Min(start.Min, end.Min), JVector.Max(start.Max, end.Max));
        var visitor = new MovingSweep<T>(this, support, position, sweep, box, start, skipStartOverlap, lambda);
        for (int layers = queryMask & trees.Present; layers != 0; layers &= layers - 1)
        {
            var grid = trees.Grid(BitOperations.TrailingZeroCount(layers));
            if (grid.HasMoving) grid.Visit(box, ref visitor);
        }
        if (visitor.Proxy == null) return false;
        (proxy, pointB, normal, lambda) = (visitor.Proxy, visitor.PointB, visitor.Normal, visitor.Limit);
        return true;
    }

    /// <summary>A ray that starts inside a shape reports it at lambda 0 with no normal: that is the caster's own volume.</summary>
    private static bool IsOutsideHit(float lambda, in JVector normal) => lambda > 0f || normal.LengthSquared() > 0f;

    private struct MovingRay(CollisionWorld world, Vector3 origin, Vector3 direction, float limit, int stamp, List<RayHit>? hits) : IColumnVisitor
    {
        public float Limit { get; private set; } = limit;
        public IDynamicTreeProxy? Proxy { get; private set; }
        public JVector Normal { get; private set; }

        public void Visit(GridSlots slots, ReadOnlySpan<int> column)
        {
            JVector o = origin, d = direction;
            var boxes = slots.Boxes;
            foreach (int slot in column)
            {
                // Only the colliders whose box the ray enters before the nearest hit so far are read.
                if (!boxes[slot].RayIntersect(o, d, out float enter) || enter > Limit) continue;
                var c = slots.Owner(slot);
                // Columns come more than once along a ray; each collider is tried once.
                if (c.InTree || c.SeenBy == stamp) continue;
                c.SeenBy = stamp;
                var shape = c.Shape!;
                if (!world.Accept(c)) continue;
                if (!shape.RayCast(o, d, out var normal, out float lambda) || !(lambda < Limit) || !IsOutsideHit(lambda, normal)) continue;
                if (hits != null)
                {
                    hits.Add(new RayHit(c, origin + direction * lambda, normal, lambda));
                    continue;
                }
                (Limit, Proxy, Normal) = (lambda, shape, normal);
            }
        }
    }

    private struct MovingSweep<T>(CollisionWorld world, T support, Vector3 position, Vector3 sweep, JBoundingBox box, JBoundingBox start,
        bool skipStartOverlap, float limit) : IColumnVisitor where T : struct, ISupportMappable
    {
        /// <summary>Slack on the swept-box test, far above the error of a sweep's contact.</summary>
        private const float Slack = 0.01f;

        // How far the swept shape's box reaches below and above its position, with the slack.
        private readonly JVector below = (JVector)position - start.Min + new JVector(Slack);
        private readonly JVector above = start.Max - (JVector)position + new JVector(Slack);

        public float Limit { get; private set; } = limit;
        public IDynamicTreeProxy? Proxy { get; private set; }
        public JVector PointB { get; private set; }
        public JVector Normal { get; private set; }

        public void Visit(GridSlots slots, ReadOnlySpan<int> column)
        {
            JVector p = position, s = sweep;
            var boxes = slots.Boxes;
            foreach (int slot in column)
            {
                // The shape's box, moving with the sweep, must meet the collider's box within the limit.
                ref readonly var b = ref boxes[slot];
                if (!Touches(b, box) || !SlabClip.Meets(b.Min - above, b.Max + below, p, s, Limit)) continue;
                var c = slots.Owner(slot);
                var shape = c.Shape!;
                if (c.InTree || !world.Accept(c)) continue;
                if (!shape.Sweep(support, JQuaternion.Identity, p, s, out _, out var pointB, out var normal, out float lambda)) continue;
                if (lambda > Limit || skipStartOverlap && !(lambda > 0f)) continue;
                (Limit, Proxy, PointB, Normal) = (lambda, shape, pointB, normal);
            }
        }
    }
}
