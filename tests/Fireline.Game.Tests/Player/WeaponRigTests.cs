/*
 * Compares the built weapon rig with the gun table, then checks the animation events and sounds
 * around a reload. The table tests read the rig and rows as they stand, while the reload test
 * equips a gun and plays input through the arena. The last test puts a second headless runtime
 * beside the arena's and compares their sound banks.
 */
using Fireline.Content.Sounds;
using Fireline.Content.Weapons;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Testing;
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Player;

[Collection(SingletonCollection.Name)]
public sealed class WeaponRigTests : IDisposable
{
    private readonly WeaponArena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void The_rig_holds_the_eight_guns_in_id_order_with_the_values_of_the_gun_table()
    {
        var c = arena.Controller;
        Assert.Equal(8, c.allWeapons.Count);
        // The index serves as list position, table row and ChooseGun value at once, so a gun added
        // or moved in one of them must be moved in the others too.
        for (int i = 0; i < 8; i++)
        {
            var row = GunTable.Rows[i];
            var h = c.allWeapons[i].GetComponent<WeaponHandler>()!;
            Assert.Equal((ChooseGun)i, row.Id);
            Assert.False(c.allWeapons[i].ActiveSelf);
            Assert.Equal(row.WeaponName, h.weaponName);
            Assert.Equal((row.Type, row.AmmoInMag, row.TotalAmmo, row.RateOfFire, row.ReloadTime, row.BaseDamage, row.SwapInTime, row.SwapOutTime),
                (h.type, h.ammoInMag, h.totalAmmo, h.rateOfFire, h.reloadTime, h.baseWeaponDamage, h.swapInTime, h.swapOutTime));
            Assert.NotNull(h.anim!.GetClip("SwapIn"));
            Assert.NotNull(h.anim.GetClip("SwapOut"));
            Assert.NotNull(h.muzzleFlash);
            Assert.NotNull(h.shooting);
            // The animator state is looked up by a name built from the weapon name, so renaming a
            // gun means renaming its equip state as well.
            Assert.NotNull(h.rigController!.Controller!.FindState("equip_" + row.WeaponName));
        }
        Assert.Same(arena.Body, c.player);
        Assert.True(arena.Rig.GetComponent<IsPlayer>()!.isPlayer);
        Assert.Same(arena.Body, arena.Eye.GetComponent<MouseLook>()!.playerBody);
        Assert.Same(arena.Movement, arena.Eye.GetComponent<HeadBobbing>()!.controller);
    }

    [Fact]
    public void Rows_are_consistent_for_the_menu_and_the_handlers()
    {
        var names = new HashSet<string>();
        foreach (var row in GunTable.Rows)
        {
            // Add returns false for a name already in the set, which catches duplicates.
            Assert.True(names.Add(row.Name));
            // A reload fills to the total, so a smaller total would leave less in the gun than it
            // started with.
            Assert.True(row.TotalAmmo >= row.AmmoInMag);
            Assert.True(row.ReloadTime > 0.8f, "the reload animation reaches its magazine-in event before any reload ends");
            foreach (var bar in new[] { row.Power, row.FireRate, row.Handling }) Assert.InRange(bar, 0f, 1f);
        }
    }

    [Fact]
    public void A_reload_plays_the_arms_reload_with_magazine_out_then_in_sounds_of_the_stored_primary()
    {
        var gun = arena.Equip(ChooseGun.Carbine);
        var arms = gun.rigController!.Node;
        var heard = new List<string>();
        arms.GetComponent<WeaponAnimationEvents>()!.WeaponAnimationEvent.AddListener(heard.Add);
        // A full magazine refuses to reload, so one shot has to go first.
        arena.Tap("Fire");
        arena.RunSeconds(0.2f);
        arena.Tap("Reload");
        arena.RunSeconds(0.4f);

        Assert.Equal("Reload", gun.rigController.CurrentStateName);
        Assert.Equal(["MagazineOut"], heard);
        Assert.True(arms.GetComponent<AudioSource>()!.IsPlaying);
        // The checks at 0.4 s and 1.0 s after the tap fall on either side of the magazine-in
        // event.
        arena.RunSeconds(0.6f);
        Assert.Equal(["MagazineOut", "MagazineIn"], heard);
        arena.RunSeconds(gun.reloadTime);
        Assert.Equal("Idle", gun.rigController.CurrentStateName);
        // Still two entries after the reload has ended: neither event fired again on the way back
        // to Idle.
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void The_sounds_are_the_same_in_every_runtime()
    {
        using var other = new HeadlessRunner(99);
        var a = SoundBank.For(arena.Runtime);
        var b = SoundBank.For(other.Runtime);
        // Asking twice for one runtime gives the same bank object; across runtimes only the sample
        // values are compared.
        Assert.Same(a, SoundBank.For(arena.Runtime));
        Assert.Equal(a.SniperShot.Samples, b.SniperShot.Samples);
        Assert.NotEqual(a.PistolShot.Length, a.SniperShot.Length);
        foreach (var gun in GunTable.Rows) Assert.InRange(a.ShotOf(gun.Id).Length, 0.2f, 1f);
    }
}
