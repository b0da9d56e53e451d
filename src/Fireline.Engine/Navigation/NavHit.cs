using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>Where a line along the grid stopped: the last walkable point, on the floor, and how far it is from the start across the ground.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance);
