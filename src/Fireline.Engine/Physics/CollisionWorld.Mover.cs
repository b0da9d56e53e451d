using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

public sealed partial class CollisionWorld
{
    /// <summary>Sets the query state for a mover's sweeps: every layer, no triggers, not itself or its ignored partners.</summary>
    internal void BeginMove(CharacterMover mover) => BeginQuery(LayerMask.Everything, QueryTriggers.Ignore, mover);

    /// <summary>Sweeps an upright capsule by <paramref name="motion"/>; the fraction is of the motion, the normal faces the mover.</summary>
    /// <remarks>A capsule that already touches or overlaps something reports fraction 0 with a zero normal.</remarks>
    internal bool SweepCapsule(Vector3 position, float radius, float halfLength, Vector3 motion,
        out Vector3 surfaceNormal, out Vector3 contact, out float fraction)
    {
        bool hit = false;
        JVector pointB = default, normal = default;
        fraction = 1f;
        for (int layers = queryMask & trees.Present; layers != 0; layers &= layers - 1)
        {
            if (!trees.Tree(BitOperations.TrailingZeroCount(layers)).SweepCastCapsule(radius, halfLength, JQuaternion.Identity,
                    position, motion, fraction, sweepPre, null, out _, out _, out var b, out var n, out float f)) continue;
            (hit, pointB, normal, fraction) = (true, b, n, f);
        }
        IDynamicTreeProxy? moving = null;
        hit |= SweepOverMoving(SupportPrimitives.CreateCapsule(radius, halfLength), position, motion, skipStartOverlap: false,
            ref fraction, ref moving, ref pointB, ref normal);
        surfaceNormal = hit ? -(Vector3)normal : Vector3.Zero;
        contact = pointB;
        return hit;
    }

    /// <summary>Whether a ray from <paramref name="from"/> meets something within <paramref name="length"/>, as the mover sees it.</summary>
    internal bool ProbeAlong(Vector3 from, Vector3 direction, float length) => CastRay(from, direction, length, out _, out _, out _);

    /// <summary>The normal of the first surface straight below <paramref name="from"/> within <paramref name="length"/>, as the mover sees it.</summary>
    internal bool ProbeDown(Vector3 from, float length, out Vector3 surfaceNormal)
    {
        bool hit = CastRay(from, -Vector3.UnitY, length, out _, out var normal, out _);
        surfaceNormal = normal;
        return hit;
    }

    /// <summary>Pushes an upright capsule out of whatever it overlaps, leaving <paramref name="skin"/> of room.</summary>
    internal Vector3 Depenetrate(Vector3 position, float radius, float halfLength, float skin)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var extent = new Vector3(radius + skin, radius + halfLength + skin, radius + skin);
        for (int pass = 0; pass < 4; pass++)
        {
            BeginWalk(new JBoundingBox(position - extent, position + extent));
            bool moved = false;
            while (NextLeaf(out var proxy))
            {
                var shape = (RigidBodyShape)proxy;
                var body = shape.RigidBody;
                if (NarrowPhase.Collision(capsule, shape, JQuaternion.Identity, body.Orientation, position, body.Position,
                        out _, out _, out var normal, out float depth) && depth > -skin * 0.5f)
                {
                    position -= (Vector3)normal * (depth + skin);
                    moved = true;
                }
            }
            if (!moved) break;
        }
        return position;
    }
}
