using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

/// <summary>Outlines every mesh renderer on this node and below it.</summary>
/// <remarks>
/// The set of outlined renderers follows renderers being enabled and disabled on this node, below it, or after
/// leaving it; after re-parenting nodes under the outlined one without enabling anything, call <see cref="Refresh"/>.
/// Only the outlines a renderer concerns recollect, so soldiers dying and coming back in a big crowd do not make
/// every other soldier's outline walk its model again.
/// </remarks>
public sealed class OutlineEffect : Component, IRenderSlot
{
    [NotCloned]
    private readonly List<MeshRenderer> renderers = new(16);

    [NotCloned]
    private bool stale = true;

    [field: NotCloned]
    int IRenderSlot.RenderSlot { get; set; } = -1;

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Width of the outline in screen pixels.</summary>
    public float OutlineWidth { get; set; } = 3f;

    public OutlineMode Mode { get; set; } = OutlineMode.OutlineAll;

    /// <summary>Recollects the outlined renderers before the next frame is drawn.</summary>
    public void Refresh() => stale = true;

    /// <summary>The enabled renderers on this node and below; kept until a renderer anywhere changes.</summary>
    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            if (stale)
            {
                stale = false;
                renderers.Clear();
                Node.GetComponentsInChildren(renderers);
                for (int i = renderers.Count - 1; i >= 0; i--)
                    if (!renderers[i].IsActiveAndEnabled) renderers.RemoveAt(i);
                // Each renderer remembers the deepest outline listing it: the others sit above that one.
                foreach (var renderer in renderers)
                    if (renderer.OutlinedBy is not { } last || last.IsDestroyed || !last.Node.IsDescendantOf(Node))
                        renderer.OutlinedBy = this;
            }
            return renderers;
        }
    }

    /// <summary>
    /// Makes every outline that lists <paramref name="renderer"/>, or may come to, recollect: those on its node and
    /// above it, and those on and above the deepest one that listed it (the renderer may have been moved out from
    /// under them since).
    /// </summary>
    internal static void RendererChanged(MeshRenderer renderer)
    {
        MarkStaleFrom(renderer.Node);
        if (renderer.OutlinedBy?.Node is { } listedAt) MarkStaleFrom(listedAt);
    }

    private static void MarkStaleFrom(Node? node)
    {
        for (; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is OutlineEffect outline) outline.stale = true;
        }
    }

    protected internal override void OnEnable()
    {
        stale = true;
        Runtime.Rendering.Register(this);
    }

    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);
}
