namespace Fireline.Engine.Rendering;

public enum OutlineMode
{
    /// <summary>The outline of the whole mesh, drawn over everything, whether the mesh is visible or hidden.</summary>
    OutlineAll,

    /// <summary>The outline only where the mesh can be seen.</summary>
    OutlineVisible,

    /// <summary>Only where the mesh is hidden behind other geometry: a see-through tint in the outline colour.</summary>
    OutlineHidden,
}
