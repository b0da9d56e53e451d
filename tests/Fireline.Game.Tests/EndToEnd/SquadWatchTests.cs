using Fireline.Engine.Rendering;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Npc;

namespace Fireline.Game.Tests.EndToEnd;

/// <summary>A real squad mission in which the player stands still until the enemy brings the player down.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SquadWatchTests
{
    [Fact]
    public void After_the_players_death_the_view_moves_to_a_living_squad_member_and_the_hud_is_gone()
    {
        using var host = MissionHost.Start("Squad", 6, 1, 3);
        var controller = NewGameController.Instance!;
        var screen = GamePlayUI.Instance!;
        var onlooker = SpectateCameraScript.Instance!;

        bool died = host.RunUntil(() => controller.isPlayerDead, 60 * 300);
        Assert.True(died, "the enemy never brought the player down");
        host.Step(2);

        var watched = onlooker.Watched;
        Assert.NotNull(watched);
        var soldier = watched.Node.Parent!;
        Assert.Contains(soldier, controller.friendlyPlayers);
        Assert.False(soldier.GetComponent<NPC>()!.isDead);
        Assert.Same(watched, host.Runtime.Rendering.ActiveCamera);
        Assert.Equal(0f, screen.thingsObject.GetComponent<CanvasGroup>()!.Alpha);
        // The watched squad mate goes by the name the kill feed and the leaderboard give it.
        Assert.Equal("Watching " + CombatantLabel.Of(soldier), screen.Node.GetComponentInChildren<WatchHud>()!.watchingText.Content);
        Assert.Matches(@"^Watching Ally \d+$", screen.Node.GetComponentInChildren<WatchHud>()!.watchingText.Content);
        host.Step();
        Assert.All(screen.Node.GetComponentInChildren<WatchHud>()!.playerReadouts, readout => Assert.False(readout.ActiveSelf));
    }
}
