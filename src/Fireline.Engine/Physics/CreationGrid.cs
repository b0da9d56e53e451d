using System.Numerics;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// The colliders of one layer in square columns across the ground, each column in creation order: the collider
/// created first among those near a point is found by reading the front of a few columns, and moving colliders are
/// found here instead of in a tree, so moving them never re-files a tree leaf.
/// </summary>
/// <remarks>
/// A collider is filed by the centre of a box that holds it until it is filed again (its tree leaf, or for a moving
/// collider its shape's box with room to move in); the grid remembers the widest such box it holds, so a search
/// widened by that much reaches every collider whose box meets the search. Boxes wider than a column go to one list
/// that every search reads.
/// <para>
/// A column never holds more than the grid does, so every list is given room for the most the grid has held: when a
/// crowd forms in one column, nothing grows. Lists grow only while the grid's count reaches a new high, as a scene's
/// colliders arrive, and then all of them at once.
/// </para>
/// </remarks>
internal sealed class CreationGrid
{
    /// <summary>Width of a column, in metres.</summary>
    public const float ColumnSize = 10f;

    private const float InverseColumnSize = 1f / ColumnSize;

    /// <summary>Columns made up front for the first cells filed; more are made in one go, as many again, when they run out.</summary>
    private const int FirstColumns = 64;

    /// <summary>The room every list has before the grid first grows.</summary>
    private const int FirstRoom = 16;

    private readonly Dictionary<long, List<Collider>> columns = new(FirstColumns);
    private readonly List<Collider> wide = new(FirstRoom);
    private readonly Stack<List<Collider>> spare = new(FirstColumns);

    /// <summary>Colliders filed now, in the columns and the wide list.</summary>
    private int filed;

    /// <summary>The room every list has: at least the most colliders the grid has held.</summary>
    private int room = FirstRoom;

    /// <summary>Half the widest box held in a column, across the ground; only grows.</summary>
    private float reach;

    // The corners (x, z) of the area the centres of column boxes have reached; only grows.
    private Vector2 boundsMin = new(float.MaxValue);
    private Vector2 boundsMax = new(float.MinValue);

    private int movingCount;

    public CreationGrid() => MakeColumns(FirstColumns);

    /// <summary>Whether any moving collider (one kept out of the trees) is filed here; a grid of scenery holds none.</summary>
    public bool HasMoving => movingCount > 0;

    /// <summary>Files <paramref name="c"/> by <paramref name="box"/>, taking it out of its old column first.</summary>
    public void File(Collider c, in JBoundingBox box)
    {
        float halfX = (box.Max.X - box.Min.X) * 0.5f;
        float halfZ = (box.Max.Z - box.Min.Z) * 0.5f;
        bool isWide = halfX > ColumnSize || halfZ > ColumnSize;
        var centre = new Vector2(box.Min.X + halfX, box.Min.Z + halfZ);
        long key = isWide ? 0 : Key(Cell(centre.X), Cell(centre.Y));
        // The reach and bounds grow before anything else: a box that grew in place stays in its column.
        if (!isWide)
        {
            reach = MathF.Max(reach, MathF.Max(halfX, halfZ));
            boundsMin = Vector2.Min(boundsMin, centre);
            boundsMax = Vector2.Max(boundsMax, centre);
        }
        if (c.GridColumn != null && (isWide ? c.GridColumn == wide : c.GridColumn != wide && c.GridKey == key)) return;
        Remove(c);
        if (++filed > room) Widen();
        var column = isWide ? wide : Column(key);
        InsertById(column, c);
        if (!c.InTree) movingCount++;
        c.GridColumn = column;
        c.GridKey = key;
    }

    /// <summary>Takes <paramref name="c"/> out of its column. A column stays with its cell when it empties, so each grows once to the most it holds.</summary>
    public void Remove(Collider c)
    {
        var column = c.GridColumn;
        if (column == null) return;
        column.RemoveAt(IndexOf(column, c.Id));
        filed--;
        c.GridColumn = null;
        if (!c.InTree) movingCount--;
    }

    /// <summary>
    /// Hands <paramref name="visitor"/> the list of wide boxes, then every column that may hold a box meeting
    /// <paramref name="box"/> across the ground, each once.
    /// </summary>
    public void Visit<T>(in JBoundingBox box, ref T visitor) where T : struct, IColumnVisitor
    {
        visitor.Visit(wide);
        VisitColumns(box.Min.X, box.Min.Z, box.Max.X, box.Max.Z, ref visitor);
    }

