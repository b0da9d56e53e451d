using BenchmarkDotNet.Attributes;
using Fireline.Engine.Testing;

namespace Fireline.Bench.Scenes;

/// <summary>One frame of squad mission 6 in play, the bot at the controls.</summary>
[Config(typeof(FrameBenchConfig))]
public class SquadMissionBench
{
    private HeadlessRunner host = null!;

    [GlobalSetup]
    public void Setup() => host = BenchGames.Squad(mission: 6, warmSeconds: 6f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
