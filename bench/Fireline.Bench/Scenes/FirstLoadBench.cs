using BenchmarkDotNet.Attributes;
using Fireline.Content.Builds;
using Fireline.Engine.Logging;
using Fireline.Engine.Testing;

namespace Fireline.Bench.Scenes;

/// <summary>
/// The first scene load of a fresh process: a runtime starts the missions build in an arena and runs its first
/// frame. Each launch is a new process, so the time includes compiling the code, painting the pictures and
/// synthesising the sounds.
/// </summary>
[Config(typeof(FirstLoadConfig))]
public class FirstLoadBench
{
    [Benchmark]
    public void FirstArenaLoad()
    {
        using var host = new HeadlessRunner(seed: 17, logLevel: LogLevel.Info);
        host.Runtime.Preferences.Open("missions");
        host.Runtime.Preferences.SetString("Mode", "Squad");
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 1);
        host.Step();
    }
}
