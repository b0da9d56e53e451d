using Fireline.Content.Builds;
using Fireline.Engine.Logging;
using Fireline.Engine.Testing;
using Fireline.Game.Player;

namespace Fireline.Bench.Scenes;

/// <summary>Headless games the scene benchmarks measure, started as the desktop would start them, debug log off.</summary>
internal static class BenchGames
{
    /// <summary>The stress arena with <paramref name="soldiers"/> soldiers, run past the countdown into the fight.</summary>
    public static HeadlessRunner Stress(int soldiers, float warmSeconds)
    {
        var host = new HeadlessRunner(seed: 17, logLevel: LogLevel.Info);
        host.Runtime.Preferences.Open("stress");
        host.Runtime.Scenes.Start(FirelineBuilds.Stress(soldiers), 0);
        host.RunSeconds(warmSeconds);
        return host;
    }

    /// <summary>A squad mission of the Compound arena played by the bot, run past the countdown into the fight.</summary>
    public static HeadlessRunner Squad(int mission, float warmSeconds)
    {
        var host = new HeadlessRunner(seed: 17, logLevel: LogLevel.Info);
        host.Runtime.Preferences.Open("missions");
        host.Runtime.Preferences.SetString("Mode", "Squad");
        host.Runtime.Preferences.SetInt("Current_Mission_Squad", mission);
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 1);
        AutoPlayer.AttachTo(host.Runtime.Scenes.ActiveScene);
        host.RunSeconds(warmSeconds);
        return host;
    }
}
