using BenchmarkDotNet.Attributes;
using Fireline.Engine.Testing;

namespace Fireline.Bench.Scenes;

/// <summary>One frame of the stress arena at three sizes, 40 s in, when the sides have met and fallen soldiers keep coming back.</summary>
[Config(typeof(FrameBenchConfig))]
public class StressArenaBench
{
    private HeadlessRunner host = null!;

    [Params(64, 256, 1024)]
    public int Soldiers { get; set; }

    [GlobalSetup]
    public void Setup() => host = BenchGames.Stress(Soldiers, warmSeconds: 40f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
