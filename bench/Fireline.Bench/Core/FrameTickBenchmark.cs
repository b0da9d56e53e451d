/*
 * Setup creates the requested number of Busy nodes and steps the runtime 120 times, so that their
 * routines are already running when measuring begins. The benchmark then ticks that one runtime
 * again and again, and Cleanup disposes it. Update, FixedUpdate and the routine all work on the
 * same field, which keeps the work per callback tiny and leaves mostly the engine's dispatch to be
 * measured.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;

namespace Fireline.Bench.Core;

/// <summary>One frame of a scene with 1,000 behaviours that each update, step and run a routine.</summary>
[MemoryDiagnoser]
public class FrameTickBenchmark
{
    private HeadlessRunner host = null!;

    private sealed class Busy : Behaviour
    {
        private float accumulated;

        protected internal override void Start() => StartRoutine(Tick());

        protected internal override void Update() => accumulated += Time.DeltaTime;

        protected internal override void FixedUpdate() => accumulated -= Time.DeltaTime * 0.5f;

        private IEnumerator Tick()
        {
            while (true)
            {
                // Decays the sum once per resumption, then yields; the loop has no exit, so the
                // routine stays alive for the whole run.
                accumulated *= 0.999f;
                yield return null;
            }
        }
    }

    [Params(1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessRunner(logLevel: Fireline.Engine.Logging.LogLevel.Warning);
        for (int i = 0; i < Behaviours; i++) host.Runtime.CreateNode("busy" + i).AddComponent<Busy>();
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Tick() => host.Runtime.Tick(1f / 60f);
}
