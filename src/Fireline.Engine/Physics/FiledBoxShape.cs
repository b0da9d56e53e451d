using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>The library's box with a bounding box that can be widened for filing.</summary>
internal sealed class FiledBoxShape(JVector size) : BoxShape(size), IFiledShape
{
    public float FilingMargin { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        FilingMargins.Widen(ref box, FilingMargin);
    }
}
