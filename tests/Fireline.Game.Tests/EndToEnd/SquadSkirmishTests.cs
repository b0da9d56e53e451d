/*
 * Runs a squad mission with no input until one side is empty or the player dies, then compares the
 * controller's two lists with each soldier's own state. The match objects are reached through a
 * static instance, which the mission's start must have set.
 */
using Fireline.Engine.Core;
using Fireline.Game.Match;
using Fireline.Game.Npc;

namespace Fireline.Game.Tests.EndToEnd;

/// <summary>A real squad mission left to the soldiers: nobody touches the player's controls.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SquadSkirmishTests
{
    [Fact]
    public void Friendlies_and_enemies_fight_until_a_side_is_gone_and_the_lists_agree_with_who_lives()
    {
        using var host = MissionHost.Start("Squad", 2, 2, 5);
        var controller = NewGameController.Instance!;
        // A copy is needed because the controller's lists lose soldiers as they die, and the
        // fallen must be checked too.
        var everyone = controller.friendlyPlayers.Concat(controller.enemyPlayers).ToList();
        Assert.NotEmpty(controller.friendlyPlayers);

        bool ended = host.RunUntil(() => controller.friendlyPlayers.Count == 0 || controller.enemyPlayers.Count == 0
                                         || controller.isPlayerDead, 60 * 300);

        Assert.True(ended, "the soldiers never settled the fight");
        foreach (var soldier in everyone)
        {
            var npc = soldier.GetComponent<NPC>()!;
            var list = npc.isFriendly ? controller.friendlyPlayers : controller.enemyPlayers;
            // The living must be listed on their own side and the dead must be gone from it.
            Assert.Equal(!npc.isDead, list.Contains(soldier));
        }
        Assert.True(everyone.Any(s => s.GetComponent<NPC>()!.isDead), "nobody was hit hard enough to fall");
        host.RunSeconds(1f);
        // Losing every friendly is accepted without gameOver, since the player may still be alive.
        Assert.True(controller.gameOver || controller.friendlyPlayers.Count == 0);
    }
}
