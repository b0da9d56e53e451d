using System.Numerics;
using Fireline.Engine.Navigation;

namespace Fireline.Engine.Tests.Navigation;

/// <summary>Scenery made of axis-aligned boxes, answering the bake the way a collision world would.</summary>
internal sealed class BoxScenery : INavBakeSource
{
    private readonly List<(Vector3 Min, Vector3 Max)> boxes = [];

    /// <summary>A slab whose top is the floor at <paramref name="top"/>.</summary>
    public BoxScenery Floor(float minX, float minZ, float maxX, float maxZ, float top = 0f) =>
        Box(new Vector3(minX, top - 1f, minZ), new Vector3(maxX, top, maxZ));

    /// <summary>A wall standing on the floor, taller than the floor range so no floor is found on it.</summary>
    public BoxScenery Wall(float minX, float minZ, float maxX, float maxZ) =>
        Box(new Vector3(minX, 0f, minZ), new Vector3(maxX, 4f, maxZ));

    public BoxScenery Box(Vector3 min, Vector3 max)
    {
        boxes.Add((min, max));
        return this;
    }

    public bool IsBlocked(Vector3 center, Vector3 halfExtents)
    {
        var min = center - halfExtents;
        var max = center + halfExtents;
        foreach (var (bMin, bMax) in boxes)
            if (min.X < bMax.X && max.X > bMin.X && min.Y < bMax.Y && max.Y > bMin.Y && min.Z < bMax.Z && max.Z > bMin.Z) return true;
        return false;
    }

    public bool TryFindFloor(Vector3 from, float maxDrop, out float floorY)
    {
        floorY = float.NegativeInfinity;
        foreach (var (bMin, bMax) in boxes)
        {
            if (from.X < bMin.X || from.X > bMax.X || from.Z < bMin.Z || from.Z > bMax.Z) continue;
            if (bMax.Y > from.Y || from.Y - bMax.Y > maxDrop) continue;
            floorY = MathF.Max(floorY, bMax.Y);
        }
        return floorY > float.NegativeInfinity;
    }
}
