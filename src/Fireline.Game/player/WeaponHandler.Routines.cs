using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Timing;

namespace Fireline.Game.Player;

public sealed partial class WeaponHandler
{
    [NotCloned] private Routine? reloading;
    private WaitForSeconds? shotWait;
    private WaitForSeconds? reloadWait;

    /// <summary>One shot: flash and sound at once, the cartridge taken when the shot interval ends.</summary>
    private IEnumerator Shooting()
    {
        if (IsPlayerDead) yield break;
        if (isShootable)
        {
            PlayEffect(true);
            ShotCount++;
            if (shooting != null) source?.PlayOneShot(shooting);
        }
        isShootable = false;
        yield return Wait(ref shotWait, rateOfFire);

        currentAmmoInMag -= 1;
        WriteMagazine();
        if (type == WeaponType.SemiAuto) isShooting = false;
        isShootable = true;
        PlayEffect(false);
    }

    /// <summary>
    /// Starts a reload, or, while one is under way, repeats its first step: a later copy would never finish,
    /// because the first reload to complete ends every routine of the weapon.
    /// </summary>
    private void StartReloading()
    {
        if (reloading is { IsDone: false })
        {
            BeginReload();
            return;
        }
        reloading = StartRoutine(Reloading());
    }

    private void BeginReload()
    {
        isShootable = false;
        isReloading = true;
        rigController?.SetTrigger("Reload");
    }

    private IEnumerator Reloading()
    {
        BeginReload();
        yield return Wait(ref reloadWait, reloadTime);

        rigController?.ResetTrigger("Reload");
        currentAmmoInMag = totalAmmo;
        WriteMagazine();
        WriteTotal();
        if (currentAmmoInMag >= ammoInMag)
        {
            isShootable = true;
            isReloading = false;
        }
        reloading = null;
        StopAllRoutines();
    }

    private static WaitForSeconds Wait(ref WaitForSeconds? cached, float seconds)
    {
        if (cached == null || cached.Seconds != seconds) cached = new WaitForSeconds(seconds);
        return cached;
    }
}
