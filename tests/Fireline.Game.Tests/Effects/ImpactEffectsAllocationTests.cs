/*
 * Drives the impact effects with a wall hit, a soldier hit and a tracer on each frame, and has
 * SteadyFrames check that the frames after the warmup allocate nothing.
 */
using System.Numerics;
using Fireline.Tests;

namespace Fireline.Game.Tests.Effects;

[Collection(MeasuringCollection.Name)]
public sealed class ImpactEffectsAllocationTests
{
    [Fact]
    public void Hits_and_tracers_every_frame_allocate_nothing_once_the_pools_have_wrapped()
    {
        using var arena = ImpactEffectsTests.Yard();
        var fx = arena.Effects!;
        // Short lives, so the measured frames also show marks fading through every step and being parked.
        fx.markLifetime = 1f;
        fx.markFade = 0.5f;
        SteadyFrames.AllocateNothing(Frame, warmup: 180, window: 60);

        void Frame(int frame)
        {
            // The sine sweeps the hit point between -1 and 1 across the wall's front face.
            var point = new Vector3(MathF.Sin(frame * 0.3f), 1.5f, ImpactEffectsTests.WallFront);
            fx.HitScenery(point, -Vector3.UnitZ);
            // One frame in three is a head hit, so both kinds of puff are exercised.
            fx.HitSoldier(point, -Vector3.UnitZ, head: frame % 3 == 0);
            fx.Tracer(new Vector3(3f, 1.3f, 0f), point);
            arena.Step();
        }
    }
}
