/*
 * Setup builds a floor, four walls and a ring of 24 blocks from static boxes, then puts one mover
 * in the middle. Each WalkFrame call turns the heading a little and makes two moves, sideways and
 * then down. The mover's position and the angle carry over between calls, so successive calls
 * measure different spots along one continuous walk.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;

namespace Fireline.Bench.Physics;

/// <summary>A mover walking a small walled arena with crates: one frame's horizontal and falling moves per call.</summary>
[MemoryDiagnoser]
public class CharacterMoverBench
{
    private const float Dt = 1f / 60f;
    private HeadlessRunner host = null!;
    private CharacterMover mover = null!;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessRunner(logLevel: Engine.Logging.LogLevel.Warning);
        var rt = host.Runtime;
        // The floor's top lies at y = 0, and the walls' inner faces at 10 units from the centre
        // (10.5 less half of 1).
        Block(rt, new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Block(rt, new Vector3(10.5f, 1.5f, 0), new Vector3(1, 3, 22));
        Block(rt, new Vector3(-10.5f, 1.5f, 0), new Vector3(1, 3, 22));
        Block(rt, new Vector3(0, 1.5f, 10.5f), new Vector3(22, 3, 1));
        Block(rt, new Vector3(0, 1.5f, -10.5f), new Vector3(22, 3, 1));
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24f;
            // Blocks stand 15 degrees apart on a circle of radius 6. Every fourth is a low step
            // with its top at 0.2; the others reach 1.2. Both kinds rest on the floor.
            Block(rt, new Vector3(MathF.Cos(a) * 6f, i % 4 == 0 ? 0.1f : 0.6f, MathF.Sin(a) * 6f),
                i % 4 == 0 ? new Vector3(1.5f, 0.2f, 1.5f) : new Vector3(1, 1.2f, 1));
        }
        var node = rt.CreateNode("player");
        node.Layer = Layers.Player;
        // Half the height of 1.8 is 0.9, so a capsule centred on the node starts 0.02 above the
        // floor.
        node.Position = new Vector3(0, 0.92f, 0);
        mover = node.AddComponent<CharacterMover>();
        mover.Radius = 0.4f;
        mover.Height = 1.8f;
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Runs outward and around, so it meets crates, low steps and the walls in turn.</summary>
    [Benchmark]
    public CollisionFlags WalkFrame()
    {
        angle += 0.01f;
        // The factor 1.7 makes z swing faster than x, so the path is no plain circle. The vector
        // is not normalised: its length varies, and each axis moves at most 6 / 60 = 0.1 per call.
        var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle * 1.7f));
        mover.Move(direction * (6f * Dt));
        // A fixed drop of about 0.0027 units; no falling speed builds up between calls. The flags
        // returned are those of this move alone.
        return mover.Move(new Vector3(0f, -9.81f * Dt * Dt, 0f));
    }

    private static void Block(Runtime rt, Vector3 position, Vector3 size)
    {
        var node = rt.CreateNode("block");
        node.IsStatic = true;
        node.Layer = Layers.Environment;
        node.Position = position;
        node.AddComponent<BoxCollider>().Size = size;
    }
}
