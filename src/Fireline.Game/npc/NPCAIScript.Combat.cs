using System.Collections;
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Timing;
using Fireline.Game.Match;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.Npc;

public sealed partial class NPCAIScript
{
    /// <summary>
    /// Walks to the target; at <see cref="stoppingDistance"/> or closer turns to it and attacks, unless scenery blocks
    /// the line of fire, when it walks on.
    /// </summary>
    public void ChasingPlayers(float playerDistance)
    {
        currentState = States.Chasing;
        Engage();
        var nav = agent!;
        bool routed = !thisPlayer!.isDead && target != null && nav.SetDestination(target.Position);
        nav.StoppingDistance = stoppingDistance;
        // The agent stops short of its goal as moved onto the walkable area; a target just off that area (against
        // a wall) must not hold a soldier that has stopped from firing.
        if (routed) playerDistance = MathF.Min(playerDistance, FiringDistance(nav.Destination));
        if (playerDistance > nav.StoppingDistance) return;
        if (!HasLineOfFire())
        {
            // Cover stands between: walk on round it instead of stopping and firing into it.
            nav.StoppingDistance = CloseInDistance;
            return;
        }
        FaceThePlayer();
        Attacking();
    }

    /// <summary>Turns a little further toward the target, about the vertical only.</summary>
    public void FaceThePlayer()
    {
        if (target == null) return;
        var n = target.Position - Node.Position;
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        n.Y = 0f;
        if (n.LengthSquared() < 1e-12f) return;
        Node.Rotation = Quaternion.Slerp(Node.Rotation, Rotations.LookRotation(n), MathF.Min(1f, Time.DeltaTime * 5f * turnRate));
    }

    /// <summary>Stops where it stands and fires once, unless the attack interval still runs.</summary>
    public void Attacking()
    {
        if (thisPlayer!.isDead) return;
        agent!.SetDestination(Node.Position);
        if (isAlreadyAttacked || reactionLeft > 0f) return;
        thisPlayer.PlayEffect(true);
        thisPlayer.anim?.SetTrigger(NpcAnimatorParameters.FireStart);
        ShootingPlayers();
        isAlreadyAttacked = true;
        Invoke(nameof(ResetAttack), timeBetweenAttacks);
    }

    /// <summary>The end of the attack interval: the burst stops and the next attack may fire.</summary>
    public void ResetAttack()
    {
        thisPlayer?.anim?.SetTrigger(NpcAnimatorParameters.FireStop);
        thisPlayer?.PlayEffect(false);
        isAlreadyAttacked = false;
    }

    /// <summary>
    /// The shot: a ray straight ahead, as long as the distance to the target, against the opponent layers and the
    /// scenery. It hits exactly what lies on it; scenery in front of an opponent takes the shot, the player takes
    /// half damage, a soldier the full damage. Under the classic wall rule only opponents stop the ray.
    /// </summary>
    public void ShootingPlayers()
    {
        currentState = States.Shooting;
        thisPlayer?.anim?.SetBool(NpcAnimatorParameters.Move, false);
        Log.Debug("Here bro1");
        if (target == null) return;
        float length = Vector3.Distance(Node.Position, target.Position);
        var ray = new Ray(Node.Position, Node.Forward);
        var mask = Runtime.Combat.ClassicWalls ? characterMask : characterMask | Scenery;
        if (!Runtime.Physics.Raycast(ray, length, mask, out var hit)) return;

        var hitNode = hit.Node;
        if (hitNode.Layer == Layers.Environment) return;
        if (thisPlayer!.isFriendly)
        {
            Log.Debug("Here bro");
            Log.Debug($"Name: {hitNode.Name}");
        }
        Log.Debug($"{Node.Name} {hitNode.Name}");
        Log.Debug("Here bro");

        if (hitNode.CompareTag("Player"))
        {
            DeliverShot(aiDamage * 0.5f, hitNode, false);
            return;
        }
        var root = hitNode.Root;
        bool enemy = root.CompareTag("Enemy");
        if (enemy) Log.Debug("Hey");
        if (enemy || root.CompareTag(SoldierSides.FriendlyRootTag)) DeliverShot(aiDamage, root, true);
    }

    /// <summary>Delivers one shot's damage at once, then waits out the attack interval.</summary>
    /// <remarks>
    /// Nothing follows the wait, so a shot runs the first step (<see cref="DeliverShot"/>) by itself instead of
    /// starting this routine: the same damage at the same moment, without a routine and its iterator per shot.
    /// </remarks>
    public IEnumerator DamagingPlayer(float damage, Node player, bool isNPC)
    {
        DeliverShot(damage, player, isNPC);
        yield return attackWait ??= new WaitForSeconds(timeBetweenAttacks);
    }

    private void DeliverShot(float damage, Node player, bool isNPC)
    {
        if (isNPC) player.GetComponent<NPC>()?.DecreaseHealth(damage, false, Node);
        else
        {
            Log.Debug("Here bro2");
            player.GetComponent<PlayerMovement>()?.DamagePlayer(damage, Node);
        }
    }

    /// <summary>No target and nothing in sight: pick a patrol point once the agent is nearly there.</summary>
    public void Patrolling()
    {
        currentState = States.Patrolling;
        var nav = agent!;
        if (nav.PathPending || !(nav.RemainingDistance < 10f)) return;
        justLostPlayer = false;
        GoToPoint();
    }

    /// <summary>A friendly soldier heads for a random enemy; an enemy soldier holds its ground.</summary>
    public void GoToPoint()
    {
        if (NewGameController.Instance is not { } controller || controller.test) return;
        if (thisPlayer!.isFriendly)
        {
            var enemies = controller.enemyPlayers;
            if (enemies.Count == 0) return;
            target = enemies[Runtime.Random.Range(0, enemies.Count)];
            agent!.SetDestination(target.Position);
        }
        else if (target != null) agent!.SetDestination(Node.Position);
    }
}
