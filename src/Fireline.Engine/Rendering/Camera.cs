using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

// Placeholder: the full component comes with its own subsystem.
/// <summary>A view into the scene; the active camera with the highest depth renders.</summary>
public sealed partial class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float Depth { get; set; }
}
