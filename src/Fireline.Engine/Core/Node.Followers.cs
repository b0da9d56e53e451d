using Fireline.Engine.Physics;

namespace Fireline.Engine.Core;

public sealed partial class Node
{
    /// <summary>
    /// The first of the colliders the collision world keeps at this node's pose, chained through
    /// <see cref="Collider.NextFollower"/>; null while nobody follows the node.
    /// </summary>
    /// <remarks>A catch-up after a move goes straight to them instead of looking through the node's components.</remarks>
    internal Collider? FirstFollower { get; private set; }

    /// <summary>Whether the node is in <see cref="Core.Runtime.MovedWatchedNodes"/> now.</summary>
    internal bool InMovedList { get; private set; }

    /// <summary>
    /// Takes the node off the moved list as its followers catch up, with its world pose brought up to date, so that
    /// the next move of any ancestor reaches it again.
    /// </summary>
    internal void TakeOffMovedList()
    {
        InMovedList = false;
        RefreshWorld();
    }

    /// <summary>Starts telling <paramref name="follower"/>'s world of this node's moves and layer changes.</summary>
    internal void AddFollower(Collider follower)
    {
        bool wasWatched = IsWatched;
        follower.NextFollower = FirstFollower;
        FirstFollower = follower;
        WatchChanged(wasWatched);
        Parent?.MustReach(this);
    }

    internal void RemoveFollower(Collider follower)
    {
        bool wasWatched = IsWatched;
        if (FirstFollower == follower) FirstFollower = follower.NextFollower;
        else
        {
            var before = FirstFollower;
            while (before != null && before.NextFollower != follower) before = before.NextFollower;
            if (before != null) before.NextFollower = follower.NextFollower;
        }
        follower.NextFollower = null;
        WatchChanged(wasWatched);
    }

    /// <summary>Lists the node for its followers to catch up with, once until they do.</summary>
    private void TellFollowers()
    {
        if (FirstFollower == null || InMovedList) return;
        InMovedList = true;
        Runtime.MovedWatchedNodes.Add(this);
    }
}
