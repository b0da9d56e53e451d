using System.Numerics;
using Fireline.Engine.Maths;
using Jitter2.Collision.Shapes;

namespace Fireline.Engine.Physics;

/// <summary>
/// A capsule collider along one local axis: <see cref="Height"/> is the full length including both caps,
/// <see cref="Direction"/> 0, 1 or 2 picks the X, Y or Z axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Rotations.AngleAxis(-90f, Vector3.UnitZ);
    private static readonly Quaternion AlongZ = Rotations.AngleAxis(90f, Vector3.UnitX);

    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    /// <summary>Full length from cap to cap; a height below twice the radius gives a sphere.</summary>
    public float Height
    {
        get => height;
        set => SetShape(ref height, value);
    }

    /// <summary>The local axis of the capsule: 0 = X, 1 = Y (the default), 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set => SetShape(ref direction, value);
    }

    internal override Quaternion AxisRotation => direction switch
    {
        0 => AlongX,
        2 => AlongZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        if ((uint)direction > 2) Warn($"CapsuleCollider on {Node.Name}: direction {direction} is not 0, 1 or 2; using the Y axis.");
        var (along, across) = direction switch
        {
            0 => (scale.X, MaxAbs(scale.Y, scale.Z)),
            2 => (scale.Z, MaxAbs(scale.X, scale.Y)),
            _ => (scale.Y, MaxAbs(scale.X, scale.Z)),
        };
        float r = ValidSize(radius * across, "radius");
        float length = ValidSize(height * along, "height");
        return new RayCapsuleShape(r, MathF.Max(0f, length - 2f * r));
    }
}
