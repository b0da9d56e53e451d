using System.Numerics;

namespace Fireline.Content.Arenas;

/// <summary>A flat strip painted on the ground (a road, a path, a yard): centre and size in X and Z.</summary>
public sealed record ArenaStrip(Vector2 Center, Vector2 Size);
