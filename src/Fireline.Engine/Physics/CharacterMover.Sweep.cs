using System.Numerics;

namespace Fireline.Engine.Physics;

public sealed partial class CharacterMover
{
    /// <summary>
    /// Moves up to <paramref name="length"/> along a unit direction and stops <see cref="SkinWidth"/> short of the
    /// first surface. Returns whether something was met, with its surface normal.
    /// </summary>
    private bool Advance(ref Vector3 p, Vector3 direction, float length, out Vector3 normal, out Vector3 contact, out float moved)
    {
        var w = moveWorld;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (!w.SweepCapsule(p, moveRadius, moveHalfLength, direction * (length + moveSkin), out normal, out contact, out float fraction))
            {
                p += direction * length;
                moved = length;
                return false;
            }
            float hitDistance = fraction * (length + moveSkin);
            if (normal == Vector3.Zero)
            {
                // Touching or overlapping at the start: step out and try again.
                p = w.Depenetrate(p, moveRadius, moveHalfLength, moveSkin);
                continue;
            }
            // Stop where the gap measured along the normal is the skin width; when already closer than that,
            // back away a little (never more than the skin) so the gap comes back.
            float into = -Vector3.Dot(direction, normal);
            moved = into > 1e-3f
                ? Math.Clamp(hitDistance - moveSkin / into, -moveSkin, length)
                : Math.Clamp(hitDistance, 0f, length);
            p += direction * moved;
            return true;
        }
        normal = -direction;
        contact = p;
        moved = 0f;
        return true;
    }

    /// <summary>
    /// Whether a steep contact under the capsule is the rim of walkable ground (a ledge or stair edge) rather
    /// than a steep slope: just beyond the contact, away from the capsule's axis, the ground is walkable.
    /// </summary>
    private bool IsLedge(Vector3 p, Vector3 contact)
    {
        if (contact.Y > p.Y - moveHalfLength || contact.Y > moveLedgeTop) return false;
        var outward = new Vector3(contact.X - p.X, 0f, contact.Z - p.Z);
        float distance = outward.Length();
        if (distance < 1e-4f) return false;
        const float Reach = 0.02f;
        var from = contact + outward / distance * Reach + new Vector3(0f, 2f * Reach, 0f);
        return moveWorld.ProbeDown(from, 4f * Reach, out var below) && below.Y >= moveGroundY;
    }

    private CollisionFlags Classify(Vector3 normal, bool down)
    {
        if (normal.Y >= moveGroundY || down && normal.Y > 0f) return CollisionFlags.Below;
        if (normal.Y <= -moveGroundY) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }
}
