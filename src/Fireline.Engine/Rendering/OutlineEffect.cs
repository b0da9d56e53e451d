using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

// Placeholder: the full component comes with its own subsystem.
/// <summary>Outlines every mesh renderer on this node and below it.</summary>
public sealed class OutlineEffect : Component
{
    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Width of the outline in screen pixels.</summary>
    public float OutlineWidth { get; set; } = 3f;

    public OutlineMode Mode { get; set; } = OutlineMode.OutlineAll;

    /// <summary>Recollects the outlined renderers before the next frame is drawn.</summary>
    public void Refresh()
    {
    }
}
