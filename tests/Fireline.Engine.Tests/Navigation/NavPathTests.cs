/*
 * Checks how an agent's request becomes a path: as a straight line, by a search, from a remembered
 * result, or not at all. SetDestination answers at once when the line is clear or the frame's
 * search budget suffices; otherwise the request waits and later host steps serve it. SearchCount
 * and PathPending show which way was taken, and Corners gives the path to compare. The budget
 * tests first measure a search's cost with a separate NavPathfinder and then set
 * SearchBudgetPerFrame from it, so they hold no fixed expansion counts.
 */
using System.Numerics;
using Fireline.Engine.Navigation;

namespace Fireline.Engine.Tests.Navigation;

public class NavPathTests
{
    /// <summary>
    /// Fills a new list on each call, so a path taken earlier can be compared after the agent has
    /// been given another.
    /// </summary>
    private static List<Vector3> Corners(NavAgent agent)
    {
        var list = new List<Vector3>();
        agent.GetCorners(list);
        return list;
    }

    [Fact]
    public void A_clear_line_is_a_two_point_path_without_a_search()
    {
        using var arena = new NavArena();
        var agent = arena.Agent(new Vector3(2f, 0f, 2f));
        // The line keeps to Z 2 to 3, south of the wall's end at Z 4, so nothing blocks it.
        Assert.True(agent.SetDestination(new Vector3(18f, 0f, 3f)));

        Assert.Equal(0, arena.Nav.SearchCount);
        Assert.False(agent.PathPending);
        Assert.Equal([new Vector3(2f, 0f, 2f), new Vector3(18f, 0f, 3f)], Corners(agent));
        Assert.Equal(Vector2.Distance(new(2f, 2f), new(18f, 3f)), agent.RemainingDistance, 4);
    }

    [Fact]
    public void A_goal_moved_within_its_cell_needs_no_new_search()
    {
        using var arena = new NavArena();
        var agent = arena.Agent(NavArena.West);
        agent.SetDestination(new Vector3(18.1f, 0f, 10.1f));
        // The search has run inside SetDestination; no frame was stepped.
        Assert.Equal(1, arena.Nav.SearchCount);

        // Both goals fall in cell (36, 20), since 18.1 and 18.2 divided by 0.5 round down to 36,
        // and 10.1 and 10.2 to 20. The cell path stays valid and only the end point moves. Z =
        // 11.2 gives row 22 and so a second search.
        var nudged = new Vector3(18.2f, 0f, 10.2f); // same 0.5 cell
        Assert.True(agent.SetDestination(nudged));
        Assert.Equal(1, arena.Nav.SearchCount);
        Assert.Equal(nudged, agent.Destination);
        Assert.Equal(nudged, Corners(agent)[^1]);

        agent.SetDestination(new Vector3(18.2f, 0f, 11.2f)); // another cell
        Assert.Equal(2, arena.Nav.SearchCount);
    }

    [Fact]
    public void Requests_over_the_frame_budget_wait_and_are_served_in_order()
    {
        using var arena = new NavArena();
        int needed = ExpansionsFromWestToEast(arena.Grid);
        // A third of one search's cost, so the first request cannot finish in the call that makes
        // it and the other two have to queue behind it.
        arena.Nav.SearchBudgetPerFrame = needed / 3;
        var agents = new[]
        {
            arena.Agent(NavArena.West with { Z = 9.5f }, "a"),
            arena.Agent(NavArena.West, "b"),
            arena.Agent(NavArena.West with { Z = 10.5f }, "c"),
        };
        foreach (var agent in agents) Assert.True(agent.SetDestination(NavArena.East));
        foreach (var agent in agents)
        {
            Assert.True(agent.PathPending);
            Assert.False(agent.HasPath);
            // An infinite distance keeps a waiting agent from passing for one that has arrived.
            Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        }

        // Zero means not served yet, which is why the frames below are counted from 1.
        var servedAt = new int[agents.Length];
        for (int frame = 1; frame <= 30; frame++)
        {
            arena.Host.Step();
            for (int i = 0; i < agents.Length; i++)
                if (servedAt[i] == 0 && !agents[i].PathPending) servedAt[i] = frame;
        }
        Assert.All(agents, a => Assert.Equal(NavPathStatus.Complete, a.PathStatus));
        Assert.True(servedAt[0] >= 2, $"the first search needs about three frames of budget, served at frame {servedAt[0]}");
        Assert.True(servedAt[0] < servedAt[1] && servedAt[1] < servedAt[2], string.Join(", ", servedAt));
        // A search spread over several frames counts once, so three agents make three.
        Assert.Equal(3, arena.Nav.SearchCount);
    }

