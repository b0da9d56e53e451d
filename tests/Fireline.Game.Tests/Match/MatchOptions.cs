using Fireline.Engine.Scenes;
using Fireline.Game.Match;

namespace Fireline.Game.Tests.Match;

/// <summary>What a test match scene holds: mission sizes per list, the countdown, and hooks into the build.</summary>
internal sealed record MatchOptions
{
    public int[] SoloEnemies { get; init; } = [1, 2, 3, 2, 1];

    public int[] SquadEnemies { get; init; } = [2, 3, 3];

    public int[] SquadFriendlies { get; init; } = [2, 2, 3];

    public float TotalTime { get; init; } = 3f;

    /// <summary>Runs on the screen while the scene is built, before anything wakes.</summary>
    public Action<GamePlayUI>? Screen { get; init; }

    /// <summary>Adds nodes to the scene after the controller is made.</summary>
    public Action<Scene>? Extra { get; init; }

    public static MatchOptions Sized(int solo, int squad) => new()
    {
        SoloEnemies = Enumerable.Range(0, solo).Select(i => 1 + i % 3).ToArray(),
        SquadEnemies = Enumerable.Range(0, squad).Select(i => 2 + i % 2).ToArray(),
        SquadFriendlies = Enumerable.Range(0, squad).Select(_ => 2).ToArray(),
    };
}
