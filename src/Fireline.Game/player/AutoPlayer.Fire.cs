using Fireline.Engine.Input;

namespace Fireline.Game.Player;

public sealed partial class AutoPlayer
{
    private bool fireHeld;
    private bool shotStarted;
    private bool reloadTapped;

    /// <summary>
    /// Holds "Fire" while the crosshair is on the target. An automatic weapon is simply held; a semi-automatic one is
    /// held through each shot interval (its damage window) and let go for a frame to press again.
    /// </summary>
    private void Shoot(InputFeed feed, bool onTarget)
    {
        reloadTapped = false;
        feed.SetButton("Reload", false);
        var weapon = weapons?.currentWeapon;
        if (!onTarget || weapon == null)
        {
            ReleaseFire(feed);
            return;
        }
        if (weapon.type != WeaponType.SemiAuto)
        {
            HoldFire(feed);
            return;
        }
        if (!fireHeld)
        {
            if (weapon.isShootable && !weapon.isReloading) HoldFire(feed);
            return;
        }
        if (!weapon.isShootable) shotStarted = true;
        else if (shotStarted) ReleaseFire(feed);
    }

    /// <summary>With nobody to shoot, taps "Reload" once for a magazine that is not full.</summary>
    private void TopUp(InputFeed feed)
    {
        var weapon = weapons?.currentWeapon;
        bool want = !reloadTapped && weapon is { isReloading: false } && weapon.currentAmmoInMag < weapon.ammoInMag;
        feed.SetButton("Reload", want);
        reloadTapped = want || (weapon is { isReloading: true });
    }

    private void HoldFire(InputFeed feed)
    {
        if (!fireHeld) shotStarted = false;
        fireHeld = true;
        feed.SetButton("Fire", true);
    }

    private void ReleaseFire(InputFeed feed)
    {
        fireHeld = false;
        shotStarted = false;
        feed.SetButton("Fire", false);
    }
}