    [Theory]
    [InlineData(10f, 0f, 10f)]   // inside the wall, 1.5 from the nearest walkable cell
    [InlineData(40f, 0f, 10f)]   // off the grid
    [InlineData(5f, 6f, 5f)]     // far above the floor
    [InlineData(float.NaN, 0f, 5f)]
    public void A_destination_off_the_walkable_area_is_refused_and_the_old_path_kept(float x, float y, float z)
    {
        using var arena = new NavArena();
        var agent = arena.Agent(NavArena.West);
        agent.SetDestination(NavArena.East);
        var before = Corners(agent);

        // The wall point's nearest walkable cell is 1.5 away, which is too far to be moved there,
        // while the test below shows that 0.7 is near enough. A refusal must leave both the
        // corners and the destination untouched.
        Assert.False(agent.SetDestination(new Vector3(x, y, z)));
        Assert.Equal(before, Corners(agent));
        Assert.Equal(NavArena.East, agent.Destination);
    }

    [Fact]
    public void A_destination_beside_the_wall_is_moved_onto_the_walkable_area()
    {
        using var arena = new NavArena();
        var agent = arena.Agent(NavArena.West);
        Assert.True(agent.SetDestination(new Vector3(9.2f, 0f, 10f))); // 0.2 inside the wall
        Assert.True(arena.Grid.IsWalkable(agent.Destination));
        // The goal moves back from 9.2 to the last walkable column, X 8 to 8.5, a shift of about
        // 0.7.
        Assert.InRange(agent.Destination.X, 8f, 8.5f);
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_closest_point()
    {
        // The four walls close a ring (X 12 to 18, Z 6 to 14) around the goal at (14, 10), so no
        // path can reach it from outside.
        var scenery = new BoxScenery().Floor(0f, 0f, 20f, 20f)
            .Wall(12f, 6f, 18f, 7f).Wall(12f, 13f, 18f, 14f).Wall(12f, 6f, 13f, 14f).Wall(17f, 6f, 18f, 14f);
        using var arena = new NavArena(scenery);
        var agent = arena.Agent(NavArena.West);
        Assert.True(agent.SetDestination(new Vector3(14f, 0f, 10f)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);

        // Remaining distance counts to the end of the partial path, not to the goal that was asked
        // for, so it does reach zero outside the ring.
        Assert.True(arena.Host.RunUntil(() => agent.RemainingDistance <= 0f && agent.Velocity == Vector3.Zero, 60 * 10));
        // The last column with room before the wall at X 12 is 11 to 11.5, and straight west of
        // the goal is the closest place to it.
        Assert.InRange(agent.Node.Position.X, 11f, 11.5f);
        Assert.InRange(agent.Node.Position.Z, 9f, 11f);
    }

    [Fact]
    public void A_repeated_search_that_no_longer_fits_in_the_budget_waits_for_the_next_frame()
    {
        using var arena = new NavArena();
        int needed = ExpansionsFromWestToEast(arena.Grid);
        // One and a half searches: the first fits and leaves half, so a repeat charged at full
        // cost no longer fits in this frame.
        arena.Nav.SearchBudgetPerFrame = needed + needed / 2;
        var agent = arena.Agent(NavArena.West);
        agent.IsStopped = true; // stays where it searched from, so its paths compare corner by corner
        Assert.True(agent.SetDestination(NavArena.East));
        var first = Corners(agent);

        Assert.True(agent.SetDestination(NavArena.West)); // its own feet: a straight path, no search
        Assert.True(agent.SetDestination(NavArena.East));
        Assert.True(agent.PathPending);

        arena.Host.Step();
        Assert.False(agent.PathPending);
        Assert.Equal(first, Corners(agent));
        // The repeat counts as a search of its own although it yields the same corners.
        Assert.Equal(2, arena.Nav.SearchCount);
    }

    [Fact]
    public void A_repeated_search_is_charged_the_expansions_it_saves_and_keeps_searches_from_elsewhere_apart()
    {
        var south = NavArena.West with { Z = 3f };
        var north = NavArena.West with { Z = 17f };
        using var arena = new NavArena();
        int again = ExpansionsFromWestToEast(arena.Grid);
        int other = Expansions(arena.Grid, south, NavArena.East);
        // Pays for the search and its repeat and leaves other - 1, one expansion short of what the
        // agent behind needs. Were the repeat free, that agent would be served at once and the
        // pending check below would fail.
        arena.Nav.SearchBudgetPerFrame = 2 * again + other - 1;
        var agent = arena.Agent(NavArena.West, "again");
        Assert.True(agent.SetDestination(NavArena.East));
        var first = Corners(agent);
        Assert.True(agent.SetDestination(NavArena.West));
        Assert.True(agent.SetDestination(NavArena.East));
        Assert.False(agent.PathPending);
        // No frame has run since the first request, so the agent still stands in its starting cell
        // and the corners must match exactly.
        Assert.Equal(first, Corners(agent));

        var behind = arena.Agent(south, "behind");
        behind.IsStopped = true;
        Assert.True(behind.SetDestination(NavArena.East));
        Assert.True(behind.PathPending, "the repeated search left one expansion too few");
        arena.Host.Step();
        Assert.False(behind.PathPending);
        // Compared with a path from an untouched arena, which shows that the result remembered
        // from the west start did not leak into this one.
        Assert.Equal(PathAlone(south), Corners(behind));

        // Plenty of budget now: searches to the same goal from other cells, one on each side of the wall, are their own.
        foreach (var from in new[] { north, south with { Z = 2f } })
        {
            var beside = arena.Agent(from, "beside");
            beside.IsStopped = true;
            Assert.True(beside.SetDestination(NavArena.East));
            Assert.Equal(PathAlone(from), Corners(beside));
        }
        // And from the first one's cell to another goal.
        var southEast = NavArena.East with { Z = 3f };
        var elsewhere = arena.Agent(NavArena.West, "elsewhere");
        elsewhere.IsStopped = true;
        Assert.True(elsewhere.SetDestination(southEast));
        Assert.Equal(PathAlone(NavArena.West, southEast), Corners(elsewhere));
        // Two for the first agent, one for the agent behind, two in the loop and one to the other
        // goal.
        Assert.Equal(6, arena.Nav.SearchCount);
    }

    private static List<Vector3> PathAlone(Vector3 from) => PathAlone(from, NavArena.East);

    /// <summary>
    /// Finds the reference path in a fresh arena, where no earlier search can influence it. It
    /// returns without stepping a frame, so it relies on the default budget covering the whole
    /// search.
    /// </summary>
    private static List<Vector3> PathAlone(Vector3 from, Vector3 to)
    {
        using var arena = new NavArena();
        var agent = arena.Agent(from);
        Assert.True(agent.SetDestination(to));
        return Corners(agent);
    }

    private static int ExpansionsFromWestToEast(NavGrid grid) => Expansions(grid, NavArena.West, NavArena.East);

    /// <summary>
    /// Counts the expansions of one search on its own pathfinder, so measuring adds nothing to the
    /// arena's SearchCount and uses none of its budget.
    /// </summary>
    private static int Expansions(NavGrid grid, Vector3 from, Vector3 to)
    {
        var search = new NavPathfinder();
        grid.TryGetCellIndex(from, out int start);
        grid.TryGetCellIndex(to, out int goal);
        search.Begin(grid, start, goal);
        // With no practical limit a single Step runs the search to its end.
        int budget = int.MaxValue;
        search.Step(ref budget);
        Assert.True(search.ReachedGoal);
        // Guards the tests that divide this number: at 30 or more, a third is still a budget of at
        // least 10.
        Assert.True(search.Expansions >= 30, $"only {search.Expansions} expansions");
        return search.Expansions;
    }
}
