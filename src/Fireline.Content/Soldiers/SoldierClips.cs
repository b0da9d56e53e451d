using System.Numerics;
using Fireline.Engine.Animation;
using static Fireline.Content.Soldiers.SoldierPose;

namespace Fireline.Content.Soldiers;

/// <summary>
/// The soldier's clips, sampled from simple periodic motions: legs swing about the hips, the torso sways, the rifle
/// kicks. Footsteps, shots, the death cry and the onlooker hand-off are clip events.
/// </summary>
internal static class SoldierClips
{
    private const int KeysPerCycle = 12;

    public static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", 2.4f, loop: true);
        Cycle(clip, 2.4f, (c, t, s) =>
        {
            c.AddPositionKey(SoldierPaths.Hips, t, Hips + new Vector3(0f, 0.008f * s.Sin, 0f));
            c.AddRotationKey(SoldierPaths.Torso, t, Euler(1.5f * s.Sin));
            Carry(c, t, 0.01f * s.Sin);
            Legs(c, t, 0f, 0f);
        });
        return clip;
    }

    /// <summary>A walk (or run, with longer swings and a forward lean) with a footstep at each foot fall.</summary>
    public static AnimationClip Stride(string name, float length, float swing, float lean, float bob)
    {
        var clip = new AnimationClip(name, length, loop: true);
        Cycle(clip, length, (c, t, s) =>
        {
            c.AddPositionKey(SoldierPaths.Hips, t, Hips + new Vector3(0f, bob * MathF.Abs(s.Cos), 0f));
            c.AddRotationKey(SoldierPaths.Torso, t, Euler(lean, 4f * s.Sin));
            Carry(c, t, 0.02f * s.Cos);
            Legs(c, t, swing * s.Sin, 0f);
        });
        return clip.AddEvent(0f, "Step").AddEvent(length * 0.5f, "Step");
    }

    /// <summary>Side steps: the legs open and close sideways while the rifle stays on the target.</summary>
    public static AnimationClip Strafe()
    {
        var clip = new AnimationClip("Strafe", 0.8f, loop: true);
        Cycle(clip, 0.8f, (c, t, s) =>
        {
            c.AddPositionKey(SoldierPaths.Hips, t, Hips + new Vector3(0f, 0.02f * MathF.Abs(s.Cos), 0f));
            c.AddRotationKey(SoldierPaths.Torso, t, Euler(2f));
            Carry(c, t, 0f);
            Legs(c, t, 0f, 16f * s.Sin);
        });
        return clip.AddEvent(0f, "Step").AddEvent(0.4f, "Step");
    }

    /// <summary>The rifle at the shoulder, kicking back with each shot of the burst.</summary>
    public static AnimationClip Fire()
    {
        const float Length = 0.3f;
        var clip = new AnimationClip("Fire", Length, loop: true);
        foreach (var (t, kick) in new[] { (0f, 0f), (0.03f, 1f), (0.12f, 0.15f), (Length, 0f) })
        {
            clip.AddPositionKey(SoldierPaths.Gun, t, GunAimed + new Vector3(0f, 0.01f * kick, -0.06f * kick));
            clip.AddRotationKey(SoldierPaths.Torso, t, Euler(-3f * kick));
            clip.AddRotationKey(SoldierPaths.RightArm, t, RightArmAim);
            clip.AddRotationKey(SoldierPaths.LeftArm, t, LeftArmAim);
            clip.AddPositionKey(SoldierPaths.Hips, t, Hips);
            Legs(clip, t, 0f, 4f);
        }
        return clip.AddEvent(0f, "Shooting");
    }

    /// <summary>A flinch: the torso and head snap back and recover.</summary>
    public static AnimationClip Hit()
    {
        var clip = new AnimationClip("Hit", 0.35f);
        foreach (var (t, k) in new[] { (0f, 0f), (0.07f, 1f), (0.35f, 0f) })
        {
            clip.AddRotationKey(SoldierPaths.Torso, t, Euler(-14f * k, 6f * k));
            clip.AddRotationKey(SoldierPaths.Head, t, Euler(-10f * k));
            Carry(clip, t, 0f);
        }
        return clip;
    }

    /// <summary>The fall: the body topples backward onto the ground, arms and legs going slack.</summary>
    public static AnimationClip Death()
    {
        var clip = new AnimationClip("Death", 1.6f);
        foreach (var (t, k) in new[] { (0f, 0f), (0.15f, 0.12f), (0.35f, 0.45f), (0.55f, 0.9f), (0.65f, 1f), (1.6f, 1f) })
        {
            clip.AddRotationKey(SoldierPaths.Body, t, Euler(-90f * k));
            clip.AddPositionKey(SoldierPaths.Body, t, new Vector3(0f, -(RootHeight - 0.18f) * k, 0f));
            clip.AddRotationKey(SoldierPaths.LeftArm, t, Quaternion.Slerp(LeftArmCarry, Euler(-20f, 0f, -70f), k));
            clip.AddRotationKey(SoldierPaths.RightArm, t, Quaternion.Slerp(RightArmCarry, Euler(-20f, 0f, 70f), k));
            clip.AddRotationKey(SoldierPaths.Head, t, Euler(-25f * k, 20f * k));
            Legs(clip, t, -12f * k, 10f * k);
        }
        return clip.AddEvent(0.05f, "DeadSound").AddEvent(1.5f, "SpectateCamera");
    }

    private readonly record struct Phase(float Sin, float Cos);

    /// <summary>Adds keys over one cycle; the last key repeats the first so the loop closes.</summary>
    private static void Cycle(AnimationClip clip, float length, Action<AnimationClip, float, Phase> key)
    {
        for (int i = 0; i <= KeysPerCycle; i++)
        {
            float a = 2f * MathF.PI * i / KeysPerCycle;
            key(clip, length * i / KeysPerCycle, new Phase(MathF.Sin(a), MathF.Cos(a)));
        }
    }

    /// <summary>The carrying grip; <paramref name="bob"/> lifts the rifle a little.</summary>
    private static void Carry(AnimationClip clip, float t, float bob)
    {
        clip.AddPositionKey(SoldierPaths.Gun, t, GunCarried + new Vector3(0f, bob, 0f));
        clip.AddRotationKey(SoldierPaths.RightArm, t, RightArmCarry);
        clip.AddRotationKey(SoldierPaths.LeftArm, t, LeftArmCarry);
    }

    /// <summary>Legs swung forward and back by <paramref name="swing"/> and out to the sides by <paramref name="spread"/> degrees.</summary>
    private static void Legs(AnimationClip clip, float t, float swing, float spread)
    {
        clip.AddRotationKey(SoldierPaths.LeftLeg, t, Euler(-swing, 0f, -spread));
        clip.AddRotationKey(SoldierPaths.RightLeg, t, Euler(swing, 0f, spread));
    }
}
