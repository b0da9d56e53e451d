using Fireline.Engine.Navigation;

namespace Fireline.Engine.Tests.Navigation;

/// <summary>
/// A search's outcome depends on the order in which it takes cells of equal estimated cost out of the open set: that
/// order decides which of several equally short paths is found and how many cells are expanded, and the expansions
/// decide, through the frame's budget, when every later search finishes. Seeded soldiers rely on it staying put.
/// </summary>
public class NavSearchOrderTests
{
    private const int Size = 48;

    /// <summary>Open ground strewn with single blocked cells and a few short walls: a grid full of equally good ways.</summary>
    private static NavGrid ClutteredGrid()
    {
        var walkable = new bool[Size * Size];
        for (int z = 0; z < Size; z++)
            for (int x = 0; x < Size; x++)
            {
                bool scattered = (x * 73856093 ^ z * 19349663) % 5 == 0;
                bool wall = z % 12 == 6 && x % 16 < 10 || x % 15 == 9 && z % 20 > 4 && z % 20 < 13;
                walkable[z * Size + x] = !scattered && !wall;
            }
        return NavGrid.FromWalkable(walkable, Size, Size);
    }

    [Theory]
    [InlineData(6, 36, 31, 2, 287, 58, 5284914929459269405L)]
    [InlineData(26, 36, 10, 9, 119, 36, -5642230993228084472L)]
    [InlineData(41, 36, 10, 9, 153, 43, 1010008414029261560L)]
    [InlineData(41, 11, 10, 9, 196, 45, 703719919714319353L)]
    [InlineData(16, 16, 10, 9, 16, 10, 35308705800550061L)]
    public void Cells_of_equal_cost_are_taken_in_the_same_order_whether_the_search_runs_at_once_or_frame_by_frame(
        int fromX, int fromZ, int toX, int toZ, int expansions, int cells, long cellFingerprint)
    {
        var grid = ClutteredGrid();
        var start = Walkable(grid, fromX, fromZ);
        var goal = Walkable(grid, toX, toZ);
        foreach (int budgetPerFrame in new[] { int.MaxValue, 37, 1 })
        {
            var search = new NavPathfinder();
            search.Begin(grid, start, goal);
            int budget = budgetPerFrame;
            while (!search.Step(ref budget)) budget = budgetPerFrame;

            Assert.True(search.ReachedGoal);
            var path = search.CellPath;
            long fingerprint = 17;
            foreach (int cell in path) fingerprint = fingerprint * 31 + cell;
            Assert.Equal((expansions, cells, cellFingerprint), (search.Expansions, path.Length, fingerprint));
        }
    }

    /// <summary>The walkable cell nearest (x, z) along the row, so the table's points need not dodge the clutter.</summary>
    private static int Walkable(NavGrid grid, int x, int z)
    {
        for (int dx = 0; dx < Size; dx++)
        {
            if (grid.IsWalkable(x + dx, z)) return z * Size + x + dx;
            if (grid.IsWalkable(x - dx, z)) return z * Size + x - dx;
        }
        throw new InvalidOperationException($"row {z} has no walkable cell");
    }
}
