using System.Numerics;
using Fireline.Engine.Maths;

namespace Fireline.Content.Soldiers;

/// <summary>
/// The soldier's proportions and rest poses, shared by the model and its clips. The root stands at gun height,
/// <see cref="RootHeight"/> above the floor, so its position is where shots leave from.
/// </summary>
internal static class SoldierPose
{
    public const float RootHeight = 1.3f;
    public const float ArmLength = 0.55f;
    public const float LegLength = 0.92f;

    public static readonly Vector3 Hips = new(0f, -0.35f, 0f);
    public static readonly Vector3 HeadOnTorso = new(0f, 0.72f, 0f);
    public static readonly Vector3 LeftShoulder = new(-0.29f, 0.55f, 0f);
    public static readonly Vector3 RightShoulder = new(0.29f, 0.55f, 0f);
    public static readonly Vector3 LeftHip = new(-0.12f, 0f, 0f);
    public static readonly Vector3 RightHip = new(0.12f, 0f, 0f);
    public static readonly Vector3 GunCarried = new(0.1f, 0.36f, 0.3f);
    public static readonly Vector3 GunAimed = new(0.08f, 0.46f, 0.34f);

    /// <summary>Right hand on the grip, left hand on the fore-end, with the gun carried at the hip.</summary>
    public static readonly Quaternion RightArmCarry = ArmToward(RightShoulder, GunCarried + new Vector3(0f, -0.05f, -0.08f));
    public static readonly Quaternion LeftArmCarry = ArmToward(LeftShoulder, GunCarried + new Vector3(0f, -0.03f, 0.22f));

    /// <summary>The same grip with the gun raised to the shoulder.</summary>
    public static readonly Quaternion RightArmAim = ArmToward(RightShoulder, GunAimed + new Vector3(0f, -0.05f, -0.08f));
    public static readonly Quaternion LeftArmAim = ArmToward(LeftShoulder, GunAimed + new Vector3(0f, -0.03f, 0.24f));

    /// <summary>A turn about the part's own axes, in degrees (pitch, yaw, roll).</summary>
    public static Quaternion Euler(float pitch, float yaw = 0f, float roll = 0f) => Rotations.Euler(pitch, yaw, roll);

    /// <summary>The turn that points an arm hanging from <paramref name="shoulder"/> at <paramref name="hand"/> (torso space).</summary>
    private static Quaternion ArmToward(Vector3 shoulder, Vector3 hand)
    {
        var from = -Vector3.UnitY;
        var to = Vector3.Normalize(hand - shoulder);
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + Vector3.Dot(from, to)));
    }
}
