/*
 * Builds the rig's gun nodes and the swap animations they play. The clips are made once, when the
 * class is initialised, from the swap times in the gun table; BuildGun then picks a gun's pair by
 * id, builds its model and flash, and copies its stats into the handler. Attach calls it once per
 * table row.
 */
using System.Numerics;
using Fireline.Content.Sounds;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Game.Player;

namespace Fireline.Content.Weapons;

public static partial class WeaponRigTemplate
{
    // Swap clips move the gun's model: down and tilted when it goes away, back up when it comes in.
    private static readonly Vector3 PutAwayOffset = new(0f, -0.3f, -0.05f);
    private static readonly Vector3 PutAwayTilt = new(35f, 0f, 0f);
    /// <summary>
    /// Both offsets above must be declared before these two arrays, because the initialisers run in
    /// written order and BuildSwapClips reads them.
    /// </summary>
    private static readonly AnimationClip[] SwapIns = BuildSwapClips(swapIn: true);
    private static readonly AnimationClip[] SwapOuts = BuildSwapClips(swapIn: false);

    /// <summary>One gun of the rig: an inactive node under the socket with its handler, sound source, swap clips, model and flash.</summary>
    private static Node BuildGun(ArmsRigParts arms, GunData gun, WeaponController controller, SoundBank bank)
    {
        var node = arms.Socket.CreateChild(gun.WeaponName);
        // Switched off before the components are added, so the handler's fields are filled in
        // while the gun is inactive.
        node.SetActive(false);
        // Gunshots are sounds of the world: they slow down with the game.
        node.AddComponent<AudioSource>().FollowsTimeScale = true;
        var player = node.AddComponent<ClipPlayer>();
        player.AddClip(SwapIns[(int)gun.Id]);
        player.AddClip(SwapOuts[(int)gun.Id]);
        var model = GunModels.Build(node, gun);
        // Scales the muzzle's distance too: the pistol's 0.185 becomes about 0.28 at 1.5. The swap
        // clips key position and tilt, not scale, so this size survives a swap.
        model.LocalScale = new Vector3(gun.Shape.ViewScale);
        var flash = GunModels.AddMuzzleFlash(model.Find(GunModels.MuzzleName)!, gun.Shape);

        var handler = node.AddComponent<WeaponHandler>();
        handler.weaponParent = arms.Socket;
        handler.rigController = arms.Animator;
        handler.weaponName = gun.WeaponName;
        handler.type = gun.Type;
        handler.wC = controller;
        handler.swapInTime = gun.SwapInTime;
        handler.swapOutTime = gun.SwapOutTime;
        handler.ammoInMag = gun.AmmoInMag;
        handler.totalAmmo = gun.TotalAmmo;
        handler.anim = player;
        handler.rateOfFire = gun.RateOfFire;
        handler.reloadTime = gun.ReloadTime;
        handler.baseWeaponDamage = gun.BaseDamage;
        handler.muzzleFlash = flash;
        handler.shooting = bank.ShotOf(gun.Id);
        node.AddComponent<WeaponEquipHandler>();
        return node;
    }

    private static AnimationClip[] BuildSwapClips(bool swapIn)
    {
        var clips = new AnimationClip[GunTable.Rows.Count];
        foreach (var gun in GunTable.Rows)
        {
            // The floor keeps the first and last keys apart if a swap time is zero. The table's
            // shortest, the pistol's 0.15, is well above it.
            float length = MathF.Max(0.05f, swapIn ? gun.SwapInTime : gun.SwapOutTime);
            var (fromPosition, toPosition) = swapIn ? (Vector3.Zero, PutAwayOffset) : (PutAwayOffset, Vector3.Zero);
            var (fromTilt, toTilt) = swapIn ? (Vector3.Zero, PutAwayTilt) : (PutAwayTilt, Vector3.Zero);
            clips[(int)gun.Id] = new AnimationClip(swapIn ? "SwapIn" : "SwapOut", length)
                .AddPositionKey("Model", 0f, fromPosition)
                .AddPositionKey("Model", length, toPosition)
                .AddEulerKey("Model", 0f, fromTilt)
                .AddEulerKey("Model", length, toTilt);
        }
        return clips;
    }
}
