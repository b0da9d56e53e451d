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
/// that every search reads. A column lists the slots of its colliders (<see cref="GridSlots"/>), where their filed
/// boxes and ids lie side by side for searches to read.
/// <para>
/// A column never holds more than the grid does, so every list is given room for the most the grid has held: when a
/// crowd forms in one column, nothing grows. Lists grow only while the grid's count reaches a new high, as a scene's
/// colliders arrive, and then all of them at once.
/// </para>
/// </remarks>
internal sealed partial class CreationGrid
{
    /// <summary>Width of a column, in metres.</summary>
    public const float ColumnSize = 10f;

    private const float InverseColumnSize = 1f / ColumnSize;

    /// <summary>Columns made up front for the first cells filed; more are made in one go, as many again, when they run out.</summary>
    private const int FirstColumns = 64;

    /// <summary>The room every list has before the grid first grows.</summary>
    private const int FirstRoom = 16;

    private readonly Dictionary<long, List<int>> columns = new(FirstColumns);
    private readonly List<int> wide = new(FirstRoom);
    private readonly Stack<List<int>> spare = new(FirstColumns);
    private readonly GridSlots slots = new();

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

    /// <summary>The filed boxes and ids of the colliders the columns list.</summary>
    public GridSlots Slots => slots;

    /// <summary>
    /// Files <paramref name="c"/> by <paramref name="box"/>, which holds its shape's box <paramref name="shape"/>, moving it
    /// to another column when the box's centre left its own.
    /// </summary>
    public void File(Collider c, in JBoundingBox box, in JBoundingBox shape)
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
        if (c.GridColumn == null) Enter(c, shape);
        else
        {
            slots.Place(c.GridSlot, shape);
            if (isWide ? c.GridColumn == wide : c.GridColumn != wide && c.GridKey == key) return;
            c.GridColumn.RemoveAt(IndexOf(c.GridColumn, c.Id));
        }
        var column = isWide ? wide : Column(key);
        column.Insert(~IndexOf(column, c.Id), c.GridSlot);
        c.GridColumn = column;
        c.GridKey = key;
    }

    /// <summary>Keeps the shape's box of <paramref name="c"/>, which moved inside the box it is filed by, up to date.</summary>
    public void Follow(Collider c, in JBoundingBox shape) => slots.Place(c.GridSlot, shape);

    /// <summary>Takes <paramref name="c"/> out of its column. A column stays with its cell when it empties, so each grows once to the most it holds.</summary>
    public void Remove(Collider c)
    {
        var column = c.GridColumn;
        if (column == null) return;
        column.RemoveAt(IndexOf(column, c.Id));
        slots.Release(c.GridSlot);
        filed--;
        c.GridColumn = null;
        if (!c.InTree) movingCount--;
    }

    private void Enter(Collider c, in JBoundingBox shape)
    {
        if (++filed > room) Widen();
        c.GridSlot = slots.Take(c, shape);
        if (!c.InTree) movingCount++;
    }

    private List<int> Column(long key)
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
        for (int i = 0; i < count; i++) spare.Push(new List<int>(room));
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

    /// <summary>The index of the slot whose collider has <paramref name="id"/>, or the complement of where it would go.</summary>
    private int IndexOf(List<int> column, long id)
    {
        int lo = 0, hi = column.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            long at = slots.Id(column[mid]);
            if (at == id) return mid;
            if (at < id) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
