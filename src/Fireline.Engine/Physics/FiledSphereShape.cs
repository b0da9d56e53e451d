using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>The library's sphere with a bounding box that can be widened for filing.</summary>
internal sealed class FiledSphereShape(float radius) : SphereShape(radius), IFiledShape
{
    public float FilingMargin { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        FilingMargins.Widen(ref box, FilingMargin);
    }
}
