/*
 * Starts a real mission build headless at several window sizes, holds the leaderboard open for a
 * second, then collects the rectangles under the play canvas and expects none beyond the window
 * edge.
 */
using Fireline.Content.Builds;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;

namespace Fireline.Game.Tests.Match;

/// <summary>The in-match screen on the window shapes players use: every panel stays on the screen.</summary>
[Collection(SingletonCollection.Name)]
public sealed class HudLayoutTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void With_the_leaderboard_held_open_nothing_of_the_screen_lies_off_the_window(int width, int height)
    {
        using var host = new HeadlessRunner();
        // The size is set before the scene starts, so the screen is laid out for it from its first
        // frame.
        host.Runtime.Input.Feed.ScreenWidth = width;
        host.Runtime.Input.Feed.ScreenHeight = height;
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 1);
        host.Runtime.Input.Feed.SetButton("ShowLeaderboard", true);
        host.RunSeconds(1f);

        var rects = new List<UIRect>();
        // Inactive nodes are included, so panels hidden at this moment are measured too.
        host.Runtime.Scenes.ActiveScene.Find("GamePlayCanvas")!.GetComponentsInChildren(rects, includeInactive: true);
        var outside = new List<string>();
        foreach (var rect in rects)
        {
            var r = rect.GetScreenRect();
            // One pixel of slack absorbs rounding: at width 1024 a right edge of 1025 passes and
            // 1025.5 is reported.
            if (r.X < -1f || r.Y < -1f || r.XMax > width + 1f || r.YMax > height + 1f)
                outside.Add($"{rect.Node.Parent?.Name}/{rect.Node.Name} {r}");
        }
        Assert.Empty(outside);
    }
}
