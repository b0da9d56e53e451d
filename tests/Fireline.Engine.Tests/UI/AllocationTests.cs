/*
 * Checks that rewriting a text and running steady UI frames allocate nothing once warmed up. Each
 * test builds its UI first and then hands `SteadyFrames.AllocateNothing` a callback to run frame
 * after frame, with the warm-up frames kept apart from the measured window. Strings, lists and
 * asserts stay outside the callback, because what they allocate would be counted. Sharing the
 * measuring collection keeps xUnit from running these tests in parallel with others in it.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Tests;

namespace Fireline.Engine.Tests.UI;

[Collection(MeasuringCollection.Name)]
public class AllocationTests
{
    [Fact]
    public void Rewriting_a_text_with_room_allocates_nothing()
    {
        using var rig = new UIRig();
        var text = UIBuilder.Text(rig.Root, "Line", "");
        string[] parts = ["Enemy 12", " [Rifle] ", "Ally 1024"];
        SteadyFrames.AllocateNothing(frame =>
        {
            // `Rewrite` takes the exact new length and hands back the characters to fill. The
            // lengths go 25, 26, 26, and four warm-up frames take in all three texts.
            var chars = text.Rewrite(parts[0].Length + parts[1].Length + parts[frame % 3].Length);
            parts[0].CopyTo(chars);
            parts[1].CopyTo(chars[parts[0].Length..]);
            parts[frame % 3].CopyTo(chars[(parts[0].Length + parts[1].Length)..]);
        }, warmup: 4, window: 60);
        Assert.StartsWith("Enemy 12 [Rifle] ", text.Characters.ToString());
    }

    [Fact]
    public void Steady_frames_with_fingers_down_allocate_nothing()
    {
        using var rig = new UIRig();
        var hud = UIBuilder.Group(rig.Root, "Things");
        var stick = UIBuilder.Joystick(hud.Node, "Stick");
        var fire = UIBuilder.HoldButton(hud.Node, "FireButton", "Fire", "FIRE");
        fire.Rect.Place(UIAlign.BottomRight, new Vector2(-60f, 60f), new Vector2(150f, 150f));
        UIBuilder.Text(hud.Node, "Ammo", "30 / 90").Rect.Place(UIAlign.TopRight, new Vector2(-40f, -40f), new Vector2(200f, 50f));
        var bar = UIBuilder.Slider(hud.Node, "Health", 0f, 100f, 80f);
        var scroll = UIBuilder.ScrollView(rig.Root, "List");
        for (int i = 0; i < 8; i++) UIBuilder.Button(scroll.Content!.Node, $"Row{i}", $"Row {i}");
        UIBuilder.StackRows(scroll.Content!, 80f);
        var soldier = rig.Runtime.CreateNode("Soldier");
        UIBuilder.Slider(UIBuilder.WorldCanvas(soldier, "Bar", new Vector2(100f, 12f)).Node, "Fill", 0f, 1f, 1f);
        var list = new CanvasDrawList();
        var feed = rig.Runtime.Input.Feed;
        var stickCentre = UIRig.CentreOf(stick);

        feed.SetPointer(1, stickCentre);
        feed.SetPointer(2, UIRig.CentreOf(fire));
        feed.SetPointer(3, new Vector2(1000f, 620f));
        SteadyFrames.AllocateNothing(RunFrame, warmup: 60, window: 100);

        // Shows that the fire finger was really holding the button, so the frames measured were
        // not idle ones.
        Assert.True(rig.Runtime.Input.GetButton("Fire"));
        Assert.False(rig.UI.IsTouchOverUI(3));

        void RunFrame(int frame)
        {
            float t = frame * 0.1f;
            // The stick finger circles at a radius of 80 while the bar's value changes each frame,
            // so input, layout and drawing have work to do.
            feed.SetPointer(1, stickCentre + new Vector2(MathF.Cos(t), MathF.Sin(t)) * 80f);
            feed.SetPointer(3, new Vector2(1000f + frame % 50, 620f));
            bar.Value = frame % 100;
            rig.Step();
            list.Build(rig.Runtime);
        }
    }
}
