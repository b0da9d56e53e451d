using System.Numerics;

namespace Fireline.Engine.Navigation;

public sealed partial class NavigationWorld
{
    private readonly Queue<PathRequest> requests = new(64);
    private readonly NavPathfinder pathfinder = new();
    private readonly NavSearchMemo memo = new();
    private int budgetLeft;
    private int nextTicket;

    private readonly record struct PathRequest(NavAgent Agent, int Ticket);

    /// <summary>Path requests waiting for a search or in the middle of one.</summary>
    public int PendingRequestCount { get; private set; }

    /// <summary>
    /// Sends <paramref name="agent"/> from <paramref name="feet"/> to <paramref name="goal"/>, a walkable point in
    /// <paramref name="goalCell"/>, searching only when nothing cheaper does.
    /// </summary>
    /// <param name="fresh">Ignore the current path (the agent was moved from outside).</param>
    internal void Route(NavAgent agent, NavGrid grid, Vector3 feet, Vector3 goal, int goalCell, bool fresh = false)
    {
        if (!fresh && agent.Pending && agent.RequestGrid == grid && agent.RequestGoalCell == goalCell)
        {
            agent.RequestGoal = goal;
            return;
        }
        if (!fresh && !agent.Pending && agent.PathGrid == grid && agent.PathGoalCell == goalCell && agent.TryMoveGoal(grid, feet, goal))
            return;
        if (grid.IsLineClear(feet, goal))
        {
            Cancel(agent);
            agent.SetStraightPath(grid, feet, goal, goalCell);
            return;
        }
        agent.RequestGrid = grid;
        agent.RequestGoal = goal;
        agent.RequestGoalCell = goalCell;
        // A newer goal keeps the agent's place in the queue; its search restarts when it comes up.
        if (agent.Pending) return;
        agent.Pending = true;
        agent.Ticket = ++nextTicket;
        if (requests.Count == requests.EnsureCapacity(0)) DropStaleRequests();
        requests.Enqueue(new PathRequest(agent, agent.Ticket));
        PendingRequestCount++;
        ServeRequests();
    }

    /// <summary>
    /// Makes room in the queue while agents join (as a scene is built) rather than when a crowd asks for paths at
    /// once in play. An agent waits on one request at most, but a request dropped or restarted stays queued until it
    /// comes up, so a fighting crowd of 1,024 filled 2,048 to 4,096 places: room for four per agent.
    /// </summary>
    private void ReserveRequests(int agentCount) => requests.EnsureCapacity(4 * agentCount);

    /// <summary>
    /// Takes the requests dropped or restarted since they were queued out of a full queue, keeping the order of the
    /// rest, as serving them would: a crowd that changes its goals again and again while searches wait (a slow frame
    /// runs several fixed steps) would otherwise grow the queue with entries that only wait to be skipped.
    /// </summary>
    private void DropStaleRequests()
    {
        for (int i = requests.Count; i > 0; i--)
        {
            var request = requests.Dequeue();
            if (IsLive(request)) requests.Enqueue(request);
            else if (pathfinder.Owner == request.Agent && pathfinder.Ticket == request.Ticket) pathfinder.Abandon();
        }
    }

    private static bool IsLive(PathRequest request) => request.Agent.Pending && request.Agent.Ticket == request.Ticket;

    /// <summary>Drops the agent's waiting request, if it has one.</summary>
    internal void Cancel(NavAgent agent)
    {
        if (!agent.Pending) return;
        agent.Pending = false;
        PendingRequestCount--;
    }

    /// <summary>Serves waiting requests in order while this frame's budget lasts.</summary>
    private void ServeRequests()
    {
        while (budgetLeft > 0 && requests.Count > 0)
        {
            var request = requests.Peek();
            var (agent, ticket) = request;
            if (!IsLive(request))
            {
                requests.Dequeue();
                if (pathfinder.Owner == agent && pathfinder.Ticket == ticket) pathfinder.Abandon();
                continue;
            }
            var grid = GetGrid(agent.Node.Scene);
            if (grid != agent.RequestGrid && !Retarget(agent, grid))
            {
                requests.Dequeue();
                Cancel(agent);
                continue;
            }
            if (!pathfinder.IsRunningFor(agent, ticket, grid!, agent.RequestGoalCell))
            {
                if (!agent.TryFindStartCell(grid!, out int start))
                {
                    requests.Dequeue();
                    Cancel(agent);
                    continue;
                }
                SearchCount++;
                if (memo.TryRecall(grid!, start, agent.RequestGoalCell, ref budgetLeft, out var cells, out bool reached))
                {
                    requests.Dequeue();
                    Cancel(agent);
                    agent.ApplySearch(grid!, cells, reached);
                    continue;
                }
                pathfinder.Begin(grid!, start, agent.RequestGoalCell, agent, ticket);
            }
            if (!pathfinder.Step(ref budgetLeft)) return;
            requests.Dequeue();
            Cancel(agent);
            memo.Remember(pathfinder);
            agent.ApplySearch(grid!, pathfinder.CellPath, pathfinder.ReachedGoal);
        }
    }

    /// <summary>Moves a waiting request onto the scene's new grid; false when the goal is not on it.</summary>
    private bool Retarget(NavAgent agent, NavGrid? grid)
    {
        if (grid == null) return false;
        if (!grid.FindNearest(agent.RequestGoal, DestinationSearchRadius, grid.AgentHeight, false, out var goal, out int cell)) return false;
        agent.RequestGrid = grid;
        agent.RequestGoal = goal;
        agent.RequestGoalCell = cell;
        return true;
    }
}
