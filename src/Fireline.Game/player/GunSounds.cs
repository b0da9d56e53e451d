namespace Fireline.Game.Player;

/// <summary>Families of gun sounds.</summary>
public enum GunSounds
{
    Pistol = 0,
    Rifle = 1,
}
