/*
 * Holds the tuning data of the guns: stats, model shape and sound recipe in one row each, plus the
 * hit factors and crosshair colours shared by them. The weapon rig walks the rows to build its gun
 * nodes, swap clips, kick lists and sound lists, and the pickup fetches a single row through For.
 * A hit's factor scales the row's base damage, so the carbine's 14 becomes 28 on the head, 8.4 on
 * an arm and 10.5 on a leg. The table is built once, and its users read the same row objects.
 */
using Fireline.Engine.Maths;
using Fireline.Game.Player;

namespace Fireline.Content.Weapons;

/// <summary>
/// The eight guns in <see cref="ChooseGun"/> order. Every torso collider takes at most one hit per 0.3 s while a
/// gun is shooting, so damage per second comes from <see cref="GunData.BaseDamage"/>; the rate of fire sets how
/// long a magazine lasts and, for semi-automatic guns, how long each press keeps the damage window open.
/// </summary>
public static class GunTable
{
    /// <summary>
    /// Must stay above Rows: static initialisers run in the order they are written, so a colour
    /// declared below the table would still have its default value when the rows copy it. Used as
    /// the receiver and barrel colour of the carbine, slugger and minigun.
    /// </summary>
    private static readonly Color Gunmetal = new(0.2f, 0.21f, 0.23f);
    /// <summary>
    /// Also has to precede Rows. The PDR and shotgun use it for their metal, while the pistol
    /// passes it last, as trim, so there it colours the grip.
    /// </summary>
    private static readonly Color Black = new(0.1f, 0.1f, 0.11f);

