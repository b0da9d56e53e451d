namespace Fireline.Content.Soldiers;

/// <summary>Where the animated parts of a soldier lie below its root, for the animation clips.</summary>
internal static class SoldierPaths
{
    public const string Body = "Body";
    public const string Hips = "Body/Skeleton/Hips";
    public const string Torso = Hips + "/Torso";
    public const string Head = Torso + "/Head";
    public const string LeftArm = Torso + "/LeftArm";
    public const string RightArm = Torso + "/RightArm";
    public const string Gun = Torso + "/Gun";
    public const string LeftLeg = Hips + "/LeftLeg";
    public const string RightLeg = Hips + "/RightLeg";
}
