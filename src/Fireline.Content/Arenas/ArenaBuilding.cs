using System.Numerics;
using Fireline.Engine.Maths;

namespace Fireline.Content.Arenas;

/// <summary>A walk-in building: a footprint (X by Z) centred at <paramref name="Center"/>, walls, a flat roof and doorways.</summary>
public sealed record ArenaBuilding(string Name, Vector2 Center, Vector2 Size, float Height, Color Wall, Color Roof, IReadOnlyList<ArenaDoorway> Doorways);
