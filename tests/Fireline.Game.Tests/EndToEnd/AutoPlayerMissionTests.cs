using Fireline.Engine.Core;
using Fireline.Engine.Testing;
using Fireline.Game.Match;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.Tests.EndToEnd;

/// <summary>The gameplay bot plays real arenas headless through the player's own inputs.</summary>
[Collection(SingletonCollection.Name)]
public sealed class AutoPlayerMissionTests
{
    private static HeadlessRunner StartMission(string mode, int mission, int sceneIndex)
    {
        var host = MissionHost.Start(mode, mission, sceneIndex, 11);
        Assert.NotNull(AutoPlayer.AttachTo(host.Runtime.Scenes.ActiveScene));
        return host;
    }

    [Fact]
    public void The_bot_wins_solo_mission_1_and_the_store_holds_the_progress()
    {
        using var host = StartMission("Solo", 1, 1);
        var controller = NewGameController.Instance!;
        Assert.True(host.RunUntil(() => GamePlayUI.Instance!.gameComplete.ActiveSelf || GamePlayUI.Instance.gameOverPanel.ActiveSelf, 60 * 180), "no victory within three minutes of game time");
        Assert.False(controller.isPlayerDead);

        var prefs = AllPlayerPrefs.Instance!;
        Assert.Equal(1, prefs.GetUnlockedSoloMission("Solo", 2));
        Assert.Equal(1, prefs.GetLevels("Solo", 1));
        Assert.Equal(2, prefs.GetCurrentMission("Solo"));
        Assert.Equal(1, prefs.GetLevelsComplete("Solo"));
    }

    /// <summary>
    /// The bot that plays demos and soaks wins most solo missions on each map. Mission 4 of Compound puts an enemy
    /// behind the depot's door, where a door panel standing out from the wall once held the bot for good; aiming at
    /// the body instead of the head lost missions 8 to 10 to the enemies' numbers.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_wins_most_solo_missions_on_each_map(int sceneIndex)
    {
        var lost = new List<int>();
        for (int mission = 1; mission <= 10; mission++)
        {
            using var host = StartMission("Solo", mission, sceneIndex);
            var ui = GamePlayUI.Instance!;
            host.RunUntil(() => ui.gameComplete.ActiveSelf || ui.gameOverPanel.ActiveSelf, 60 * 120);
            if (!ui.gameComplete.ActiveSelf) lost.Add(mission);
        }
        Assert.True(lost.Count <= 2, $"the bot lost or never finished missions {string.Join(", ", lost)}");
        Assert.DoesNotContain(4, lost);
    }
}
