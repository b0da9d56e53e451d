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
    [NotCloned] private float moveLedgeTop;
    [NotCloned] private bool moveHitOverhead;
    [NotCloned] private bool moveBlocked;

    /// <summary>
    /// Moves the node by <paramref name="displacement"/> (world units), stopping at and sliding along what it meets.
    /// </summary>
    /// <remarks>
    /// Runs in passes: up by any rise, across, then down with a probe for ground (reaching <see cref="StepOffset"/>
    /// while walking, so the mover keeps its footing down slopes and stairs). When a walk is blocked, the move is
    /// tried again lifted by <see cref="StepOffset"/> and that result kept if it got further, unless the lifted try
    /// met something overhead or ended higher on ground steeper than <see cref="SlopeLimit"/>. Sweeps are
    /// continuous, so no speed passes through a wall.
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
        var flags = CollisionFlags.None;
        var end = MoveFrom(start, displacement, 0f, walking, ref flags, out bool blocked, out _);
        if (blocked && walking && StepOffset > 0f && !TallerThanStep(start, displacement))
        {
            // Something stood in the way: try again lifted by the step offset, and keep that if it got further.
            var stepFlags = CollisionFlags.None;
            var stepped = MoveFrom(start, displacement, StepOffset, walking, ref stepFlags, out _, out bool stepFailed);
            if (!stepFailed && Progress(start, stepped) > Progress(start, end) + MinMove)
            {
                end = stepped;
                flags = stepFlags;
            }
        }

        Node.Position = end - Center;
        Home!.Place(this, end);
        SyncedVersion = Node.TransformVersion;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>
    /// One try at the move: up by the rise and <paramref name="step"/>, across, then down again. Reports whether the
    /// way across was blocked, and whether a step failed (it met something overhead or ended higher on steep ground).
    /// </summary>
    private Vector3 MoveFrom(Vector3 start, Vector3 displacement, float step, bool walking, ref CollisionFlags flags,
        out bool blocked, out bool stepFailed)
    {
        var p = start;
        bool stepping = step > 0f;
        moveHitOverhead = false;
        moveBlocked = false;
        // A step may only end on a rim at most StepOffset above the feet; a fall may land on any rim.
        moveLedgeTop = stepping ? start.Y - moveHalfLength - moveRadius + step : float.PositiveInfinity;
        float rise = MathF.Max(displacement.Y, 0f) + step;
        if (rise > 0f && Advance(ref p, Vector3.UnitY, rise, out _, out _, out float risen))
        {
            if (displacement.Y > 0f) flags |= CollisionFlags.Above;
            step = MathF.Max(0f, risen - MathF.Max(displacement.Y, 0f));
            moveHitOverhead = true;
        }

        p = Slide(p, new Vector3(displacement.X, 0f, displacement.Z), down: false, ref flags, out _);
        blocked = moveBlocked;

        bool onWalkable = false;
        float drop = step + MathF.Max(-displacement.Y, 0f);
        if (drop > 0f) p = Slide(p, new Vector3(0f, -drop, 0f), down: true, ref flags, out onWalkable);
        // Walking keeps its footing down slopes and stairs; otherwise only touching ground counts.
        if (!onWalkable) onWalkable = Settle(ref p, walking ? MathF.Max(StepOffset, moveSkin) : moveSkin, ref flags);
        stepFailed = stepping && (moveHitOverhead || !onWalkable && p.Y > start.Y + MinMove);
        return p;
    }

    /// <summary>Whether something stands right ahead at step height, so a lifted try could not get past it either.</summary>
    private bool TallerThanStep(Vector3 start, Vector3 displacement)
    {
        var across = new Vector3(displacement.X, 0f, displacement.Z);
        float length = across.Length();
        var from = new Vector3(start.X, start.Y - moveHalfLength - moveRadius + StepOffset + moveSkin, start.Z);
        return moveWorld.ProbeAlong(from, across / length, moveRadius + length + moveSkin);
    }

    private static float Progress(Vector3 start, Vector3 end)
    {
        float dx = end.X - start.X, dz = end.Z - start.Z;
        return dx * dx + dz * dz;
    }

    /// <summary>
    /// Looks for ground within <paramref name="reach"/> below: walkable ground found there is stood on (so a walk
    /// down a slope or a stair keeps its footing); anything else only marks the contact.
    /// </summary>
    private bool Settle(ref Vector3 p, float reach, ref CollisionFlags flags)
    {
        var probe = p;
        if (!Advance(ref probe, -Vector3.UnitY, reach, out var ground, out var contact, out _) || !(ground.Y > 0f)) return false;
        flags |= CollisionFlags.Below;
        if (ground.Y < moveGroundY && !IsLedge(probe, contact)) return false;
        p = probe;
        return true;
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
            if (!Advance(ref p, direction, length, out var normal, out var contact, out float moved)) break;
            flags |= Classify(normal, down);
            if (normal.Y < -1e-3f) moveHitOverhead = true;
            if (down && (normal.Y >= moveGroundY || IsLedge(p, contact)))
            {
                landed = true;
                break;
            }
            remaining = direction * (length - moved);
            var plane = normal;
            if (!down && normal.Y >= moveGroundY)
            {
                // Walkable ground ahead: keep the whole horizontal move and lift it onto the slope.
                remaining.Y = -(normal.X * remaining.X + normal.Z * remaining.Z) / normal.Y;
                previous = Vector3.Zero;
                continue;
            }
            if (!down)
            {
                moveBlocked = true;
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
}
