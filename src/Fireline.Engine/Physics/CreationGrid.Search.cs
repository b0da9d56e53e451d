using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

internal sealed partial class CreationGrid
{
    /// <summary>
    /// Hands <paramref name="visitor"/> the list of wide boxes, then every column that may hold a box meeting
    /// <paramref name="box"/> across the ground, each once.
    /// </summary>
    public void Visit<T>(in JBoundingBox box, ref T visitor) where T : struct, IColumnVisitor
    {
        visitor.Visit(slots, CollectionsMarshal.AsSpan(wide));
        VisitColumns(box.Min.X, box.Min.Z, box.Max.X, box.Max.Z, ref visitor);
    }

    /// <summary>
    /// Hands <paramref name="visitor"/> the list of wide boxes, then the columns near the segment from
    /// <paramref name="origin"/> along the unit <paramref name="direction"/>, a column's width of it at a time from its
    /// start, until the next stretch starts past the visitor's <see cref="IColumnVisitor.Limit"/>. Within a stretch the
    /// columns come in the order of a box search. A column the ray never comes within reach of before the limit is left
    /// out, and so is one the stretch before handed over already; a column may still come more than once.
    /// </summary>
    public void VisitAlong<T>(Vector3 origin, Vector3 direction, float length, ref T visitor) where T : struct, IColumnVisitor
    {
        visitor.Visit(slots, CollectionsMarshal.AsSpan(wide));
        if (columns.Count == 0) return;
        float from = 0f, to = length;
        if (!SlabClip.Clip(origin.X, direction.X, boundsMin.X - reach, boundsMax.X + reach, ref from, ref to)
            || !SlabClip.Clip(origin.Z, direction.Z, boundsMin.Y - reach, boundsMax.Y + reach, ref from, ref to)) return;
        // The cells of the stretch before (none at first).
        int lastX0 = 1, lastX1 = 0, lastZ0 = 1, lastZ1 = 0;
        for (float start = from; start <= to && start <= visitor.Limit; start += ColumnSize)
        {
            var a = origin + direction * start;
            var b = origin + direction * MathF.Min(start + ColumnSize, to);
            if (!Range(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z), out int x0, out int x1, out int z0, out int z1)) continue;
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    // Every collider of a column already read was tried against the whole ray, so reading it again finds
                    // nothing; nor does reading one whose colliders all lie off the ray.
                    if (x >= lastX0 && x <= lastX1 && z >= lastZ0 && z <= lastZ1) continue;
                    if (TryColumn(x, z, out var column) && CellMeetsRay(x, z, origin, direction, visitor.Limit))
                        visitor.Visit(slots, CollectionsMarshal.AsSpan(column));
                }
            (lastX0, lastX1, lastZ0, lastZ1) = (x0, x1, z0, z1);
        }
    }

    /// <summary>Whether the ray, up to <paramref name="limit"/>, passes within reach of cell (<paramref name="x"/>, <paramref name="z"/>) across the ground, where every box filed there lies.</summary>
    private bool CellMeetsRay(int x, int z, Vector3 origin, Vector3 direction, float limit)
    {
        // A little past the reach, so rounding never leaves out a column a box test would reach into.
        float margin = reach + 1e-3f, from = 0f, to = limit;
        return SlabClip.Clip(origin.X, direction.X, x * ColumnSize - margin, (x + 1) * ColumnSize + margin, ref from, ref to)
            && SlabClip.Clip(origin.Z, direction.Z, z * ColumnSize - margin, (z + 1) * ColumnSize + margin, ref from, ref to);
    }

    /// <summary>The slots of the boxes wider than a column, which every search reads.</summary>
    public List<int> Wide => wide;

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

    /// <summary>The slots listed in the column of cell (<paramref name="x"/>, <paramref name="z"/>), when anything was ever filed there.</summary>
    public bool TryColumn(int x, int z, out List<int> column) => columns.TryGetValue(Key(x, z), out column!);

    private static float Gap(float p, float min, float max) => MathF.Max(0f, MathF.Max(min - p, p - max));

    private void VisitColumns<T>(float minX, float minZ, float maxX, float maxZ, ref T visitor) where T : struct, IColumnVisitor
    {
        if (!Range(minX, minZ, maxX, maxZ, out int x0, out int x1, out int z0, out int z1)) return;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (TryColumn(x, z, out var column)) visitor.Visit(slots, CollectionsMarshal.AsSpan(column));
    }
}
