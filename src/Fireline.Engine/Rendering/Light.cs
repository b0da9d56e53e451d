using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

/// <summary>A directional light (the sun): it shines along the node's forward and sets the scene's ambient light.</summary>
/// <remarks>The host lights the scene with the first enabled light; with none it uses a soft default from above.</remarks>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.95f, 0.85f);

    public float Intensity { get; set; } = 0.9f;

    /// <summary>Light that reaches every surface, whatever way it faces.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.43f, 0.5f);

    /// <summary>The way the light travels (the node's forward).</summary>
    public Vector3 Direction => Node.Forward;

    protected internal override void OnEnable() => Runtime.Rendering.Register(this);

    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);
}
