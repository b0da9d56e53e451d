/*
 * Switches the player between the carried weapons within a single call. SwapWeapon hides the
 * outgoing node, picks the other slot, and repoints currentWeapon and animController before
 * showing the incoming node. StartUp must have filled currentWeapons first.
 */
using System.Globalization;
using Fireline.Game.Match;

namespace Fireline.Game.Player;

public sealed partial class WeaponController
{
    /// <summary>Puts the weapon in hand away and shows the other carried one, with their swap clips.</summary>
    public void SwapWeapon()
    {
        int n = currentWeapons.Count;
        int i = gunIndex;
        if (n == 0 || currentWeapon == null)
        {
            Log.Warning($"{this}: SwapWeapon before any weapon is equipped; nothing to swap.");
            return;
        }
        // Runs before animController is repointed, so the clip goes to the outgoing weapon.
        PlaySwap("SwapIn", currentWeapon.swapInTime);
        currentWeapons[Math.Clamp(gunIndex, 0, n - 1)]?.SetActive(false);
        // With two carried, index 0 leads to slot 1 and index 1 back to slot 0; with one, 0 < 0
        // fails and slot 0 is shown again.
        if (i < n - 1)
        {
            _gun = (ChooseGun)StoredGuns.Secondary(Log, Math.Max(allWeapons.Count, 1));
            gunIndex = 1;
        }
        else
        {
            _gun = (ChooseGun)StoredGuns.Primary(Log, Math.Max(allWeapons.Count, 1));
            gunIndex = 0;
        }
        var incoming = currentWeapons[Math.Min(gunIndex, n - 1)];
        currentWeapon = incoming?.GetComponent<WeaponHandler>();
        animController = currentWeapon?.anim;
        // OnEnable does not write the ammo texts, so without this a returning weapon would show
        // the other's counts.
        if (currentWeapon != null && GamePlayUI.Instance is { } ui)
        {
            if (ui.ammoCount != null) ui.ammoCount.Content = AmmoText.Of(currentWeapon.currentAmmoInMag);
            if (ui.totalAmmo != null) ui.totalAmmo.Content = AmmoText.Total(currentWeapon.totalAmmo);
        }
        incoming?.SetActive(true);
        if (currentWeapon != null) PlaySwap("SwapOut", currentWeapon.swapOutTime);
    }

    /// <summary>Plays a swap clip on the weapon in hand; the swap itself takes effect at once.</summary>
    private void PlaySwap(string anim, float time)
    {
        // The time is only logged; nothing waits for it.
        Log.Debug($"time: {time.ToString(CultureInfo.InvariantCulture)}");
        animController?.Play(anim);
    }
}
