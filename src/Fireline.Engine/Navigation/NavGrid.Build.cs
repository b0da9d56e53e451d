using System.Numerics;
using Fireline.Engine.Logging;

namespace Fireline.Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>Grids larger than this many cells are baked with larger cells instead.</summary>
    public const int MaxCells = 1 << 22;

    private const float DefaultCellSize = 0.5f;

    /// <summary>
    /// A flat grid from a walkable flag per cell, row by row (index <c>z * width + x</c>); the floor lies at
    /// <paramref name="origin"/>'s height and the grid's smallest corner at its X and Z.
    /// </summary>
    /// <exception cref="ArgumentException">The flags do not hold exactly <paramref name="width"/> x <paramref name="depth"/> cells.</exception>
    public static NavGrid FromWalkable(ReadOnlySpan<bool> walkable, int width, int depth, float cellSize = DefaultCellSize,
        Vector3 origin = default, float agentHeight = 2f)
    {
        if (width < 0 || depth < 0 || (long)width * depth != walkable.Length)
            throw new ArgumentException($"A {width} x {depth} grid needs {(long)width * depth} walkable flags, not {walkable.Length}.", nameof(walkable));
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentException($"Cell size must be a positive number, not {cellSize}.", nameof(cellSize));
        var heights = new float[walkable.Length];
        Array.Fill(heights, origin.Y);
        return new NavGrid(width, depth, cellSize, new Vector2(origin.X, origin.Z), 0f, agentHeight, walkable.ToArray(), heights);
    }

    /// <summary>
    /// Bakes a grid over the settings' bounds: a cell is walkable when a floor lies under its centre within the
    /// floor height range and the agent's column of space above that floor is free of scenery.
    /// </summary>
    /// <remarks>Unusable settings are corrected with a warning on <paramref name="log"/>; the bake always returns a grid.</remarks>
    public static NavGrid Bake(NavBakeSettings settings, INavBakeSource source, Log? log = null)
    {
        var s = Sanitize(settings, log);
        float spanX = s.BoundsMax.X - s.BoundsMin.X, spanZ = s.BoundsMax.Y - s.BoundsMin.Y;
        int width = Math.Max(1, (int)MathF.Ceiling(spanX / s.CellSize - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling(spanZ / s.CellSize - 1e-4f));
        var walkable = new bool[width * depth];
        var heights = new float[width * depth];
        float drop = s.FloorMaxY - s.FloorMinY;
        // The column starts a little above the floor so the floor itself, and bumps lower than a step, do not block it.
        float bottom = MathF.Max(s.MaxStep, 0.05f);
        float columnHalf = MathF.Max((s.AgentHeight - bottom) * 0.5f, 0.01f);
        var half = new Vector3(s.AgentRadius, columnHalf, s.AgentRadius);
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                float cx = s.BoundsMin.X + (x + 0.5f) * s.CellSize, cz = s.BoundsMin.Y + (z + 0.5f) * s.CellSize;
                if (!source.TryFindFloor(new Vector3(cx, s.FloorMaxY, cz), drop, out float floor)) continue;
                if (!float.IsFinite(floor) || floor < s.FloorMinY - 1e-3f || floor > s.FloorMaxY + 1e-3f) continue;
                if (source.IsBlocked(new Vector3(cx, floor + bottom + columnHalf, cz), half)) continue;
                int cell = z * width + x;
                walkable[cell] = true;
                heights[cell] = floor;
            }
        return new NavGrid(width, depth, s.CellSize, s.BoundsMin, s.MaxStep, s.AgentHeight, walkable, heights);
    }

    private static NavBakeSettings Sanitize(NavBakeSettings settings, Log? log)
    {
        var s = new NavBakeSettings
        {
            BoundsMin = settings.BoundsMin, BoundsMax = settings.BoundsMax, CellSize = settings.CellSize,
            AgentRadius = settings.AgentRadius, AgentHeight = settings.AgentHeight, MaxStep = settings.MaxStep,
            FloorMinY = settings.FloorMinY, FloorMaxY = settings.FloorMaxY,
        };
        if (!(s.CellSize > 0f) || !float.IsFinite(s.CellSize))
        {
            log?.Warning($"Navigation bake: cell size {s.CellSize} is not a positive number; using {DefaultCellSize}.");
            s.CellSize = DefaultCellSize;
        }
        if (!IsFinite(s.BoundsMin) || !IsFinite(s.BoundsMax) || s.BoundsMax.X <= s.BoundsMin.X || s.BoundsMax.Y <= s.BoundsMin.Y)
        {
            log?.Warning($"Navigation bake: bounds {s.BoundsMin} to {s.BoundsMax} enclose no area; baking a single cell.");
            var min = IsFinite(s.BoundsMin) ? s.BoundsMin : Vector2.Zero;
            s.BoundsMin = min;
            s.BoundsMax = min + new Vector2(s.CellSize);
        }
        double cells = Math.Ceiling((s.BoundsMax.X - s.BoundsMin.X) / s.CellSize) * Math.Ceiling((s.BoundsMax.Y - s.BoundsMin.Y) / s.CellSize);
        if (cells > MaxCells)
        {
            float larger = s.CellSize * (float)Math.Sqrt(cells / MaxCells) * 1.01f;
            log?.Warning($"Navigation bake: {cells} cells of {s.CellSize} is too many; using cells of {larger}.");
            s.CellSize = larger;
        }
        if (!(s.AgentRadius >= 0f) || !float.IsFinite(s.AgentRadius)) s.AgentRadius = 0f;
        if (!(s.AgentHeight > 0f) || !float.IsFinite(s.AgentHeight)) s.AgentHeight = 2f;
        if (!(s.MaxStep >= 0f) || !float.IsFinite(s.MaxStep)) s.MaxStep = 0f;
        if (!float.IsFinite(s.FloorMinY) || !float.IsFinite(s.FloorMaxY) || s.FloorMaxY < s.FloorMinY)
        {
            log?.Warning($"Navigation bake: floor height range {s.FloorMinY} to {s.FloorMaxY} is empty; using -1 to 3.");
            s.FloorMinY = -1f;
            s.FloorMaxY = 3f;
        }
        return s;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
