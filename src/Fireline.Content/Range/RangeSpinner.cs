using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Content.Range;

/// <summary>Turns its node about the world up axis; gives the stress range something that moves every frame.</summary>
public sealed class RangeSpinner : Behaviour
{
    public float DegreesPerSecond = 45f;

    protected override void Update() =>
        Node.Rotation = Rotations.AngleAxis(DegreesPerSecond * Time.DeltaTime, Vector3.UnitY) * Node.Rotation;
}
