using System.Numerics;
using Fireline.Content.Sounds;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Game.Effects;
using Fireline.Game.Player;
using ReloadSounds = Fireline.Game.Player.Sounds;

namespace Fireline.Content.Weapons;

/// <summary>
/// Completes a player rig with its weapons: touch look and head bob on the camera, the weapons group (pitched with
/// the camera and following its bob) holding the swaying arms and the eight guns, the weapon controller, the
/// footsteps, the HUD links and the <see cref="IsPlayer"/> marker on the rig root.
/// </summary>
/// <remarks>
/// Layout below the body: the camera (<see cref="MouseLook"/>, <see cref="HeadBobbing"/>, <see cref="PlayerDeathView"/>) and, beside it,
/// "Weapons" (<see cref="WeaponController"/>, <see cref="CameraFollow"/> onto the camera, <see cref="GunSoundManager"/>,
/// <see cref="PlayerControls"/>) → "Sway" (<see cref="WeaponSway"/>) → "Kick" (<see cref="WeaponKick"/>) → "Arms"
/// (animator) → "Rig" → "WeaponParent" → one inactive node per gun in <see cref="ChooseGun"/> order. The weapons group
/// is not a child of the camera because the look tilts both by the same pitch. Everything below it lies on
/// <see cref="Layers.ViewModel"/>, which the host draws in its own pass over the world, so the gun never sinks into
/// a wall and keeps its size whatever the world's field of view.
/// </remarks>
public static partial class WeaponRigTemplate
{
    /// <summary>One screen width of drag turns the player this many full turns.</summary>
    public const float LookSensitivity = 1f;

    /// <summary>Distance ahead of the eye at which every gun's bore line crosses the line of sight.</summary>
    public const float AimDistance = 12f;

    /// <summary>Eye height above the body's origin for a rig that brings no camera.</summary>
    private static readonly Vector3 DefaultEye = new(0f, 0.7f, 0f);

    /// <param name="effects">Shows where the player's shots land; none without it.</param>
    public static WeaponController Attach(Scene scene, Node rig, ImpactEffects? effects = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(rig);
        var log = scene.Runtime.Log;
        var bank = SoundBank.For(scene.Runtime);
        var body = rig.ChildCount > 2 ? rig.GetChild(2) : rig;
        if (body == rig) log.Warning($"Weapon rig: {rig.Name} has no body at child 2; the weapons go on the rig root.");
        var movement = body.GetComponent<PlayerMovement>();

        var eye = CameraOf(body);
        var look = Ensure<MouseLook>(eye);
        look.mouseSensitivity = LookSensitivity;
        look.playerBody = body;
        var bob = Ensure<HeadBobbing>(eye);
        bob.controller = movement;

        var weapons = body.CreateChild("Weapons");
        weapons.LocalPosition = body.InverseTransformPoint(eye.Position);
        weapons.AddComponent<CameraFollow>().followTarget = eye;
        look.weapons = weapons;
        var swayNode = weapons.CreateChild("Sway");
        var sway = swayNode.AddComponent<WeaponSway>();
        sway.resetTransition = 2f;
        sway.rotationX = true;
        sway.rotationY = true;
        look.swayClass = sway;

        var kickNode = swayNode.CreateChild("Kick");
        var arms = ArmsRig.Build(kickNode);
        var controller = weapons.AddComponent<WeaponController>();
        Configure(controller, body, arms);
        foreach (var gun in GunTable.Rows) controller.allWeapons.Add(BuildGun(arms, gun, controller, bank));
        AddKick(kickNode, controller);
        SetLayer(weapons, Layers.ViewModel);
        WireSounds(arms, weapons, bank);
        weapons.AddComponent<PlayerControls>().weaponController = controller;
        if (effects != null)
        {
            var impacts = weapons.AddComponent<ShotImpacts>();
            impacts.controller = controller;
            impacts.effects = effects;
        }

        var death = Ensure<PlayerDeathView>(eye);
        death.body = movement;
        death.look = look;
        death.weapons = weapons;

        if (body.GetComponent<AudioSource>() != null) Ensure<playerFootSteps>(body).footSteps = bank.PlayerFootsteps();
        Ensure<IsPlayer>(rig).isPlayer = true;
        return controller;
    }

    private static void AddKick(Node node, WeaponController controller)
    {
        var kick = node.AddComponent<WeaponKick>();
        kick.controller = controller;
        kick.pivot = ArmsRig.GripPosition;
        foreach (var gun in GunTable.Rows)
        {
            kick.kickAngles.Add(gun.KickAngle);
            kick.kickTravel.Add(gun.KickTravel);
        }
    }

    private static void SetLayer(Node node, int layer)
    {
        node.Layer = layer;
        for (int i = 0; i < node.ChildCount; i++) SetLayer(node.GetChild(i), layer);
    }

    /// <summary>The node's component of type T, added when the rig does not bring one.</summary>
    private static T Ensure<T>(Node node) where T : Component, new() => node.GetComponent<T>() ?? node.AddComponent<T>();

    /// <summary>The body's camera node; a rig without one gets a camera at eye height.</summary>
    private static Node CameraOf(Node body)
    {
        if (body.GetComponentInChildren<Camera>(includeInactive: true) is { } camera) return camera.Node;
        var eye = body.CreateChild("Camera");
        eye.LocalPosition = DefaultEye;
        eye.AddComponent<Camera>().Depth = 10f;
        eye.AddComponent<AudioListener>();
        return eye;
    }

    private static void Configure(WeaponController controller, Node body, ArmsRigParts arms)
    {
        controller.player = body;
        controller.headShotMultiplayer = GunTable.HeadShotFactor;
        controller.armShotMultiplier = GunTable.ArmShotFactor;
        controller.legShotMultiplier = GunTable.LegShotFactor;
        controller.enemyReticleColour = GunTable.EnemyReticle;
        controller.friendlyReticleColour = GunTable.FriendlyReticle;
        controller.ignoreLayers = LayerMask.GetMask("Player", "Pickup", "Detection");
        controller.armsMat.AddRange(ArmsRig.Sleeves);
        controller.allArms.AddRange(arms.Sleeves);
    }

    private static void WireSounds(ArmsRigParts arms, Node weapons, SoundBank bank)
    {
        var sounds = arms.Root.GetComponent<WeaponSounds>()!;
        foreach (var gun in GunTable.Rows)
            sounds.soundsClass.Add(new ReloadSounds { gunName = gun.Name, weaponSource = arms.ReloadSource, clipOut = bank.MagazineOut, clipIn = bank.MagazineIn });
        var manager = weapons.AddComponent<GunSoundManager>();
        foreach (var gun in GunTable.Rows) manager.gunFireAudioClips.Add(bank.ShotOf(gun.Id));
        manager.gunReloadAudioClips.Add(bank.MagazineOut);
        manager.gunReloadAudioClips.Add(bank.MagazineIn);
        manager.PlayerAudioClips.AddRange(bank.PlayerFootsteps());
        manager.PlayerAudioClips.Add(bank.EmptyClick);
    }
}
