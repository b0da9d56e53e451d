/*
 * Checks when CursorLock captures the mouse by feeding it changes of play, clicks and releases.
 * FollowPlay tells it whether play is on and which device is in use, Free lets the cursor go, and
 * Click returns true when the click captures it. Each test reads Captured after such a sequence.
 */
using Fireline.Engine.Input;

namespace Fireline.Engine.Tests.Input;

/// <summary>The desktop cursor is free wherever buttons are up and captured only for play.</summary>
public class CursorLockTests
{
    [Fact]
    public void A_menu_click_at_start_never_captures_and_play_starting_with_the_mouse_does()
    {
        var cursor = new CursorLock();
        cursor.FollowPlay(false, InputDevice.KeyboardMouse);
        // Outside play neither kind of click captures, so both return false.
        Assert.False(cursor.Click(overControl: true));
        Assert.False(cursor.Click(overControl: false));
        Assert.False(cursor.Captured);

        cursor.FollowPlay(true, InputDevice.KeyboardMouse);
        Assert.True(cursor.Captured);
    }

    [Fact]
    public void Esc_frees_it_and_a_click_into_the_arena_takes_it_back_but_a_click_on_a_control_stays_a_press()
    {
        var cursor = new CursorLock();
        cursor.FollowPlay(true, InputDevice.KeyboardMouse);
        // Frees the cursor without ending play, which is why a later click can capture it again.
        cursor.Free();
        Assert.False(cursor.Captured);

        // A click on a control is refused even during play, and the cursor stays free for the next
        // click.
        Assert.False(cursor.Click(overControl: true));
        Assert.False(cursor.Captured);
        Assert.True(cursor.Click(overControl: false));
        Assert.True(cursor.Captured);
    }

    [Fact]
    public void When_play_ends_the_cursor_goes_free_and_clicks_on_the_panel_never_capture()
    {
        var cursor = new CursorLock();
        cursor.FollowPlay(true, InputDevice.KeyboardMouse);
        cursor.FollowPlay(false, InputDevice.KeyboardMouse);
        Assert.False(cursor.Captured);

        // The same click would capture during play; here it is refused because play has ended.
        Assert.False(cursor.Click(overControl: false));
        Assert.False(cursor.Click(overControl: true));
        Assert.False(cursor.Captured);
    }

    [Theory]
    [InlineData(InputDevice.Touch)]
    [InlineData(InputDevice.Gamepad)]
    public void Play_started_by_touch_or_pad_leaves_the_cursor_free(InputDevice device)
    {
        var cursor = new CursorLock();
        cursor.FollowPlay(true, device);
        Assert.False(cursor.Captured);
    }
}
