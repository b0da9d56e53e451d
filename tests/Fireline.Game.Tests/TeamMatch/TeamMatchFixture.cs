using Fireline.Content.Builds;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Testing;
using Fireline.Game.Match;
using Fireline.Game.State;
using Fireline.Game.TeamMatch;

namespace Fireline.Game.Tests.TeamMatch;

/// <summary>
/// The team-match build in a headless runtime: the store preset with a side (and whatever else a test needs),
/// started in the arena, two frames run so the round and then its soldiers have started.
/// </summary>
internal sealed class TeamMatchFixture : IDisposable
{
    /// <param name="configure">Changes the controller's scene values after the scene is built, before the round starts.</param>
    public TeamMatchFixture(string side = TeamSides.Counter, Action<TeamMatchFixture>? preset = null, int seed = 7, LogLevel logLevel = LogLevel.Info,
        Action<GameController>? configure = null)
    {
        Host = new HeadlessRunner(seed: seed, logLevel: logLevel);
        Runtime.Preferences.Open(FirelineBuilds.TeamMatch.Name);
        Runtime.Preferences.SetString("Team", side);
        preset?.Invoke(this);
        Runtime.Scenes.Start(FirelineBuilds.TeamMatch, 1);
        configure?.Invoke(Controller);
        Host.Step(2);
    }

    public HeadlessRunner Host { get; }

    public Runtime Runtime => Host.Runtime;

    public static AllPlayerPrefs Prefs => AllPlayerPrefs.Instance!;

    public static GameController Controller => GameController.Instance!;

    public static GamePlayUI Screen => GamePlayUI.Instance!;

    public int Frames(float seconds) => (int)MathF.Round(seconds / Host.FrameSeconds);

    public void Dispose() => Host.Dispose();
}
