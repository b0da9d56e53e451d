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
    public const float LegLength = 0.92f;

    public static readonly Vector3 Hips = new(0f, -0.35f, 0f);
    public static readonly Vector3 HeadOnTorso = new(0f, 0.72f, 0f);
    public static readonly Vector3 LeftShoulder = new(-0.29f, 0.55f, 0f);
    public static readonly Vector3 RightShoulder = new(0.29f, 0.55f, 0f);
    public static readonly Vector3 LeftHip = new(-0.12f, 0f, 0f);
    public static readonly Vector3 RightHip = new(0.12f, 0f, 0f);
    public static readonly Vector3 GunCarried = new(0.04f, 0.34f, 0.25f);
    public static readonly Vector3 GunAimed = new(0.06f, 0.44f, 0.3f);

    // Where the hands hold the rifle, from its origin: the grip behind, the fore-end ahead.
    private static readonly Vector3 Grip = new(0f, -0.06f, -0.06f);
    private static readonly Vector3 ForeEnd = new(0f, -0.04f, 0.12f);

    /// <summary>Each arm is one straight part, as long as it takes to reach its hold on the carried rifle.</summary>
    public static readonly float RightArmLength = Vector3.Distance(RightShoulder, GunCarried + Grip);
    public static readonly float LeftArmLength = Vector3.Distance(LeftShoulder, GunCarried + ForeEnd);

    /// <summary>Right hand on the grip, left hand on the fore-end, with the rifle carried before the chest.</summary>
    public static readonly Quaternion RightArmCarry = ArmToward(RightShoulder, GunCarried + Grip);
    public static readonly Quaternion LeftArmCarry = ArmToward(LeftShoulder, GunCarried + ForeEnd);

    /// <summary>The same hold with the rifle raised to the shoulder.</summary>
    public static readonly Quaternion RightArmAim = ArmToward(RightShoulder, GunAimed + Grip);
    public static readonly Quaternion LeftArmAim = ArmToward(LeftShoulder, GunAimed + ForeEnd);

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
