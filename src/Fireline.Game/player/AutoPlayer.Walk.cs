using System.Numerics;
using Fireline.Engine.Input;
using Fireline.Engine.Navigation;

namespace Fireline.Game.Player;

public sealed partial class AutoPlayer
{
    /// <summary>A target that has moved this far from the goal of the current path gets a new path.</summary>
    private const float GoalDrift = 1.5f;

    private readonly List<Vector3> corners = new(32);
    private NavAgent? probe;
    private Vector3 plannedGoal;
    private int corner;
    private bool awaitingPath;
    private float replanAt;

    /// <summary>Walks toward the target until it is in sight and near enough.</summary>
    private void Walk(InputFeed feed, bool sight)
    {
        var goal = target!.Node.Position;
        var from = body!.Position;
        if (sight && FlatDistance(from, goal) <= engageDistance)
        {
            feed.SetAxis("Horizontal", 0f);
            feed.SetAxis("Vertical", 0f);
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
        if (probe == null || probe.IsDestroyed)
        {
            // A stopped agent of its own asks the grid for paths; it never walks, and nothing else reads it.
            probe = Node.Scene.CreateNode("AutoPlayer path").AddComponent<NavAgent>();
            probe.IsStopped = true;
            probe.UpdateRotation = false;
        }
        awaitingPath = probe.Warp(from) && probe.SetDestination(goal);
    }
}
