using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fireline.Engine.Navigation;

namespace Fireline.Bench.Navigation;

/// <summary>
/// One path search (A* and string pulling) between seeded points on the obstacle grid, one row per pair; the
/// median row is the typical search.
/// </summary>
[MemoryDiagnoser]
public class NavPathSearchBenchmarks
{
    private NavGrid grid = null!;
    private readonly NavPathfinder search = new();
    private Vector3[] corners = new Vector3[64];
    private Vector3 start, goal;
    private int startCell, goalCell;

    [Params(0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14)]
    public int Pair { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        grid = NavBenchGrids.Obstacles();
        (start, goal) = NavBenchGrids.BlockedPairs(grid, 15)[Pair];
        grid.TryGetCellIndex(start, out startCell);
        grid.TryGetCellIndex(goal, out goalCell);
        search.EnsureCapacity(grid.CellCount);
    }

    [Benchmark]
    public int Search() => NavBenchGrids.Search(search, grid, startCell, goalCell, start, goal, ref corners);
}
