namespace Fireline.Game.Player;

/// <remarks>
/// A shot's end and a reload's end are delayed calls rather than routines, so firing and reloading allocate
/// nothing; like routines they are dropped when the weapon is put away, and a completed reload drops every pending
/// shot end.
/// </remarks>
public sealed partial class WeaponHandler
{
    /// <summary>One shot: flash and sound at once, the cartridge taken when the shot interval ends.</summary>
    private void Shoot()
    {
        if (isShootable)
        {
            PlayEffect(true);
            ShotCount++;
            if (shooting != null) source?.PlayOneShot(shooting);
        }
        isShootable = false;
        Invoke(nameof(EndShot), rateOfFire);
    }

    private void EndShot()
    {
        currentAmmoInMag -= 1;
        WriteMagazine();
        if (type == WeaponType.SemiAuto) isShooting = false;
        isShootable = true;
        PlayEffect(false);
    }

    /// <summary>
    /// Starts a reload, or, while one is under way, repeats its first step: a later copy would never finish,
    /// because the first reload to complete ends every pending call of the weapon.
    /// </summary>
    private void StartReloading()
    {
        BeginReload();
        if (!IsInvoking(nameof(EndReload))) Invoke(nameof(EndReload), reloadTime);
    }

    private void BeginReload()
    {
        isShootable = false;
        isReloading = true;
        rigController?.SetTrigger("Reload");
    }

    private void EndReload()
    {
        rigController?.ResetTrigger("Reload");
        currentAmmoInMag = totalAmmo;
        WriteMagazine();
        WriteTotal();
        if (currentAmmoInMag >= ammoInMag)
        {
            isShootable = true;
            isReloading = false;
        }
        CancelInvoke();
    }
}
