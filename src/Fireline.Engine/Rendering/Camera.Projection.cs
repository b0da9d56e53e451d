using System.Numerics;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>The ray from the near plane through a viewport point ((0.5, 0.5) is the centre of the screen).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var through = ViewDirection(viewport);
        var origin = Node.Position + through * NearClip;
        return new Ray(origin, through);
    }

    /// <summary>The ray from the near plane through a screen point in pixels (bottom-left origin, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(screen / ScreenSize);

    /// <summary>
    /// Where a world point appears: x and y in viewport units, z the distance in front of the camera along its
    /// forward. A point with z &lt;= 0 is behind the camera and not on screen, whatever x and y say.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var offset = world - Node.Position;
        var rotation = Node.Rotation;
        float z = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitZ, rotation));
        float x = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitX, rotation));
        float y = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitY, rotation));
        float tanY = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        float safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float ndcX = x / (safeZ * tanY * Aspect);
        float ndcY = y / (safeZ * tanY);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, z);
    }

    /// <summary>Where a world point appears in screen pixels (bottom-left origin); z as in <see cref="WorldToViewportPoint"/>.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Runtime.Input.ScreenWidth, v.Y * Runtime.Input.ScreenHeight, v.Z);
    }

    /// <summary>The world point at a viewport point and a distance <paramref name="z"/> in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Node.Position + ViewDirection(new Vector2(viewport.X, viewport.Y)) * viewport.Z;

    /// <summary>
    /// The first-person pass's vertical field of view on a screen of this width over height: the gun keeps about the
    /// same share of the screen on any shape, a little shorter on narrow screens and a little taller on wide ones.
    /// </summary>
    public float ViewModelFieldOfViewAt(float aspect)
    {
        const float Reference = 16f / 9f;
        float tanY = MathF.Tan(Math.Clamp(ViewModelFieldOfView, 1f, 179f) * 0.5f * Rotations.Deg2Rad);
        tanY *= MathF.Sqrt(Reference / Math.Clamp(aspect, 0.25f, 8f));
        return 2f * MathF.Atan(tanY) * Rotations.Rad2Deg;
    }

    // A direction whose component along forward is exactly 1, so multiplying by a depth lands on that depth.
    private Vector3 ViewDirection(Vector2 viewport)
    {
        float tanY = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        float ndcX = viewport.X * 2f - 1f;
        float ndcY = viewport.Y * 2f - 1f;
        var rotation = Node.Rotation;
        return Vector3.Transform(Vector3.UnitZ, rotation)
               + Vector3.Transform(Vector3.UnitX, rotation) * (ndcX * tanY * Aspect)
               + Vector3.Transform(Vector3.UnitY, rotation) * (ndcY * tanY);
    }
}
