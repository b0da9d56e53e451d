namespace Fireline.Engine.Navigation;

public sealed partial class NavigationWorld
{
    private readonly List<NavAgent> agents = new(256);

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
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent.IsActiveAndEnabled) continue;
            agent.Move(this, GetGrid(agent.Node.Scene), deltaTime);
        }
    }
}
