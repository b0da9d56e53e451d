/*
 * Checks which touches become clicks, which control gets a touch where several overlap, and
 * whether a finger belongs to the UI or to the game. `UIRig` plays the fingers by pointer number,
 * and its `Down`, `Move` and `Up` have taken effect when they return, so state can be checked
 * between them. The rule behind most cases is that a finger's owner is settled where it goes down
 * and lasts until it lifts, wherever it slides in between.
 */
using System.Numerics;
using Fireline.Engine.UI;

namespace Fireline.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Lies clear of the buttons placed in these tests.
    /// </summary>
    private static readonly Vector2 Off = new(1100f, 600f);

    [Theory]
    [InlineData("tap", 1)]
    [InlineData("release-off", 0)]
    [InlineData("slide-off-and-back", 1)]
    [InlineData("began-off-release-over", 0)]
    public void Clicks_only_when_pressed_and_released_over_it(string gesture, int clicks)
    {
        using var rig = new UIRig();
        var button = rig.Button("Play", new Vector2(100f, 100f), new Vector2(200f, 80f));
        int count = 0;
        button.OnClick.AddListener(() => count++);
        var over = UIRig.CentreOf(button);

        switch (gesture)
        {
            case "tap":
                rig.Tap(over);
                break;
            case "release-off":
                rig.Down(0, over);
                rig.Move(0, Off);
                rig.Up(0);
                break;
            case "slide-off-and-back":
                rig.Down(0, over);
                rig.Move(0, Off);
                // Sliding off clears the pressed look but not the ownership, which is why sliding
                // back presses the button again.
                Assert.False(button.IsPressed);
                rig.Move(0, over);
                Assert.True(button.IsPressed);
                rig.Up(0);
                break;
            case "began-off-release-over":
                // The finger goes down on nothing, so passing over the button later does not hand
                // it over and the release is no click.
                rig.Down(0, Off);
                rig.Move(0, over);
                rig.Up(0);
                break;
        }
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void Non_interactable_button_swallows_the_touch_without_clicking()
    {
        using var rig = new UIRig();
        var button = rig.Button("Locked", new Vector2(100f, 100f), new Vector2(200f, 80f));
        button.Interactable = false;
        int count = 0;
        button.OnClick.AddListener(() => count++);

        rig.Down(0, UIRig.CentreOf(button));
        // The touch is still captured, so it does not fall through to the game behind a locked
        // button.
        Assert.True(rig.UI.IsPointerCaptured(0));
        Assert.False(button.IsPressed);
        rig.Up(0);

        Assert.Equal(0, count);
        Assert.Equal(button.DisabledColor, button.TargetImage!.TintColor);
    }

    [Fact]
    public void Topmost_sibling_and_higher_sort_order_take_the_touch()
    {
        using var rig = new UIRig();
        var clicks = new List<string>();
        var lower = rig.Button("Lower", new Vector2(100f, 100f), new Vector2(200f, 80f));
        var upper = rig.Button("Upper", new Vector2(150f, 100f), new Vector2(200f, 80f));
        // The negative order puts this whole canvas under the rig's own, so "Below" starts at the
        // bottom although it is created last.
        var other = UIBuilder.ScreenCanvas(rig.Runtime.Scenes.ActiveScene, "Other", sortOrder: -1);
        var below = rig.Button("Below", new Vector2(150f, 100f), new Vector2(200f, 80f), other.Node);
        lower.OnClick.AddListener(() => clicks.Add("lower"));
        upper.OnClick.AddListener(() => clicks.Add("upper"));
        below.OnClick.AddListener(() => clicks.Add("below"));
        // "Lower" spans x from 100 to 300, the other two from 150 to 350, and all three share the
        // same height, so this point lies on all of them.
        var overlap = new Vector2(280f, 140f);

        rig.Tap(overlap);
        // Later siblings lie on top, so "Upper" took the first tap. Moved to first place it lies
        // under "Lower".
        upper.Node.SetAsFirstSibling();
        rig.Tap(overlap);
        // Canvas order outranks sibling order: "Below" now wins without moving within its canvas.
        other.SortOrder = 5;
        rig.Tap(overlap);

        Assert.Equal(["upper", "lower", "below"], clicks);
    }

    [Fact]
    public void Touch_over_UI_is_told_apart_from_game_touches()
    {
        using var rig = new UIRig();
        var fire = rig.Button("Fire", new Vector2(1000f, 100f), new Vector2(150f, 150f));
        var on = UIRig.CentreOf(fire);

        // Both fingers are fed before a single step, so they land in the same frame.
        rig.Runtime.Input.Feed.SetPointer(1, on);
        rig.Runtime.Input.Feed.SetPointer(2, Off);
        rig.Step();
        Assert.True(rig.UI.IsTouchOverUI(1));
        Assert.True(rig.UI.IsPointerCaptured(1));
        Assert.False(rig.UI.IsTouchOverUI(2));
        Assert.False(rig.UI.IsPointerCaptured(2));

        // The look finger slides over the button: over it now, but still the game's touch.
        rig.Move(2, on + new Vector2(10f, 0f));
        Assert.True(rig.UI.IsTouchOverUI(2));
        Assert.False(rig.UI.IsPointerCaptured(2));
        // The fire finger slides off: still owned by the UI until it lifts, including the frame it lifts.
        rig.Move(1, Off);
        Assert.True(rig.UI.IsTouchOverUI(1));
        rig.Up(1);
        Assert.True(rig.UI.IsPointerCaptured(1));
        rig.Step();
        Assert.False(rig.UI.IsPointerCaptured(1));
    }

    [Fact]
    public void Throwing_listener_is_logged_and_the_others_still_run()
    {
        using var rig = new UIRig();
        var button = rig.Button("Play", new Vector2(100f, 100f), new Vector2(200f, 80f));
        int count = 0;
        // Added before the counting listener, so a count of 1 proves that the exception did not
        // end the round of calls.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => count++);

        rig.Tap(UIRig.CentreOf(button));

        Assert.Equal(1, count);
        Assert.True(rig.Host.LogLines.Contains("boom"));
    }
}