    /// <summary>
    /// Hands <paramref name="visitor"/> the list of wide boxes, then the columns near the segment from
    /// <paramref name="origin"/> along the unit <paramref name="direction"/>, a column's width of it at a time from its
    /// start, until the next stretch starts past the visitor's <see cref="IColumnVisitor.Limit"/>. A column may come
    /// more than once.
    /// </summary>
    public void VisitAlong<T>(Vector3 origin, Vector3 direction, float length, ref T visitor) where T : struct, IColumnVisitor
    {
        visitor.Visit(wide);
        if (columns.Count == 0) return;
        float from = 0f, to = length;
        if (!Clip(origin.X, direction.X, boundsMin.X - reach, boundsMax.X + reach, ref from, ref to)
            || !Clip(origin.Z, direction.Z, boundsMin.Y - reach, boundsMax.Y + reach, ref from, ref to)) return;
        for (float start = from; start <= to && start <= visitor.Limit; start += ColumnSize)
        {
            var a = origin + direction * start;
            var b = origin + direction * MathF.Min(start + ColumnSize, to);
            VisitColumns(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z), ref visitor);
        }
    }

    /// <summary>The list of boxes wider than a column, which every search reads.</summary>
    public List<Collider> Wide => wide;

    /// <summary>
    /// The cells whose columns may hold a box meeting the box from (<paramref name="minX"/>, <paramref name="minZ"/>) to
    /// (<paramref name="maxX"/>, <paramref name="maxZ"/>) across the ground, kept to the area the grid has reached;
    /// false when there are none.
    /// </summary>
    public bool Range(float minX, float minZ, float maxX, float maxZ, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Cell(MathF.Max(minX - reach, boundsMin.X));
        x1 = Cell(MathF.Min(maxX + reach, boundsMax.X));
        z0 = Cell(MathF.Max(minZ - reach, boundsMin.Y));
        z1 = Cell(MathF.Min(maxZ + reach, boundsMax.Y));
        return columns.Count > 0 && x0 <= x1 && z0 <= z1;
    }

    /// <summary>
    /// Whether a collider filed in cell (<paramref name="x"/>, <paramref name="z"/>) can come within
    /// √<paramref name="radiusSquared"/> of the point (<paramref name="px"/>, <paramref name="pz"/>) across the ground.
    /// </summary>
    public bool CellMayReach(int x, int z, float px, float pz, float radiusSquared)
    {
        float dx = Gap(px, x * ColumnSize - reach, (x + 1) * ColumnSize + reach);
        float dz = Gap(pz, z * ColumnSize - reach, (z + 1) * ColumnSize + reach);
        return dx * dx + dz * dz <= radiusSquared;
    }

    private static float Gap(float p, float min, float max) => MathF.Max(0f, MathF.Max(min - p, p - max));

    /// <summary>The column of cell (<paramref name="x"/>, <paramref name="z"/>), when anything is filed there.</summary>
    public bool TryColumn(int x, int z, out List<Collider> column) => columns.TryGetValue(Key(x, z), out column!);

    private void VisitColumns<T>(float minX, float minZ, float maxX, float maxZ, ref T visitor) where T : struct, IColumnVisitor
    {
        if (!Range(minX, minZ, maxX, maxZ, out int x0, out int x1, out int z0, out int z1)) return;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (TryColumn(x, z, out var column)) visitor.Visit(column);
    }

    /// <summary>Narrows the stretch [<paramref name="from"/>, <paramref name="to"/>] of a line to the slab between <paramref name="min"/> and <paramref name="max"/> on one axis.</summary>
    private static bool Clip(float origin, float direction, float min, float max, ref float from, ref float to)
    {
        if (MathF.Abs(direction) < 1e-9f) return origin >= min && origin <= max;
        float t0 = (min - origin) / direction, t1 = (max - origin) / direction;
        if (t0 > t1) (t0, t1) = (t1, t0);
        from = MathF.Max(from, t0);
        to = MathF.Min(to, t1);
        return from <= to;
    }

    private List<Collider> Column(long key)
    {
        if (columns.TryGetValue(key, out var column)) return column;
        if (spare.Count == 0) MakeColumns(columns.Count);
        column = spare.Pop();
        columns[key] = column;
        return column;
    }

    /// <summary>Columns come in batches, so that soldiers walking onto new ground do not allocate on every step.</summary>
    private void MakeColumns(int count)
    {
        for (int i = 0; i < count; i++) spare.Push(new List<Collider>(room));
    }

    /// <summary>Doubles the room of every list, used and spare, so the next colliders fit in any column.</summary>
    private void Widen()
    {
        room *= 2;
        wide.Capacity = room;
        foreach (var column in columns.Values) column.Capacity = room;
        foreach (var column in spare) column.Capacity = room;
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e6f, 1e6f) * InverseColumnSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static void InsertById(List<Collider> column, Collider c) => column.Insert(~IndexOf(column, c.Id), c);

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
