/*
 * Checks that a camera, 20 mesh renderers and a running particle effect allocate nothing in steady
 * frames, after a warm-up.
 */
using Fireline.Engine.Rendering;
using Fireline.Engine.Testing;
using Fireline.Tests;

namespace Fireline.Engine.Tests.Rendering;

[Collection(MeasuringCollection.Name)]
public class RendererAllocationTests
{
    [Fact]
    public void Steady_frames_of_renderers_and_particles_allocate_nothing()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        rt.CreateNode("Eye").AddComponent<Camera>();
        for (int i = 0; i < 20; i++) rt.CreateNode("Crate").AddComponent<MeshRenderer>();
        var flash = ParticleEffectTests.Flash(host);
        // Without looping the flash would end by itself; this keeps particles being born and
        // dying.
        flash.Looping = true;
        flash.Rate = 100f;
        flash.Play();
        SteadyFrames.AllocateNothing(host, warmup: 30, window: 60);
    }
}
