using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Navigation;

/// <summary>
/// Walks its node along paths on the navigation grid of the node's scene: accelerates up to <see cref="Speed"/>,
/// follows the path's corners, brakes to stop <see cref="StoppingDistance"/> short of the end, keeps its feet on
/// the floor and turns toward where it walks.
/// </summary>
/// <remarks>
/// Agents move once per frame, after Update, with scaled time; nothing moves while the time scale is 0. A disabled
/// agent, or one on an inactive node, does nothing; disabling it drops its path. The node's position is read each
/// frame, so game code may place the node itself; a jump of more than two cells plans the path anew.
/// Negative or non-finite settings count as 0.
/// </remarks>
public sealed partial class NavAgent : Component
{
    /// <summary>Top speed in world units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent turns toward its motion, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Speeding up and braking, in world units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far (along the path) from the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's radius. Clearance from scenery comes from the grid's bake; this is for game code to read.</summary>
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>Height of the node above the floor it stands on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Turn the node toward its motion while it moves.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Slow down ahead of the end of the path so as to stop there; without it the agent halts at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>While true the agent brakes to a halt and stays; it keeps its path and walks on when set back to false.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point the agent heads for (moved onto the walkable area), or the node's position when it has none.</summary>
    public Vector3 Destination => hasDestination ? destination : Node.Position;

    /// <summary>True from a search request until its path is ready; the agent walks its old path meanwhile.</summary>
    public bool PathPending => Pending;

    /// <summary>Whether the agent has a path, even one it has finished walking.</summary>
    public bool HasPath => cornerCount > 0;

    public NavPathStatus PathStatus => cornerCount == 0 ? NavPathStatus.None : pathPartial ? NavPathStatus.Partial : NavPathStatus.Complete;

    /// <summary>
    /// Distance left along the path from the agent to its end. +Infinity while a path is pending, so that
    /// <c>RemainingDistance &lt;= StoppingDistance</c> never reads as arrived before the new path exists; 0 with no path.
    /// </summary>
    public float RemainingDistance => Pending ? float.PositiveInfinity : cornerCount == 0 ? 0f : RemainingFrom(Feet);

    /// <summary>The agent's velocity over the last frame it moved, in world units per second.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>Whether the agent stands on a walkable cell of its scene's grid.</summary>
    public bool IsOnNavMesh => Grid is { } grid && grid.IsWalkable(Feet);

    private NavigationWorld World => world ??= Runtime.Navigation;

    private NavGrid? Grid => World.GetGrid(Node.Scene);

    private Vector3 Feet => Node.Position - new Vector3(0f, BaseOffset, 0f);

    /// <summary>
    /// Sends the agent to <paramref name="target"/>. False, keeping the old path, when no walkable cell lies within
    /// the world's destination radius of the target (across the ground, and within the grid's agent height above or
    /// below it), when the agent itself is off the walkable area, or when the agent is disabled or inactive.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Enabled || IsDestroyed || !Node.ActiveInHierarchy) return false;
        var navigation = World;
        if (Grid is not { } grid) return false;
        if (!grid.FindNearest(target, navigation.DestinationSearchRadius, grid.AgentHeight, false, out var goal, out int goalCell)) return false;
        var feet = Feet;
        if (!grid.IsWalkable(feet))
        {
            if (!PlaceOnGrid(grid, ref feet)) return false;
        }
        destination = goal;
        hasDestination = true;
        navigation.Route(this, grid, feet, goal, goalCell);
        return true;
    }

    /// <summary>Moves the agent to the walkable point nearest <paramref name="position"/> and drops its path; false when there is none near.</summary>
    public bool Warp(Vector3 position)
    {
        if (Grid is not { } grid) return false;
        if (!grid.FindNearest(position, World.DestinationSearchRadius, grid.AgentHeight, false, out var feet, out _)) return false;
        ResetPath();
        Node.Position = feet + new Vector3(0f, BaseOffset, 0f);
        lastFeet = feet;
        hasLastFeet = true;
        speed = 0f;
        velocity = Vector3.Zero;
        return true;
    }

    /// <summary>Drops the path and any pending request; the agent brakes where it is.</summary>
    public void ResetPath()
    {
        world?.Cancel(this);
        ClearPath();
        hasDestination = false;
    }

    /// <summary>Copies the rest of the path into <paramref name="results"/>: the agent's position, then the corners ahead. Returns how many.</summary>
    public int GetCorners(List<Vector3> results)
    {
        results.Clear();
        if (cornerCount == 0) return 0;
        results.Add(Feet);
        for (int i = nextCorner; i < cornerCount; i++) results.Add(corners[i]);
        return results.Count;
    }

    protected internal override void OnEnable()
    {
        World.Register(this);
        speed = 0f;
        velocity = Vector3.Zero;
        hasLastFeet = false;
    }

    protected internal override void OnDisable()
    {
        world?.Unregister(this);
        ResetPath();
        speed = 0f;
        velocity = Vector3.Zero;
    }
}
