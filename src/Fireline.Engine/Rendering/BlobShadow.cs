using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under something that moves (a soldier, a movable prop), so the eye can tell where
/// it stands. The host draws it flat at <see cref="Height"/> below the node, while the component is enabled on an
/// active node.
/// </summary>
public sealed class BlobShadow : Component, IRenderSlot
{
    [field: NotCloned]
    int IRenderSlot.RenderSlot { get; set; } = -1;

    /// <summary>Radius of the patch on the ground, in units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>How far above the ground the node stands (0 for a node at the feet).</summary>
    public float Height { get; set; }

    /// <summary>Opacity at the centre of the patch, 0 to 1.</summary>
    public float Darkness { get; set; } = 0.7f;

    protected internal override void OnEnable() => Runtime.Rendering.Register(this);

    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);
}
