namespace Fireline.Content.Arenas;

/// <summary>One prop on the map: its kind, ground position, turn in degrees and a colour or shape variant.</summary>
public sealed record ArenaProp(PropKind Kind, float X, float Z, float Yaw = 0f, int Variant = 0);
