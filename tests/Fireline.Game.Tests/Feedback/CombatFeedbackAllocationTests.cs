using System.Numerics;
using Fireline.Tests;

namespace Fireline.Game.Tests.Feedback;

[Collection(MeasuringCollection.Name)]
public sealed class CombatFeedbackAllocationTests
{
    [Fact]
    public void Hits_and_damage_on_every_frame_allocate_nothing()
    {
        using var screen = new FeedbackScreen(recordSounds: false);
        var attacker = screen.Attacker("Enemy_NPC_1", new Vector3(5f, 0f, 5f));
        SteadyFrames.AllocateNothing(i =>
        {
            screen.Events.ReportPlayerHit(screen.Soldier, headShot: i % 3 == 0, killed: i % 7 == 0);
            screen.Hurt(0.1f, attacker);
            screen.Host.Step();
        }, warmup: 60, window: 60);
    }
}
