namespace Fireline.Game.Player;

/// <summary>What a pickup does when the player walks into it.</summary>
public enum PickUpType
{
    /// <summary>A weapon pickup: stores its weapon as the primary gun and equips the player.</summary>
    AK47 = 0,

    /// <summary>Does nothing on contact.</summary>
    Other = 1,
}
