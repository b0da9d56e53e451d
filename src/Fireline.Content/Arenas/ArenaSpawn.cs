namespace Fireline.Content.Arenas;

/// <summary>A place on the ground and the way a body standing there faces (degrees, 0 = +Z, 90 = +X).</summary>
public readonly record struct ArenaSpawn(float X, float Z, float Yaw = 0f);
