/*
 * Exercises weapon swapping through WeaponController: which gun each slot shows, what the
 * controller reports, and what becomes of a shot or reload that a swap interrupts. Most tests
 * equip a pair, which puts the primary in hand at slot 0, and then call Swap, which swaps and runs
 * a frame so that the weapons can react. Timings are taken from each gun's own rateOfFire and
 * reloadTime, so they follow the gun's settings.
 */
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Player;

[Collection(SingletonCollection.Name)]
public sealed class SwapTests : IDisposable
{
    private readonly WeaponArena arena = new();

    public void Dispose() => arena.Dispose();

    private WeaponController Controller => arena.Controller;

    private void Swap()
    {
        Controller.SwapWeapon();
        arena.Step();
    }

    [Fact]
    public void The_secondary_slot_shows_the_pistol_whatever_secondary_is_stored()
    {
        arena.Equip(ChooseGun.Sniper, ChooseGun.Revolver);
        Assert.Same(Controller.allWeapons[(int)ChooseGun.Sniper], Controller.currentWeapons[0]);
        Assert.Equal(ChooseGun.Sniper, Controller._gun);

        Swap();
        var pistol = arena.Gun(ChooseGun.Pistol);
        Assert.Same(pistol, Controller.currentWeapon);
        Assert.True(pistol.Node.ActiveSelf);
        Assert.False(arena.Gun(ChooseGun.Sniper).Node.ActiveSelf);
        Assert.False(arena.Gun(ChooseGun.Revolver).Node.ActiveSelf);
        // The controller's id is the stored secondary, Revolver, while the weapon in hand is the
        // pistol, so _gun does not tell which model is shown.
        Assert.Equal(ChooseGun.Revolver, Controller._gun);
        Assert.Equal(1, Controller.gunIndex);
        Assert.Same(pistol.anim, Controller.animController);
        Assert.True(pistol.anim!.IsPlayingClip("SwapOut"));
        Assert.Equal(2, arena.Host.LogLines.Count("time: "));

        Swap();
        Assert.Same(arena.Gun(ChooseGun.Sniper), Controller.currentWeapon);
        Assert.Equal(ChooseGun.Sniper, Controller._gun);
        Assert.Equal(0, Controller.gunIndex);
        Assert.Equal("equip_Sniper", arena.Gun(ChooseGun.Sniper).rigController!.CurrentStateName);

        // The total keeps its slash whether a weapon's start or a swap writes it.
        Swap();
        Assert.Equal(pistol.ammoInMag.ToString(), arena.Screen.ammoCount!.Content);
        Assert.Equal("/" + pistol.totalAmmo, arena.Screen.totalAmmo!.Content);
    }

    [Fact]
    public void A_second_StartUp_appends_a_pair_and_from_then_on_every_swap_goes_to_slot_one()
    {
        arena.Equip(ChooseGun.Carbine);
        arena.Equip(ChooseGun.Shotgun);

        // The first pair keeps slots 0 and 1 and the new one lands in 2 and 3. The Carbine
        // therefore stays in hand although _gun already names the Shotgun, and no swap reaches the
        // Shotgun.
        Assert.Equal(4, Controller.currentWeapons.Count);
        Assert.Same(arena.Gun(ChooseGun.Carbine), Controller.currentWeapon);
        Assert.Equal(ChooseGun.Shotgun, Controller._gun);
        for (int i = 0; i < 3; i++)
        {
            Swap();
            Assert.Equal(1, Controller.gunIndex);
            Assert.Same(arena.Gun(ChooseGun.Pistol), Controller.currentWeapon);
            Assert.False(arena.Gun(ChooseGun.Shotgun).Node.ActiveSelf);
        }
    }

    [Fact]
    public void A_weapon_swapped_away_mid_reload_comes_back_ready_with_its_magazine_as_it_was()
    {
        var carbine = arena.Equip(ChooseGun.Carbine);
        arena.Hold("Fire");
        // Two and a half firing intervals leave time for complete shots, and the full interval
        // after the release lets the last one end before Reload is pressed.
        arena.RunSeconds(carbine.rateOfFire * 2.5f);
        arena.Hold("Fire", false);
        arena.RunSeconds(carbine.rateOfFire);
        int left = carbine.currentAmmoInMag;
        Assert.True(left < carbine.ammoInMag);
        arena.Tap("Reload");
        Assert.True(carbine.isReloading);

        Swap();
        // Long enough for the abandoned reload to have finished had it gone on in the background.
        // The same wait after the return shows that it does not resume either, since the magazine
        // still holds what was left.
        arena.RunSeconds(carbine.reloadTime + 0.5f);
        Swap();
        Assert.True(carbine.isShootable);
        Assert.False(carbine.isReloading);
        Assert.False(carbine.isShooting);
        arena.RunSeconds(carbine.reloadTime + 0.5f);
        Assert.Equal(left, carbine.currentAmmoInMag);

        arena.Hold("Fire");
        // One and a half intervals hold one complete shot, so exactly one cartridge goes.
        arena.RunSeconds(carbine.rateOfFire * 1.5f);
        Assert.Equal(left - 1, carbine.currentAmmoInMag);
    }

    [Fact]
    public void A_shot_cut_short_by_a_swap_never_takes_its_cartridge_and_the_weapon_returns_ready()
    {
        var sniper = arena.Equip(ChooseGun.Sniper);
        arena.Hold("Fire");
        // Two frames start the shot, as the flags below show, but end well before it has run its
        // course.
        arena.Step(2);
        Assert.False(sniper.isShootable);
        Assert.True(sniper.isShooting);

        Swap();
        arena.Hold("Fire", false);
        arena.RunSeconds(sniper.rateOfFire + 0.2f);
        Swap();
        // The cartridge is not taken when the trigger is pulled: the interrupted shot leaves the
        // magazine full, and the undisturbed one further down costs one.
        Assert.Equal(sniper.ammoInMag, sniper.currentAmmoInMag);
        Assert.True(sniper.isShootable);
        Assert.False(sniper.isShooting);

        arena.Tap("Fire");
        arena.RunSeconds(sniper.rateOfFire + 0.1f);
        Assert.Equal(sniper.ammoInMag - 1, sniper.currentAmmoInMag);
    }

    [Fact]
    public void The_swap_button_and_the_swap_virtual_button_both_swap()
    {
        arena.Equip(ChooseGun.Carbine);
        // Tap spans two frames, held and released. A swap on both would bring the index back to 0,
        // so 1 means that the press counted once.
        arena.Tap(PlayerControls.SwapButton);
        Assert.Equal(1, Controller.gunIndex);

        var button = arena.Controls.Find("SwapButton")!.GetComponent<Fireline.Engine.UI.Button>()!;
        Assert.True(button.Click());
        arena.Step();
        Assert.Equal(0, Controller.gunIndex);
    }

    [Fact]
    public void Swapping_before_anything_is_equipped_only_warns()
    {
        // With no StartUp there is no weapon to change to; the call must log its warning and leave
        // currentWeapon null, without throwing.
        Controller.SwapWeapon();
        arena.Step();
        Assert.Null(Controller.currentWeapon);
        Assert.True(arena.Host.LogLines.Contains("before any weapon is equipped"));
    }
}
