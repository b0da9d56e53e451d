using Fireline.Engine.Maths;

namespace Fireline.Content.Weapons;

/// <summary>
/// How a gun model is put together from primitives, in metres, with the grip at the origin and the muzzle
/// toward +Z: a receiver, a barrel (or a cluster of barrels), a stock, a magazine and optional parts.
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

    /// <summary>Muzzle flash size.</summary>
    public float FlashSize { get; init; } = 0.12f;

    /// <summary>Distance from the grip to the muzzle.</summary>
    public float MuzzleZ => ReceiverLength * 0.75f + BarrelLength;
}
