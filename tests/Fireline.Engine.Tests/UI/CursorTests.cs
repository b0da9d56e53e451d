/*
 * Runs the free cursor against a headless UI, one frame at a time. Each check goes through Point,
 * which writes the cursor and wheel into the input feed and steps the rig, then reads what the
 * frame left behind: hover flags and image tint on buttons, or the content position of a scroll
 * view. A null cursor stands for no cursor at all.
 */
using System.Numerics;
using Fireline.Engine.UI;

namespace Fireline.Engine.Tests.UI;

/// <summary>The free mouse cursor: hover tints the control under it, the wheel scrolls the scroll view under it.</summary>
public class CursorTests
{
    /// <summary>
    /// The wheel is cleared after the step, so one call turns it for exactly one frame and later
    /// frames do not scroll again.
    /// </summary>
    private static void Point(UIRig rig, Vector2? at, float wheel = 0f)
    {
        rig.Runtime.Input.Feed.Cursor = at;
        rig.Runtime.Input.Feed.Wheel = wheel;
        rig.Step();
        rig.Runtime.Input.Feed.Wheel = 0f;
    }

    [Fact]
    public void The_button_under_the_cursor_shows_its_hover_tint_until_the_cursor_leaves()
    {
        using var rig = new UIRig();
        var play = rig.Button("Play", new Vector2(-200f, 0f), new Vector2(200f, 80f));
        var quit = rig.Button("Quit", new Vector2(200f, 0f), new Vector2(200f, 80f));
        var image = play.TargetImage!;

        Point(rig, UIRig.CentreOf(play));
        Assert.True(play.IsHovered);
        Assert.Same(play, rig.UI.Hovered);
        Assert.Equal(play.HoveredColor, image.TintColor);

        Point(rig, UIRig.CentreOf(quit));
        Assert.False(play.IsHovered);
        Assert.True(quit.IsHovered);
        Assert.Equal(play.NormalColor, image.TintColor);

        Point(rig, null);
        Assert.False(quit.IsHovered);
        Assert.Null(rig.UI.Hovered);

        // A button that is not interactable takes no hover, even with the cursor at its centre.
        quit.Interactable = false;
        Point(rig, UIRig.CentreOf(quit));
        Assert.False(quit.IsHovered);
    }

    [Theory]
    [InlineData(false, -1f, 90f)]
    [InlineData(false, -3f, 270f)]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, -1f, -90f)]
    public void The_wheel_over_a_scroll_view_scrolls_it_down_or_right_and_stops_at_the_end(bool horizontal, float notches, float moved)
    {
        using var rig = new UIRig();
        var view = UIBuilder.ScrollView(rig.Root, "List", vertical: !horizontal, horizontal: horizontal);
        // Without inertia the content stops where the wheel put it, so one frame gives an exact
        // distance.
        view.Inertia = false;
        var content = view.Content!;
        content.SizeDelta = horizontal ? new Vector2(3000f, 0f) : new Vector2(0f, 3000f);
        var start = content.AnchoredPosition;
        float Moved() => horizontal ? (content.AnchoredPosition - start).X : (content.AnchoredPosition - start).Y;

        // One notch is 90 pixels, so -3 notches move a vertical list by 270. A positive notch at
        // the start has nowhere to go and gives 0.
        Point(rig, UIRig.CentreOf(view), notches);
        Assert.Equal(moved, Moved(), 3);

        // The wheel away from the list leaves it where it is.
        Point(rig, new Vector2(5f, 5f), -1f);
        Assert.Equal(moved, Moved(), 3);
    }
}
