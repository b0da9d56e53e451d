/*
 * Ends a round at several window sizes and checks that the winner text and the kill feed are not
 * covered by the leaderboards or the ad banner. The window size is set before the match starts,
 * the enemy side is killed, and once the game-over panel is up the screen rectangles are compared
 * pair by pair.
 */
using Fireline.Content.Ads;
using Fireline.Content.Hud;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Ads;
using Fireline.Game.Npc;

namespace Fireline.Game.Tests.TeamMatch;

/// <summary>A decided round on the window shapes players use: the winner and the kill feed stay in the open.</summary>
[Collection(SingletonCollection.Name)]
public sealed class RoundEndLayoutTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_winner_and_the_kill_feed_lie_clear_of_the_boards_and_the_banner(int width, int height)
    {
        using var f = new TeamMatchFixture(preset: m =>
        {
            m.Runtime.Input.Feed.ScreenWidth = width;
            m.Runtime.Input.Feed.ScreenHeight = height;
        });
        // The fixture skips the side menu that makes the ad scheduler; the round's screen asks it for the top banner.
        AdSchedulerTemplate.Build(f.Runtime.Scenes.ActiveScene).RecallBanner(AdPosition.Top);
        var screen = TeamMatchFixture.Screen;
        var nobody = f.Runtime.CreateNode("Nobody");
        foreach (var enemy in TeamMatchFixture.Controller.enemyList.ToArray())
            enemy.GetComponent<NPC>()?.DecreaseHealth(1000f, false, nobody);
        Assert.True(f.Host.RunUntil(() => screen.gameOverPanel.ActiveSelf, f.Frames(8f)));
        // Lets the panel's entrance play on for a second, so the rectangles are not measured in
        // its first frame.
        f.Host.RunSeconds(1f);

        // The banner hangs under the ad scheduler in the kept scene, so a search of the active
        // scene would miss it.
        var banner = f.Runtime.Scenes.KeptScene.Find(AdSchedulerTemplate.NodeName + "/Banner")!;
        Assert.True(banner.ActiveInHierarchy, "the round's end shows the top banner");
        Node[] covers = [screen.friendlyBoard, screen.enemyBoard, banner];
        var feed = screen.Node.Find(GamePlayScreen.KillFeedName)!;
        Node[] open = [screen.gameOvertext.Node, feed.GetChild(0)];
        foreach (var shown in open)
            foreach (var cover in covers)
                Assert.False(Overlap(ScreenRect(shown), ScreenRect(cover)), $"{shown.Name} {ScreenRect(shown)} under {cover.Name} {ScreenRect(cover)}");
        // Later siblings draw over earlier ones, so the feed needs the higher index.
        Assert.True(feed.SiblingIndex > screen.Node.Find(LeaderboardAnimation.BoardsPath)!.SiblingIndex, "the kill feed draws over the boards");
    }

    private static Rect ScreenRect(Node node) => node.GetComponent<UIRect>()!.GetScreenRect();

    /// <summary>
    /// The comparisons are strict, so rectangles that just touch do not overlap: one ending at x =
    /// 10 and one starting there are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
