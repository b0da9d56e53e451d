using System.Reflection;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Fireline.Bench.Scenes;

/// <summary>
/// A fresh process per launch, built two ways side by side: precompiled as the desktop's Release build is, and
/// compiled by the JIT alone. The benchmark's own build files are generated and read none of the repository's, so
/// the precompiling job hands the build the same settings and targets file on the command line.
/// </summary>
public sealed class FirstLoadConfig : ManualConfig
{
    private const int Launches = 8;

    public FirstLoadConfig()
    {
        string targets = typeof(FirstLoadConfig).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "ReadyToRunTargets").Value!;
        AddJob(ColdStart("Precompiled",
            "/p:RuntimeIdentifier=linux-x64", "/p:SelfContained=false", "/p:AppendRuntimeIdentifierToOutputPath=false",
            "/p:PublishReadyToRun=true", $"/p:CustomAfterMicrosoftCommonTargets={targets}").AsBaseline());
        AddJob(ColdStart("JitOnly", "/p:FirelineReadyToRun=false"));
        HideColumns(Column.Arguments);
    }

    private static Job ColdStart(string id, params string[] msBuildArguments) => Job.Default
        .WithStrategy(RunStrategy.ColdStart)
        .WithLaunchCount(Launches)
        .WithWarmupCount(0)
        .WithIterationCount(1)
        .WithArguments(msBuildArguments.Select(a => new MsBuildArgument(a)).ToArray())
        .WithId(id);
}
