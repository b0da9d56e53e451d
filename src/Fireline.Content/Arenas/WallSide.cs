namespace Fireline.Content.Arenas;

/// <summary>A side of a building: North is +Z, South -Z, East +X, West -X.</summary>
public enum WallSide
{
    North,
    South,
    East,
    West,
}
