/*
 * Spins its node each frame and, when a collider tagged "Player" enters its trigger, stores
 * weaponIndex as the primary gun, shows pickUpItem, restarts the weapon controller and destroys
 * itself.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Game.State;

namespace Fireline.Game.Player;

/// <summary>A spinning weapon pickup: the player walking into it makes its weapon the stored primary and equips it.</summary>
public sealed class PickUpScript : Behaviour
{
    public int weaponIndex;
    public WeaponController? controller;
    public PickUpType pickUpType;
    public Node? pickUpItem;
    public float rotateSpeed;

    protected override void Update() =>
        Node.LocalRotation *= Rotations.AngleAxis(rotateSpeed * Time.DeltaTime, Vector3.UnitY);

    protected override void OnTriggerEnter(Collider other)
    {
        // The body's tag turns "Dead" on a lethal hit, so a fallen player collects nothing.
        if (pickUpType != PickUpType.AK47 || !other.Node.CompareTag("Player")) return;
        // Stored before StartUp runs, so the new id is already in place by then.
        AllPlayerPrefs.Instance?.SetPrimaryWeapon(weaponIndex);
        pickUpItem?.SetActive(true);
        if (controller != null) controller.StartUp();
        else Log.Warning($"{this}: no weapon controller to equip; the pickup only stored weapon {weaponIndex}.");
        Runtime.Destroy(Node);
    }
}
