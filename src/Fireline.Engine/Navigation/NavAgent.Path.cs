using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Navigation;

public sealed partial class NavAgent
{
    [NotCloned] private Vector3[] corners = new Vector3[16];
    // Length of the path from each corner to its end, so the remaining distance costs one subtraction.
    [NotCloned] private float[] tails = new float[16];
    [NotCloned] private int cornerCount;
    [NotCloned] private int nextCorner;
    // The corner ahead and the path length after it, copied beside the agent's other fields: the remaining distance,
    // read every frame by the agent and its brain, then touches neither path array.
    [NotCloned] private Vector3 aheadCorner;
    [NotCloned] private float aheadTail;
    [NotCloned] private bool pathPartial;
    [NotCloned] private Vector3 destination;
    [NotCloned] private bool hasDestination;
    [NotCloned] private NavigationWorld? world;

    [field: NotCloned]
    internal NavGrid? PathGrid { get; private set; }

    [field: NotCloned]
    internal int PathGoalCell { get; private set; } = -1;

    [field: NotCloned]
    internal bool Pending { get; set; }

    [field: NotCloned]
    internal int Ticket { get; set; }

    [field: NotCloned]
    internal NavGrid? RequestGrid { get; set; }

    [field: NotCloned]
    internal Vector3 RequestGoal { get; set; }

    [field: NotCloned]
    internal int RequestGoalCell { get; set; } = -1;

    [field: NotCloned]
    internal int RegisteredIndex { get; set; } = -1;

    internal void SetStraightPath(NavGrid grid, Vector3 start, Vector3 goal, int goalCell)
    {
        corners[0] = start;
        corners[1] = goal;
        Commit(grid, 2, goalCell, partial: false);
    }

    /// <summary>Moves the end of the path within its cell; false when the last leg would leave the walkable area.</summary>
    internal bool TryMoveGoal(NavGrid grid, Vector3 feet, Vector3 goal)
    {
        var before = nextCorner >= cornerCount - 1 ? feet : corners[cornerCount - 2];
        if (!grid.IsLineClear(before, goal)) return false;
        corners[cornerCount - 1] = goal;
        Commit(grid, cornerCount, PathGoalCell, pathPartial, keepProgress: true);
        return true;
    }

    /// <summary>Takes the cells a search found toward the requested goal, or toward the closest cell when it did not reach it.</summary>
    internal void ApplySearch(NavGrid grid, ReadOnlySpan<int> cells, bool reachedGoal)
    {
        var start = Feet;
        if (!grid.IsWalkable(start)) PlaceOnGrid(grid, ref start);
        var end = reachedGoal ? RequestGoal : grid.CenterOf(cells[^1]);
        int count = NavPathSmoother.Smooth(grid, cells, start, end, ref corners);
        Commit(grid, count, RequestGoalCell, partial: !reachedGoal);
    }

    /// <summary>The walkable cell a search for this agent starts from.</summary>
    internal bool TryFindStartCell(NavGrid grid, out int cell)
    {
        var feet = Feet;
        if (grid.TryGetCellIndex(feet, out cell) && grid.IsWalkableIndex(cell)) return true;
        return grid.FindNearest(feet, World.DestinationSearchRadius, grid.AgentHeight, false, out _, out cell);
    }

    /// <summary>Moves <paramref name="feet"/> to the nearest walkable point; false when none is near.</summary>
    private bool PlaceOnGrid(NavGrid grid, ref Vector3 feet)
    {
        if (!grid.FindNearest(feet, World.DestinationSearchRadius, grid.AgentHeight, false, out var placed, out _)) return false;
        feet = placed;
        return true;
    }

    private void Commit(NavGrid grid, int count, int goalCell, bool partial, bool keepProgress = false)
    {
        if (tails.Length < count) tails = new float[corners.Length];
        float length = 0f;
        tails[count - 1] = 0f;
        for (int i = count - 2; i >= 0; i--)
        {
            length += FlatDistance(corners[i], corners[i + 1]);
            tails[i] = length;
        }
        cornerCount = count;
        SetNextCorner(Math.Min(keepProgress ? nextCorner : 1, count - 1));
        pathPartial = partial;
        PathGrid = grid;
        PathGoalCell = goalCell;
    }

    private void ClearPath()
    {
        cornerCount = 0;
        nextCorner = 0;
        pathPartial = false;
        PathGrid = null;
        PathGoalCell = -1;
    }

    private void SetNextCorner(int index)
    {
        nextCorner = index;
        aheadCorner = corners[index];
        aheadTail = tails[index];
    }

    private float RemainingFrom(Vector3 feet)
    {
        if (nextCorner >= cornerCount) return 0f;
        return FlatDistance(feet, aheadCorner) + aheadTail;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
