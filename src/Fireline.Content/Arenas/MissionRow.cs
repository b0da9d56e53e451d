namespace Fireline.Content.Arenas;

/// <summary>One mission: how many enemies with how much health, and for squad missions the friendlies beside the player.</summary>
public sealed record MissionRow(int Enemies, float EnemyHealth, int Friendlies = 0, float FriendlyHealth = 0f);
