using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// What a <see cref="CreationGrid"/> search reads first about each collider it holds: its shape's world box and its
/// creation id, side by side in flat arrays indexed by the collider's slot. A column lists slots, so a scan of a
/// crowded column reads these small arrays and follows a collider (and its shape) only when its box meets the search,
/// instead of following every collider in the column.
/// </summary>
/// <remarks>
/// The box is a copy of the shape's, taken whenever the shape's box is brought up to date (<see cref="Place"/>), so
/// a search reads the same box it would read from the shape. Freed slots are used again before new ones; the arrays
/// grow, doubling, only while the grid holds more colliders at once than ever before.
/// </remarks>
internal sealed class GridSlots
{
    private const int FirstSlots = 16;

    private JBoundingBox[] boxes = new JBoundingBox[FirstSlots];
    private long[] ids = new long[FirstSlots];
    private Collider?[] owners = new Collider?[FirstSlots];
    private int[] free = new int[FirstSlots];
    private int freeCount;
    private int used;

    /// <summary>The shape's box of every slot's collider; entries of free slots mean nothing.</summary>
    public ReadOnlySpan<JBoundingBox> Boxes => boxes;

    /// <summary>A slot for <paramref name="c"/>, whose shape's box is <paramref name="box"/>.</summary>
    public int Take(Collider c, in JBoundingBox box)
    {
        int slot = freeCount > 0 ? free[--freeCount] : NewSlot();
        boxes[slot] = box;
        ids[slot] = c.Id;
        owners[slot] = c;
        return slot;
    }

    /// <summary>Gives <paramref name="slot"/> back for the next collider filed.</summary>
    public void Release(int slot)
    {
        owners[slot] = null;
        free[freeCount++] = slot;
    }

    /// <summary>Copies the new box of the shape of <paramref name="slot"/>'s collider.</summary>
    public void Place(int slot, in JBoundingBox box) => boxes[slot] = box;

    /// <summary>The shape's box of the collider in <paramref name="slot"/>.</summary>
    public ref readonly JBoundingBox Box(int slot) => ref boxes[slot];

    /// <summary>The creation id of the collider in <paramref name="slot"/>.</summary>
    public long Id(int slot) => ids[slot];

    /// <summary>The collider in <paramref name="slot"/>.</summary>
    public Collider Owner(int slot) => owners[slot]!;

    private int NewSlot()
    {
        if (used == boxes.Length)
        {
            int size = used * 2;
            Array.Resize(ref boxes, size);
            Array.Resize(ref ids, size);
            Array.Resize(ref owners, size);
            Array.Resize(ref free, size);
        }
        return used++;
    }
}
