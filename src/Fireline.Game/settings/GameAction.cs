namespace Fireline.Game.Settings;

/// <summary>The keyboard actions a player can bind to keys of their own.</summary>
public enum GameAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Reload,
    Swap,
    Leaderboard,
    Pause,
}
