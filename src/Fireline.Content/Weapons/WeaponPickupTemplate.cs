using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Scenes;
using Fireline.Game.Player;

namespace Fireline.Content.Weapons;

/// <summary>
/// The weapon pickup of the pickup mode: a gun model turning above the floor inside a trigger. Walking into it
/// stores the gun as the primary weapon and equips the player through <see cref="PickUpScript.controller"/>.
/// </summary>
public static class WeaponPickupTemplate
{
    public const float Radius = 0.9f;

    private static readonly Vector3 ModelHeight = new(0f, 1f, 0f);

    /// <summary>Builds a pickup root node for <paramref name="gun"/>; give it the player's controller here or later.</summary>
    public static Node Create(Scene scene, ChooseGun gun, WeaponController? controller = null, Node? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var data = GunTable.For(gun);
        var root = scene.CreateNode("WeaponPickup " + data.Name, parent);
        root.SetActive(false);
        root.Layer = Layers.Pickup;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = Radius;
        trigger.Center = ModelHeight;
        var holder = root.CreateChild("Display");
        holder.LocalPosition = ModelHeight;
        holder.LocalScale = new Vector3(1.6f);
        var model = GunModels.Build(holder, data);
        model.LocalPosition = new Vector3(0f, 0f, -data.Shape.MuzzleZ * 0.4f);
        var pickup = root.AddComponent<PickUpScript>();
        pickup.weaponIndex = (int)gun;
        pickup.pickUpType = PickUpType.AK47;
        pickup.controller = controller;
        pickup.rotateSpeed = 90f;
        root.SetActive(true);
        return root;
    }
}
