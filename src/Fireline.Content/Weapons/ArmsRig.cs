using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Game.Player;

namespace Fireline.Content.Weapons;

/// <summary>
/// The first-person arms: two sleeves with hands around a weapon socket, and an animator with an
/// "equip_" + weapon name state per gun and a "Reload" state (trigger "Reload") that takes the magazine out and
/// puts it back, with the events ClipOut and ClipIn.
/// </summary>
internal static class ArmsRig
{
    public const string SocketName = "WeaponParent";

    /// <summary>Where the right hand holds the grip, from the eye, before the gun's own hold offset.</summary>
    public static readonly Vector3 GripPosition = new(0.19f, -0.19f, 0.42f);


    /// <summary>The left hand's place before the gun's reach is added.</summary>
    private static readonly Vector3 LeftHandBase = GripPosition + new Vector3(-0.03f, 0.005f, 0f);

    /// <summary>Sleeve colours the weapon controller may choose from.</summary>
    public static readonly Color[] Sleeves = [new(0.25f, 0.3f, 0.2f), new(0.35f, 0.32f, 0.24f), new(0.2f, 0.22f, 0.28f)];

    private static readonly Color Skin = new(0.78f, 0.6f, 0.47f);

    /// <summary>The arms' state machine, shared by every rig.</summary>
    public static AnimatorController Controller { get; } = BuildController();

    /// <summary>Builds the arms under <paramref name="parent"/>; returns the parts the weapon rig wires up.</summary>
    public static ArmsRigParts Build(Node parent)
    {
        var arms = parent.CreateChild("Arms");
        var animator = arms.AddComponent<Animator>();
        animator.Controller = Controller;
        var source = arms.AddComponent<AudioSource>();
        source.FollowsTimeScale = true;
        arms.AddComponent<WeaponSounds>();
        arms.AddComponent<WeaponAnimationEvents>();

        var rig = arms.CreateChild("Rig");
        var socket = rig.CreateChild(SocketName);
        socket.LocalPosition = GripPosition;
        var sleeves = new List<MeshRenderer>(2);

        var right = rig.CreateChild("RightArm");
        sleeves.Add(Primitives.Limb(right, "Sleeve", GripPosition + new Vector3(0.04f, -0.06f, -0.05f), new Vector3(0.34f, -0.45f, -0.1f), 0.075f, Sleeves[0]));
        Primitives.Part(right, "Hand", PrimitiveMesh.Cube, GripPosition + new Vector3(0f, -0.04f, -0.01f), new Vector3(0.06f, 0.08f, 0.09f), Skin);

        var left = rig.CreateChild("LeftArm");
        left.LocalPosition = LeftHandBase + new Vector3(0f, 0f, 0.22f);
        var reload = left.CreateChild("Reload");
        sleeves.Add(Primitives.Limb(reload, "Sleeve", new Vector3(-0.01f, -0.05f, -0.05f), new Vector3(-0.3f, -0.3f, -0.25f), 0.075f, Sleeves[0]));
        Primitives.Part(reload, "Hand", PrimitiveMesh.Cube, new Vector3(0f, -0.03f, 0f), new Vector3(0.06f, 0.07f, 0.1f), Skin);

        return new ArmsRigParts(arms, animator, socket, sleeves, source);
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("FirstPersonArms");
        controller.AddTrigger("Reload");
        controller.AddState("Idle");
        foreach (var gun in GunTable.Rows) controller.AddState("equip_" + gun.WeaponName, EquipClip(gun));
        controller.AddState("Reload", ReloadClip());
        controller.DefaultState = "Idle";
        controller.AddAnyStateTransition("Reload", 0.05f).WhenTrigger("Reload");
        // Back to rest once the motion is over and no reload asks for it any longer.
        controller.AddTransition("Reload", "Idle", 0.1f).AfterExitTime(1f).WhenFalse("Reload");
        return controller;
    }

    /// <summary>
    /// The arms' resting pose for a gun: the grip moved by the gun's hold offset, and the whole rig turned so the
    /// bore runs through the point <see cref="WeaponRigTemplate.AimDistance"/> ahead of the eye, where the crosshair sits.
    /// </summary>
    public static (Vector3 Position, Vector3 Euler) HoldPose(GunShape shape)
    {
        var bore = GripPosition + new Vector3(0f, shape.BoreHeight * shape.ViewScale, 0f);
        var start = bore + shape.HoldOffset;
        var aim = Vector3.Normalize(new Vector3(0f, 0f, WeaponRigTemplate.AimDistance) - start);
        var euler = new Vector3(-MathF.Asin(aim.Y) * Rotations.Rad2Deg, MathF.Atan2(aim.X, aim.Z) * Rotations.Rad2Deg, 0f);
        return (start - Vector3.Transform(bore, Rotations.Euler(euler)), euler);
    }

