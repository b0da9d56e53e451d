using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Fireline.Bench.Scenes;

/// <summary>
/// One frame per iteration, so the spread of iterations is the spread of frames: mean and 99th percentile per
/// frame, bytes per frame. Short runs, since the machine is shared.
/// </summary>
/// <remarks>
/// Frames run back to back as in the game: no full collection is forced around each iteration, since with one frame
/// an iteration that would start every measured frame on caches the collector has just swept. A frame that does
/// allocate still shows in the bytes column.
/// </remarks>
public sealed class FrameBenchConfig : ManualConfig
{
    public FrameBenchConfig()
    {
        AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(30)
            .WithIterationCount(300)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithGcForce(false));
        AddColumn(StatisticColumn.P95, new PercentileColumn(99));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}
