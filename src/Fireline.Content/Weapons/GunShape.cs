using Fireline.Engine.Maths;

namespace Fireline.Content.Weapons;

/// <summary>
/// How a gun model is put together from primitives, in metres, with the grip at the origin and the muzzle
/// toward +Z: a receiver, a barrel (or a cluster of barrels), a stock, a magazine, sights and optional parts.
/// <see cref="Metal"/> is the receiver and barrel; <see cref="Trim"/> the furniture (stock, grip, fore-end), wood or
/// polymer; <see cref="Accent"/> the small dark parts (sights, muzzle, butt pad, magazine).
/// </summary>
public sealed record GunShape(
    float ReceiverLength,
    float ReceiverHeight,
    float BarrelLength,
    float BarrelRadius,
    float StockLength,
    float MagazineDepth,
    Color Metal,
    Color Trim)
{
    /// <summary>Barrels around the axis (a rotary gun); 1 is a single barrel.</summary>
    public int Barrels { get; init; } = 1;

    public bool Scope { get; init; }

    /// <summary>A pump grip under the barrel.</summary>
    public bool Pump { get; init; }

    /// <summary>A revolving cylinder in place of a magazine.</summary>
    public bool Cylinder { get; init; }

    /// <summary>Where the left hand holds, forward of the grip.</summary>
    public float GripReach { get; init; } = 0.22f;

    /// <summary>Sights, muzzle device, butt pad and magazine.</summary>
    public Color Accent { get; init; } = new(0.09f, 0.09f, 0.1f);

    /// <summary>A magazine in the gun's metal instead of the accent polymer.</summary>
    public bool MetalMagazine { get; init; }

    /// <summary>
    /// Size of the first-person model against the real one: a handgun shown larger further off reads as a pistol
    /// seen from the side, where one held close to the eye would show only the back of its slide.
    /// </summary>
    public float ViewScale { get; init; } = 1f;

    /// <summary>How the hand holds this gun in the first-person view, from the common grip point (eye space).</summary>
    public System.Numerics.Vector3 HoldOffset { get; init; }

    /// <summary>Muzzle flash size.</summary>
    public float FlashSize { get; init; } = 0.12f;

    /// <summary>Distance from the grip to the muzzle.</summary>
    public float MuzzleZ => ReceiverLength * 0.75f + BarrelLength;

    /// <summary>Height of the bore above the grip.</summary>
    public float BoreHeight => 0.02f + ReceiverHeight * 0.35f;

    /// <summary>Front end of the receiver, where the barrel starts.</summary>
    public float ReceiverFront => ReceiverLength * 0.75f;

    /// <summary>Rear end of the receiver, where the stock starts.</summary>
    public float ReceiverRear => -ReceiverLength * 0.25f;
}
