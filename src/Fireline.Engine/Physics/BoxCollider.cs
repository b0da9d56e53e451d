using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>A box collider: <see cref="Collider.Center"/> and full <see cref="Size"/> in the node's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths before the node's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set => SetShape(ref size, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(new JVector(
        ValidSize(size.X * scale.X, "size x"),
        ValidSize(size.Y * scale.Y, "size y"),
        ValidSize(size.Z * scale.Z, "size z")));
}
