using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Game.Player;

namespace Fireline.Game.Npc;

public sealed partial class NPCAI
{
    private const float GroundProbeLength = 10f;

    /// <summary>Nobody sensed: the next point of the route, or a fresh random walk point when the soldier has no route.</summary>
    public void Patrol()
    {
        if (wayPoints.Length > 0)
        {
            FollowRoute();
            return;
        }
        if (!walkPointSet)
        {
            if (IsDead) return;
            SetWalkPoints();
            if (!walkPointSet) return;
        }
        navAI!.IsStopped = false;
        navAI.SetDestination(walkPoint);
        bool set = navAI.SetDestination(walkPoint);
        Log.Debug($"Set Destination: {(set ? "True" : "False")}");
        walkPointSet = false;
    }

    /// <summary>Draws a walk point in the square around the soldier; it counts only above ground.</summary>
    public void SetWalkPoints()
    {
        var at = Node.Position;
        float dz = Runtime.Random.Range(-walkPointRange, walkPointRange);
        float dx = Runtime.Random.Range(-walkPointRange, walkPointRange);
        walkPoint = new Vector3(at.X + dx, at.Y, at.Z + dz);
        if (Runtime.Physics.Raycast(new Ray(walkPoint, -Node.Up), GroundProbeLength, isGround, out _)) walkPointSet = true;
    }

    /// <summary>Walks the route point by point, and back again from its end.</summary>
    private void FollowRoute()
    {
        if (IsDead) return;
        var point = wayPoints[routeIndex];
        if (point == null) return;
        var at = Node.Position;
        var goal = point.Position;
        float dx = goal.X - at.X, dz = goal.Z - at.Z;
        if (dx * dx + dz * dz <= wayPointReach * wayPointReach && wayPoints.Length > 1)
        {
            if (routeIndex + routeStep < 0 || routeIndex + routeStep >= wayPoints.Length) routeStep = -routeStep;
            routeIndex += routeStep;
            goal = wayPoints[routeIndex]?.Position ?? goal;
        }
        navAI!.IsStopped = false;
        navAI.SetDestination(goal);
    }

    /// <summary>An enemy soldier runs toward the player.</summary>
    public void ChasePlayer()
    {
        if (PlayerIsDead || IsDead) return;
        navAI!.SetDestination(playerYou);
    }

    /// <summary>Runs toward the target soldier.</summary>
    public void ChasePlayerOther()
    {
        if (TargetIsDead || IsDead || player == null) return;
        navAI!.IsStopped = false;
        navAI.SetDestination(player.Position);
    }

    /// <summary>Spots a target straight ahead: the player (for an enemy soldier) or a soldier of the other side.</summary>
    public void LookAtPlayer()
    {
        var origin = rayCastOBJ?.Position ?? Node.Position;
        if (!Runtime.Physics.Raycast(new Ray(origin, Node.Forward), float.PositiveInfinity, isNPC, out var hit)) return;
        switch (Classify(hit.Node))
        {
            case HitKind.Player when !thisNPC!.isFriendly:
                Log.Debug("hit Player");
                player = hit.Node;
                break;
            case HitKind.EnemySoldier when thisNPC!.isFriendly:
                Log.Debug("Hit Enemy");
                player = hit.Node.Root;
                break;
            case HitKind.FriendlySoldier when !thisNPC!.isFriendly:
                Log.Debug("Hit Others");
                player = hit.Node.Root;
                break;
        }
    }

    /// <summary>The target has fallen: a soldier by its health, the player's node by the player's death.</summary>
    private bool TargetIsDead => player?.GetComponent<NPC>() is { isDead: true } || player?.GetComponent<PlayerMovement>() is { isDead: true };
}
