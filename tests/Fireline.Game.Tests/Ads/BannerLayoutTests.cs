/*
 * Checks that the banner's title and line fit inside it at three window sizes. The test starts the
 * missions build headless, waits for the menu's banner, and compares screen rectangles taken from
 * the laid-out nodes.
 */
using Fireline.Content.Ads;
using Fireline.Content.Builds;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Ads.House;

namespace Fireline.Game.Tests.Ads;

/// <summary>The menu's banner on the window shapes players use: its texts stay inside it.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BannerLayoutTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_line_wraps_to_a_second_row_inside_the_banner_under_its_title(int width, int height)
    {
        using var host = new HeadlessRunner();
        // The window size is set before the scenes start, so the menu is laid out for it from its
        // first frame.
        host.Runtime.Input.Feed.ScreenWidth = width;
        host.Runtime.Input.Feed.ScreenHeight = height;
        // A failed load would leave no banner to measure.
        host.Runtime.HouseAds.FailRate = 0f;
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 0);
        var banner = host.Runtime.Scenes.KeptScene.Find(AdSchedulerTemplate.NodeName + "/Banner")!;
        Assert.True(host.RunUntil(() => banner.ActiveInHierarchy, 600), "the menu shows its banner");
        var title = banner.Find("Title")!.GetComponent<Text>()!;
        var line = banner.Find("Line")!.GetComponent<Text>()!;
        Assert.False(string.IsNullOrEmpty(line.Content));

        Assert.True(line.Wrap, "a line longer than the banner wraps rather than running past its ends");
        var box = ScreenRect(banner);
        var lineRect = ScreenRect(line.Node);
        // Screen pixels per layout unit. It puts the font size in the same units as the measured
        // box: at a scale of 1.5, a 20-unit font needs a box at least 60 pixels high.
        float scale = lineRect.Height / line.Rect.SizeDelta.Y;
        Assert.True(lineRect.Height >= 2f * line.FontSize * scale, $"the line's box {lineRect} holds two rows");
        foreach (var rect in new[] { ScreenRect(title.Node), lineRect })
            Assert.True(rect.X >= box.X && rect.XMax <= box.XMax && rect.Y >= box.Y && rect.YMax <= box.YMax, $"{rect} lies inside the banner {box}");
        // Screen y grows upwards here, so "under" means that the line's top edge is no higher than
        // the title's bottom edge.
        Assert.True(lineRect.YMax <= ScreenRect(title.Node).Y, "the line lies under the title");
    }

    private static Rect ScreenRect(Node node) => node.GetComponent<UIRect>()!.GetScreenRect();
}
