namespace Fireline.Engine.Core;

public sealed partial class Node
{
    // Most of a soldier's nodes are leaves nobody follows (mesh parts, the muzzle, health-bar pieces), and all a move
    // of an ancestor has to tell them is that their world pose is stale. Such a leaf is not marked by those moves:
    // it notes the stamp of the parent pose it was computed from (a node's stamp grows at each recompute of its world
    // pose) and, when read, recomputes if the parent's pose was recomputed since. A move walks past it, and it gets
    // the same values it would have got when marked. It goes back to being marked the moment it gets a child or a
    // follower, becomes static or changes parent.
    private bool derivesFromParent;
    private int worldStamp;
    private int parentStampSeen;

    /// <summary>Whether the node is a leaf that nobody follows, below a parent, and not static.</summary>
    private bool CanDeriveFromParent => Parent != null && children.Count == 0 && FirstFollower == null && !isStatic;

    private void RefreshFromParent()
    {
        var parent = Parent!;
        parent.RefreshWorld();
        if (!worldDirty)
        {
            if (parentStampSeen == parent.worldStamp) return;
            // An ancestor moved since the last read: as a marked node would have, the node counts a change.
            transformVersion++;
        }
        ComputeWorld(parent);
        parentStampSeen = parent.worldStamp;
    }

    /// <summary>Starts or stops deriving from the parent after the children, the followers or the static flag changed.</summary>
    private void ReconsiderDerivation()
    {
        bool derives = CanDeriveFromParent;
        if (derives == derivesFromParent) return;
        if (!derives)
        {
            StopDerivingFromParent();
            return;
        }
        // A marked node that is up to date was computed from its parent's present pose (any change of the parent
        // since would have marked it), so that pose is the one it has seen.
        derivesFromParent = true;
        parentStampSeen = Parent!.worldStamp;
    }

    /// <summary>
    /// Goes back to being marked by moves: stale now if the parent's pose changed since the node was computed, and
    /// reached by the parent's next move if not.
    /// </summary>
    private void StopDerivingFromParent()
    {
        if (!derivesFromParent) return;
        derivesFromParent = false;
        if (worldDirty) return;
        var parent = Parent!;
        if (!parent.worldDirty && parentStampSeen == parent.worldStamp)
        {
            parent.MustReach(this);
            return;
        }
        worldDirty = true;
        transformVersion++;
    }
}
