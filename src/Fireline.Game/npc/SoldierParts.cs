namespace Fireline.Game.Npc;

/// <summary>The tags of a soldier's colliders: its body parts and its collision volume.</summary>
public static class SoldierParts
{
    public const string Head = "Head";

    public static bool IsPart(string tag) => tag is Head or "Body" or "LeftArm" or "RightArm" or "LeftLeg" or "RightLeg"
        or SoldierSides.FriendlyVolumeTag or SoldierSides.EnemyVolumeTag;
}
