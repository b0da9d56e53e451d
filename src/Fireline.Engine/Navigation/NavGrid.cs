using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>
/// A walkable grid of square cells on the XZ plane, one floor height per cell. Agents walk from cell to cell
/// through the eight neighbours, never cutting the corner of a blocked cell and never climbing more than the
/// grid's step height.
/// </summary>
/// <remarks>
/// Cell (x, z) covers X from <c>Origin.X + x * CellSize</c> and Z from <c>Origin.Y + z * CellSize</c>, one cell
/// wide each; cells are stored row by row, index <c>z * Width + x</c>. A grid never changes after it is made.
/// </remarks>
public sealed partial class NavGrid
{
    /// <summary>Neighbour directions: the four sides (+X, +Z, -X, -Z), then the four diagonals.</summary>
    internal static readonly int[] DirX = [1, 0, -1, 0, 1, -1, -1, 1];
    internal static readonly int[] DirZ = [0, 1, 0, -1, 1, 1, -1, -1];

    private readonly bool[] walkable;
    private readonly float[] heights;

    private NavGrid(int width, int depth, float cellSize, Vector2 origin, float maxStep, float agentHeight, bool[] walkable, float[] heights)
    {
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        MaxStep = maxStep;
        AgentHeight = agentHeight;
        this.walkable = walkable;
        this.heights = heights;
        Links = new byte[walkable.Length];
        Offsets = new int[8];
        for (int d = 0; d < 8; d++) Offsets[d] = DirZ[d] * width + DirX[d];
        BuildLinks();
    }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>The grid's smallest corner: X in <c>X</c>, Z in <c>Y</c>.</summary>
    public Vector2 Origin { get; }

    /// <summary>Largest floor height difference between neighbouring cells that still joins them.</summary>
    public float MaxStep { get; }

    /// <summary>Height of the agent the grid was made for; destinations are looked for this far above and below.</summary>
    public float AgentHeight { get; }

    public int CellCount => walkable.Length;

    public int WalkableCellCount { get; private set; }

    /// <summary>Per cell, bit d is set when an agent may step to the neighbour in direction d.</summary>
    internal byte[] Links { get; }

    /// <summary>Index offset of the neighbour in each direction.</summary>
    internal int[] Offsets { get; }

    public bool IsWalkable(int x, int z) => InBounds(x, z) && walkable[z * Width + x];

    /// <summary>Whether the cell under <paramref name="point"/> is walkable (the point's height is not looked at).</summary>
    public bool IsWalkable(Vector3 point) => TryGetCellIndex(point, out int cell) && walkable[cell];

    /// <summary>Floor height of a cell; meaningful for walkable cells only.</summary>
    public float GetFloorHeight(int x, int z) => InBounds(x, z) ? heights[z * Width + x] : 0f;

    /// <summary>The cell under <paramref name="point"/>; false when the point lies outside the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        x = z = -1;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Z)) return false;
        float u = (point.X - Origin.X) / CellSize, v = (point.Z - Origin.Y) / CellSize;
        if (u < 0f || v < 0f || u >= Width || v >= Depth) return false;
        x = Math.Min((int)u, Width - 1);
        z = Math.Min((int)v, Depth - 1);
        return true;
    }

    /// <summary>The centre of a cell, at its floor height.</summary>
    public Vector3 GetCellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, GetFloorHeight(x, z), Origin.Y + (z + 0.5f) * CellSize);

    internal bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    internal bool IsWalkableIndex(int cell) => walkable[cell];

    internal float HeightOf(int cell) => heights[cell];

    internal bool TryGetCellIndex(Vector3 point, out int cell)
    {
        cell = -1;
        if (!TryGetCell(point, out int x, out int z)) return false;
        cell = z * Width + x;
        return true;
    }

    internal Vector3 CenterOf(int cell) => GetCellCenter(cell % Width, cell / Width);

    private void BuildLinks()
    {
        int count = 0;
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int cell = z * Width + x;
                if (!walkable[cell]) continue;
                count++;
                byte links = 0;
                for (int d = 0; d < 4; d++)
                    if (CanStep(x, z, cell, d)) links |= (byte)(1 << d);
                Links[cell] = links;
            }
        // A diagonal step needs both side steps around it, from here and into the target, so no corner is cut.
        for (int cell = 0; cell < Links.Length; cell++)
        {
            if (!walkable[cell]) continue;
            byte links = Links[cell];
            for (int d = 4; d < 8; d++)
            {
                int a = SideA(d), b = SideB(d);
                if ((links & (1 << a)) == 0 || (links & (1 << b)) == 0) continue;
                if ((Links[cell + Offsets[a]] & (1 << b)) == 0 || (Links[cell + Offsets[b]] & (1 << a)) == 0) continue;
                if (MathF.Abs(heights[cell + Offsets[d]] - heights[cell]) > MaxStep) continue;
                links |= (byte)(1 << d);
            }
            Links[cell] = links;
        }
        WalkableCellCount = count;
    }

    private bool CanStep(int x, int z, int cell, int d)
    {
        int nx = x + DirX[d], nz = z + DirZ[d];
        if (!InBounds(nx, nz)) return false;
        int next = nz * Width + nx;
        return walkable[next] && MathF.Abs(heights[next] - heights[cell]) <= MaxStep;
    }

    /// <summary>The side direction along X that makes up a diagonal.</summary>
    internal static int SideA(int diagonal) => DirX[diagonal] > 0 ? 0 : 2;

    /// <summary>The side direction along Z that makes up a diagonal.</summary>
    internal static int SideB(int diagonal) => DirZ[diagonal] > 0 ? 1 : 3;
}
