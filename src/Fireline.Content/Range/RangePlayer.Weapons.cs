/*
 * Runs the player's two guns and the shots traded with the soldiers. Update calls Weapons each
 * unpaused frame: it fades the effects, handles swap and reload, then fires if the trigger and
 * cooldown allow, and Aimed picks who is hit. Guns exist only after Awake has called ArmGuns, so
 * code that reads Gun first checks that the array is not empty. ShotAt is the way in for hostile
 * fire, and the spread and flash values are read by RefreshHud.
 */
using System.Numerics;
using Fireline.Engine.Input;
using Fireline.Engine.Maths;

namespace Fireline.Content.Range;

public sealed partial class RangePlayer
{
    private const float ReloadSeconds = 1.6f;

    private RangeGun[] guns = [];
    private int current;
    private float cooldown;
    private float reloadLeft;
    private float spread;
    private float hitFlash;
    private float hurtFlash;

    /// <summary>Clips the guns fire; set by the scene before it wakes.</summary>
    internal RangeSounds? Sounds;

    private RangeGun Gun => guns[current];

    private bool Reloading => reloadLeft > 0f;

    /// <summary>Swaps to the other gun; a reload in progress is abandoned.</summary>
    public void Swap()
    {
        if (guns.Length == 0 || paused) return;
        current = (current + 1) % guns.Length;
        reloadLeft = 0f;
        // Replaces whatever cooldown the last gun left, so the new gun cannot fire for a quarter
        // of a second.
        cooldown = 0.25f;
        Click();
        Feed?.Push(Gun.ReadyLine);
    }

    /// <summary>Starts a reload when the magazine is not full and rounds are left.</summary>
    public void Reload()
    {
        if (guns.Length == 0 || Reloading || !Gun.CanReload) return;
        reloadLeft = ReloadSeconds;
        Play(ReloadClip, 0.8f);
        Feed?.Push("Reloading");
    }

    /// <summary>The hostile soldier fired: the nearer it is, the likelier it hits.</summary>
    public void ShotAt(Vector3 from)
    {
        if (paused) return;
        float distance = Vector3.Distance(from, Node.Position);
        // Falls in a straight line between two limits: 0.35 up to 6 units away, 0.25 at 10, and
        // 0.05 from 18 onwards.
        float chance = Math.Clamp(0.5f - distance / 40f, 0.05f, 0.35f);
        if (Runtime.Random.Value >= chance) return;
        health -= 6f;
        // Restarts the wait in Recover, which heals only after more than 3 seconds without a hit.
        sinceHurt = 0f;
        hurtFlash = 1f;
        Feed?.Push("You are hit");
        // There is no death state: running out of health refills it at once.
        if (health <= 0f) health = MaxHealth;
    }

    private void ArmGuns()
    {
        // Without sounds the gun array stays empty, and swapping, reloading, firing and the ammo
        // display all do nothing.
        if (Sounds == null) return;
        guns =
        [
            new RangeGun("CARBINE", 30, 90, 9f, automatic: true, damage: 9f, kick: 7f, Sounds.PlayerShot),
            new RangeGun("PISTOL", 12, 48, 4f, automatic: false, damage: 22f, kick: 14f, Sounds.PlayerShot),
        ];
    }

    private void Weapons(InputState input, float dt)
    {
        spread = MathF.Max(0f, spread - dt * 40f);
        hitFlash = MathF.Max(0f, hitFlash - dt * 3f);
        hurtFlash = MathF.Max(0f, hurtFlash - dt * 1.6f);
        if (guns.Length == 0) return;
        if (input.GetButtonDown("Swap")) Swap();
        if (input.GetButtonDown("Reload")) Reload();
        cooldown -= dt;
        // A reload blocks firing. Rounds move only when the timer runs out, so a swap before then
        // leaves the magazine as it was.
        if (Reloading)
        {
            reloadLeft -= dt;
            if (reloadLeft <= 0f) Gun.Refill();
            return;
        }
        bool trigger = Gun.Automatic ? input.GetButton("Fire") : input.GetButtonDown("Fire");
        if (!trigger || cooldown > 0f) return;
        // Set before the empty check, so a held trigger on an empty automatic gun clicks at its
        // firing rate rather than every frame.
        cooldown = 1f / Gun.RoundsPerSecond;
        if (Gun.Loaded == 0)
        {
            Play(EmptyClip, 0.7f);
            Reload();
            return;
        }
        Gun.Loaded--;
        // Each shot adds the gun's kick, up to 28. A held carbine adds 7 and loses about 4.4
        // before its next shot, so the crosshair keeps widening; Aimed does not read this value.
        spread = MathF.Min(spread + Gun.Kick, 28f);
        Play(Gun.Shot, 0.45f);
        var target = Aimed();
        if (target == null) return;
        bool down = target.Damage(Gun.Damage);
        Feed?.Push(down ? target.DownLine : target.HitLine);
        hitFlash = 1f;
        Play(TickClip, 0.4f);
    }

    /// <summary>The soldier under the crosshair: its chest within about a body width of the screen's centre.</summary>
    private RangeHealth? Aimed()
    {
        if (view == null) return null;
        RangeHealth? best = null;
        float bestDepth = float.MaxValue;
        foreach (var target in Targets)
        {
            if (target == null || target.IsDown || !target.IsActiveAndEnabled) continue;
            var p = view.WorldToViewportPoint(target.Node.Position + new Vector3(0f, 1.2f, 0f));
            // Drops soldiers behind or too close to the camera, and those farther than the best so
            // far, so the nearest match wins.
            if (p.Z <= view.NearClip || p.Z >= bestDepth) continue;
            // Projects 0.3 units at the soldier's depth into half-screen heights: at depth 10 with
            // a 60 degree view it is about 0.052.
            float halfWidth = 0.3f / (p.Z * MathF.Tan(view.FieldOfView * 0.5f * Rotations.Deg2Rad));
            // Measured from the screen's centre, with X scaled by the aspect so both axes share
            // the same unit.
            var offset = new Vector2((p.X - 0.5f) * view.Aspect, p.Y - 0.5f) * 2f;
            // The box is three times taller than wide, reaching about 0.9 units above and below
            // the chest point.
            if (MathF.Abs(offset.X) > halfWidth || MathF.Abs(offset.Y) > halfWidth * 3f) continue;
            best = target;
            bestDepth = p.Z;
        }
        return best;
    }
}
