/*
 * Tests a world-space sphere against a shape posed by its rigid body, which must be set. Overlaps
 * picks a formula by shape type; the closed forms compare squared distances, so touching counts
 * and no root is needed.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Fireline.Engine.Physics;

/// <summary>
/// Closed-form sphere overlap tests against the engine's three shapes, several times cheaper than the general
/// support-map test the library falls back on (which stays in use for any other shape).
/// </summary>
internal static class SphereContact
{
    public static bool Overlaps(RigidBodyShape shape, Vector3 center, float radius)
    {
        var body = shape.RigidBody;
        Vector3 position = body.Position;
        switch (shape)
        {
            case SphereShape sphere:
            {
                float reach = radius + sphere.Radius;
                return Vector3.DistanceSquared(center, position) <= reach * reach;
            }
            case BoxShape box:
            {
                // The conjugate undoes a unit rotation, so the box's faces line up with the axes
                // while distances stay the same.
                var local = Vector3.Transform(center - position, Quaternion.Conjugate(body.Orientation));
                Vector3 half = box.Size * 0.5f;
                // A centre inside the box clamps to itself, giving distance 0 and an overlap.
                var nearest = Vector3.Clamp(local, -half, half);
                return Vector3.DistanceSquared(local, nearest) <= radius * radius;
            }
            case CapsuleShape capsule:
            {
                var axis = Vector3.Transform(new Vector3(0f, capsule.Length * 0.5f, 0f), (Quaternion)body.Orientation);
                var offset = center - position;
                // Here t runs from -1 to 1 between the segment's ends; the floor keeps a zero
                // length from dividing 0 by 0, leaving a plain sphere test.
                float t = Math.Clamp(Vector3.Dot(offset, axis) / MathF.Max(axis.LengthSquared(), 1e-12f), -1f, 1f);
                float reach = radius + capsule.Radius;
                return Vector3.DistanceSquared(offset, axis * t) <= reach * reach;
            }
            default:
                return NarrowPhase.Overlap(SupportPrimitives.CreateSphere(radius), shape,
                    Jitter2.LinearMath.JQuaternion.Identity, body.Orientation, center, body.Position);
        }
    }
}
