namespace Fireline.Game.Ads.House;

/// <summary>What a house ad advertises: a headline, a line under it and an accent colour slot of the UI palette.</summary>
public sealed record HouseCreative(string Title, string Line, int Accent);
