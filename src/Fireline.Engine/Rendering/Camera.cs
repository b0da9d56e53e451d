using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

// Placeholder: the full component comes with its own subsystem.
/// <summary>A view into the scene; the active camera with the highest depth renders.</summary>
public sealed partial class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float Depth { get; set; }

    public Color HorizonColor { get; set; } = new(0.78f, 0.84f, 0.9f);

    public Color SkyColor { get; set; } = new(0.42f, 0.6f, 0.82f);

    public float FogDensity { get; set; } = 0.012f;
}
