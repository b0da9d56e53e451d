using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>
/// Turns a chain of cells into a few corners: from each corner the path runs straight to the farthest later
/// bend that is still in clear line of sight.
/// </summary>
internal static class NavPathSmoother
{
    /// <summary>Writes the corners from <paramref name="start"/> to <paramref name="end"/> into <paramref name="corners"/> (grown when too small) and returns how many.</summary>
    public static int Smooth(NavGrid grid, ReadOnlySpan<int> cells, Vector3 start, Vector3 end, ref Vector3[] corners)
    {
        int n = cells.Length;
        int count = 0;
        Add(ref corners, ref count, start);
        if (n <= 1)
        {
            Add(ref corners, ref count, end);
            return count;
        }
        var anchor = start;
        int last = n - 1;
        int visible = NextBend(cells, 0);
        while (true)
        {
            // Straight runs of cells cannot hold a better corner than their ends, so only bends are tried.
            int candidate = NextBend(cells, visible);
            while (visible < last && grid.IsLineClear(anchor, PointAt(grid, cells, candidate, start, end)))
            {
                visible = candidate;
                candidate = NextBend(cells, candidate);
            }
            var corner = PointAt(grid, cells, visible, start, end);
            Add(ref corners, ref count, corner);
            if (visible >= last) return count;
            anchor = corner;
            visible = NextBend(cells, visible);
        }
    }

    /// <summary>The index of the next cell after <paramref name="k"/> where the chain changes direction, or the last cell.</summary>
    private static int NextBend(ReadOnlySpan<int> cells, int k)
    {
        int last = cells.Length - 1;
        if (k >= last) return last;
        int step = cells[k + 1] - cells[k];
        int m = k + 1;
        while (m < last && cells[m + 1] - cells[m] == step) m++;
        return m;
    }

    private static Vector3 PointAt(NavGrid grid, ReadOnlySpan<int> cells, int k, Vector3 start, Vector3 end) =>
        k == 0 ? start : k == cells.Length - 1 ? end : grid.CenterOf(cells[k]);

    private static void Add(ref Vector3[] corners, ref int count, Vector3 point)
    {
        if (count == corners.Length) Array.Resize(ref corners, Math.Max(8, corners.Length * 2));
        corners[count++] = point;
    }
}
