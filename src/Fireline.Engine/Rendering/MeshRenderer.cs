using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

/// <summary>Draws one of the built-in primitive meshes in a flat colour, lit by the scene's light.</summary>
/// <remarks>
/// The renderer sees the component while it is enabled on an active node. A renderer whose node is
/// <see cref="Node.IsStatic"/> when it becomes enabled counts as scenery: the host may merge it with other scenery
/// and assumes it never moves; changing its mesh or colour still shows.
/// </remarks>
public sealed class MeshRenderer : Component, IRenderSlot
{
    private PrimitiveMesh mesh = PrimitiveMesh.Cube;
    private Color color = Color.White;

    [field: NotCloned]
    int IRenderSlot.RenderSlot { get; set; } = -1;

    public PrimitiveMesh Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value) return;
            mesh = value;
            NotifyChanged();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            NotifyChanged();
        }
    }

    /// <summary>How much the part matters to its model's look; the host may leave out the lesser parts of distant models.</summary>
    public PartDetail Detail { get; set; }

    /// <summary>The outline that listed this renderer last, told when the renderer comes or goes.</summary>
    [field: NotCloned]
    internal OutlineEffect? OutlinedBy { get; set; }

    /// <summary>True while the renderer is registered as scenery (see remarks).</summary>
    [field: NotCloned]
    public bool IsScenery { get; internal set; }

    protected internal override void OnEnable() => Runtime.Rendering.Register(this);

    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);

    private void NotifyChanged()
    {
        if (IsScenery && Node != null) Runtime.Rendering.MarkSceneryChanged();
    }
}
