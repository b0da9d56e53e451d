using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

/// <summary>
/// A perspective view from the node's position along its forward, with its up. Of all enabled cameras on active
/// nodes, the one with the highest <see cref="Depth"/> renders (see <see cref="RenderWorld.ActiveCamera"/>).
/// </summary>
/// <remarks>
/// Screen points are pixels from the bottom-left corner of the runtime's screen (the size the host fed this
/// frame), y up, like touches. Viewport points run from (0, 0) at the bottom left to (1, 1) at the top right.
/// </remarks>
public sealed partial class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public float Depth { get; set; }

    /// <summary>
    /// Vertical field of view in degrees of the first-person pass (nodes on <see cref="Physics.Layers.ViewModel"/>) on
    /// a 16:9 screen; it does not follow <see cref="FieldOfView"/>, so a wider world view leaves the gun as it is.
    /// </summary>
    public float ViewModelFieldOfView { get; set; } = 46f;

    /// <summary>Colour of the sky at the horizon; distant geometry fades into it.</summary>
    public Color HorizonColor { get; set; } = new(0.78f, 0.84f, 0.9f);

    /// <summary>Colour of the sky straight up.</summary>
    public Color SkyColor { get; set; } = new(0.42f, 0.6f, 0.82f);

    /// <summary>Exponential-squared fog density per unit of distance; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.012f;

    /// <summary>Width over height of the runtime's screen.</summary>
    public float Aspect => Runtime.Input.ScreenWidth / (float)Runtime.Input.ScreenHeight;

    public Vector2 ScreenSize => new(Runtime.Input.ScreenWidth, Runtime.Input.ScreenHeight);

    protected internal override void OnEnable() => Runtime.Rendering.Register(this);

    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);
}
