namespace Fireline.Engine.Navigation;

/// <summary>
/// The outcomes of the last few finished path searches, by grid, start cell and goal cell.
/// </summary>
/// <remarks>
/// A grid never changes after it is made and a search depends on nothing else, so the same grid, start and goal
/// always give the same cells, the same end and the same number of expansions. A soldier standing to fire asks
/// for the same search step after step; it is answered from here and charged the expansions it would have spent,
/// so the frame's budget, and every search after it, runs out exactly where it would have.
/// </remarks>
internal sealed class NavSearchMemo
{
    private const int Capacity = 16;

    private readonly Entry[] entries = new Entry[Capacity];
    private int nextSlot;

    private sealed class Entry
    {
        public NavGrid? Grid;
        public int Start, Goal, Expansions;
        public bool ReachedGoal;
        // Room for a path across a large map from the start, so that a longer path seen late in play rarely has
        // to grow it mid-frame.
        public int[] Cells = new int[512];
        public int Length;
    }

    public NavSearchMemo()
    {
        for (int i = 0; i < Capacity; i++) entries[i] = new Entry();
    }

    /// <summary>
    /// The cells of a search remembered for these three, when one is and it fits in <paramref name="budget"/>
    /// (a search that does not fit would stop part-way and go on next frame); takes its expansions off the budget.
    /// </summary>
    public bool TryRecall(NavGrid grid, int start, int goal, ref int budget, out ReadOnlySpan<int> cells, out bool reachedGoal)
    {
        foreach (var entry in entries)
        {
            if (entry.Grid != grid || entry.Start != start || entry.Goal != goal || entry.Expansions > budget) continue;
            budget -= entry.Expansions;
            cells = entry.Cells.AsSpan(0, entry.Length);
            reachedGoal = entry.ReachedGoal;
            return true;
        }
        cells = default;
        reachedGoal = false;
        return false;
    }

    /// <summary>Keeps the outcome of <paramref name="search"/>, which has just finished, in place of the oldest.</summary>
    public void Remember(NavPathfinder search)
    {
        var entry = entries[nextSlot];
        nextSlot = (nextSlot + 1) % Capacity;
        var cells = search.CellPath;
        if (entry.Cells.Length < cells.Length) entry.Cells = new int[Math.Max(cells.Length, 2 * entry.Cells.Length)];
        cells.CopyTo(entry.Cells);
        entry.Length = cells.Length;
        entry.Grid = search.Grid;
        entry.Start = search.StartCell;
        entry.Goal = search.GoalCell;
        entry.Expansions = search.Expansions;
        entry.ReachedGoal = search.ReachedGoal;
    }

    /// <summary>Forgets every outcome, letting go of the grids they were found on.</summary>
    public void Clear()
    {
        foreach (var entry in entries) entry.Grid = null;
    }
}
