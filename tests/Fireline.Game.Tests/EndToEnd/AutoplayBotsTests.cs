/*
 * Starts the missions build in an arena with the autoplay bots attached, forces a win or a loss
 * once the match is under way, and follows the result panel back to the menu. Controller, Screen
 * and KillAllEnemies come from MatchFixture.
 */
using Fireline.Content.Builds;
using Fireline.Engine.Testing;
using Fireline.Game.Match;
using Fireline.Game.Player;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.EndToEnd;

/// <summary>The game's own bots on the shipped missions build: the result bot leaves a result for the menu.</summary>
[Collection(SingletonCollection.Name)]
public sealed class AutoplayBotsTests
{
    [Theory]
    [InlineData(true, "won")]
    [InlineData(false, "lost")]
    public void A_result_is_logged_once_and_left_for_the_menu_after_its_pause(bool win, string word)
    {
        using var host = new HeadlessRunner(seed: 3);
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 1);
        host.Step();
        AutoplayBots.AttachTo(host.Runtime.Scenes.ActiveScene);
        // The outcome is forced only after the match has started.
        Assert.True(host.RunUntil(() => Controller.isStart, 60 * 20));

        if (win) KillAllEnemies();
        else Controller.isPlayerDead = true;
        var panel = win ? Screen.gameComplete : Screen.gameOverPanel;
        Assert.True(host.RunUntil(() => panel.ActiveInHierarchy, 120));

        // The arena must still be loaded 2.5 s after the panel shows, which proves the pause; the
        // menu then has ten seconds' worth of frames to appear.
        host.RunSeconds(2.5f);
        Assert.Equal("Compound", host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == "Menu", 60 * 10));
        Assert.Equal(1, host.LogLines.Count($"Autoplay: {word} "));
    }
}
