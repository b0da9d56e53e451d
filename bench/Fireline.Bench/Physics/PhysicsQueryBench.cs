/*
 * Setup builds the arena for the chosen size and prepares the rays and points beforehand, so that
 * making them costs the benchmarks nothing. Each benchmark takes the next entry through a shared
 * counter and asks the collision world one question. The world is only read from here and never
 * stepped after Setup, so the colliders stay where they were built.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;

namespace Fireline.Bench.Physics;

/// <summary>Ray casts and sphere overlaps over a field of static colliders; each call cycles through 256 seeded queries.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBench
{
    /// <summary>
    /// Must stay a power of two, since the benchmarks wrap the counter with a mask of QueryCount -
    /// 1: 255 gives 255 and 256 gives 0.
    /// </summary>
    private const int QueryCount = 256;
    private readonly Ray[] rays = new Ray[QueryCount];
    private readonly Vector3[] points = new Vector3[QueryCount];
    private readonly List<Collider> overlaps = new(64);
    private readonly LayerMask shootable = LayerMask.GetMask("Enemy", "Environment");
    private HeadlessRunner host = null!;
    private CollisionWorld physics = null!;
    /// <summary>
    /// Never reset. Should it overflow to a negative number, the mask still yields an index from 0
    /// to 255.
    /// </summary>
    private int next;

    /// <summary>"small": 300 colliders over 40 x 40 m; "large": 2,000 over 200 x 200 m.</summary>
    [Params("small", "large")]
    public string Arena { get; set; } = "small";

    [GlobalSetup]
    public void Setup()
    {
        bool small = Arena == "small";
        float size = small ? 40f : 200f;
        host = PhysicsArena.Build(small ? 300 : 2000, size);
        physics = host.Runtime.Physics;
        var random = new Random(11);
        for (int i = 0; i < QueryCount; i++)
        {
            var origin = new Vector3((float)(random.NextDouble() - 0.5) * size, 1.5f, (float)(random.NextDouble() - 0.5) * size);
            float angle = (float)random.NextDouble() * MathF.Tau;
            // Slopes down by 0.05 per horizontal unit, so a ray from 1.5 reaches floor height
            // after 30. The floor's Ground layer is not in the shootable mask, though, so the ray
            // passes it by.
            rays[i] = new Ray(origin, new Vector3(MathF.Sin(angle), -0.05f, MathF.Cos(angle)));
            // Shares the ray's origin at height 1.5, so a sphere of radius 2 dips below the
            // floor's top at 0.
            points[i] = origin;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public bool Raycast50m() => physics.Raycast(rays[next++ & (QueryCount - 1)], 50f, shootable, out _);

    [Benchmark]
    public bool RaycastUnlimited() => physics.Raycast(rays[next++ & (QueryCount - 1)], float.PositiveInfinity, shootable, out _);

    [Benchmark]
    public int OverlapSphere2m() => physics.OverlapSphere(points[next++ & (QueryCount - 1)], 2f, LayerMask.Everything, overlaps);

    /// <summary>
    /// The mask is looked up by name inside the call, so that cost is part of the figure, unlike
    /// the ray casts' stored mask.
    /// </summary>
    [Benchmark]
    public bool CheckSphere2m() => physics.CheckSphere(points[next++ & (QueryCount - 1)], 2f, LayerMask.GetMask("Enemy"));
}
