/*
 * Opens the mission and weapon screens through their menu buttons and turns the wheel over the
 * scroll views found there. A view whose content outgrows its viewport has to move, and one that
 * fits has to stay put.
 */
using Fireline.Engine.UI;

namespace Fireline.Game.Tests.Menu;

/// <summary>The mouse wheel over a list of the menu scrolls it, as a drag would.</summary>
[Collection(SingletonCollection.Name)]
public sealed class MenuWheelTests
{
    [Theory]
    [InlineData("MainMenu/Solo", "LevelSelection")]
    [InlineData("MainMenu/Squad", "LevelSelection")]
    [InlineData("MainMenu/Weapons", "WeaponSelection")]
    public void The_wheel_scrolls_each_list_that_holds_more_than_it_shows(string opener, string screen)
    {
        using var menu = new MenuFixture();
        Assert.True(menu.Button(opener).Click());
        menu.Host.Step();

        var views = new List<ScrollView>();
        menu.Panel(screen).GetComponentsInChildren(views);
        views.RemoveAll(v => !v.IsActiveAndEnabled);
        Assert.NotEmpty(views);
        foreach (var view in views)
        {
            var before = view.NormalizedPosition;
            // One unit of slack absorbs rounding: content 400.5 high in a viewport of 400 counts
            // as fitting, 402 counts as overflowing.
            bool overflows = view.Content!.GetCanvasRect().Height > view.Viewport!.GetCanvasRect().Height + 1f
                          || view.Content.GetCanvasRect().Width > view.Viewport.GetCanvasRect().Width + 1f;
            menu.Runtime.Input.Feed.Cursor = view.Rect.GetScreenRect().Center;
            menu.Runtime.Input.Feed.Wheel = -1f;
            menu.Host.Step();
            // The wheel goes back to zero so that this notch does not carry over to the next view.
            menu.Runtime.Input.Feed.Wheel = 0f;
            Assert.Equal(overflows, view.NormalizedPosition != before);
        }
    }
}
