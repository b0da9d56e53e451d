using System.Numerics;
using Fireline.Engine.Navigation;
using Fireline.Tests;

namespace Fireline.Engine.Tests.Navigation;

[Collection(MeasuringCollection.Name)]
public class NavAllocationTests
{
    [Fact]
    public void A_crowd_asking_for_paths_at_once_finds_the_queue_ready()
    {
        using var arena = new NavArena();
        var crowd = new List<NavAgent>();
        for (int i = 0; i < 300; i++) crowd.Add(arena.Agent(NavArena.West + new Vector3(0f, 0f, (i % 15 - 7) * 0.5f), $"soldier {i}"));
        // Each walks a path first, a few at a time as a quiet scene would ask, so its own path store has its size;
        // then the whole crowd asks again at once.
        for (int i = 0; i < crowd.Count; i++)
        {
            crowd[i].SetDestination(NavArena.East);
            if (i % 30 == 29) arena.Host.Step(20);
        }
        arena.Host.Step(600);

        int waiting = 0;
        SteadyFrames.AllocateNothing(frame =>
        {
            if (frame == 30)
            {
                foreach (var agent in crowd) agent.SetDestination(NavArena.West);
                waiting = arena.Nav.PendingRequestCount;
            }
            arena.Host.Step();
        }, warmup: 30, window: 30, maxWindows: 1);

        Assert.True(waiting > 64, $"{waiting} requests waiting at once");
    }

    [Fact]
    public void A_crowd_changing_its_goals_again_and_again_in_a_slow_frame_does_not_grow_the_queue()
    {
        using var arena = new NavArena();
        var crowd = new List<NavAgent>();
        for (int i = 0; i < 300; i++) crowd.Add(arena.Agent(NavArena.West + new Vector3(0f, 0f, (i % 15 - 7) * 0.5f), $"soldier {i}"));
        var near = NavArena.West + new Vector3(1f, 0f, 0f);

        // Each change drops the agent's waiting search (a straight walk near by) and asks for a new one round the
        // wall; the dropped requests stay queued behind the searches that wait.
        void ChangeGoals(int times)
        {
            for (int t = 0; t < times; t++)
                foreach (var agent in crowd)
                {
                    agent.SetDestination(near);
                    agent.SetDestination(NavArena.East);
                }
        }

        int waiting = 0;
        SteadyFrames.AllocateNothing(frame =>
        {
            ChangeGoals(frame == 40 ? 8 : 1);
            if (frame == 40) waiting = arena.Nav.PendingRequestCount;
            arena.Host.Step();
        }, warmup: 30, window: 30, maxWindows: 1);

        Assert.True(waiting > 64, $"{waiting} requests waiting at once");
    }
}
