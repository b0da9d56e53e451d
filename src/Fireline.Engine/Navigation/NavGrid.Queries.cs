using System.Numerics;

namespace Fireline.Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/> (measured in 3D,
    /// to the floor), or false when there is none.
    /// </summary>
    /// <remarks>Looks at every cell within the distance, so keep the distance to a few cells in per-frame code.</remarks>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) =>
        FindNearest(point, maxDistance, float.PositiveInfinity, measure3D: true, out hit, out _);

    /// <summary>
    /// Follows the straight line from <paramref name="from"/> to <paramref name="to"/> across the ground. True when it
    /// leaves the walkable area on the way (or starts off it); <paramref name="hit"/> is then the last walkable point.
    /// False when the whole line is walkable; <paramref name="hit"/> is then the end point on the floor.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        if (!IsFinite(from) || !IsFinite(to))
        {
            hit = new NavHit(from, 0f);
            return true;
        }
        bool clear = Trace(from.X, from.Z, to.X, to.Z, out float reached);
        var flat = new Vector2(to.X - from.X, to.Z - from.Z);
        float length = flat.Length();
        float t = clear ? 1f : MathF.Max(0f, reached - (length > 0f ? 1e-3f * CellSize / length : 0f));
        var p = new Vector3(from.X + (to.X - from.X) * t, 0f, from.Z + (to.Z - from.Z) * t);
        p.Y = TryGetFloorHeight(p, out float y) ? y : from.Y + (to.Y - from.Y) * t;
        hit = new NavHit(p, length * t);
        return !clear;
    }

    /// <summary>Whether an agent can walk the straight line between the two points without leaving the walkable area.</summary>
    public bool IsLineClear(Vector3 from, Vector3 to) =>
        IsFinite(from) && IsFinite(to) && Trace(from.X, from.Z, to.X, to.Z, out _);

    /// <summary>
    /// The floor height under <paramref name="point"/>, blended between the centres of the joined neighbouring
    /// cells so that slopes and ramps read smoothly; false off the walkable area.
    /// </summary>
    public bool TryGetFloorHeight(Vector3 point, out float floorY)
    {
        floorY = 0f;
        if (!TryGetCell(point, out int x, out int z)) return false;
        int cell = z * Width + x;
        if (!walkable[cell]) return false;
        float fu = (point.X - Origin.X) / CellSize - (x + 0.5f), fv = (point.Z - Origin.Y) / CellSize - (z + 0.5f);
        int dx = fu >= 0f ? 0 : 2, dz = fv >= 0f ? 1 : 3;
        byte links = Links[cell];
        float h = heights[cell];
        float hx = (links & (1 << dx)) != 0 ? heights[cell + Offsets[dx]] : h;
        float hz = (links & (1 << dz)) != 0 ? heights[cell + Offsets[dz]] : h;
        int diagonal = DiagonalOf(DirX[dx], DirZ[dz]);
        float hxz = (links & (1 << diagonal)) != 0 ? heights[cell + Offsets[diagonal]] : hx + hz - h;
        float tu = MathF.Abs(fu), tv = MathF.Abs(fv);
        floorY = (h * (1f - tu) + hx * tu) * (1f - tv) + (hz * (1f - tu) + hxz * tu) * tv;
        return true;
    }

    /// <summary>
    /// The nearest walkable point within <paramref name="radius"/> across the ground (or in 3D) whose floor lies
    /// within <paramref name="verticalRange"/> of the point's height.
    /// </summary>
    internal bool FindNearest(Vector3 point, float radius, float verticalRange, bool measure3D, out Vector3 hit, out int hitCell)
    {
        hit = point;
        hitCell = -1;
        if (!IsFinite(point) || !(radius >= 0f) || CellCount == 0) return false;
        if (TryGetCellIndex(point, out int own) && walkable[own] && TryGetFloorHeight(point, out float ownY)
            && MathF.Abs(ownY - point.Y) <= verticalRange && (!measure3D || MathF.Abs(ownY - point.Y) <= radius))
        {
            hit = new Vector3(point.X, ownY, point.Z);
            hitCell = own;
            return true;
        }
        float u = (point.X - Origin.X) / CellSize, v = (point.Z - Origin.Y) / CellSize;
        float reach = MathF.Min(radius / CellSize, Width + Depth) + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(u - reach)), x1 = Math.Min(Width - 1, (int)MathF.Floor(u + reach));
        int z0 = Math.Max(0, (int)MathF.Floor(v - reach)), z1 = Math.Min(Depth - 1, (int)MathF.Floor(v + reach));
        float best = radius * radius, bestFlat = float.PositiveInfinity;
        float inset = CellSize * 1e-3f;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int cell = z * Width + x;
                if (!walkable[cell]) continue;
                float dy = heights[cell] - point.Y;
                if (MathF.Abs(dy) > verticalRange) continue;
                float minX = Origin.X + x * CellSize, minZ = Origin.Y + z * CellSize;
                float px = Math.Clamp(point.X, minX + inset, minX + CellSize - inset);
                float pz = Math.Clamp(point.Z, minZ + inset, minZ + CellSize - inset);
                float flat = (px - point.X) * (px - point.X) + (pz - point.Z) * (pz - point.Z);
                float score = measure3D ? flat + dy * dy : flat;
                if (score > best || score == best && flat >= bestFlat) continue;
                best = score;
                bestFlat = flat;
                hitCell = cell;
                hit = new Vector3(px, heights[cell], pz);
            }
        if (hitCell < 0) return false;
        if (TryGetFloorHeight(hit, out float y)) hit.Y = y;
        return true;
    }

    /// <summary>
    /// Walks the cells the segment crosses and checks each step against the cell links; false when a step leaves
    /// the walkable area, with <paramref name="reached"/> the fraction of the segment walked before it.
    /// </summary>
    internal bool Trace(float ax, float az, float bx, float bz, out float reached)
    {
        reached = 0f;
        float u0 = (ax - Origin.X) / CellSize, v0 = (az - Origin.Y) / CellSize;
        float u1 = (bx - Origin.X) / CellSize, v1 = (bz - Origin.Y) / CellSize;
        int x = (int)MathF.Floor(u0), z = (int)MathF.Floor(v0);
        if (!InBounds(x, z)) return false;
        int cell = z * Width + x;
        if (!walkable[cell]) return false;
        int tx = (int)MathF.Floor(u1), tz = (int)MathF.Floor(v1);
        float du = u1 - u0, dv = v1 - v0;
        int sx = du > 0f ? 1 : du < 0f ? -1 : 0, sz = dv > 0f ? 1 : dv < 0f ? -1 : 0;
        float deltaX = sx != 0 ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        float deltaZ = sz != 0 ? 1f / MathF.Abs(dv) : float.PositiveInfinity;
        float nextX = sx > 0 ? (x + 1 - u0) * deltaX : sx < 0 ? (u0 - x) * deltaX : float.PositiveInfinity;
        float nextZ = sz > 0 ? (z + 1 - v0) * deltaZ : sz < 0 ? (v0 - z) * deltaZ : float.PositiveInfinity;
        int sideX = sx > 0 ? 0 : 2, sideZ = sz > 0 ? 1 : 3, diagonal = DiagonalOf(sx, sz);
        int steps = Math.Abs(tx - x) + Math.Abs(tz - z);
        for (int i = 0; i < steps && (x != tx || z != tz); i++)
        {
            int d;
            float t;
            // Through a corner exactly: a diagonal step, which is only linked when both cells beside it are open.
            if (sx != 0 && sz != 0 && MathF.Abs(nextX - nextZ) <= 1e-5f * MathF.Max(1f, nextX))
            {
                d = diagonal;
                t = nextX;
                x += sx;
                z += sz;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                d = sideX;
                t = nextX;
                x += sx;
                nextX += deltaX;
            }
            else
            {
                d = sideZ;
                t = nextZ;
                z += sz;
                nextZ += deltaZ;
            }
            if (t > 1f) break;
            if ((Links[cell] & (1 << d)) == 0)
            {
                reached = t;
                return false;
            }
            cell += Offsets[d];
        }
        reached = 1f;
        return true;
    }

    internal static int DiagonalOf(int sx, int sz) => sx >= 0 ? (sz >= 0 ? 4 : 7) : (sz >= 0 ? 5 : 6);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
