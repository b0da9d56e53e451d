using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Navigation;

public sealed partial class NavAgent
{
    private const float ArrivalMargin = 1e-3f;

    [NotCloned] private float speed;
    [NotCloned] private Vector3 velocity;
    [NotCloned] private Vector3 lastFeet;
    [NotCloned] private bool hasLastFeet;
    [NotCloned] private StuckWatch stuck;

    /// <summary>One frame of walking: speed from the path ahead, a step along the corners, feet onto the floor, a turn.</summary>
    internal void Move(NavigationWorld navigation, NavGrid? grid, float deltaTime)
    {
        if (grid == null)
        {
            Halt();
            return;
        }
        var position = Node.Position;
        // Read with the position, while the node's world pose is fresh: a turn written after the move then finds the
        // body already marked as moved and marks nothing again.
        var rotation = Node.Rotation;
        float baseOffset = Sane(BaseOffset, allowNegative: true);
        var feet = position - new Vector3(0f, baseOffset, 0f);
        if (!grid.IsWalkable(feet) && !PlaceOnGrid(grid, ref feet))
        {
            Halt();
            return;
        }
        if (hasLastFeet && cornerCount > 0 && FlatDistance(feet, lastFeet) > 2f * grid.CellSize) Replan(navigation, grid, feet);

        var moved = feet;
        float free = cornerCount > 0 ? RemainingFrom(feet) - Sane(StoppingDistance) : 0f;
        bool meansToMove = free > 0f && !IsStopped && Sane(Speed) > 0f && deltaTime > 0f;
        if (free <= 0f) speed = 0f;
        else
        {
            float acceleration = Sane(Acceleration);
            float wanted = IsStopped ? 0f : Sane(Speed);
            // Braking from v at a stops after v^2 / 2a, so this is the fastest speed that still stops in time.
            if (AutoBraking) wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * free));
            speed = Mathx.MoveTowards(speed, wanted, acceleration * deltaTime);
            // A hair past the stopping point, so that RemainingDistance <= StoppingDistance holds on arrival.
            float step = MathF.Min(speed * deltaTime, free + ArrivalMargin);
            if (step > 0f) moved = Advance(feet, step);
        }
        if (moved != feet && !grid.IsLineClear(feet, moved)) moved = Slide(grid, feet, moved);

        bool onFloor = grid.TryGetFloorHeight(feet, out float floorY);
        float floorBefore = onFloor ? floorY : feet.Y;
        // The floor depends on the point across the ground only: an agent that stays put stands on the floor just read.
        bool staysPut = moved.X == feet.X && moved.Z == feet.Z;
        if (staysPut ? onFloor : grid.TryGetFloorHeight(moved, out floorY)) moved.Y = floorY;
        velocity = new Vector3(moved.X - feet.X, moved.Y - floorBefore, moved.Z - feet.Z) / deltaTime;
        var next = moved + new Vector3(0f, baseOffset, 0f);
        if (next != position) Node.Position = next;
        lastFeet = moved;
        hasLastFeet = true;
        if (UpdateRotation) Turn(moved - feet, rotation, deltaTime);
        if (stuck.Update(moved, meansToMove, deltaTime)) Unstick(navigation, grid, moved);
    }

    /// <summary>
    /// No headway for a second (held by another body, or a corner the path cuts that the step cannot take): the
    /// agent steps to the middle of its cell and plans its way anew from there.
    /// </summary>
    private void Unstick(NavigationWorld navigation, NavGrid grid, Vector3 feet)
    {
        navigation.ReportStuck();
        if (grid.TryGetCell(feet, out int x, out int z) && grid.IsWalkable(x, z))
        {
            var center = grid.GetCellCenter(x, z);
            if (grid.IsLineClear(feet, center))
            {
                feet = new Vector3(center.X, feet.Y, center.Z);
                Node.Position = feet + new Vector3(0f, Sane(BaseOffset, allowNegative: true), 0f);
                lastFeet = feet;
            }
        }
        Replan(navigation, grid, feet);
    }

    /// <summary>Walks <paramref name="step"/> along the path from <paramref name="from"/>, rounding corners reached on the way.</summary>
    private Vector3 Advance(Vector3 from, float step)
    {
        var p = from;
        while (step > 0f)
        {
            var corner = aheadCorner;
            float d = FlatDistance(p, corner);
            if (d > step)
            {
                p.X += (corner.X - p.X) / d * step;
                p.Z += (corner.Z - p.Z) / d * step;
                break;
            }
            p.X = corner.X;
            p.Z = corner.Z;
            step -= d;
            if (nextCorner >= cornerCount - 1) break;
            SetNextCorner(nextCorner + 1);
        }
        return p;
    }

    /// <summary>A step that would leave the walkable area keeps whichever of its two axes stays on it.</summary>
    private static Vector3 Slide(NavGrid grid, Vector3 from, Vector3 to)
    {
        var alongX = new Vector3(to.X, from.Y, from.Z);
        if (grid.IsLineClear(from, alongX)) return alongX;
        var alongZ = new Vector3(from.X, from.Y, to.Z);
        return grid.IsLineClear(from, alongZ) ? alongZ : from;
    }

    private void Turn(Vector3 motion, Quaternion current, float deltaTime)
    {
        motion.Y = 0f;
        if (motion.LengthSquared() < 1e-10f) return;
        var target = Rotations.LookRotation(motion);
        var turned = Rotations.RotateTowards(current, target, Sane(AngularSpeed) * deltaTime);
        if (turned != current) Node.Rotation = turned;
    }

    /// <summary>The node was moved from outside: plan from where it now stands.</summary>
    private void Replan(NavigationWorld navigation, NavGrid grid, Vector3 feet)
    {
        var goal = Pending ? RequestGoal : destination;
        if (!hasDestination || !grid.TryGetCellIndex(goal, out int cell) || !grid.IsWalkableIndex(cell)) return;
        navigation.Route(this, grid, feet, goal, cell, fresh: true);
    }

    private void Halt()
    {
        stuck.Reset();
        speed = 0f;
        velocity = Vector3.Zero;
        hasLastFeet = false;
    }

    private static float Sane(float value, bool allowNegative = false) =>
        !float.IsFinite(value) ? 0f : allowNegative ? value : MathF.Max(0f, value);
}
