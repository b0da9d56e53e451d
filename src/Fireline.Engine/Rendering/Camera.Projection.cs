using System.Numerics;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

// Placeholder: the full component comes with its own subsystem.
public sealed partial class Camera
{
    /// <summary>The ray from the near plane through a viewport point ((0.5, 0.5) is the centre of the screen).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var through = ViewDirection(viewport);
        return new Ray(Node.Position + through * NearClip, through);
    }

    /// <summary>The ray from the near plane through a screen point in pixels (bottom-left origin, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(screen / ScreenSize);

    private Vector3 ViewDirection(Vector2 viewport)
    {
        float tanY = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        var rotation = Node.Rotation;
        return Vector3.Transform(Vector3.UnitZ, rotation)
               + Vector3.Transform(Vector3.UnitX, rotation) * ((viewport.X * 2f - 1f) * tanY * Aspect)
               + Vector3.Transform(Vector3.UnitY, rotation) * ((viewport.Y * 2f - 1f) * tanY);
    }
}
