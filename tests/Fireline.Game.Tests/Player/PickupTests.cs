/*
 * Checks the weapon pickup: what touching it does for a given pickup type and body tag, and how
 * fast it turns. The constructor places a Slugger pickup five units ahead of the player and runs
 * one frame. WalkIn then moves the body onto it and steps three more frames so that the touch can
 * register.
 */
using System.Numerics;
using Fireline.Content.Weapons;
using Fireline.Engine.Core;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.Tests.Player;

[Collection(SingletonCollection.Name)]
public sealed class PickupTests : IDisposable
{
    private readonly WeaponArena arena;
    private Node pickupNode = null!;
    private Node taken = null!;

    public PickupTests()
    {
        arena = new WeaponArena((scene, a) =>
        {
            // The callback runs inside the WeaponArena constructor, before the field is assigned,
            // so it has to use its own parameter.
            pickupNode = WeaponPickupTemplate.Create(scene, ChooseGun.Slugger, a.Controller);
            pickupNode.Position = new Vector3(0f, 0f, 5f);
            taken = scene.CreateNode("Taken");
            taken.SetActive(false);
            pickupNode.GetComponent<PickUpScript>()!.pickUpItem = taken;
        });
        arena.Step();
    }

    public void Dispose() => arena.Dispose();

    private void WalkIn()
    {
        arena.Body.Position = new Vector3(0f, 0.92f, 5f);
        arena.Step(3);
    }

    [Theory]
    [InlineData(PickUpType.AK47, "Player", true)]
    [InlineData(PickUpType.AK47, "Untagged", false)]
    [InlineData(PickUpType.AK47, "Dead", false)]
    [InlineData(PickUpType.Other, "Player", false)]
    public void Only_a_weapon_pickup_touched_by_the_live_player_equips_and_goes(PickUpType type, string bodyTag, bool taken)
    {
        pickupNode.GetComponent<PickUpScript>()!.pickUpType = type;
        arena.Body.Tag = bodyTag;
        WalkIn();

        Assert.Equal(taken, pickupNode.IsDestroyed);
        // The parameter hides the field of the same name; the field's node starts inactive, so
        // being active means the pickup switched it on.
        Assert.Equal(taken, this.taken.ActiveSelf);
        Assert.Equal(taken ? (int)ChooseGun.Slugger : 0, AllPlayerPrefs.Instance!.GetPrimaryWeapon());
        // Equipping fills two slots, primary and secondary; a refused pickup leaves the list
        // empty.
        Assert.Equal(taken ? 2 : 0, arena.Controller.currentWeapons.Count);
        if (taken) Assert.Same(arena.Gun(ChooseGun.Slugger), arena.Controller.currentWeapon);
    }

    [Fact]
    public void A_pickup_turns_steadily_about_its_own_up_axis()
    {
        var before = pickupNode.Rotation;
        arena.RunSeconds(1f);
        float turned = Fireline.Engine.Maths.Rotations.Angle(before, pickupNode.Rotation);
        // About a quarter turn per second, with 5 degrees of slack either way.
        Assert.InRange(turned, 85f, 95f);
    }
}
