using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fireline.Engine.Navigation;

/// <summary>
/// A* over the eight-connected cells of a grid that can stop after a number of node expansions and go on later.
/// </summary>
/// <remarks>
/// Nothing is allocated per search: per-cell state lives in arrays sized for the largest grid, a generation
/// number marks which entries belong to the current search, and the open set is a binary heap of cell indices.
/// Only one search is in progress at a time.
/// </remarks>
internal sealed partial class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    // The estimate is weighted above the true distance: searches expand a fraction of the cells for paths that,
    // once string-pulled, come out a fraction of a percent longer (never more than this factor).
    private const float Greed = 1.1f;

    private static readonly float[] StepCost = [1f, 1f, 1f, 1f, Diagonal, Diagonal, Diagonal, Diagonal];

    private CellState[] cells = [];
    private int[] path = [];
    private NavGrid? grid;
    private int generation;
    private int goal, goalX, goalZ, closest, pathLength;
    private float closestEstimate;

    private struct CellState
    {
        public float Cost;
        public int Parent;
        public int Generation;
        public int HeapIndex; // -1 once closed
    }

    /// <summary>Whoever the running search is for, with the ticket of that request.</summary>
    public object? Owner { get; private set; }

    public int Ticket { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>True when the last finished search reached its goal; false when it ended at the closest reachable cell.</summary>
    public bool ReachedGoal { get; private set; }

    /// <summary>Cells of the last finished search, start first.</summary>
    public ReadOnlySpan<int> CellPath => path.AsSpan(0, pathLength);

    /// <summary>Node expansions of the last search, finished or not.</summary>
    public int Expansions { get; private set; }

    /// <summary>The grid, start cell and goal cell of the last search begun.</summary>
    public NavGrid? Grid => grid;

    public int StartCell { get; private set; }

    public int GoalCell => goal;

    public void EnsureCapacity(int cellCount)
    {
        if (cells.Length >= cellCount) return;
        cells = new CellState[cellCount];
        heap = new HeapEntry[cellCount + 1];
        path = new int[cellCount];
        generation = 0;
        Abandon();
    }

    public bool IsRunningFor(object owner, int ticket, NavGrid onGrid, int toCell) =>
        IsRunning && Owner == owner && Ticket == ticket && grid == onGrid && goal == toCell;

    public void Abandon()
    {
        IsRunning = false;
        Owner = null;
    }

    public void Begin(NavGrid onGrid, int start, int toCell, object? owner = null, int ticket = 0)
    {
        EnsureCapacity(onGrid.CellCount);
        if (++generation == int.MaxValue)
        {
            Array.Clear(cells);
            generation = 1;
        }
        grid = onGrid;
        StartCell = start;
        goal = toCell;
        goalX = toCell % onGrid.Width;
        goalZ = toCell / onGrid.Width;
        Owner = owner;
        Ticket = ticket;
        IsRunning = true;
        Expansions = 0;
        heapCount = 0;
        closest = start;
        closestEstimate = float.PositiveInfinity;
        ref var s = ref cells[start];
        s.Cost = 0f;
        s.Parent = -1;
        s.Generation = generation;
        Push(start, Estimate(start % onGrid.Width, start / onGrid.Width));
    }

    /// <summary>Expands cells until the search ends or <paramref name="budget"/> runs out; true when it has ended.</summary>
    public bool Step(ref int budget)
    {
        if (!IsRunning) return true;
        var g = grid!;
        ref byte links = ref MemoryMarshal.GetArrayDataReference(g.Links);
        ref int offsets = ref MemoryMarshal.GetArrayDataReference(g.Offsets);
        ref float stepCost = ref MemoryMarshal.GetArrayDataReference(StepCost);
        ref int dirX = ref MemoryMarshal.GetArrayDataReference(NavGrid.DirX);
        ref int dirZ = ref MemoryMarshal.GetArrayDataReference(NavGrid.DirZ);
        ref CellState states = ref MemoryMarshal.GetArrayDataReference(cells);
        int width = g.Width;
        int gen = generation;
        while (heapCount > 0)
        {
            if (budget <= 0) return false;
            budget--;
            Expansions++;
            int current = Pop();
            if (current == goal)
            {
                Finish(current, reached: true);
                return true;
            }
            int cz = current / width, cx = current - cz * width;
            float estimate = Estimate(cx, cz);
            if (estimate < closestEstimate)
            {
                closestEstimate = estimate;
                closest = current;
            }
            float cost = Unsafe.Add(ref states, current).Cost;
            // The linked directions in rising order, one set bit at a time.
            for (uint mask = Unsafe.Add(ref links, current); mask != 0; mask &= mask - 1)
            {
                int d = BitOperations.TrailingZeroCount(mask);
                int next = current + Unsafe.Add(ref offsets, d);
                ref var n = ref Unsafe.Add(ref states, next);
                float nextCost = cost + Unsafe.Add(ref stepCost, d);
                if (n.Generation != gen)
                {
                    n.Generation = gen;
                    n.Cost = nextCost;
                    n.Parent = current;
                    Push(next, nextCost + Estimate(cx + Unsafe.Add(ref dirX, d), cz + Unsafe.Add(ref dirZ, d)));
                }
                else if (n.HeapIndex >= 0 && nextCost < n.Cost - 1e-4f)
                {
                    n.Cost = nextCost;
                    n.Parent = current;
                    SiftUp(n.HeapIndex, next, nextCost + Estimate(cx + Unsafe.Add(ref dirX, d), cz + Unsafe.Add(ref dirZ, d)));
                }
            }
        }
        Finish(closest, reached: false);
        return true;
    }

    private void Finish(int end, bool reached)
    {
        IsRunning = false;
        ReachedGoal = reached;
        int length = 0;
        for (int c = end; c >= 0; c = cells[c].Parent) length++;
        pathLength = length;
        for (int c = end; c >= 0; c = cells[c].Parent) path[--length] = c;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Estimate(int x, int z)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        int low = Math.Min(dx, dz);
        return (dx + dz + (Diagonal - 2f) * low) * Greed;
    }
}
