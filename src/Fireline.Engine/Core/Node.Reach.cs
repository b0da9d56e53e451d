using System.Numerics;

namespace Fireline.Engine.Core;

public sealed partial class Node
{
    private const int ReachBits = 64;

    // Which children a move of this node must still reach, one bit per child index: those whose world pose is up to
    // date (the move makes it stale) and those that colliders follow and that are not waiting for them yet. A child
    // already stale that nobody follows, or whose colliders have it listed to catch up with, has nothing to learn, and
    // neither have its descendants: they are stale too, and the followed ones listed, since a node leaves the list only
    // with its pose brought up to date, which brings its ancestors' up to date and has each set its bit again. So the
    // walk passes such a child by without touching it; children past the 64th are always reached. A set bit only
    // costs a visit, so bits are set freely when the list changes.
    private ulong childrenToReach = ulong.MaxValue;
    private int indexInParent;

    /// <summary>Marks every child whose world pose was up to date, or whose colliders must still hear of it, as moved with this node.</summary>
    private void ReachChildren()
    {
        int count = children.Count;
        if (count == 0) return;
        ulong reach = childrenToReach;
        for (ulong bits = reach; bits != 0; bits &= bits - 1)
        {
            int i = BitOperations.TrailingZeroCount(bits);
            if (i >= count) break;
            var child = children[i];
            child.MarkTransformChanged();
            if (child.FirstFollower == null || child.InMovedList) reach &= ~(1UL << i);
        }
        childrenToReach = reach;
        for (int i = ReachBits; i < count; i++) children[i].MarkTransformChanged();
    }

    /// <summary>A child's pose became up to date, or colliders started following it: the next move must reach it.</summary>
    private void MustReach(Node child)
    {
        if (child.indexInParent < ReachBits) childrenToReach |= 1UL << child.indexInParent;
    }

    /// <summary>Numbers the children from <paramref name="first"/> on after the list changed, and reaches them all next time.</summary>
    private void RenumberChildren(int first)
    {
        for (int i = first; i < children.Count; i++) children[i].indexInParent = i;
        childrenToReach = ulong.MaxValue;
    }
}
