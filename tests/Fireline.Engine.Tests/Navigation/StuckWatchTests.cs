/*
 * Checks when a walker counts as stuck, first on a StuckWatch fed with made-up positions, then on
 * a real agent that is pinned in the arena and later released. Both rest on the same rule: a
 * second of wanting to move without headway gives one report.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Navigation;

namespace Fireline.Engine.Tests.Navigation;

public class StuckWatchTests
{
    /// <summary>Ninety frames at 60 a second of a walker whose ground position follows <paramref name="kind"/>.</summary>
    [Theory]
    [InlineData("walking", true, -1)]
    [InlineData("pressing on a wall", true, 60)]
    [InlineData("sliding back and forth in a corner", true, 60)]
    [InlineData("standing still on purpose", false, -1)]
    public void A_walker_that_means_to_move_and_makes_no_headway_for_a_second_is_stuck(string kind, bool meansToMove, int stuckFrame)
    {
        var watch = new StuckWatch();
        int found = -1;
        for (int frame = 0; frame < 90 && found < 0; frame++)
        {
            float x = kind switch
            {
                "walking" => frame * 0.05f,
                "sliding back and forth in a corner" => frame % 20 < 10 ? frame % 10 * 0.02f : 0.2f - frame % 10 * 0.02f,
                _ => 0f,
            };
            // Y jumps by 0.3 every other frame, and the blocked walkers must still be reported, so
            // bobbing up and down is no headway.
            if (watch.Update(new Vector3(x, 0.3f * (frame % 2), 0f), meansToMove, 1f / 60f)) found = frame;
        }
        if (stuckFrame < 0) Assert.Equal(-1, found);
        else Assert.InRange(found, stuckFrame - 1, stuckFrame + 1);
    }

    [Fact]
    public void An_agent_held_in_place_is_found_stuck_each_second_and_walks_on_once_let_go()
    {
        using var arena = new NavArena(new BoxScenery().Floor(0f, 0f, 20f, 20f));
        var agent = arena.Agent(NavArena.West);
        var hold = agent.Node.AddComponent<HoldInPlace>();
        hold.At = NavArena.West;
        Assert.True(agent.SetDestination(NavArena.East));

        arena.Host.RunSeconds(2.5f);
        // Reports fall due after about one and two seconds; the third would need three.
        Assert.Equal(2, arena.Nav.StuckCount);

        hold.Enabled = false;
        Assert.True(arena.Host.RunUntil(() => !agent.PathPending && agent.RemainingDistance <= 0.01f, 60 * 10), "the agent walks on once let go");
        Assert.Equal(2, arena.Nav.StuckCount);
    }

    /// <summary>Puts its node back every frame after the agents have moved, as a body in the way would.</summary>
    private sealed class HoldInPlace : Behaviour
    {
        public Vector3 At;

        protected internal override void LateUpdate() => Node.Position = At;
    }
}
