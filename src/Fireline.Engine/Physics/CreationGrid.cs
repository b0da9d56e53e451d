using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// The colliders of one layer in square columns across the ground, each column in creation order, so that the
/// collider created first among those near a point is found by reading the front of a few columns instead of
/// visiting everything in range.
/// </summary>
/// <remarks>
/// A collider is filed by the centre of its tree leaf's box, which holds the collider until the collider is filed
/// in the tree again; the grid remembers the widest leaf it holds, so a search widened by that much reaches every
/// collider whose leaf meets the search box. Leaves wider than a column go to one list that every search reads.
/// </remarks>
internal sealed class CreationGrid
{
    /// <summary>Width of a column, in metres.</summary>
    public const float ColumnSize = 10f;

    private const float InverseColumnSize = 1f / ColumnSize;

    /// <summary>Columns made up front; more are made in one go, as many again, when they run out.</summary>
    private const int FirstColumns = 64;

    private readonly Dictionary<long, List<Collider>> columns = new();
    private readonly List<Collider> wide = new();
    private readonly Stack<List<Collider>> spare = new(FirstColumns);

    /// <summary>Half the widest leaf held in a column, across the ground; only grows.</summary>
    private float reach;

    public CreationGrid() => MakeColumns(FirstColumns);

    /// <summary>Files <paramref name="c"/> by <paramref name="leaf"/>, its box in the tree, taking it out of its old column first.</summary>
    public void File(Collider c, in TreeBox leaf)
    {
        float halfX = (leaf.Max.X - leaf.Min.X) * 0.5f;
        float halfZ = (leaf.Max.Z - leaf.Min.Z) * 0.5f;
        bool isWide = halfX > ColumnSize || halfZ > ColumnSize;
        long key = isWide ? 0 : Key(Cell(leaf.Min.X + halfX), Cell(leaf.Min.Z + halfZ));
        // The reach grows before anything else: a leaf that grew in place stays in its column.
        if (!isWide) reach = MathF.Max(reach, MathF.Max(halfX, halfZ));
        if (c.GridColumn != null && (isWide ? c.GridColumn == wide : c.GridColumn != wide && c.GridKey == key)) return;
        Remove(c);
        var column = isWide ? wide : Column(key);
        InsertById(column, c);
        c.GridColumn = column;
        c.GridKey = key;
    }

    /// <summary>Takes <paramref name="c"/> out of its column; a column left empty is kept for the next one needed, so steady play allocates none.</summary>
    public void Remove(Collider c)
    {
        var column = c.GridColumn;
        if (column == null) return;
        column.RemoveAt(IndexOf(column, c.Id));
        c.GridColumn = null;
        if (column.Count > 0 || column == wide) return;
        columns.Remove(c.GridKey);
        spare.Push(column);
    }

    /// <summary>
    /// Narrows <paramref name="first"/> to the collider created first, and before it, among those whose leaves may
    /// meet <paramref name="box"/> and that <paramref name="match"/> accepts.
    /// </summary>
    public void FindFirst<TMatch>(in JBoundingBox box, ref TMatch match, ref Collider? first)
        where TMatch : struct, IColliderMatch
    {
        Scan(wide, ref match, ref first);
        int x0 = Cell(box.Min.X - reach), x1 = Cell(box.Max.X + reach);
        int z0 = Cell(box.Min.Z - reach), z1 = Cell(box.Max.Z + reach);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > columns.Count)
        {
            // A search wider than the grid reads every column once instead of every cell in its box.
            foreach (var column in columns.Values) Scan(column, ref match, ref first);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (columns.TryGetValue(Key(x, z), out var column)) Scan(column, ref match, ref first);
    }

    /// <summary>Reads a column from its oldest entry until a match or an entry no older than the best so far.</summary>
    private static void Scan<TMatch>(List<Collider> column, ref TMatch match, ref Collider? first)
        where TMatch : struct, IColliderMatch
    {
        long limit = first?.Id ?? long.MaxValue;
        for (int i = 0; i < column.Count; i++)
        {
            var c = column[i];
            if (c.Id >= limit) return;
            if (!match.Matches(c)) continue;
            first = c;
            return;
        }
    }

    private List<Collider> Column(long key)
    {
        if (columns.TryGetValue(key, out var column)) return column;
        if (spare.Count == 0) MakeColumns(columns.Count);
        column = spare.Pop();
        columns[key] = column;
        return column;
    }

    /// <summary>Columns come in batches, so that soldiers spreading over new ground do not allocate on every step.</summary>
    private void MakeColumns(int count)
    {
        for (int i = 0; i < count; i++) spare.Push(new List<Collider>(16));
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e6f, 1e6f) * InverseColumnSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static void InsertById(List<Collider> column, Collider c)
    {
        int i = ~IndexOf(column, c.Id);
        column.Insert(i, c);
    }

    /// <summary>The index of the entry with <paramref name="id"/>, or the complement of where it would go.</summary>
    private static int IndexOf(List<Collider> column, long id)
    {
        int lo = 0, hi = column.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            long at = column[mid].Id;
            if (at == id) return mid;
            if (at < id) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
