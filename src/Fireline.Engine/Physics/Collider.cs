using Fireline.Engine.Core;

namespace Fireline.Engine.Physics;

/// <summary>A collision volume on a node; its layer is the node's layer.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entries and is skipped by queries; it never blocks movement.</summary>
    public bool IsTrigger { get; set; }
}
