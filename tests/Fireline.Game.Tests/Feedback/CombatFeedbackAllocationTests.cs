using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Game.Match;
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

    [Fact]
    public void Kills_between_combatants_met_before_allocate_nothing()
    {
        using var screen = new FeedbackScreen(recordSounds: false);
        var ally = screen.Attacker("Friendly_NPC_1", new Vector3(5f, 0f, 5f));
        var enemy = screen.Attacker("Enemy_NPC_3", new Vector3(-5f, 0f, 5f));
        var player = screen.Body.Node;
        (Node Killer, string Gun, Node Victim)[] kills =
        [
            (player, "Carbine", screen.Soldier.Node), (ally, CombatEvents.SoldierGun, enemy), (enemy, CombatEvents.SoldierGun, player),
        ];
        SteadyFrames.AllocateNothing(i =>
        {
            var kill = kills[i % kills.Length];
            if (i % 4 == 0) screen.Events.ReportKill(kill.Killer, kill.Gun, kill.Victim, headShot: i % 8 == 0);
            screen.Host.Step();
        }, warmup: 60, window: 60);
    }
}
