/*
 * Browsing and equipping meet in previousIndex: SelectGun sets it to the gun on show, and EquipGun
 * acts on the gun it names. Equipping changes the marks and slot flags, which Update reads each
 * frame to redraw the equip and battle buttons. An index must mean the same gun in
 * gunsDescriptions and weaponModels, so reorder both together.
 */
using Fireline.Engine.Core;
using Fireline.Game.State;

namespace Fireline.Game.Menu;

public sealed partial class WeaponSelection
{
    /// <summary>Puts the gun <paramref name="gunIndex"/> on show: its model, name, description and bars.</summary>
    public void SelectGun(int gunIndex)
    {
        PlayNext();
        if (Gun(gunIndex) == null || Model(gunIndex) == null)
        {
            Log.Warning($"{this}: there is no gun {gunIndex} ({gunsDescriptions.Count} guns, {weaponModels.Length} models).");
            return;
        }
        // Hiding comes first: when the gun on show is selected again, the reverse order would
        // leave its model hidden.
        Model(previousIndex)?.SetActive(false);
        Model(gunIndex)!.SetActive(true);
        var gun = gunsDescriptions[gunIndex];
        SetStats(gunIndex, gun.power, gun.ammo, gun.rateOfFire);
        previousIndex = gunIndex;
    }

    /// <summary>Fills the name, the description and the three bars (values 0..100).</summary>
    public void SetStats(int index, float power, float ammo, float rateOfFire)
    {
        if (Gun(index) is not { } gun) return;
        SetText(gunName, gun.gunName);
        SetText(gunDescription, gun.gunDescription);
        if (powerFiller != null) powerFiller.FillAmount = power / 100f;
        if (ammoFiller != null) ammoFiller.FillAmount = ammo / 100f;
        if (rateOfFireFiller != null) rateOfFireFiller.FillAmount = rateOfFire / 100f;
    }

    /// <summary>Equips the gun on show in its slot (the slot's other gun loses its mark) and stores it.</summary>
    public void EquipGun()
    {
        PlayNext();
        if (Gun(previousIndex) is not { } shown || shown.equipped) return;
        // Guns of the other slot keep their marks, so one primary and one secondary can be
        // equipped together.
        foreach (var gun in gunsDescriptions)
            if (gun != null && gun != shown && gun.isPrimary == shown.isPrimary) gun.equipped = false;
        shown.equipped = true;
        if (shown.isPrimary)
        {
            isPrimary = true;
            // EquipStored reads this index back at the next Start, so reordering the guns changes
            // which one a saved index means.
            AllPlayerPrefs.Instance?.SetPrimaryWeapon(previousIndex);
        }
        else
        {
            isSecondary = true;
            AllPlayerPrefs.Instance?.SetSecondaryWeapon(previousIndex);
        }
        currentIndex = previousIndex;
    }

    /// <summary>
    /// The unsigned cast rejects negatives with one comparison: -1 becomes 4294967295, which is
    /// beyond the count, and gives null.
    /// </summary>
    private GunsDescription? Gun(int index) => (uint)index < (uint)gunsDescriptions.Count ? gunsDescriptions[index] : null;

    private Node? Model(int index) => (uint)index < (uint)weaponModels.Length ? weaponModels[index] : null;

    private static void PlayNext()
    {
        if (NewMainMenuController.instance is { } menu && menu.source != null && menu.next != null && menu.source.IsActiveAndEnabled)
            menu.source.PlayOneShot(menu.next);
    }
}
