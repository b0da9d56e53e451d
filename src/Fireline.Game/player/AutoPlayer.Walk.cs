using System.Numerics;
using Fireline.Engine.Input;
using Fireline.Engine.Navigation;

namespace Fireline.Game.Player;

public sealed partial class AutoPlayer
{
    /// <summary>A target that has moved this far from the goal of the current path gets a new path.</summary>
    private const float GoalDrift = 1.5f;

    /// <summary>How long the bot steps aside once it is found stuck.</summary>
    private const float SidestepSeconds = 0.6f;

    private readonly List<Vector3> corners = new(32);
    private NavAgent? probe;
    private Vector3 plannedGoal;
    private int corner;
    private bool awaitingPath;
    private float replanAt;
    private StuckWatch stuck;
    private float sidestepUntil;
    private float sidestepSide = 1f;

    /// <summary>How often the bot was found pressing on without headway and stepped aside.</summary>
    public int StuckCount { get; private set; }

    /// <summary>Walks toward the target until it is in sight and near enough.</summary>
    private void Walk(InputFeed feed, bool sight)
    {
        var goal = target!.Node.Position;
        var from = body!.Position;
        if (sight && FlatDistance(from, goal) <= engageDistance)
        {
            stuck.Reset();
            feed.SetAxis("Horizontal", 0f);
            feed.SetAxis("Vertical", 0f);
            return;
        }
        if (Time.Time < sidestepUntil)
        {
            // Half back, half to the side: off the wall, door or body that held it, then on along a new path.
            feed.SetAxis("Horizontal", sidestepSide * 0.8f);
            feed.SetAxis("Vertical", -0.6f);
            return;
        }
        var toward = NextWaypoint(from, goal) - from;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-6f) toward = goal - from;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-6f) return;
        var local = body.InverseTransformDirection(Vector3.Normalize(toward));
        var axes = Vector2.Normalize(new Vector2(local.X, local.Z));
        feed.SetAxis("Horizontal", axes.X);
        feed.SetAxis("Vertical", axes.Y);
        if (stuck.Update(from, true, Time.DeltaTime)) StepAside();
    }

    /// <summary>Found stuck: step aside, to the other side each time, and plan a fresh path once clear.</summary>
    private void StepAside()
    {
        StuckCount++;
        Runtime.Navigation.ReportStuck();
        sidestepSide = -sidestepSide;
        sidestepUntil = Time.Time + SidestepSeconds;
        replanAt = 0f;
        stuck.Reset();
    }

    /// <summary>The next corner of a path on the scene's navigation grid, or the goal itself when the way is straight or there is no grid.</summary>
    private Vector3 NextWaypoint(Vector3 from, Vector3 goal)
    {
        var navigation = Runtime.Navigation;
        if (navigation.GetGrid(Node.Scene) == null || navigation.IsLineClear(from, goal)) return goal;
        if (Time.Time >= replanAt || Vector3.DistanceSquared(plannedGoal, goal) > GoalDrift * GoalDrift) Plan(from, goal);
        if (awaitingPath)
        {
            if (probe!.PathPending) return goal;
            probe.GetCorners(corners);
            awaitingPath = false;
            corner = 1;
        }
        while (corner < corners.Count - 1 && FlatDistance(from, corners[corner]) < cornerReach) corner++;
        return corner < corners.Count ? corners[corner] : goal;
    }

    private void Plan(Vector3 from, Vector3 goal)
    {
        replanAt = Time.Time + replanInterval;
        plannedGoal = goal;
        corners.Clear();
        if (probe == null || probe.IsDestroyed) MakeProbe();
        awaitingPath = probe!.Warp(from) && probe.SetDestination(goal);
    }

    /// <summary>
    /// A stopped agent of the bot's own asks the grid for paths; it never walks, and nothing else reads it. Made when
    /// the bot starts, so its first path in play allocates nothing.
    /// </summary>
    private void MakeProbe()
    {
        probe = Node.Scene.CreateNode("AutoPlayer path").AddComponent<NavAgent>();
        probe.IsStopped = true;
        probe.UpdateRotation = false;
    }
}
