using System.Numerics;
using Fireline.Content.Weapons;
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Player;

/// <summary>The arms' pose after a swap: the gun brought up is held where its own swap puts it, whatever went before.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SwapPoseTests
{
    /// <summary>
    /// Where, in the arms' space, the pistol's muzzle is held once its swap has played, after "Reload" was held for
    /// <paramref name="reloadHeld"/> seconds (none when 0) 0.3 s before the swap.
    /// </summary>
    private static Vector3 PistolHoldAfterSwap(float reloadHeld)
    {
        using var arena = new WeaponArena();
        var carbine = arena.Equip(ChooseGun.Carbine);
        arena.Hold("Fire");
        arena.RunSeconds(carbine.rateOfFire * 2.5f);
        arena.Hold("Fire", false);
        arena.RunSeconds(1f);
        if (reloadHeld > 0f)
        {
            arena.Hold("Reload");
            arena.RunSeconds(reloadHeld);
            arena.Hold("Reload", false);
        }
        arena.RunSeconds(0.3f);
        arena.Controller.SwapWeapon();
        arena.RunSeconds(1.5f);
        var pistol = arena.Gun(ChooseGun.Pistol);
        var arms = pistol.rigController!;
        Assert.Equal("equip_Pistol", arms.CurrentStateName);
        var muzzle = pistol.Node.FindDeep(GunModels.MuzzleName)!;
        return arms.Node.InverseTransformPoint(muzzle.Position);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.12f)]
    public void A_swap_in_the_middle_of_a_reload_brings_the_pistol_up_where_a_plain_swap_does(float reloadHeld)
    {
        var plain = PistolHoldAfterSwap(0f);
        var midReload = PistolHoldAfterSwap(reloadHeld);
        Assert.True(Vector3.Distance(plain, midReload) < 1e-4f, $"the muzzle is held at {midReload}, a plain swap holds it at {plain}");
    }
}
