using Fireline.Engine.Core;
using Fireline.Engine.Scenes;

namespace Fireline.Engine.Navigation;

public sealed partial class NavigationWorld
{
    private readonly List<NavAgent> agents = new(256);

    /// <summary>Gathers what each agent's move marks, for the walk to fetch ahead.</summary>
    internal FollowedNodes Followed { get; } = new();

    /// <summary>Enabled agents on active nodes, the ones that move each frame.</summary>
    public int AgentCount => agents.Count;

    internal void Register(NavAgent agent)
    {
        if (agent.RegisteredIndex >= 0) return;
        agent.RegisteredIndex = agents.Count;
        agents.Add(agent);
        ReserveRequests(agents.Count);
    }

    internal void Unregister(NavAgent agent)
    {
        int i = agent.RegisteredIndex;
        if (i < 0) return;
        int last = agents.Count - 1;
        var moved = agents[last];
        agents[i] = moved;
        moved.RegisteredIndex = i;
        agents.RemoveAt(last);
        agent.RegisteredIndex = -1;
        Cancel(agent);
    }

    private void MoveAgents(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        // A move changes no grid, so an agent of the same scene as the one before walks on the grid found for that one.
        Scene? scene = null;
        NavGrid? grid = null;
        for (int i = 0; i < agents.Count; i++)
        {
            FetchAhead(i);
            var agent = agents[i];
            if (!agent.IsActiveAndEnabled) continue;
            var agentScene = agent.Node.Scene;
            if (agentScene != scene)
            {
                scene = agentScene;
                grid = GetGrid(agentScene);
            }
            agent.Move(this, grid, deltaTime);
        }
    }

    /// <summary>How many agents apart the steps of <see cref="FetchAhead"/> are.</summary>
    private const int FetchDistance = 3;

    /// <summary>
    /// Asks for the memory of agents still to come, in steps a few agents apart: an agent; its node and the list of
    /// what its move marks; those nodes and their lists of children; the lists' first entries, one agent ahead. With
    /// a thousand soldiers none of them is in the cache when the move comes, and a move marks a dozen nodes down to
    /// the parts colliders follow, each reached through its parent's list: read in turn, each would stall the walk.
    /// </summary>
    private void FetchAhead(int i)
    {
        int count = agents.Count;
        if (i + 3 * FetchDistance < count) CachePrefetch.Fetch(agents[i + 3 * FetchDistance]);
        if (i + 2 * FetchDistance < count)
        {
            var agent = agents[i + 2 * FetchDistance];
            CachePrefetch.Fetch(agent.Node);
            CachePrefetch.Fetch(agent.MarkedByMove);
        }
        if (i + FetchDistance < count) FollowedNodes.Fetch(agents[i + FetchDistance].MarkedByMove);
        if (i + 1 < count) FollowedNodes.FetchChildren(agents[i + 1].MarkedByMove);
    }
}
