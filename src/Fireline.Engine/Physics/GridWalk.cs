using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// Hands out, one at a time, every moving collider whose shape's box meets a box, in the grids of some layers that
/// hold moving colliders: the wide list of each grid first, then the column at the box's centre, then the others.
/// The caller applies its own exact tests and may stop at any point; a check near a point mostly stops in the centre
/// column.
/// </summary>
internal struct GridWalk
{
    private LayerTrees? trees;
    private JBoundingBox box;
    private int layers;
    private CreationGrid? grid;
    private GridSlots? slots;
    private List<int>? column;
    private int index;
    private int x, z, x0, x1, z0, z1, centreX, centreZ;
    private bool centreRead;
    private float reachSquared;

    /// <summary>Starts a walk over <paramref name="searched"/>; a search for a sphere passes its radius, and cells out of its reach are skipped.</summary>
    public void Begin(LayerTrees layerTrees, int layerMask, in JBoundingBox searched, float radius = float.PositiveInfinity)
    {
        reachSquared = radius * radius;
        trees = layerTrees;
        box = searched;
        layers = layerMask & layerTrees.Present;
        grid = null;
        column = null;
    }

    public bool Next(out Collider c)
    {
        while (true)
        {
            while (column == null || index >= column.Count)
            {
                if (!NextColumn())
                {
                    c = null!;
                    return false;
                }
            }
            int slot = column[index++];
            if (!CollisionWorld.Touches(slots!.Box(slot), box)) continue;
            c = slots.Owner(slot);
            if (!c.InTree) return true;
        }
    }

    private bool NextColumn()
    {
        index = 0;
        if (grid != null && !centreRead)
        {
            centreRead = true;
            if (grid.TryColumn(centreX, centreZ, out column) && InReach(centreX, centreZ)) return true;
        }
        while (grid != null)
        {
            if (++z > z1)
            {
                z = z0;
                if (++x > x1) break;
            }
            if ((x != centreX || z != centreZ) && grid.TryColumn(x, z, out column) && InReach(x, z)) return true;
        }
        return NextGrid();
    }

    private readonly bool InReach(int cellX, int cellZ) =>
        grid!.CellMayReach(cellX, cellZ, (box.Min.X + box.Max.X) * 0.5f, (box.Min.Z + box.Max.Z) * 0.5f, reachSquared);

    private bool NextGrid()
    {
        grid = null;
        column = null;
        if (layers == 0) return false;
        int layer = System.Numerics.BitOperations.TrailingZeroCount(layers);
        layers &= layers - 1;
        var next = trees!.Grid(layer);
        if (!next.HasMoving) return true;
        slots = next.Slots;
        if (next.Range(box.Min.X, box.Min.Z, box.Max.X, box.Max.Z, out x0, out x1, out z0, out z1))
        {
            grid = next;
            x = x0;
            z = z0 - 1;
            centreX = (x0 + x1) >> 1;
            centreZ = (z0 + z1) >> 1;
            centreRead = false;
        }
        column = next.Wide;
        return true;
    }
}
