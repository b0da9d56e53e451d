/*
 * Walks navigation agents through a small baked arena and checks what their movement does to their
 * nodes. A test builds its own NavArena, places an agent, gives it a destination and then advances
 * the headless host, since position, velocity and facing change only as frames run. Results are
 * read back from the agent and its node between steps. The numbers assume 60 frames a second, so
 * 30 frames are half a second.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Navigation;

namespace Fireline.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Drops Y before measuring, so an agent's height above the floor cannot count as distance to
    /// its goal.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    public void Walks_around_the_wall_and_stops_at_its_stopping_distance(float stoppingDistance)
    {
        using var arena = new NavArena();
        var agent = arena.Agent(NavArena.West);
        agent.StoppingDistance = stoppingDistance;
        Assert.True(agent.SetDestination(NavArena.East));

        float widest = 0f;
        bool arrived = arena.Host.RunUntil(() =>
        {
            var p = agent.Node.Position;
            Assert.True(agent.IsOnNavMesh, $"left the walkable area at {p}");
            // The forbidden box is the wall (X 9 to 11, Z 4 to 16) grown by 0.4 on each side, so
            // brushing too close fails as well as entering.
            Assert.False(p.X > 8.6f && p.X < 11.4f && p.Z > 3.6f && p.Z < 16.4f, $"walked into the wall at {p}");
            widest = MathF.Max(widest, MathF.Abs(p.Z - 10f));
            // Zero velocity is required besides the distance, so the position measured afterwards
            // is where the agent came to rest, not a point it passed while braking.
            return !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity == Vector3.Zero;
        }, maxFrames: 60 * 20);

        Assert.True(arrived);
        // The wall's ends lie 6 from the line Z = 10, so only a walk that passes beyond one of
        // them gets above 6.
        Assert.True(widest > 6f, "the path should run round an end of the wall");
        float left = Flat(agent.Node.Position, NavArena.East);
        Assert.InRange(left, stoppingDistance - 0.05f, stoppingDistance + 0.05f);
        arena.Host.Step(30);
        Assert.Equal(left, Flat(agent.Node.Position, NavArena.East), 4);
    }

    [Fact]
    public void Remaining_distance_shrinks_as_the_agent_walks()
    {
        using var arena = new NavArena();
        var agent = arena.Agent(NavArena.West);
        agent.SetDestination(NavArena.East);
        float first = agent.RemainingDistance;
        Assert.True(first > Flat(NavArena.West, NavArena.East) + 1f, "the way round the wall is longer than the straight line");

        float previous = first;
        for (int frame = 0; frame < 120; frame++)
        {
            arena.Host.Step();
            float now = agent.RemainingDistance;
            Assert.True(now < previous, $"frame {frame}: {now} did not drop below {previous}");
            previous = now;
        }
        // Two seconds of walking at up to 3.5 units per second, after speeding up at 8 per second squared.
        Assert.InRange(first - previous, 5.5f, 7f);
    }

    [Fact]
    public void Stopped_agent_halts_keeps_its_path_and_resumes()
    {
        using var arena = new NavArena();
        var agent = arena.Agent(NavArena.West);
        agent.SetDestination(NavArena.East);
        // Half a second is enough to reach full speed, so the stop below has real motion to brake.
        arena.Host.Step(30);

        agent.IsStopped = true;
        arena.Host.Step(30); // braking from 3.5 at 8 takes under half a second
        var halted = agent.Node.Position;
        arena.Host.Step(30);
        Assert.Equal(halted, agent.Node.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(arena.Host.RunUntil(() => agent.HasPath && agent.RemainingDistance < 0.01f, maxFrames: 60 * 20));
        Assert.True(Flat(agent.Node.Position, NavArena.East) < 0.01f);
    }

    [Fact]
    public void Disabled_agent_or_inactive_node_does_nothing_and_drops_its_path()
    {
        using var arena = new NavArena();
        var agent = arena.Agent(NavArena.West);
        agent.SetDestination(NavArena.East);
        arena.Host.Step(10);

        agent.Enabled = false;
        var at = agent.Node.Position;
        arena.Host.Step(30);
        Assert.Equal(at, agent.Node.Position);
        Assert.False(agent.HasPath);
        Assert.False(agent.SetDestination(NavArena.East));

        agent.Enabled = true;
        Assert.True(agent.SetDestination(NavArena.East));
        // No frame has run since the agent was enabled again, so the position saved in "at" still
        // holds for the inactive node.
        agent.Node.SetActive(false);
        arena.Host.Step(30);
        Assert.Equal(at, agent.Node.Position);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Turns_toward_its_motion_at_its_angular_speed()
    {
        using var arena = new NavArena();
        var agent = arena.Agent(new Vector3(2f, 0f, 2f)); // facing +Z
        agent.SetDestination(new Vector3(8f, 0f, 2f));    // walking toward +X

        arena.Host.Step(15);
        float turned = Mathx.Angle(Vector3.UnitZ, agent.Node.Forward);
        // 15 frames are a quarter second, which at 120 degrees a second gives 30 degrees. One
        // frame turns 2 degrees, so the lower bound forgives a turn that starts one frame late.
        Assert.InRange(turned, 120f * 0.25f - 2.1f, 120f * 0.25f + 0.1f);

        // One second in all would allow 120 degrees, more than the 90 needed, so the agent must
        // now face +X without overshooting.
        arena.Host.Step(45);
        Assert.True(Mathx.Angle(Vector3.UnitX, agent.Node.Forward) < 0.5f);
    }

    [Fact]
    public void Stands_on_the_floor_at_its_base_offset()
    {
        var scenery = new BoxScenery().Floor(0f, 0f, 20f, 20f, top: 0.5f);
        using var arena = new NavArena(scenery);
        var agent = arena.Agent(new Vector3(3f, 2.8f, 3f));
        agent.BaseOffset = 1f;
        agent.SetDestination(new Vector3(6f, 0.5f, 3f));
        arena.Host.Step();
        // Floor top 0.5 plus base offset 1 gives 1.5; the starting height of 2.8 is gone after a
        // single frame.
        Assert.Equal(1.5f, agent.Node.Position.Y, 4);
    }

    [Fact]
    public void A_copied_agent_keeps_the_settings_but_walks_on_its_own()
    {
        using var arena = new NavArena();
        var template = arena.Agent(new Vector3(2f, 0f, 2f));
        template.Speed = 5f;
        template.SetDestination(new Vector3(8f, 0f, 2f));
        // The template must already be under way with a path, or the copy's lack of one would
        // prove nothing.
        arena.Host.Step();

        var copy = arena.Runtime.Instantiate(template, parent: null);
        Assert.Equal(5f, copy.Speed);
        Assert.False(copy.HasPath);
        Assert.True(copy.SetDestination(new Vector3(2f, 0f, 18f)));
        arena.Host.Step(60);
        // At speed 5, reached at 8 per second squared, one second covers about 3.4 units, so both
        // agents get from about 2 to past 4, each along its own axis.
        Assert.True(copy.Node.Position.Z > 4f);
        Assert.True(template.Node.Position.X > 4f);
    }
}
