using System.Numerics;

namespace Fireline.Engine.UI;

/// <summary>
/// The camera's near plane, for leaving out of a <see cref="CanvasDrawList"/> the world canvases a painter would drop
/// anyway: those whose origin lies behind it, whatever their items. Screen canvases are never left out.
/// </summary>
public readonly struct EyePlane
{
    private readonly Vector3 position, forward;
    private readonly float near;

    /// <param name="position">The eye.</param>
    /// <param name="forward">The unit view direction.</param>
    /// <param name="near">The near plane's distance along <paramref name="forward"/>.</param>
    public EyePlane(Vector3 position, Vector3 forward, float near)
    {
        this.position = position;
        this.forward = forward;
        this.near = near;
    }

    /// <summary>Whether <paramref name="anchor"/> lies nearer along the view than the near plane (behind the eye too).</summary>
    public bool Hides(Vector3 anchor) => Vector3.Dot(anchor - position, forward) < near;
}
