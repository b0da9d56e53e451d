using BenchmarkDotNet.Attributes;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Navigation;
using Fireline.Engine.Testing;

namespace Fireline.Bench.Navigation;

/// <summary>
/// 256 agents walking the obstacle grid, each sent to a new seeded goal when it arrives, so that searches,
/// straight lines and walking mix as in play. One operation is one frame.
/// </summary>
[MemoryDiagnoser]
public class NavAgentWalkBenchmarks
{
    public const int Agents = 256;
    private const int Frames = 600;
    private HeadlessRunner host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessRunner(logLevel: LogLevel.Info);
        var rt = host.Runtime;
        var grid = NavBenchGrids.Obstacles();
        rt.Navigation.SetGrid(rt.Scenes.ActiveScene, grid);
        var random = new Random(5);
        var goals = new System.Numerics.Vector3[1024];
        for (int i = 0; i < goals.Length; i++) goals[i] = NavBenchGrids.RandomWalkable(grid, random);
        for (int i = 0; i < Agents; i++)
        {
            var node = rt.CreateNode($"agent {i}");
            node.Position = NavBenchGrids.RandomWalkable(grid, random);
            node.AddComponent<NavAgent>();
            var walker = node.AddComponent<Walker>();
            walker.Goals = goals;
            walker.Next = i * 7;
        }
        // Warm up: every agent has searched, arrived and turned round a few times, so buffers are at full size.
        host.Step(Frames);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var nav = host.Runtime.Navigation;
        Console.WriteLine($"// navigation: {host.Runtime.Time.FrameCount} frames, {nav.SearchCount} searches, {Walker.Arrivals} arrivals");
        host.Dispose();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => host.Step(Frames);

    /// <summary>Sends its agent on to the next goal of a shared list once it has arrived.</summary>
    public sealed class Walker : Behaviour
    {
        public System.Numerics.Vector3[] Goals = [];
        public static long Arrivals;
        public int Next;
        private NavAgent agent = null!;

        protected internal override void Start() => agent = GetComponent<NavAgent>()!;

        protected internal override void Update()
        {
            if (agent.PathPending || agent.RemainingDistance > 0.05f) return;
            Arrivals++;
            agent.SetDestination(Goals[Next++ % Goals.Length]);
        }
    }
}
