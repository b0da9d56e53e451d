namespace Fireline.Game.State;

/// <summary>The two mission modes, as stored under "Mode" and compared.</summary>
public static class GameModes
{
    public const string Solo = "Solo";

    public const string Squad = "Squad";
}
