namespace Fireline.Engine.Navigation;

/// <summary>How far an agent's path goes.</summary>
public enum NavPathStatus
{
    /// <summary>No path: none was asked for, it was reset, or the agent is off the walkable area.</summary>
    None,

    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point closest to it.</summary>
    Partial,
}
