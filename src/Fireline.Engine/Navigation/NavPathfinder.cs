namespace Fireline.Engine.Navigation;

/// <summary>
/// A* over the eight-connected cells of a grid that can stop after a number of node expansions and go on later.
/// </summary>
/// <remarks>
/// Nothing is allocated per search: per-cell state lives in arrays sized for the largest grid, a generation
/// number marks which entries belong to the current search, and the open set is a binary heap of cell indices.
/// Only one search is in progress at a time.
/// </remarks>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    // Weighting the estimate a hair above the true distance breaks ties toward the goal, so open ground is
    // crossed along one line instead of flooding every path of equal length.
    private const float TieBreak = 1.001f;

    private static readonly float[] StepCost = [1f, 1f, 1f, 1f, Diagonal, Diagonal, Diagonal, Diagonal];

    private CellState[] cells = [];
    private int[] heap = [];
    private float[] heapKeys = [];
    private int[] path = [];
    private int heapCount;
    private int generation;
    private NavGrid? grid;
    private int goal, goalX, goalZ, closest, end, pathLength;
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

    public void EnsureCapacity(int cellCount)
    {
        if (cells.Length >= cellCount) return;
        cells = new CellState[cellCount];
        heap = new int[cellCount];
        heapKeys = new float[cellCount];
        path = new int[cellCount];
        generation = 0;
        IsRunning = false;
        Owner = null;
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
        var links = g.Links;
        var offsets = g.Offsets;
        int width = g.Width;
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
            int cx = current % width, cz = current / width;
            float estimate = Estimate(cx, cz);
            if (estimate < closestEstimate)
            {
                closestEstimate = estimate;
                closest = current;
            }
            float cost = cells[current].Cost;
            int mask = links[current];
            for (int d = 0; mask != 0; d++, mask >>= 1)
            {
                if ((mask & 1) == 0) continue;
                int next = current + offsets[d];
                ref var n = ref cells[next];
                float nextCost = cost + StepCost[d];
                if (n.Generation != generation)
                {
                    n.Generation = generation;
                    n.Cost = nextCost;
                    n.Parent = current;
                    Push(next, nextCost + Estimate(cx + NavGrid.DirX[d], cz + NavGrid.DirZ[d]));
                }
                else if (n.HeapIndex >= 0 && nextCost < n.Cost - 1e-4f)
                {
                    n.Cost = nextCost;
                    n.Parent = current;
                    Decrease(n.HeapIndex, nextCost + Estimate(cx + NavGrid.DirX[d], cz + NavGrid.DirZ[d]));
                }
            }
        }
        Finish(closest, reached: false);
        return true;
    }

    private void Finish(int last, bool reached)
    {
        IsRunning = false;
        ReachedGoal = reached;
        end = last;
        int length = 0;
        for (int c = end; c >= 0; c = cells[c].Parent) length++;
        pathLength = length;
        for (int c = end; c >= 0; c = cells[c].Parent) path[--length] = c;
    }

    private float Estimate(int x, int z)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        int low = Math.Min(dx, dz);
        return (dx + dz + (Diagonal - 2f) * low) * TieBreak;
    }

    private void Push(int cell, float key)
    {
        int i = heapCount++;
        heap[i] = cell;
        heapKeys[i] = key;
        cells[cell].HeapIndex = i;
        SiftUp(i);
    }

    private int Pop()
    {
        int top = heap[0];
        cells[top].HeapIndex = -1;
        int last = --heapCount;
        if (last > 0)
        {
            heap[0] = heap[last];
            heapKeys[0] = heapKeys[last];
            cells[heap[0]].HeapIndex = 0;
            SiftDown(0);
        }
        return top;
    }

    private void Decrease(int index, float key)
    {
        heapKeys[index] = key;
        SiftUp(index);
    }

    private void SiftUp(int i)
    {
        int cell = heap[i];
        float key = heapKeys[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heapKeys[parent] <= key) break;
            heap[i] = heap[parent];
            heapKeys[i] = heapKeys[parent];
            cells[heap[i]].HeapIndex = i;
            i = parent;
        }
        heap[i] = cell;
        heapKeys[i] = key;
        cells[cell].HeapIndex = i;
    }

    private void SiftDown(int i)
    {
        int cell = heap[i];
        float key = heapKeys[i];
        int count = heapCount;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && heapKeys[child + 1] < heapKeys[child]) child++;
            if (heapKeys[child] >= key) break;
            heap[i] = heap[child];
            heapKeys[i] = heapKeys[child];
            cells[heap[i]].HeapIndex = i;
            i = child;
        }
        heap[i] = cell;
        heapKeys[i] = key;
        cells[cell].HeapIndex = i;
    }
}
