/*
 * Plays whole skirmishes between soldiers to check that they end, leave consistent lists behind
 * and repeat exactly for a given seed. Fight sets up the arena, runs it until one side's list is
 * empty and sums up the result in an Outcome. It hands the arena to the caller, who has to dispose
 * it.
 */
using System.Numerics;
using Fireline.Game.Npc;

namespace Fireline.Game.Tests.Npc;

/// <summary>Two friendly soldiers against two enemies on an open floor, with nobody at the controls.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SquadSkirmishTests
{
    /// <summary>
    /// Two minutes at 60 steps a second.
    /// </summary>
    private const int MaxFrames = 60 * 120;

    [Fact]
    public void The_squads_fight_until_one_side_is_gone_and_the_lists_hold_exactly_the_living()
    {
        var outcome = Fight(seed: 7, out var arena, out var soldiers);
        using (arena)
        {
            Assert.True(outcome.Finished, "the skirmish did not end within two minutes");
            var controller = arena.Controller;
            Assert.True(controller.friendlyPlayers.Count == 0 || controller.enemyPlayers.Count == 0);
            foreach (var npc in soldiers)
            {
                var list = npc.isFriendly ? controller.friendlyPlayers : controller.enemyPlayers;
                Assert.Equal(!npc.isDead, list.Contains(npc.Node));
                Assert.Equal(npc.isDead ? "Dead" : npc.isFriendly ? "OtherPlayer" : "Enemy", npc.Node.Tag);
            }

            // Longer than the roughly 2.5 s a fallen soldier stays active, so by now the dead have
            // been switched off.
            arena.Seconds(3f);
            foreach (var npc in soldiers) Assert.Equal(!npc.isDead, npc.Node.ActiveSelf);
        }
    }

    [Fact]
    public void The_same_seed_fights_the_same_skirmish()
    {
        var first = Fight(seed: 11, out var a, out _);
        // The first arena has to go before the second is built, since both use the same static
        // controller instance.
        a.Dispose();
        var second = Fight(seed: 11, out var b, out _);
        b.Dispose();
        Assert.True(first.Finished);
        Assert.Equal(first, second);
    }

    /// <summary>
    /// A record struct compares by value, so one equality check covers the end, the step count and
    /// the survivors' health.
    /// </summary>
    private readonly record struct Outcome(bool Finished, int Frames, string Survivors);

    private static Outcome Fight(int seed, out NpcArena arena, out List<NPC> soldiers)
    {
        // The local copy is needed because a lambda cannot capture an out parameter.
        var a = arena = new NpcArena("Squad", seed: seed);
        // Enemies come first so that the friendlies find targets when they spawn. The sides face
        // each other 32 m apart, beyond sight.
        soldiers =
        [
            a.Spawn(friendly: false, new Vector3(-5f, 0f, 16f), yaw: 180f),
            a.Spawn(friendly: false, new Vector3(5f, 0f, 16f), yaw: 180f),
            a.Spawn(friendly: true, new Vector3(-4f, 0f, -16f)),
            a.Spawn(friendly: true, new Vector3(4f, 0f, -16f)),
        ];
        int frames = 0;
        bool finished = a.Host.RunUntil(() =>
        {
            // Counts calls of the condition, which gives the length of the fight for the
            // comparison.
            frames++;
            return a.Controller.friendlyPlayers.Count == 0 || a.Controller.enemyPlayers.Count == 0;
        }, MaxFrames);
        var survivors = string.Join(",", soldiers.Where(n => !n.isDead).Select(n => $"{n.Node.Name}:{n.currentHealth}"));
        return new Outcome(finished, frames, survivors);
    }
}
