using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Match;
using Fireline.Game.Npc;

namespace Fireline.Game.Player;

public sealed partial class WeaponController
{
    /// <summary>How long a body-part collider stays off after taking a hit, so each part is hit at most this often.</summary>
    public const float HitLockSeconds = 0.3f;

    private static readonly Vector2 ScreenCentre = new(0.5f, 0.5f);
    private static readonly LayerMask AimMask = LayerMask.GetMask("Enemy", "OtherEnemies", "Environment");

    [NotCloned] private readonly Queue<(Collider Part, double FreeAt)> lockedParts = new(8);

    /// <summary>While the weapon shoots, the aim test runs every fixed step, for each step deals its damage.</summary>
    protected override void FixedUpdate()
    {
        if (currentWeapon is { isShooting: true }) Aim();
    }

    /// <summary>
    /// While the weapon is quiet the aim test only colours the crosshair, which wants doing once a drawn frame however
    /// many fixed steps the frame ran: in a crowd the ray costs most of a millisecond.
    /// </summary>
    protected override void Update()
    {
        if (currentWeapon is not { isShooting: true }) Aim();
    }

    /// <summary>The aim test: colour the crosshair by what lies under it and deal damage while the weapon shoots.</summary>
    private void Aim()
    {
        if (!isRayCast) return;
        var camera = Runtime.Rendering.ActiveCamera;
        if (camera == null) return;
        var ray = camera.ViewportPointToRay(ScreenCentre);
        if (!Runtime.Physics.Raycast(ray, float.PositiveInfinity, AimMask, out var hit)) return;

        Log.Debug($"Hello 1");
        // The soldier's root carries its NPC; searching upward also finds it when soldiers sit under a group node.
        hitObj = hit.Node.GetComponentInParent<NPC>();
        var tag = hit.Node.Tag;
        if (!SoldierParts.IsPart(tag))
        {
            SetCrosshair(Color.White);
            return;
        }
        SetCrosshair(hitObj is { isFriendly: true } ? friendlyReticleColour : enemyReticleColour);
        if (currentWeapon == null || !currentWeapon.isShooting || hitObj == null || hitObj.isFriendly) return;

        float damage = currentWeapon.baseWeaponDamage;
        if (tag == SoldierParts.Head) damage *= headShotMultiplayer;
        else if (tag is "LeftLeg" or "RightLeg") damage *= legShotMultiplier;
        else if (tag == "Body") { }
        else if (tag is "RightArm" or "LeftArm") damage *= armShotMultiplier;
        else return;
        DamageIncurred(damage, hit.Collider);
    }

    /// <summary>Switches the collider off for the lock time and hands the damage to the NPC under the crosshair.</summary>
    private void DamageIncurred(float damage, Collider col)
    {
        col.Enabled = false;
        if (hitObj is { isDead: false } victim)
        {
            victim.DecreaseHealth(damage, true, player!);
            ReportHit(victim, col.Node.CompareTag(SoldierParts.Head));
        }
        else hitObj?.DecreaseHealth(damage, true, player!);
        lockedParts.Enqueue((col, Time.TimeAsDouble + HitLockSeconds));
        Invoke(nameof(ReleaseLockedParts), HitLockSeconds);
    }

    /// <summary>
    /// Switches back on every hit part whose lock time is over. Each hit schedules one call for the moment its own
    /// lock ends, so nothing per hit is allocated; every part has the same lock time, so the queue frees in the order
    /// of the hits. A part whose call was dropped (the weapons put away) comes back with the next hit's call.
    /// </summary>
    private void ReleaseLockedParts()
    {
        while (lockedParts.TryPeek(out var locked) && locked.FreeAt <= Time.TimeAsDouble)
        {
            lockedParts.Dequeue();
            locked.Part.Enabled = true;
        }
    }
    /// <summary>Tells the screen of a hit that took health off a living soldier, and of the kill when it was one.</summary>
    private void ReportHit(NPC victim, bool headShot)
    {
        var events = Runtime.CombatEvents;
        events.ReportPlayerHit(victim, headShot, victim.isDead);
        if (victim.isDead) events.ReportKill(player!, currentWeapon?.weaponName ?? "", victim.Node, headShot);
    }

    private static void SetCrosshair(Color colour)
    {
        if (GamePlayUI.Instance?.crossHair is { } crossHair) crossHair.Color = colour;
    }
}
