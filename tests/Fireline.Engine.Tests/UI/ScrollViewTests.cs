/*
 * Drives a list of mission buttons with a finger and checks where it ends up. Missions builds the
 * same ten rows for each test and records clicks by mission number. The tests then press, move and
 * lift through the rig and read NormalizedPosition, whose Y runs from 1 at the top to 0 at the
 * bottom. Inertia is off except in the fling test, so the other positions are exact.
 */
using System.Numerics;
using Fireline.Engine.UI;

namespace Fireline.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 600 × 400 view at the centre with ten 100-pixel mission buttons: 600 pixels to scroll.</summary>
    private static (ScrollView View, Button[] Rows) Missions(UIRig rig, List<int> clicks)
    {
        var view = UIBuilder.ScrollView(rig.Root, "Missions");
        view.Inertia = false;
        var rows = new Button[10];
        for (int i = 0; i < rows.Length; i++)
        {
            // Each handler needs its own copy. The loop variable is shared, so handlers that
            // captured it would read its final value.
            int mission = i + 1;
            rows[i] = UIBuilder.Button(view.Content!.Node, $"Mission{mission}", $"Mission {mission}", () => clicks.Add(mission));
        }
        // Ten rows of 100 make the content 1000 high, which in a 400-high viewport leaves the 600
        // to scroll.
        UIBuilder.StackRows(view.Content!, rowHeight: 100f);
        return (view, rows);
    }

    [Theory]
    [InlineData(300f, 0.5f)]
    [InlineData(2000f, 0f)]
    [InlineData(-500f, 1f)]
    public void Dragging_scrolls_and_stops_at_the_ends(float dragUp, float expectedY)
    {
        using var rig = new UIRig();
        var (view, _) = Missions(rig, []);
        var start = view.Rect.GetScreenRect().Center;
        Assert.Equal(1f, view.NormalizedPosition.Y);

        rig.Down(0, start);
        rig.Move(0, start + new Vector2(0f, dragUp / 2f));
        rig.Move(0, start + new Vector2(0f, dragUp));
        rig.Up(0);

        // Dragging up 300 of 600 pixels gives 0.5. Dragging 2000 stops at 0, and dragging down
        // from the top stays at 1.
        Assert.Equal(expectedY, view.NormalizedPosition.Y, 4);
        var viewport = view.Viewport!.GetCanvasRect();
        var content = view.Content!.GetCanvasRect();
        // The content must still cover the viewport from top to bottom, with no gap at either end.
        Assert.True(content.YMax >= viewport.YMax - 1e-3f && content.Y <= viewport.Y + 1e-3f);
    }

    [Fact]
    public void A_tap_on_a_row_clicks_and_a_drag_from_it_scrolls_instead()
    {
        using var rig = new UIRig();
        var clicks = new List<int>();
        var (view, rows) = Missions(rig, clicks);

        rig.Tap(UIRig.CentreOf(rows[1]));
        Assert.Equal([2], clicks);

        var start = UIRig.CentreOf(rows[0]);
        rig.Down(0, start);
        rig.Move(0, start + new Vector2(0f, 150f));
        rig.Up(0);
        // The list still holds just the earlier tap: the drag took the press away from the row.
        // Its 150 pixels are a quarter of 600, hence 0.75.
        Assert.Equal([2], clicks);
        Assert.Equal(0.75f, view.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_take_no_touches()
    {
        using var rig = new UIRig();
        var clicks = new List<int>();
        var (view, rows) = Missions(rig, clicks);
        // Row 5 starts 500 pixels below the top of the list, past the 400 that show.
        var hidden = UIRig.CentreOf(rows[5]);
        Assert.False(view.Viewport!.GetScreenRect().Contains(hidden));

        rig.Tap(hidden);

        Assert.Empty(clicks);
        Assert.False(rig.UI.TryHitTest(hidden, out _));
    }

    [Fact]
    public void A_fling_glides_on_and_stays_inside()
    {
        using var rig = new UIRig();
        var (view, _) = Missions(rig, []);
        view.Inertia = true;
        var start = view.Rect.GetScreenRect().Center;

        rig.Down(0, start);
        // Five even moves of 20 pixels, one per frame, give the view a speed to carry on with
        // after the finger lifts.
        for (int i = 1; i <= 5; i++) rig.Move(0, start + new Vector2(0f, 20f * i));
        rig.Up(0);
        float released = view.NormalizedPosition.Y;
        rig.Step(10);
        Assert.True(view.NormalizedPosition.Y < released);
        // Long enough for the glide to die out, so the velocity must be exactly zero.
        rig.Step(600);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(view.NormalizedPosition.Y, 0f, 1f);
    }
}
