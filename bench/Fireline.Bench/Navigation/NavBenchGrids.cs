using System.Numerics;
using Fireline.Engine.Navigation;

namespace Fireline.Bench.Navigation;

/// <summary>The 200 x 200 grids the navigation benchmarks search and walk on (cells of 0.5, 100 x 100 units).</summary>
internal static class NavBenchGrids
{
    public const int Size = 200;
    public const float CellSize = 0.5f;

    /// <summary>Open ground with about 150 seeded rectangular blocks of 2 to 14 cells a side (crates, huts, walls).</summary>
    public static NavGrid Obstacles(int seed = 7)
    {
        var walkable = new bool[Size * Size];
        Array.Fill(walkable, true);
        var random = new Random(seed);
        for (int i = 0; i < 150; i++)
        {
            int w = random.Next(2, 15), d = random.Next(2, 15);
            int x0 = random.Next(0, Size - w), z0 = random.Next(0, Size - d);
            for (int z = z0; z < z0 + d; z++)
                for (int x = x0; x < x0 + w; x++) walkable[z * Size + x] = false;
        }
        return NavGrid.FromWalkable(walkable, Size, Size, CellSize);
    }

    /// <summary>
    /// A serpentine maze: a wall across every fourth row with its gap at alternate ends, so the way from the bottom
    /// row to the top row runs the whole width fifty times.
    /// </summary>
    public static NavGrid Maze()
    {
        var walkable = new bool[Size * Size];
        Array.Fill(walkable, true);
        for (int z = 3, row = 0; z < Size; z += 4, row++)
        {
            int gap = row % 2 == 0 ? Size - 2 : 0;
            for (int x = 0; x < Size; x++)
                if (x < gap || x >= gap + 2) walkable[z * Size + x] = false;
        }
        return NavGrid.FromWalkable(walkable, Size, Size, CellSize);
    }

    /// <summary>Seeded start and goal points on walkable cells whose straight line is blocked, so each needs a search.</summary>
    public static (Vector3 Start, Vector3 Goal)[] BlockedPairs(NavGrid grid, int count, int seed = 11)
    {
        var random = new Random(seed);
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < count)
        {
            var a = RandomWalkable(grid, random);
            var b = RandomWalkable(grid, random);
            if (!grid.IsLineClear(a, b)) pairs.Add((a, b));
        }
        return [.. pairs];
    }

    public static Vector3 RandomWalkable(NavGrid grid, Random random)
    {
        while (true)
        {
            int x = random.Next(Size), z = random.Next(Size);
            if (grid.IsWalkable(x, z)) return grid.GetCellCenter(x, z);
        }
    }

    /// <summary>A whole search as an agent request does it: A* to the goal, then string pulling.</summary>
    public static int Search(NavPathfinder search, NavGrid grid, int startCell, int goalCell, Vector3 start, Vector3 goal, ref Vector3[] corners)
    {
        search.Begin(grid, startCell, goalCell);
        int budget = int.MaxValue;
        search.Step(ref budget);
        if (!search.ReachedGoal) throw new InvalidOperationException("benchmark pair is not connected");
        return NavPathSmoother.Smooth(grid, search.CellPath, start, goal, ref corners);
    }
}
