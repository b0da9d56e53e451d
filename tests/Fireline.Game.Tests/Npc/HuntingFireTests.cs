/*
 * Checks that soldiers who walk up to a motionless player end up shooting and do not stand idle at
 * the end of their path. The first test plays a solo mission in two arenas and relates each
 * soldier's navigation state to whether it ever attacked. The second builds an NpcArena with the
 * player pressed against a wall, where the path cannot end at the player's feet.
 */
using System.Numerics;
using Fireline.Engine.Navigation;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Tests.EndToEnd;

namespace Fireline.Game.Tests.Npc;

/// <summary>Soldiers that hunt a player who never moves walk up to their stopping distance and open fire there.</summary>
[Collection(SingletonCollection.Name)]
public sealed class HuntingFireTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_hunting_soldier_that_stops_at_its_stopping_distance_fires(int arena)
    {
        using var host = MissionHost.Start("Solo", 1, arena, 5);
        var controller = NewGameController.Instance!;
        // The array keeps the brains of the starting enemies, since a soldier that dies leaves the
        // controller's list.
        var brains = controller.enemyPlayers.Select(e => e.GetComponent<NPCAIScript>()!).ToArray();
        var fired = new bool[brains.Length];

        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.Step();
            // The attack flag need not still be set when the run ends, so it is latched on every
            // step.
            for (int i = 0; i < brains.Length; i++) fired[i] |= brains[i].isAlreadyAttacked;
        }

        for (int i = 0; i < brains.Length; i++)
        {
            var agent = brains[i].agent!;
            bool stopped = !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance;
            // A soldier still walking after 40 s passes; the one failure is having stopped without
            // a shot.
            Assert.True(!stopped || fired[i], $"{brains[i].Node.Name} stood {agent.RemainingDistance:F2} m down its path from the player for 40 s without a shot");
        }
        // Without this, a run in which nobody arrived or fired would pass.
        Assert.Contains(true, fired);
    }

    [Fact]
    public void A_soldier_fires_at_a_player_who_stands_against_a_wall_off_the_walkable_area()
    {
        // The wall's face runs along x = 0; the player's feet sit closer to it than any walkable cell.
        var feet = new Vector3(-0.42f, 0.05f, 0f);
        using var arena = new NpcArena(playerAt: feet, scenery: s => NpcArena.Wall(s, new Vector3(0.5f, 1.5f, 0f), new Vector3(1f, 3f, 30f)));
        // Confirms the premise: the feet are 0.42 m from the wall face, on a cell the grid does
        // not count as walkable.
        Assert.False(arena.Runtime.Navigation.GetGrid(arena.Runtime.Scenes.ActiveScene)!.IsWalkable(feet));
        var soldier = arena.Spawn(friendly: false, new Vector3(-26f, 0f, 0f), yaw: 90f);

        arena.Seconds(15f);

        var agent = soldier.GetComponent<NPCAIScript>()!.agent!;
        // Checking arrival first tells a soldier that never got there from one that arrived and
        // held its fire.
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance, $"the soldier is still {agent.RemainingDistance:F2} m from its stop");
        Assert.True(arena.Player.currentHealth < 100f, "the soldier stopped short of the player and never fired");
    }
}
