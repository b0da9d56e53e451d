/*
 * Checks the weapon screen: which gun is on show, which guns are equipped, and when battle can
 * start. The tests call WeaponSelection directly or click its buttons, then compare its fields
 * with the store and the gun table. The gun on show (previousIndex) and the equipped guns are
 * separate states: selecting changes the first, and only equipping changes the second and the
 * store. Guns share one index across the table, the models and the stored values, with primaries
 * at 0 to 5 and sidearms from 6. Button labels are read after a step that follows the change,
 * while stored values are checked at once.
 */
using System.Numerics;
using Fireline.Content.Weapons;
using Fireline.Engine.UI;
using Fireline.Game.Player;
using static Fireline.Game.Tests.Menu.MenuFixture;

namespace Fireline.Game.Tests.Menu;

[Collection(SingletonCollection.Name)]
public sealed class WeaponSelectionTests
{
    [Fact]
    public void The_screen_opens_on_gun_0_with_its_stats_and_waits_for_a_primary()
    {
        using var menu = new MenuFixture();
        var carbine = GunTable.For(ChooseGun.Carbine);

        Assert.Equal(0, Weapons.previousIndex);
        Assert.Equal(carbine.Name, Weapons.gunName.Content);
        Assert.Equal(carbine.Description, Weapons.gunDescription.Content);
        Assert.Equal(carbine.Power, Weapons.powerFiller.FillAmount, 3);
        Assert.Equal(carbine.FireRate, Weapons.rateOfFireFiller.FillAmount, 3);
        // Only a range is checked here, one that rules out an empty and a full bar, unlike the two
        // bars above, which must match the table.
        Assert.InRange(Weapons.ammoFiller.FillAmount, 0.01f, 0.99f);
        // The chosen tab is marked by a 1.1 stretch in height; the other keeps its plain scale.
        Assert.Equal(new Vector3(1f, 1.1f, 1f), Weapons.primaryButton.LocalScale);
        Assert.Equal(Vector3.One, Weapons.secondaryButton.LocalScale);
        Assert.True(Weapons.weaponModels[0].ActiveSelf);
        // Together with the check on model 0, this rules out a second model left on.
        Assert.Single(Weapons.weaponModels, m => m.ActiveSelf);
        Assert.Equal("Equip Primary", Weapons.battleButton.Content);
        Assert.Equal("Equip", Weapons.equipButton.Content);
        // With an empty store no primary is equipped, so battle is locked and its label asks for
        // one.
        Assert.False(Weapons.battle.Interactable);
        Assert.Equal(Weapons.maskDisabled, Weapons.maskIMG.Color);
    }

    [Fact]
    public void A_returning_player_finds_the_stored_guns_equipped_and_battle_ready()
    {
        // The stored values are the enum's numbers, which also serve as positions in
        // gunsDescriptions.
        using var menu = new MenuFixture(m =>
        {
            m.Set("Primary", (int)ChooseGun.Sniper);
            m.Set("Secondary", (int)ChooseGun.Revolver);
        });
        menu.Host.Step();

        // Pairs each gun with its position and keeps the equipped ones, so an extra equipped gun
        // fails the test as surely as a missing one.
        Assert.Equal([(int)ChooseGun.Sniper, (int)ChooseGun.Revolver],
            Weapons.gunsDescriptions.Select((g, i) => (g, i)).Where(x => x.g.equipped).Select(x => x.i));
        Assert.True(Weapons.isPrimary);
        Assert.True(Weapons.isSecondary);
        Assert.Equal("Battle", Weapons.battleButton.Content);
        Assert.True(Weapons.battle.Interactable);
        // The equip label describes the gun on show, so the stored primary has to be selected
        // before the label can read "Equipped".
        Weapons.SelectGun((int)ChooseGun.Sniper);
        menu.Host.Step();
        Assert.Equal("Equipped", Weapons.equipButton.Content);
    }

