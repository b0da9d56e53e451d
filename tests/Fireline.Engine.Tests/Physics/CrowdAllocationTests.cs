using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;
using Fireline.Tests;
using static Fireline.Engine.Tests.Physics.PhysicsFixture;

namespace Fireline.Engine.Tests.Physics;

[Collection(MeasuringCollection.Name)]
public class CrowdAllocationTests
{
    private const int Crowd = 300;
    private const int Window = 40;

    /// <summary>
    /// Moving colliders spread over a few columns gather in a different one in each window of frames and spread out
    /// again, while rays and spheres look for them: the column a crowd forms in has room for it from the start.
    /// </summary>
    [Fact]
    public void A_crowd_gathering_in_one_column_after_another_allocates_nothing()
    {
        using var host = new HeadlessRunner(seed: 5);
        var rt = host.Runtime;
        var random = new Random(5);
        var homes = new Vector3[Crowd];
        var spheres = new SphereCollider[Crowd];
        for (int i = 0; i < Crowd; i++)
        {
            homes[i] = new Vector3(random.NextSingle() * 40f - 20f, 0f, random.NextSingle() * 40f - 20f);
            spheres[i] = Sphere(rt, $"s{i}", homes[i], 0.3f, Layers.Enemy);
        }
        var mask = LayerMask.GetMask("Enemy");
        int gathered = 0;

        SteadyFrames.AllocateNothing(frame =>
        {
            // Each window gathers the crowd at the centre of a different 10 m column, then sends it home.
            int window = frame / Window;
            var meeting = new Vector3(-15f + 10f * (window % 4), 0f, -15f + 10f * (window / 4 % 4));
            float t = 1f - MathF.Abs(frame % Window / (Window * 0.5f) - 1f);
            for (int i = 0; i < Crowd; i++) spheres[i].Node.Position = Vector3.Lerp(homes[i], meeting, t);
            if (rt.Physics.CheckSphere(meeting, 0.5f, mask)) gathered++;
            rt.Physics.Raycast(new Ray(meeting + new Vector3(-30f, 0f, 0.1f), Vector3.UnitX), 60f, mask, out _);
            host.Step();
        }, warmup: 4, window: Window);

        Assert.True(gathered > 0, "the crowd never met");
    }
}
