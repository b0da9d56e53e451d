using Fireline.Game.Player;

namespace Fireline.Content.Weapons;

/// <summary>
/// One gun: what the weapon-selection menu shows (name, description, three stat bars from 0 to 1), how its
/// handler fires and reloads, and how its model and shot sound are made.
/// </summary>
public sealed class GunData
{
    public required ChooseGun Id { get; init; }

    /// <summary>Name shown in the menus.</summary>
    public required string Name { get; init; }

    public required string Description { get; init; }

    /// <summary>Stat bar: damage per hit.</summary>
    public required float Power { get; init; }

    /// <summary>Stat bar: how fast it fires.</summary>
    public required float FireRate { get; init; }

    /// <summary>Stat bar: magazine, reload and swap speed together.</summary>
    public required float Handling { get; init; }

    public required WeaponType Type { get; init; }

    public required int AmmoInMag { get; init; }

    /// <summary>Shown beside the magazine; a reload fills the magazine to this many.</summary>
    public required int TotalAmmo { get; init; }

    /// <summary>Seconds from one shot to the next.</summary>
    public required float RateOfFire { get; init; }

    public required float ReloadTime { get; init; }

    /// <summary>Damage of one torso hit.</summary>
    public required float BaseDamage { get; init; }

    public required float SwapInTime { get; init; }

    public required float SwapOutTime { get; init; }

    /// <summary>Muzzle climb in degrees the first-person gun shows for one shot.</summary>
    public required float KickAngle { get; init; }

    /// <summary>How far back one shot pushes the first-person gun, in metres.</summary>
    public required float KickTravel { get; init; }

    public required GunShape Shape { get; init; }

    public required GunVoice Voice { get; init; }

    /// <summary>The handler's weapon name: the arms rig plays "equip_" + this when the gun is shown.</summary>
    public string WeaponName => Id.ToString();
}
