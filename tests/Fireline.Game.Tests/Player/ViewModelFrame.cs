using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Tests.Player;

/// <summary>
/// Where the first-person gun and arms land on a screen of a given shape, projected the way the host's first-person
/// pass projects them: from the camera's eye with the camera's first-person field of view.
/// </summary>
internal readonly struct ViewModelFrame
{
    private const float Near = 0.02f;

    private readonly Node eye;
    private readonly float tanX, tanY;

    public ViewModelFrame(Camera camera, float aspect)
    {
        eye = camera.Node;
        tanY = MathF.Tan(camera.ViewModelFieldOfViewAt(aspect) * 0.5f * Rotations.Deg2Rad);
        tanX = tanY * aspect;
    }

    /// <summary>A world point in normalised screen units (-1 to 1, y up); points behind the near plane count as on it.</summary>
    public Vector2 Project(Vector3 world)
    {
        var p = Vector3.Transform(world - eye.Position, Quaternion.Inverse(eye.Rotation));
        float z = MathF.Max(Near, p.Z);
        return new Vector2(p.X / (z * tanX), p.Y / (z * tanY));
    }

    /// <summary>The screen rectangle (clipped to the screen) that holds every first-person part under <paramref name="root"/>.</summary>
    public (Vector2 Min, Vector2 Max) Bounds(Node root)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            if (r.Node.Layer != Layers.ViewModel) continue;
            var half = r.Mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
            var m = r.Node.LocalToWorld;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var s = Project(Vector3.Transform(local, m));
                min = Vector2.Min(min, s);
                max = Vector2.Max(max, s);
            }
        }
        return (Vector2.Clamp(min, -Vector2.One, Vector2.One), Vector2.Clamp(max, -Vector2.One, Vector2.One));
    }

    /// <summary>Share of the screen that the rectangle of <see cref="Bounds"/> covers.</summary>
    public float ScreenShare(Node root)
    {
        var (min, max) = Bounds(root);
        var size = Vector2.Max(Vector2.Zero, max - min);
        return size.X * size.Y / 4f;
    }
}