    [Fact]
    public void Equipping_keeps_one_gun_per_slot_stores_it_and_opens_battle()
    {
        // The store starts with gun 5 as primary while the screen shows gun 0, so equipping has to
        // replace a stored gun rather than fill an empty slot.
        using var menu = new MenuFixture(m => m.Set("Primary", 5));

        Weapons.EquipGun();
        menu.Host.Step();
        Assert.Equal(0, Prefs.GetPrimaryWeapon());
        Assert.Equal("Equipped", Weapons.equipButton.Content);
        Assert.False(Weapons.equip.Interactable);
        Assert.Equal(Weapons.maskDisabled, Weapons.maskEquiped.Color);
        Assert.Equal("Battle", Weapons.battleButton.Content);
        // A primary is enough to open battle: this test has not equipped a secondary yet.
        Assert.True(Weapons.battle.Interactable);
        Assert.Equal(Weapons.maskBase, Weapons.maskIMG.Color);

        Weapons.PressSecondary();
        Weapons.EquipGun();
        // Switching to the secondary tab already put gun 6 on show, so EquipGun took it without a
        // SelectGun call.
        Assert.Equal(6, Weapons.previousIndex);
        Assert.Equal(6, Prefs.GetSecondaryWeapon());
        Assert.True(Weapons.isSecondary);
        // The slots are independent: equipping gun 6 leaves primary gun 0 equipped.
        Assert.True(Weapons.gunsDescriptions[0].equipped);

        Weapons.PressPrimary();
        Weapons.SelectGun(2);
        Weapons.EquipGun();
        menu.Host.Step();
        Assert.Equal(2, Prefs.GetPrimaryWeapon());
        Assert.Equal(2, Weapons.currentIndex);
        // Gun 2 has pushed gun 0 out of the primary slot, and gun 6 still holds the secondary one.
        Assert.Equal([2, 6], Weapons.gunsDescriptions.Select((g, i) => (g, i)).Where(p => p.g.equipped).Select(p => p.i));

        // Equip on the equipped gun only clicks: the store is left alone.
        Prefs.SetPrimaryWeapon(7);
        Weapons.EquipGun();
        Assert.Equal(7, Prefs.GetPrimaryWeapon());
    }

    [Fact]
    public void Reselecting_the_gun_on_show_keeps_its_model_and_reopening_keeps_the_last_gun()
    {
        using var menu = new MenuFixture();
        Assert.True(menu.Button("MainMenu/Weapons").Click());
        Assert.True(menu.Button("WeaponSelection/ListCard/PrimaryScroll/Viewport/Content/Sniper").Click());
        // The second click picks the gun already on show. If the old model were switched off after
        // the new one came on, this would leave no model at all.
        Assert.True(menu.Button("WeaponSelection/ListCard/PrimaryScroll/Viewport/Content/Sniper").Click());
        Assert.True(Weapons.weaponModels[4].ActiveInHierarchy);
        Assert.Single(Weapons.weaponModels, m => m.ActiveSelf);

        menu.Press("Back");
        // Leaving the screen hides the models' parent, not the chosen model, so gun 4 is back on
        // show when the screen reopens.
        Assert.False(Weapons.weaponModelsParent.ActiveSelf);
        Assert.True(menu.Button("MainMenu/Weapons").Click());
        Assert.Equal(4, Weapons.previousIndex);
        Assert.Equal("Sniper", Weapons.gunName.Content);
        Assert.True(Weapons.weaponModels[4].ActiveInHierarchy);
    }

    [Fact]
    public void The_secondary_tab_shows_the_sidearms_and_gun_6()
    {
        using var menu = new MenuFixture();
        // The primary list is already active in the hierarchy before the weapon screen is opened
        // from the main menu.
        Assert.True(Weapons.primaryWeapons.ActiveInHierarchy);
        Assert.False(Weapons.secondaryWeapons.ActiveInHierarchy);
        Assert.True(menu.Button("MainMenu/Weapons").Click());
        Assert.True(menu.Button("WeaponSelection/ListCard/SecondaryTab").Click());

        Assert.False(Weapons.scrollPrimary.ActiveSelf);
        Assert.True(Weapons.scrollSecondary.ActiveSelf);
        Assert.Equal(new Vector3(1f, 1.1f, 1f), Weapons.secondaryButton.LocalScale);
        Assert.Equal(6, Weapons.previousIndex);
        Assert.Equal(["PISTOL", "REVOLVER"], Weapons.secondaryWeapons.Children.Select(c => c.Find("Label")!.GetComponent<Text>()!.Content));
        // The split at index 6 is what lets the secondary tab open on gun 6.
        Assert.All(Weapons.gunsDescriptions.Take(6), g => Assert.True(g.isPrimary));
        Assert.All(Weapons.gunsDescriptions.Skip(6), g => Assert.False(g.isPrimary));
    }
}
