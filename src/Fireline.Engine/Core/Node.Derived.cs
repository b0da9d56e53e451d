namespace Fireline.Engine.Core;

public sealed partial class Node
{
    // Most of a soldier's nodes lie in parts of the tree nobody follows (mesh parts, the gun and its muzzle, the
    // health bar), and all a move of an ancestor has to tell them is that their world pose is stale. Such a node is
    // not marked by those moves: it notes the stamp of the parent pose it was computed from (a node's stamp grows at
    // each recompute of its world pose) and, when read, brings its parent up to date and recomputes if the parent's
    // pose was recomputed since. A move walks past it, and it gets the same values it would have got when marked.
    // It goes back to being marked the moment a node of its subtree gets a follower or turns static, or it changes
    // parent.
    private bool derivesFromParent;
    private int worldStamp;
    private int parentStampSeen;

    // Nodes of this subtree, itself included, that colliders follow or that are static.
    private int watchedInTree;

    private bool IsWatched => FirstFollower != null || isStatic;

    /// <summary>Whether the node has a parent and nobody follows it or any of its descendants, none of them static.</summary>
    private bool CanDeriveFromParent => Parent != null && watchedInTree == 0;

    /// <summary>
    /// Counts nodes of this subtree that started (positive) or stopped (negative) being watched, up to the root;
    /// ancestors reconsider first, so a node that stops deriving finds its parent marked by moves again.
    /// </summary>
    private void CountWatched(int change)
    {
        if (change == 0) return;
        watchedInTree += change;
        Parent?.CountWatched(change);
        ReconsiderDerivation();
    }

    /// <summary>Counts this node in or out of its subtree's watched nodes after its followers or its static flag changed.</summary>
    private void WatchChanged(bool wasWatched)
    {
        if (wasWatched != IsWatched) CountWatched(wasWatched ? -1 : 1);
    }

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

    /// <summary>Starts or stops deriving from the parent after the watched count or the parent changed.</summary>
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
        // A parent that derives too only knows whether it is stale once brought up to date.
        if (parent.derivesFromParent) parent.RefreshWorld();
        if (!parent.worldDirty && parentStampSeen == parent.worldStamp)
        {
            parent.MustReach(this);
            return;
        }
        worldDirty = true;
        transformVersion++;
    }
}
