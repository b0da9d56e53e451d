using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Physics;

/// <summary>What a ray or sphere cast hit. Only meaningful when the query returned true.</summary>
public readonly struct RayHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Collider Collider { get; } = collider;

    /// <summary>The node carrying the hit collider.</summary>
    public Node Node => Collider.Node;

    /// <summary>The contact point in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The outward surface normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Distance along the cast from its origin.</summary>
    public float Distance { get; } = distance;

    public override string ToString() => $"RayHit({Collider}, d={Distance:0.###})";
}
