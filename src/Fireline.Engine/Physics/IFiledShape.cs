using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

/// <summary>
/// A shape whose bounding box can be widened while it is filed in a tree, so the tree's leaf holds a box with room
/// to move in and the shape is only filed again once it leaves that room.
/// </summary>
internal interface IFiledShape
{
    /// <summary>How far the bounding box reaches past the shape on every side; zero except while the shape is filed.</summary>
    float FilingMargin { get; set; }
}

/// <summary>The widening every <see cref="IFiledShape"/> applies to its bounding box.</summary>
internal static class FilingMargins
{
    public static void Widen(ref JBoundingBox box, float margin)
    {
        if (margin <= 0f) return;
        var room = new JVector(margin);
        box.Min -= room;
        box.Max += room;
    }
}
