namespace Fireline.Game.State;

/// <summary>
/// What one difficulty does to a mission soldier: extra seconds from first sight to first shot, and factors on its
/// turn rate, sight radius, time between attacks and damage.
/// </summary>
public readonly record struct DifficultyRow(float ReactionSeconds, float TurnRate, float SightRadius, float AttackInterval, float Damage);
