using Fireline.Engine.Core;

namespace Fireline.Engine.Navigation;

public sealed partial class NavAgent
{
    // Gathered on first use and kept: a soldier keeps its body parts. Only fetched ahead, so a list gone stale (a part
    // added or taken away later) merely wastes its fetches.
    [NotCloned] private object[]? markedByMove;

    /// <summary>The nodes a move of the agent's node marks and their lists of children, its own node first (see <see cref="FollowedNodes"/>).</summary>
    internal object[] MarkedByMove => markedByMove ??= World.Followed.Gather(Node);
}
