namespace Fireline.Content.Arenas;

/// <summary>A doorway in one wall of a building, <paramref name="Offset"/> metres from the wall's middle; optionally closed by a door that opens after the countdown.</summary>
public sealed record ArenaDoorway(WallSide Side, float Offset = 0f, bool HasDoor = false);
