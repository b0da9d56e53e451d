using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>How a navigation grid is baked: the area it covers and the agent it is made for.</summary>
public sealed class NavBakeSettings
{
    /// <summary>Smallest X and Z of the baked area (X in <c>X</c>, Z in <c>Y</c>).</summary>
    public Vector2 BoundsMin { get; set; }

    /// <summary>Largest X and Z of the baked area (X in <c>X</c>, Z in <c>Y</c>).</summary>
    public Vector2 BoundsMax { get; set; }

    /// <summary>Side of one square cell, in world units.</summary>
    public float CellSize { get; set; } = 0.5f;

    /// <summary>
    /// Half-width of the column of space a cell must keep free. The column stands on the cell's centre, so an
    /// agent at the edge of a cell may come up to half a cell diagonal closer to scenery than this.
    /// </summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Height of the free column above the floor.</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Largest floor height difference between neighbouring cells that an agent walks over.</summary>
    public float MaxStep { get; set; } = 0.4f;

    /// <summary>Lowest floor height searched for.</summary>
    public float FloorMinY { get; set; } = -1f;

    /// <summary>Highest floor height searched for; the downward cast for each cell starts here.</summary>
    public float FloorMaxY { get; set; } = 3f;
}