    /// <summary>
    /// The arms come up with the gun to its hold pose, the left hand reaching to the gun's fore-grip. The parts a
    /// reload moves are keyed at rest too, so a swap that cuts a reload short leaves no tilt or hand behind.
    /// </summary>
    private static AnimationClip EquipClip(GunData gun)
    {
        float length = MathF.Max(0.2f, gun.SwapOutTime);
        var hand = LeftHandBase + new Vector3(0f, 0f, gun.Shape.GripReach * gun.Shape.ViewScale);
        var (position, euler) = HoldPose(gun.Shape);
        var clip = new AnimationClip("equip_" + gun.WeaponName, length)
            .AddPositionKey("Rig", 0f, position + new Vector3(0f, -0.08f, -0.03f))
            .AddPositionKey("Rig", length, position)
            .AddEulerKey("Rig", 0f, euler + new Vector3(14f, 0f, 0f))
            .AddEulerKey("Rig", length, euler)
            .AddPositionKey("Rig/LeftArm", 0f, hand)
            .AddPositionKey("Rig/LeftArm", length, hand)
            .AddEulerKey("Rig/" + SocketName, 0f, Vector3.Zero)
            .AddPositionKey("Rig/LeftArm/Reload", 0f, Vector3.Zero);
        if (FeedPath(gun) is { } feed) clip.AddPositionKey(feed, 0f, GunModels.FeedPosition(gun.Shape));
        return clip;
    }

    /// <summary>The path from the arms to the part a gun's reload moves; none for a gun without one.</summary>
    private static string? FeedPath(GunData gun) =>
        GunModels.FeedName(gun.Shape) is { } name ? "Rig/" + SocketName + "/" + gun.WeaponName + "/Model/" + name : null;

    /// <summary>The gun tilts, the left hand pulls the magazine down and pushes a new one home.</summary>
    private static AnimationClip ReloadClip()
    {
        var clip = new AnimationClip("Reload", 1.1f);
        foreach (var gun in GunTable.Rows) FeedKeys(clip, gun);
        clip.AddEulerKey("Rig/" + SocketName, 0f, Vector3.Zero)
            .AddEulerKey("Rig/" + SocketName, 0.2f, new Vector3(-8f, 0f, 22f))
            .AddEulerKey("Rig/" + SocketName, 0.85f, new Vector3(-8f, 0f, 22f))
            .AddEulerKey("Rig/" + SocketName, 1.05f, Vector3.Zero)
            .AddPositionKey("Rig/LeftArm/Reload", 0f, Vector3.Zero)
            .AddPositionKey("Rig/LeftArm/Reload", 0.3f, new Vector3(0.05f, -0.22f, -0.12f))
            .AddPositionKey("Rig/LeftArm/Reload", 0.55f, new Vector3(0.08f, -0.3f, -0.16f))
            .AddPositionKey("Rig/LeftArm/Reload", 0.8f, new Vector3(0.03f, -0.1f, -0.1f))
            .AddPositionKey("Rig/LeftArm/Reload", 1f, Vector3.Zero);
        clip.AddEvent(0.3f, nameof(WeaponSounds.ClipOut))
            .AddEvent(0.3f, nameof(WeaponAnimationEvents.OnAnimationEvent), "MagazineOut")
            .AddEvent(0.8f, nameof(WeaponSounds.ClipIn))
            .AddEvent(0.8f, nameof(WeaponAnimationEvents.OnAnimationEvent), "MagazineIn");
        return clip;
    }

    /// <summary>
    /// What the left hand does to each gun during the reload: a magazine drops out of sight and a fresh one rises
    /// home, a revolver's cylinder swings out and back, a shotgun's pump racks.
    /// </summary>
    private static void FeedKeys(AnimationClip clip, GunData gun)
    {
        if (FeedPath(gun) is not { } path) return;
        var rest = GunModels.FeedPosition(gun.Shape);
        ReadOnlySpan<(float Time, Vector3 Offset)> keys = gun.Shape.Cylinder
            ? [(0.2f, default), (0.35f, new(-0.05f, 0f, 0f)), (0.75f, new(-0.05f, 0f, 0f)), (0.85f, default)]
            : gun.Shape.Pump
                ? [(0.2f, default), (0.35f, new(0f, 0f, -0.07f)), (0.5f, default), (0.7f, new(0f, 0f, -0.07f)), (0.85f, default)]
                : [(0.2f, default), (0.3f, new(0f, -0.08f, -0.01f)), (0.45f, new(0.02f, -0.4f, -0.06f)), (0.65f, new(0.02f, -0.4f, -0.06f)),
                   (0.75f, new(0f, -0.07f, -0.01f)), (0.8f, default)];
        foreach (var (time, offset) in keys) clip.AddPositionKey(path, time, rest + offset);
    }
}
