using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

// Placeholder: the full component comes with its own subsystem.
/// <summary>A directional light (the sun): it shines along the node's forward and sets the ambient light.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.95f, 0.85f);

    public float Intensity { get; set; } = 0.9f;

    public Color AmbientColor { get; set; } = new(0.4f, 0.43f, 0.5f);
}
