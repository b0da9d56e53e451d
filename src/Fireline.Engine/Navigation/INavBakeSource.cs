using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>
/// The static scenery a navigation grid is baked from, usually answered by the collision world.
/// </summary>
/// <remarks>Only scenery that never moves should answer; moving bodies and triggers are not part of the grid.</remarks>
public interface INavBakeSource
{
    /// <summary>Whether scenery occupies any part of the upright box at <paramref name="center"/>.</summary>
    bool IsBlocked(Vector3 center, Vector3 halfExtents);

    /// <summary>
    /// Casts straight down from <paramref name="from"/> for at most <paramref name="maxDrop"/>; the height of the
    /// first surface hit is the floor.
    /// </summary>
    bool TryFindFloor(Vector3 from, float maxDrop, out float floorY);
}