    /// <summary>
    /// A row's position must equal the number of its id. For indexes by that number, and the rig
    /// writes swap clips at the id but fills its weapon, kick and shot-sound lists in row order, so
    /// a misplaced row would give a gun another's data. A new gun therefore needs its enum value
    /// and its row at the same index. For casts to uint so that one comparison rejects both ends:
    /// an id of -1 becomes 4294967295, fails the test and yields the carbine.
    /// </summary>
    public static IReadOnlyList<GunData> Rows { get; } =
    [
        new GunData
        {
            // FireRate and RateOfFire run opposite ways: RateOfFire is the time between shots, so
            // the minigun has 0.045 with a FireRate of 1, and the sniper 1.3 with 0.1. The rig
            // copies RateOfFire to the handler, but not Power, FireRate or Handling, so changing
            // those three leaves the handler's numbers alone. At 0.1 s a shot, 30 rounds last
            // about 3 s. The unnamed Shape numbers follow GunShape's parameter order; here 0.36 of
            // receiver and 0.3 of barrel put the receiver's front at 0.27 and the muzzle at 0.57.
            Id = ChooseGun.Carbine, Name = "Carbine", Description = "Steady automatic rifle. Good at every range.",
            Power = 0.45f, FireRate = 0.7f, Handling = 0.6f,
            Type = WeaponType.Auto, AmmoInMag = 30, TotalAmmo = 30, RateOfFire = 0.1f, ReloadTime = 2f, BaseDamage = 14f,
            SwapInTime = 0.25f, SwapOutTime = 0.35f,
            KickAngle = 2.2f, KickTravel = 0.02f,
            Shape = new GunShape(0.36f, 0.09f, 0.3f, 0.018f, 0.24f, 0.16f, Gunmetal, new Color(0.46f, 0.27f, 0.13f)) { MetalMagazine = true },
            Voice = new GunVoice(0.42f, 0.07f, 120f, 0.7f, 11),
        },
        new GunData
        {
            Id = ChooseGun.PDR, Name = "PDR", Description = "Compact personal defence rifle. Fast fire, fast reload, light hits.",
            Power = 0.3f, FireRate = 0.9f, Handling = 0.85f,
            Type = WeaponType.Auto, AmmoInMag = 40, TotalAmmo = 40, RateOfFire = 0.07f, ReloadTime = 1.6f, BaseDamage = 10f,
            SwapInTime = 0.2f, SwapOutTime = 0.25f,
            KickAngle = 1.6f, KickTravel = 0.015f,
            Shape = new GunShape(0.3f, 0.1f, 0.12f, 0.016f, 0.12f, 0.12f, Black, new Color(0.45f, 0.47f, 0.5f)) { GripReach = 0.17f, FlashSize = 0.09f, HoldOffset = new(-0.02f, 0.02f, -0.06f) },
            Voice = new GunVoice(0.32f, 0.05f, 150f, 0.85f, 23),
        },
        new GunData
        {
            Id = ChooseGun.Shotgun, Name = "Shotgun", Description = "Pump-action shotgun. Each pull keeps hitting while the pump cycles.",
            Power = 0.8f, FireRate = 0.25f, Handling = 0.35f,
            Type = WeaponType.SemiAuto, AmmoInMag = 8, TotalAmmo = 8, RateOfFire = 0.75f, ReloadTime = 2.8f, BaseDamage = 34f,
            SwapInTime = 0.3f, SwapOutTime = 0.45f,
            KickAngle = 9f, KickTravel = 0.075f,
            Shape = new GunShape(0.32f, 0.1f, 0.42f, 0.026f, 0.26f, 0f, Black, new Color(0.45f, 0.28f, 0.16f)) { Pump = true, GripReach = 0.3f, FlashSize = 0.2f },
            Voice = new GunVoice(0.6f, 0.11f, 80f, 0.45f, 37),
        },
        new GunData
        {
            Id = ChooseGun.Slugger, Name = "Slugger", Description = "Heavy marksman rifle firing solid slugs. Slow and hard-hitting.",
            Power = 0.85f, FireRate = 0.2f, Handling = 0.4f,
            Type = WeaponType.SemiAuto, AmmoInMag = 6, TotalAmmo = 6, RateOfFire = 0.9f, ReloadTime = 2.6f, BaseDamage = 40f,
            SwapInTime = 0.3f, SwapOutTime = 0.45f,
            KickAngle = 8f, KickTravel = 0.065f,
            Shape = new GunShape(0.4f, 0.11f, 0.38f, 0.024f, 0.28f, 0.1f, Gunmetal, new Color(0.3f, 0.34f, 0.26f)) { GripReach = 0.27f, FlashSize = 0.16f },
            Voice = new GunVoice(0.65f, 0.12f, 70f, 0.5f, 41),
        },
        new GunData
        {
            Id = ChooseGun.Sniper, Name = "Sniper", Description = "Bolt-action sniper rifle with a scope. The strongest single hit.",
            Power = 1f, FireRate = 0.1f, Handling = 0.25f,
            Type = WeaponType.SemiAuto, AmmoInMag = 5, TotalAmmo = 5, RateOfFire = 1.3f, ReloadTime = 3.2f, BaseDamage = 55f,
            SwapInTime = 0.35f, SwapOutTime = 0.55f,
            KickAngle = 6f, KickTravel = 0.05f,
            Shape = new GunShape(0.42f, 0.09f, 0.55f, 0.017f, 0.3f, 0.08f, new Color(0.24f, 0.27f, 0.22f), new Color(0.48f, 0.43f, 0.32f)) { Scope = true, GripReach = 0.3f, FlashSize = 0.14f },
            Voice = new GunVoice(0.9f, 0.16f, 90f, 0.8f, 53),
        },
        new GunData
        {
            Id = ChooseGun.Minigun, Name = "Minigun", Description = "Rotary machine gun. A long stream of fire, a long reload.",
            Power = 0.35f, FireRate = 1f, Handling = 0.1f,
            Type = WeaponType.Auto, AmmoInMag = 150, TotalAmmo = 150, RateOfFire = 0.045f, ReloadTime = 4.5f, BaseDamage = 11f,
            SwapInTime = 0.5f, SwapOutTime = 0.8f,
            KickAngle = 0.9f, KickTravel = 0.012f,
            Shape = new GunShape(0.42f, 0.16f, 0.4f, 0.014f, 0f, 0.2f, Gunmetal, new Color(0.5f, 0.42f, 0.18f)) { Barrels = 6, MetalMagazine = true, GripReach = 0.25f, FlashSize = 0.18f },
            Voice = new GunVoice(0.28f, 0.04f, 110f, 0.6f, 67),
        },
        new GunData
        {
            Id = ChooseGun.Pistol, Name = "Pistol", Description = "Sidearm. Quick to draw, quick to fire, quick to reload.",
            Power = 0.35f, FireRate = 0.6f, Handling = 0.95f,
            Type = WeaponType.SemiAuto, AmmoInMag = 12, TotalAmmo = 12, RateOfFire = 0.25f, ReloadTime = 1.3f, BaseDamage = 16f,
            SwapInTime = 0.15f, SwapOutTime = 0.2f,
            KickAngle = 4f, KickTravel = 0.025f,
            Shape = new GunShape(0.18f, 0.07f, 0.04f, 0.012f, 0f, 0.1f, new Color(0.4f, 0.41f, 0.43f), Black) { GripReach = 0.02f, FlashSize = 0.08f, ViewScale = 1.5f, HoldOffset = new(-0.04f, 0.04f, -0.08f) },
            Voice = new GunVoice(0.35f, 0.06f, 160f, 0.75f, 79),
        },
        new GunData
        {
            Id = ChooseGun.Revolver, Name = "Revolver", Description = "Six-shot revolver. Heavy rounds, slow to reload.",
            Power = 0.65f, FireRate = 0.35f, Handling = 0.55f,
            Type = WeaponType.SemiAuto, AmmoInMag = 6, TotalAmmo = 6, RateOfFire = 0.55f, ReloadTime = 2.4f, BaseDamage = 30f,
            SwapInTime = 0.2f, SwapOutTime = 0.3f,
            KickAngle = 6.5f, KickTravel = 0.035f,
            Shape = new GunShape(0.16f, 0.08f, 0.14f, 0.015f, 0f, 0f, new Color(0.55f, 0.56f, 0.58f), new Color(0.36f, 0.22f, 0.14f)) { Cylinder = true, GripReach = 0.02f, FlashSize = 0.12f, ViewScale = 1.5f, HoldOffset = new(-0.04f, 0.04f, -0.08f) },
            Voice = new GunVoice(0.55f, 0.1f, 110f, 0.65f, 97),
        },
    ];

    /// <summary>The row of a gun id; the first row for an id outside the table.</summary>
    public static GunData For(ChooseGun id) => (uint)id < (uint)Rows.Count ? Rows[(int)id] : Rows[0];

    /// <summary>Damage factor of a hit on the "Head" collider.</summary>
    public const float HeadShotFactor = 2f;

    /// <summary>Damage factor of a hit on an arm collider.</summary>
    public const float ArmShotFactor = 0.6f;

    /// <summary>Damage factor of a hit on a leg collider.</summary>
    public const float LegShotFactor = 0.75f;

    /// <summary>Crosshair over a hostile soldier.</summary>
    public static readonly Color EnemyReticle = new(1f, 0.22f, 0.18f);

    /// <summary>Crosshair over a soldier of the player's side.</summary>
    public static readonly Color FriendlyReticle = new(0.3f, 0.62f, 1f);
}
