using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Physics;

public sealed partial class CharacterMover
{
    private const int MaxSlides = 4;
    private const float MinMove = 1e-5f;

    // Working values of the move in progress.
    [NotCloned] private CollisionWorld moveWorld = null!;
    [NotCloned] private float moveRadius;
    [NotCloned] private float moveHalfLength;
    [NotCloned] private float moveSkin;
    [NotCloned] private float moveGroundY;

    /// <summary>
    /// Moves the node by <paramref name="displacement"/> (world units), stopping at and sliding along what it meets.
    /// </summary>
    /// <remarks>
    /// Runs in three passes: up by the rise plus, when standing and walking, <see cref="StepOffset"/>; across; then down
    /// again with a short probe for ground. A step that ends on a slope steeper than <see cref="SlopeLimit"/> is
    /// undone and the move repeated without it. Sweeps are continuous, so no speed passes through a wall.
    /// </remarks>
    /// <returns>Where the capsule touched something; also kept in <see cref="CollisionFlags"/>.</returns>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!Registered || Home == null)
        {
            Warn($"CharacterMover on {Node.Name} was asked to move while disabled or inactive; the move is ignored.");
            return CollisionFlags.None;
        }
        if (!float.IsFinite(displacement.X + displacement.Y + displacement.Z))
        {
            Warn($"CharacterMover on {Node.Name} was asked to move by {displacement}; the move is ignored.");
            return CollisionFlags.None;
        }
        moveWorld = Home;
        moveWorld.BeginMove(this);
        moveRadius = ShapeRadius;
        moveHalfLength = HalfLength;
        moveSkin = Math.Clamp(SkinWidth, 1e-3f, moveRadius * 0.5f);
        moveGroundY = MinGroundNormalY;

        var start = Node.Position + Center;
        bool walking = IsGrounded && displacement.Y <= 0f && displacement.X * displacement.X + displacement.Z * displacement.Z > MinMove * MinMove;
        float step = walking ? MathF.Max(0f, StepOffset) : 0f;
        var flags = CollisionFlags.None;
        var end = MoveFrom(start, displacement, step, ref flags, out bool climbedSteep);
        if (climbedSteep)
        {
            flags = CollisionFlags.None;
            end = MoveFrom(start, displacement, 0f, ref flags, out _);
        }

        Node.Position = end - Center;
        Body!.Position = end;
        SyncedVersion = Node.TransformVersion;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        return flags;
    }

    private Vector3 MoveFrom(Vector3 start, Vector3 displacement, float step, ref CollisionFlags flags, out bool climbedSteep)
    {
        var p = start;
        float rise = MathF.Max(displacement.Y, 0f) + step;
        if (rise > 0f && Advance(ref p, Vector3.UnitY, rise, out _, out float risen))
        {
            if (displacement.Y > 0f) flags |= CollisionFlags.Above;
            step = MathF.Max(0f, risen - MathF.Max(displacement.Y, 0f));
        }

        p = Slide(p, new Vector3(displacement.X, 0f, displacement.Z), down: false, ref flags, out _);

        bool onWalkable = false;
        float drop = step + MathF.Max(-displacement.Y, 0f);
        if (drop > 0f) p = Slide(p, new Vector3(0f, -drop, 0f), down: true, ref flags, out onWalkable);
        if (!onWalkable && moveWorld.SweepCapsule(p, moveRadius, moveHalfLength, new Vector3(0f, -2f * moveSkin, 0f), out var ground, out _)
            && ground.Y > 0f)
        {
            flags |= CollisionFlags.Below;
            onWalkable = ground.Y >= moveGroundY;
        }
        climbedSteep = step > 0f && !onWalkable && p.Y > start.Y + MinMove;
        return p;
    }

    /// <summary>Collide-and-slide: moves along <paramref name="motion"/>, turning along each surface met.</summary>
    /// <param name="down">The falling pass: walkable ground ends it; steep ground is slid down.</param>
    private Vector3 Slide(Vector3 p, Vector3 motion, bool down, ref CollisionFlags flags, out bool landed)
    {
        landed = false;
        var remaining = motion;
        var previous = Vector3.Zero;
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = remaining.Length();
            if (length < MinMove) break;
            var direction = remaining / length;
            if (!Advance(ref p, direction, length, out var normal, out float moved)) break;
            flags |= Classify(normal, down);
            if (down && normal.Y >= moveGroundY)
            {
                landed = true;
                break;
            }
            remaining = direction * (length - moved);
            var plane = normal;
            if (!down && normal.Y < moveGroundY)
            {
                // Too steep to walk: slide along it as if it were an upright wall.
                plane = new Vector3(normal.X, 0f, normal.Z);
                float flat = plane.LengthSquared();
                if (flat < 1e-8f) break;
                plane /= MathF.Sqrt(flat);
            }
            float into = Vector3.Dot(remaining, plane);
            if (into < 0f) remaining -= plane * into;
            if (i > 0 && Vector3.Dot(remaining, previous) < 0f)
            {
                // Wedged between two surfaces: only the line where they meet is free.
                var crease = Vector3.Cross(previous, plane);
                float creaseLength = crease.LengthSquared();
                if (creaseLength < 1e-8f) break;
                crease /= MathF.Sqrt(creaseLength);
                remaining = crease * Vector3.Dot(remaining, crease);
            }
            previous = plane;
        }
        return p;
    }

    /// <summary>
    /// Moves up to <paramref name="length"/> along a unit direction and stops <see cref="SkinWidth"/> short of the
    /// first surface. Returns whether something was met, with its surface normal.
    /// </summary>
    private bool Advance(ref Vector3 p, Vector3 direction, float length, out Vector3 normal, out float moved)
    {
        var w = moveWorld;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (!w.SweepCapsule(p, moveRadius, moveHalfLength, direction * (length + moveSkin), out normal, out float fraction))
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
            // Back off so the gap measured along the normal is the skin width.
            float into = -Vector3.Dot(direction, normal);
            float back = into > 1e-3f ? MathF.Min(moveSkin / into, hitDistance) : 0f;
            moved = Math.Clamp(hitDistance - back, 0f, length);
            p += direction * moved;
            return true;
        }
        normal = -direction;
        moved = 0f;
        return true;
    }

    private CollisionFlags Classify(Vector3 normal, bool down)
    {
        if (normal.Y >= moveGroundY || down && normal.Y > 0f) return CollisionFlags.Below;
        if (normal.Y <= -moveGroundY) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }
}
