/*
 * Checks the on-screen joystick, hold button and slider, from the finger to the value that game
 * code reads. The joystick and the hold button write to the runtime's input, where the tests read
 * them by axis or button name; the slider keeps its own value and reports changes to its
 * listeners. Fingers are placed at points worked out from each control's rect, so the tests do not
 * depend on where the builder puts it.
 */
using System.Numerics;
using Fireline.Engine.UI;

namespace Fireline.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The axes are the finger's offset divided by the range of 100, cut to length 1. An offset of
    /// (300, 400) is 500 long and becomes (0.6, 0.8), keeping its direction. On the screen of twice
    /// the size the range covers 200 pixels, so -100 reads -0.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 50f, 0f, 0.5f, 0f)]
    [InlineData(1280, 720, 0f, -100f, 0f, -1f)]
    [InlineData(1280, 720, 300f, 400f, 0.6f, 0.8f)]
    [InlineData(2560, 1440, -100f, 0f, -0.5f, 0f)]
    public void Joystick_writes_clamped_axes_while_held_and_zero_after(int width, int height, float dx, float dy, float h, float v)
    {
        using var rig = new UIRig(width, height);
        var stick = UIBuilder.Joystick(rig.Root, "Stick", movementRange: 100f);
        var centre = UIRig.CentreOf(stick);
        var input = rig.Runtime.Input;

        rig.Down(3, centre);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        rig.Move(3, centre + new Vector2(dx, dy));
        Assert.Equal(h, input.GetAxis("Horizontal"), 4);
        Assert.Equal(v, input.GetAxis("Vertical"), 4);
        // The finger rests during this frame; the axes must keep their values without a new
        // movement.
        rig.Step();
        Assert.Equal(h, input.GetAxis("Horizontal"), 4);
        Assert.Equal(v, input.GetAxis("Vertical"), 4);
        // The margin allows for float rounding at full deflection.
        Assert.True(stick.Value.Length() <= 1.0001f);

        rig.Up(3);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, stick.Knob!.AnchoredPosition);
    }

    [Fact]
    public void Hold_button_reads_down_held_and_up()
    {
        using var rig = new UIRig();
        var fire = UIBuilder.HoldButton(rig.Root, "FireButton", "Fire");
        var input = rig.Runtime.Input;

        rig.Down(0, UIRig.CentreOf(fire));
        Assert.True(input.GetButtonDown("Fire"));
        Assert.True(input.GetButton("Fire"));
        // The frame that follows ends the down signal, which lasts one frame, while the hold goes
        // on. The up signal below is just as short.
        rig.Move(0, new Vector2(5f, 5f));
        Assert.False(input.GetButtonDown("Fire"));
        Assert.True(input.GetButton("Fire"));
        rig.Up(0);
        Assert.True(input.GetButtonUp("Fire"));
        Assert.False(input.GetButton("Fire"));
        rig.Step();
        Assert.False(input.GetButtonUp("Fire"));
    }

    [Fact]
    public void Joystick_and_fire_button_work_with_two_fingers_at_once()
    {
        using var rig = new UIRig();
        var stick = UIBuilder.Joystick(rig.Root, "Stick");
        var fire = UIBuilder.HoldButton(rig.Root, "FireButton", "Fire");
        fire.Rect.Place(UIAlign.BottomRight, new Vector2(-60f, 60f), new Vector2(150f, 150f));
        var feed = rig.Runtime.Input.Feed;
        var input = rig.Runtime.Input;

        // The finger lands 100 away from the centre, and the axis reads full at once, with no drag
        // needed.
        rig.Down(1, UIRig.CentreOf(stick) + new Vector2(0f, 100f));
        rig.Down(2, UIRig.CentreOf(fire));
        Assert.Equal(1f, input.GetAxis("Vertical"), 4);
        Assert.True(input.GetButton("Fire"));

        // Lifting one finger must release its own control and leave the stick's axis alone.
        rig.Up(2);
        Assert.Equal(1f, input.GetAxis("Vertical"), 4);
        Assert.False(input.GetButton("Fire"));
        feed.SetPointer(1, UIRig.CentreOf(stick) + new Vector2(-100f, 0f));
        rig.Step();
        Assert.Equal(-1f, input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void A_control_deactivated_while_held_gets_no_more_events()
    {
        using var rig = new UIRig();
        var fire = UIBuilder.HoldButton(rig.Root, "FireButton", "Fire");
        var input = rig.Runtime.Input;
        rig.Down(0, UIRig.CentreOf(fire));

        // The finger is still down, so no release will come to clear the hold; going inactive has
        // to do it.
        fire.Node.SetActive(false);
        rig.Step();
        Assert.False(input.GetButton("Fire"));
        Assert.False(fire.IsHeld);

        // Back on while the same finger stays down: the finger does not come back to it.
        fire.Node.SetActive(true);
        rig.Step();
        Assert.False(input.GetButton("Fire"));
        // The UI keeps the finger until it lifts, so it does not turn into a game touch halfway.
        Assert.True(rig.UI.IsPointerCaptured(0));
    }

    [Fact]
    public void Slider_follows_the_finger_within_its_limits()
    {
        using var rig = new UIRig();
        var slider = UIBuilder.Slider(rig.Root, "Volume", min: 0f, max: 10f, value: 5f, withHandle: true);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        // The finger is measured along the fill's parent, so a quarter of this width on a scale of
        // 0 to 10 gives 2.5.
        var area = slider.FillRect!.Node.Parent!.GetComponent<UIRect>()!.GetScreenRect();
        float y = area.Center.Y;

        rig.Down(0, new Vector2(area.X + area.Width * 0.25f, y));
        Assert.Equal(2.5f, slider.Value, 3);
        // The finger is now 200 pixels off the track vertically; the value follows x alone.
        rig.Move(0, new Vector2(area.X + area.Width * 0.9f, y + 200f));
        Assert.Equal(9f, slider.Value, 3);
        rig.Move(0, new Vector2(area.XMax + 500f, y));
        rig.Up(0);

        Assert.Equal(10f, slider.Value);
        // One report each for the press and the two moves. The release changes nothing and adds
        // none.
        Assert.Equal([2.5f, 9f, 10f], values.Select(v => MathF.Round(v, 3)));
        Assert.Equal(new Vector2(1f, 1f), slider.FillRect.AnchorMax);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
    }

    [Fact]
    public void Non_interactable_slider_ignores_drags_but_code_can_set_it()
    {
        using var rig = new UIRig();
        var bar = UIBuilder.Slider(rig.Root, "Health", 0f, 100f, 100f);
        bar.Interactable = false;

        // A press left of the centre would set an interactable bar below 50, so an unchanged 100
        // shows that it was ignored.
        rig.Down(0, bar.Rect.GetScreenRect().Center - new Vector2(100f, 0f));
        Assert.Equal(100f, bar.Value);
        // Values set from code are held to the limits as well: 150 becomes 100.
        bar.Value = 150f;
        Assert.Equal(100f, bar.Value);
        bar.Value = 40f;
        // The fill shows the value as a fraction of the range through its right anchor: 40 of 100
        // is 0.4.
        Assert.Equal(0.4f, bar.FillRect!.AnchorMax.X, 5);
    }
}
