using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fireline.Engine.Physics;

/// <summary>A sphere collider; the radius grows with the largest axis of the node's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(ValidSize(radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z), "radius"));
}
