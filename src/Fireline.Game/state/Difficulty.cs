namespace Fireline.Game.State;

/// <summary>How hard the mission soldiers fight; <see cref="Regular"/> is the game as designed and the default.</summary>
public enum Difficulty
{
    Recruit = 0,
    Regular = 1,
    Veteran = 2,
}
