/*
 * Runs the renderer's per-frame gathering over a seeded stress arena and fails if a settled frame
 * allocates. Each test builds its scene and its reusable collectors once, then hands SteadyFrames
 * a callback that moves the eye and gathers again with the same objects. The warm-up frames let
 * those objects grow to their working size before the measured window starts.
 */
using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;
using Fireline.Tests;

namespace Fireline.Desktop.Tests.Rendering;

[Collection(MeasuringCollection.Name)]
public class PlacementAllocationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Placing_and_shelling_a_crowd_near_and_far_allocates_nothing_in_steady_frames(int helpers)
    {
        using var host = StressArenas.Started(seed: 5, soldiers: 96, steps: 300);
        var world = host.Runtime.Rendering;
        var camera = world.ActiveCamera!;
        var start = camera.Node.Position;
        using var batch = new DynamicBatch(helpers, sharedFrom: 64);
        var shells = new RecordedShells();
        // The eye walks back and forth along its line and turns, so parts keep changing between their levels and cards.
        SteadyFrames.AllocateNothing(frame =>
        {
            // Climbs from 0 to 0.975 over 40 frames and then drops back to 0, so the warm-up of 80
            // spans two laps and the window of 40 one.
            float t = frame % 40 / 40f;
            camera.Node.Position = start + new Vector3(0f, 1f, -60f * t);
            camera.Node.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f * MathF.Sin(frame * 0.3f), 0.05f, 0f);
            // Made after the camera is posed, so that the view and the first-person view below
            // both belong to this frame's pose.
            var view = new View(camera, 1280, 720);
            batch.Collect(world, view, View.FirstPerson(camera, 1280, 720), shells);
        }, warmup: 80, window: 40);
    }

    [Fact]
    public void Gathering_shadows_and_particles_allocates_nothing_in_steady_frames()
    {
        using var host = StressArenas.Started(seed: 5, soldiers: 96, steps: 300);
        var world = host.Runtime.Rendering;
        var eye = world.ActiveCamera!.Node;
        var start = eye.Position;
        var burst = host.Runtime.CreateNode("Sparks");
        burst.Position = start + Vector3.Transform(new Vector3(0f, 0f, 4f), eye.Rotation);
        var sparks = burst.AddComponent<ParticleEffect>();
        sparks.MaxParticles = 6000;
        using var shadows = new ShadowPatches();
        using var billboards = new ParticleBillboards();
        // Bursts of every size up to more sparks than a page of quads holds, seen from an eye that walks and turns.
        SteadyFrames.AllocateNothing(frame =>
        {
            // Ten frames of 600 sparks between clears come to 6000 at most, which is just what
            // MaxParticles allows.
            if (frame % 10 == 0) sparks.Clear();
            sparks.Emit(600);
            eye.Position = start + new Vector3(0f, 1f, -30f * (frame % 20 / 20f));
            eye.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f * MathF.Sin(frame * 0.3f), 0.05f, 0f);
            var view = new View(world.ActiveCamera!, 1280, 720);
            shadows.Gather(world, view, world.MainLight?.Direction ?? Vector3.Zero);
            billboards.Gather(world, view, View.FirstPerson(world.ActiveCamera!, 1280, 720));
        }, warmup: 40, window: 20);
    }
}
