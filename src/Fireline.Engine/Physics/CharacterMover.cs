using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Jitter2.Collision.Shapes;

namespace Fireline.Engine.Physics;

/// <summary>
/// An upright capsule that moves its node with collide-and-slide: it stops at walls and slides along them,
/// stands on floors, climbs ledges up to <see cref="StepOffset"/> and treats slopes steeper than
/// <see cref="SlopeLimit"/> as walls.
/// </summary>
/// <remarks>
/// The node is the capsule's reference point: the capsule's centre is the node's position plus
/// <see cref="Collider.Center"/>, unturned and unscaled. Other queries see the mover as a capsule collider on
/// the node's layer, and triggers report it. It is blocked by every enabled solid collider except those
/// separated from it by <see cref="CollisionWorld.IgnoreCollision"/>.
/// </remarks>
public sealed partial class CharacterMover : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    /// <summary>Full height including both caps.</summary>
    public float Height
    {
        get => height;
        set => SetShape(ref height, value);
    }

    /// <summary>Highest ledge the mover climbs without a jump.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope in degrees; steeper surfaces act as walls.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Room kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Whether the last move ended standing on something.</summary>
    [field: NotCloned]
    public bool IsGrounded { get; private set; }

    /// <summary>Distance actually travelled in the last move divided by that frame's time.</summary>
    [field: NotCloned]
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    [field: NotCloned]
    public CollisionFlags CollisionFlags { get; private set; }

    internal override bool ScalesWithNode => false;

    internal float ShapeRadius => ValidSize(radius, "radius");

    internal float HalfLength => MathF.Max(0f, height - 2f * ShapeRadius) * 0.5f;

    internal override RigidBodyShape CreateShape(Vector3 scale) => new RayCapsuleShape(ShapeRadius, 2f * HalfLength);

    internal override void GetPose(out Vector3 position, out Quaternion rotation)
    {
        position = Node.Position + Center;
        rotation = Quaternion.Identity;
    }

    private float MinGroundNormalY => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * Rotations.Deg2Rad);
}
