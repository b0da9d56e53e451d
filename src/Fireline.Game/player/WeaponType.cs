namespace Fireline.Game.Player;

/// <summary>How a weapon answers the fire button.</summary>
public enum WeaponType
{
    /// <summary>One shot per press.</summary>
    SemiAuto = 0,

    /// <summary>Fires while the button is held.</summary>
    Auto = 1,

    /// <summary>The fire button does nothing.</summary>
    Melee = 2,
}
