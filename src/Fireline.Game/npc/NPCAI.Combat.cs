using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Game.Player;
using Fireline.Game.TeamMatch;

namespace Fireline.Game.Npc;

public sealed partial class NPCAI
{
    /// <summary>What a shot or the spotting ray struck.</summary>
    private enum HitKind
    {
        Other,
        Player,
        EnemySoldier,
        FriendlySoldier,
    }

    /// <summary>An enemy soldier stops, faces the player and fires once per attack interval.</summary>
    public void AttackPlayer()
    {
        if (PlayerIsDead || IsDead) return;
        Attack(playerYou, FPSPlayer!.Position);
    }

    /// <summary>Stops, faces the target soldier and fires once per attack interval.</summary>
    public void AttackPlayerOther()
    {
        if (TargetIsDead || IsDead || player == null) return;
        Attack(playerPos, player.Position);
    }

    /// <summary>The end of the attack interval: the muzzle flash stops and the next shot may fire.</summary>
    public void ResetAttack()
    {
        thisNPC?.PlayEffect(false);
        alreadyAttacked = false;
        if (thisNPC?.anim is not { } anim) return;
        anim.SetBool(NpcAnimatorParameters.IsShooting, false);
        anim.SetBool(NpcAnimatorParameters.IsWalking, true);
        anim.SetTrigger(NpcAnimatorParameters.FireStop);
    }

    /// <summary>
    /// The shot: a ray straight ahead from the muzzle. The player is hurt only by the other side; a hit on any
    /// soldier damages the current target, so a shot through a teammate still finds the opponent it was meant for.
    /// </summary>
    public void AIShooting()
    {
        var origin = rayCastOBJ?.Position ?? Node.Position;
        if (!Runtime.Physics.Raycast(new Ray(origin, Node.Forward), float.PositiveInfinity, isNPC, out var hit)) return;
        switch (Classify(hit.Node))
        {
            case HitKind.Player:
                Log.Debug("hit Player");
                if (!thisNPC!.isFriendly && FPSPlayer != null) DamageIncurred(aiDamage, FPSPlayer, false);
                break;
            case HitKind.EnemySoldier:
                Log.Debug("Hit Enemy");
                if (player != null) DamageIncurred(aiDamage, player, true);
                break;
            case HitKind.FriendlySoldier:
                Log.Debug("Hit Others");
                if (player != null) DamageIncurred(aiDamage, player, true);
                break;
        }
    }

    /// <summary>Delivers one shot's damage at once; the attack interval is kept by <see cref="alreadyAttacked"/>.</summary>
    /// <remarks>A plain call rather than a routine that waits out the interval: the wait did nothing, and a shot allocates nothing.</remarks>
    public void DamageIncurred(float damage, Node player, bool isNPC)
    {
        if (isNPC) player.GetComponent<NPC>()?.DecreaseHealth(damage, false, Node);
        else player.GetComponent<PlayerMovement>()?.DamagePlayer(damage, Node);
    }

    /// <remarks>
    /// Once the round is decided nobody fires any more: the statistics of the round are final. Sensing reaches
    /// through walls, so a soldier whose line of fire is blocked by scenery keeps moving toward
    /// <paramref name="goal"/> instead of standing and firing into the wall.
    /// </remarks>
    private void Attack(Vector3 facing, Vector3 goal)
    {
        if (GameController.Instance is { stopAnimating: true }) return;
        if (!HasLineOfFire(facing))
        {
            navAI!.IsStopped = false;
            navAI.SetDestination(goal);
            return;
        }
        navAI!.SetDestination(Node.Position);
        var look = facing - Node.Position;
        look.Y = 0f;
        if (look.LengthSquared() > 1e-8f) Node.Rotation = Rotations.LookRotation(Vector3.Normalize(look));
        if (alreadyAttacked) return;
        if (thisNPC!.anim is { } anim)
        {
            anim.SetBool(NpcAnimatorParameters.IsShoot, true);
            anim.SetTrigger(NpcAnimatorParameters.FireStart);
        }
        thisNPC.PlayEffect(true);
        AIShooting();
        alreadyAttacked = true;
        Invoke(nameof(ResetAttack), timeBetweenAttacks);
    }

    /// <summary>Nothing but combatants between the muzzle and <paramref name="facing"/> (a point at the soldier's own height).</summary>
    private bool HasLineOfFire(Vector3 facing)
    {
        var origin = rayCastOBJ?.Position ?? Node.Position;
        var offset = facing - Node.Position;
        float distance = offset.Length();
        if (distance < 1e-3f) return true;
        var ray = new Ray(origin, offset / distance);
        return !Runtime.Physics.Raycast(ray, distance, isNPC, out var hit) || Classify(hit.Node) != HitKind.Other;
    }

    /// <summary>
    /// The player's body, or a live soldier of either side: its collision volume or any of its body parts counts as
    /// the soldier, by the side tag of its root.
    /// </summary>
    private static HitKind Classify(Node hit)
    {
        if (hit.CompareTag("Player")) return HitKind.Player;
        if (hit.CompareTag(SoldierSides.EnemyVolumeTag)) return HitKind.EnemySoldier;
        if (hit.CompareTag(SoldierSides.FriendlyVolumeTag)) return HitKind.FriendlySoldier;
        var root = hit.Root;
        if (root.GetComponent<NPC>() == null) return HitKind.Other;
        if (root.CompareTag("Enemy")) return HitKind.EnemySoldier;
        if (root.CompareTag(SoldierSides.FriendlyRootTag)) return HitKind.FriendlySoldier;
        return HitKind.Other;
    }
}
