using Fireline.Content.Builds;
using Fireline.Engine.Logging;
using Fireline.Engine.Testing;

namespace Fireline.Desktop.Tests;

/// <summary>Headless stress arenas for the renderer's and painter's tests: seeded, started, and run into the fight.</summary>
internal static class StressArenas
{
    /// <summary>A stress arena of <paramref name="soldiers"/> after <paramref name="steps"/> frames.</summary>
    public static HeadlessRunner Started(int seed, int soldiers, int steps)
    {
        var host = new HeadlessRunner(seed: seed, logLevel: LogLevel.Warning);
        host.Runtime.Preferences.Open("stress");
        host.Runtime.Scenes.Start(FirelineBuilds.Stress(soldiers), 0);
        for (int i = 0; i < steps; i++) host.Step();
        return host;
    }
}
