using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

public sealed partial class CollisionWorld
{
    /// <summary>Every collider on <paramref name="mask"/> that overlaps the sphere, in creation order, into <paramref name="results"/> (cleared first).</summary>
    /// <returns>The number of colliders found.</returns>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        results.Clear();
        if (!ValidVolume(center, radius)) return 0;
        BeginQuery(mask, triggers, null);
        OverlapSphere(center, radius, results);
        return results.Count;
    }

    /// <summary>The collider created first among those on <paramref name="mask"/> that overlap the sphere: the entry <see cref="OverlapSphere"/> would list first, found without listing the others.</summary>
    /// <remarks>
    /// Reads the layers' creation grids, so the cost follows the few oldest colliders near the sphere, not how many are in
    /// it. A <paramref name="likely"/> collider (one the caller found here before) that still overlaps bounds the search:
    /// only colliders older than it are read. The answer is the same with or without it.
    /// </remarks>
    public bool OverlapSphereFirst(Vector3 center, float radius, LayerMask mask, out Collider? first, QueryTriggers triggers = QueryTriggers.Ignore, Collider? likely = null)
    {
        first = null;
        if (!ValidVolume(center, radius)) return false;
        BeginQuery(mask, triggers, null);
        var box = SphereBox(center, radius);
        var search = new FirstInSphere(this, center, radius, box, InSphere(likely, center, radius, box) ? likely : null);
        for (int layers = queryMask & trees.Present; layers != 0; layers &= layers - 1)
            trees.Grid(BitOperations.TrailingZeroCount(layers)).Visit(box, ref search);
        first = search.First;
        return first != null;
    }

    /// <summary>Whether any collider on <paramref name="mask"/> overlaps the sphere.</summary>
    /// <remarks>A <paramref name="likely"/> collider is tried before any search; the answer is the same with or without it.</remarks>
    public bool CheckSphere(Vector3 center, float radius, LayerMask mask, QueryTriggers triggers = QueryTriggers.Ignore, Collider? likely = null)
    {
        if (!ValidVolume(center, radius)) return false;
        BeginQuery(mask, triggers, null);
        return InSphere(likely, center, radius, SphereBox(center, radius)) || OverlapSphere(center, radius, null);
    }

    /// <summary>Whether any collider on <paramref name="mask"/> overlaps the box of <paramref name="halfExtents"/> turned by <paramref name="orientation"/>.</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, LayerMask mask, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        halfExtents = Vector3.Abs(halfExtents);
        if (!ValidVolume(center, MathF.Min(halfExtents.X, MathF.Min(halfExtents.Y, halfExtents.Z)))) return false;
        BeginQuery(mask, triggers, null);
        orientation = Quaternion.Normalize(orientation);
        var box = SupportPrimitives.CreateBox(halfExtents);
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return Overlap(box, orientation, center, new JBoundingBox(center - extent, center + extent));
    }

    /// <summary>Whether any collider on <paramref name="mask"/> overlaps the capsule whose cap centres are <paramref name="start"/> and <paramref name="end"/>.</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, LayerMask mask, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        if (!ValidVolume(start, radius) || !ValidVolume(end, radius)) return false;
        BeginQuery(mask, triggers, null);
        var axis = end - start;
        float length = axis.Length();
        var orientation = length > 1e-6f ? RotationFromUp(axis / length) : Quaternion.Identity;
        var capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
        var extent = new Vector3(radius);
        var box = new JBoundingBox(Vector3.Min(start, end) - extent, Vector3.Max(start, end) + extent);
        return Overlap(capsule, orientation, (start + end) * 0.5f, box);
    }

    /// <summary>Exact sphere overlap with the accepted colliders; stops at the first without a result list, else lists them all in creation order.</summary>
    private bool OverlapSphere(Vector3 center, float radius, List<Collider>? results)
    {
        BeginWalk(SphereBox(center, radius), radius);
        while (NextLeaf(out var proxy))
        {
            if (!SphereContact.Overlaps((RigidBodyShape)proxy, center, radius)) continue;
            if (results == null) return true;
            results.Add(Owner(proxy));
        }
        if (results == null || results.Count == 0) return false;
        results.Sort(ByCreation);
        return true;
    }

    /// <summary>Exact overlap of a support shape with the accepted colliders in <paramref name="box"/>; stops at the first.</summary>
    private bool Overlap<T>(in T shape, in JQuaternion orientation, in JVector position, in JBoundingBox box)
        where T : ISupportMappable
    {
        BeginWalk(box);
        while (NextLeaf(out var proxy))
        {
            var other = (RigidBodyShape)proxy;
            var body = other.RigidBody;
            if (NarrowPhase.Overlap(shape, other, orientation, body.Orientation, position, body.Position)) return true;
        }
        return false;
    }

    /// <summary>
    /// The search of <see cref="OverlapSphereFirst"/>: each column is read from its oldest collider until one passes the
    /// query's filters and overlaps the sphere, or one is no older than the best found so far.
    /// </summary>
    private struct FirstInSphere(CollisionWorld world, Vector3 center, float radius, JBoundingBox box, Collider? known) : IColumnVisitor
    {
        public Collider? First { get; private set; } = known;

        public float Limit => float.MaxValue;

        public void Visit(GridSlots slots, ReadOnlySpan<int> column)
        {
            long limit = First?.Id ?? long.MaxValue;
            var boxes = slots.Boxes;
            foreach (int slot in column)
            {
                if (slots.Id(slot) >= limit) break;
                if (!Touches(boxes[slot], box)) continue;
                var c = slots.Owner(slot);
                if (!world.Accept(c) || !SphereContact.Overlaps(c.Shape!, center, radius)) continue;
                First = c;
                break;
            }
        }
    }

    /// <summary>
    /// Whether <paramref name="c"/> is one the current query's search would find in the sphere: filed in this world,
    /// passing the query's filters (its layers among them), touching the sphere's <paramref name="box"/> and overlapping
    /// the sphere.
    /// </summary>
    private bool InSphere(Collider? c, Vector3 center, float radius, in JBoundingBox box) =>
        c is { Registered: true } && c.Home == this
        && Touches(c.Shape!.WorldBoundingBox, box) && Accept(c) && SphereContact.Overlaps(c.Shape, center, radius);

    private static JBoundingBox SphereBox(Vector3 center, float radius)
    {
        var extent = new Vector3(radius);
        return new JBoundingBox(center - extent, center + extent);
    }

    private static bool ValidVolume(Vector3 center, float size) =>
        size > 0f && float.IsFinite(size) && IsUsable(center, Quaternion.Identity);

    /// <summary>The shortest turn that carries +Y onto <paramref name="axis"/> (a unit vector).</summary>
    internal static Quaternion RotationFromUp(Vector3 axis)
    {
        float dot = axis.Y;
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var cross = Vector3.Cross(Vector3.UnitY, axis);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
