/*
 * Setup builds the maze and turns two cell centres into the indices the search needs; each
 * benchmark call then repeats that one search with the same pathfinder and corner buffer.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fireline.Engine.Navigation;

namespace Fireline.Bench.Navigation;

/// <summary>The longest search there is on a 200 x 200 grid: corner to corner through the serpentine maze.</summary>
[MemoryDiagnoser]
public class NavMazeSearchBenchmarks
{
    private NavGrid grid = null!;
    private readonly NavPathfinder search = new();
    private Vector3[] corners = new Vector3[256];
    private Vector3 start, goal;
    private int startCell, goalCell;

    [GlobalSetup]
    public void Setup()
    {
        grid = NavBenchGrids.Maze();
        start = grid.GetCellCenter(0, 0);
        // Column 0 of row 199 is a wall row, but its index is 49, which is odd, so its gap is at
        // cells 0 and 1 and the goal is walkable.
        goal = grid.GetCellCenter(0, NavBenchGrids.Size - 1);
        grid.TryGetCellIndex(start, out startCell);
        grid.TryGetCellIndex(goal, out goalCell);
        search.EnsureCapacity(grid.CellCount);
    }

    [Benchmark]
    public int MazeCornerToCorner() => NavBenchGrids.Search(search, grid, startCell, goalCell, start, goal, ref corners);
}
