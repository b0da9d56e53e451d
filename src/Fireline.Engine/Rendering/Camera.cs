using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

// Placeholder: the full component comes with its own subsystem.
/// <summary>
/// A perspective view from the node's position along its forward. Of all enabled cameras on active nodes, the one
/// with the highest <see cref="Depth"/> renders (see <see cref="RenderWorld.ActiveCamera"/>).
/// </summary>
public sealed partial class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public float Depth { get; set; }

    /// <summary>Width over height of the runtime's screen.</summary>
    public float Aspect => Runtime.Input.ScreenWidth / (float)Runtime.Input.ScreenHeight;

    public Vector2 ScreenSize => new(Runtime.Input.ScreenWidth, Runtime.Input.ScreenHeight);

    protected internal override void OnEnable() => Runtime.Rendering.Register(this);

    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);
}
