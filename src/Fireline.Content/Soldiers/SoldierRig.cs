using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.UI;

namespace Fireline.Content.Soldiers;

/// <summary>The nodes of one soldier's body that the template wires to its components.</summary>
internal sealed class SoldierRig
{
    public required Node Model { get; init; }
    public required Node Body { get; init; }
    public required Node CollisionVolume { get; init; }
    public required Node Skeleton { get; init; }
    public required Node Torso { get; init; }
    public required Node Head { get; init; }
    public required ParticleEffect MuzzleFlash { get; init; }
    public required Slider HealthBar { get; init; }
}
