using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

/// <summary>Outlines every mesh renderer on this node and below it.</summary>
/// <remarks>
/// The set of outlined renderers follows renderers being enabled and disabled; after re-parenting nodes under the
/// outlined one without enabling anything, call <see cref="Refresh"/>.
/// </remarks>
public sealed class OutlineEffect : Component, IRenderSlot
{
    [NotCloned]
    private readonly List<MeshRenderer> renderers = new(16);

    [NotCloned]
    private int seenVersion = -1;

    [field: NotCloned]
    int IRenderSlot.RenderSlot { get; set; } = -1;

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Width of the outline in screen pixels.</summary>
    public float OutlineWidth { get; set; } = 3f;

    public OutlineMode Mode { get; set; } = OutlineMode.OutlineAll;

    /// <summary>Recollects the outlined renderers before the next frame is drawn.</summary>
    public void Refresh() => seenVersion = -1;

    /// <summary>The enabled renderers on this node and below; kept until a renderer anywhere changes.</summary>
    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            int version = Runtime.Rendering.RendererVersion;
            if (version != seenVersion)
            {
                seenVersion = version;
                renderers.Clear();
                Node.GetComponentsInChildren(renderers);
                for (int i = renderers.Count - 1; i >= 0; i--)
                    if (!renderers[i].IsActiveAndEnabled) renderers.RemoveAt(i);
            }
            return renderers;
        }
    }

    protected internal override void OnEnable()
    {
        seenVersion = -1;
        Runtime.Rendering.Register(this);
    }

    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);
}
