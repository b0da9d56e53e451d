/*
 * Checks the rectangle arithmetic from reference pixels to the screen and to the world. The first
 * test places widgets by anchor, stretch and scale and compares them with sums worked out by hand
 * for several window sizes. The others move a node and measure the shift, or turn the owner of a
 * world canvas and follow its corners.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(800, 600)]
    public void Rects_follow_anchors_at_any_window_size(int width, int height)
    {
        using var rig = new UIRig(width, height);
        // The whole 1280 x 720 reference area fits: narrower windows than 16:9 scale by their width.
        float s = MathF.Min(height / 720f, width / 1280f);
        // The scale comes to 1, 1.5, 0.78125 and 0.625 for the four windows, so height decides for
        // the wide one and width for the last two.
        float w = width, h = height;

        var corner = UIBuilder.Image(rig.Root, "Corner", Color.White);
        corner.Rect.Place(UIAlign.TopRight, new Vector2(-20f, -20f), new Vector2(200f, 80f));
        var panel = UIBuilder.Panel(rig.Root, "Panel", Color.Black);
        panel.Rect.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);
        var half = UIBuilder.Image(panel.Node, "Half", Color.White);
        // With zero size the rectangle is exactly the area between its anchors: the middle half of
        // the panel's width and the lower half of its height.
        half.Rect.SetAnchors(new Vector2(0.25f, 0f), new Vector2(0.75f, 0.5f)).SetSize(Vector2.Zero);
        var tab = UIBuilder.Image(rig.Root, "Tab", Color.White);
        tab.Rect.Place(UIAlign.Bottom, new Vector2(0f, 100f), new Vector2(100f, 50f));
        tab.Node.LocalScale = new Vector3(1f, 1.1f, 1f);

        // Placed by its top-right corner 20 pixels in, a 200 x 80 image starts 220 from the right
        // edge and 100 below the top.
        RectAssert.Equal(new Rect(w - 220f * s, h - 100f * s, 200f * s, 80f * s), corner.Rect.GetScreenRect());
        var panelRect = new Rect(10f * s, 20f * s, w - 40f * s, h - 60f * s);
        RectAssert.Equal(panelRect, panel.Rect.GetScreenRect());
        RectAssert.Equal(new Rect(panelRect.X + panelRect.Width / 4f, panelRect.Y, panelRect.Width / 2f, panelRect.Height / 2f), half.Rect.GetScreenRect());
        // Scaled about its bottom-centre pivot: only the height grows, upward.
        RectAssert.Equal(new Rect(w / 2f - 50f * s, 100f * s, 100f * s, 55f * s), tab.Rect.GetScreenRect());
        // The canvas measures itself in reference pixels and grows along the spare axis: an 800 x
        // 600 window gives 1280 x 960.
        Assert.Equal(new Vector2(w / s, h / s), rig.Canvas.Size);
        Assert.True(rig.Canvas.Size.X >= 1280f - 1e-3f && rig.Canvas.Size.Y >= 720f - 1e-3f);
    }

    [Fact]
    public void Local_position_offsets_a_node_by_reference_pixels()
    {
        using var rig = new UIRig(2560, 1440);
        var row = UIBuilder.Image(rig.Root, "Row", Color.White);
        row.Rect.Place(UIAlign.Center, Vector2.Zero, new Vector2(100f, 20f));
        var before = row.Rect.GetScreenRect();
        // At twice the reference size, 95 reference pixels down are 190 on the screen.
        row.Node.Position += new Vector3(0f, -95f, 0f);
        var after = row.Rect.GetScreenRect();
        Assert.Equal(before.Y - 190f, after.Y, 3);
    }

    [Fact]
    public void World_canvas_corners_follow_the_node_pose()
    {
        using var rig = new UIRig();
        var soldier = rig.Runtime.CreateNode("Soldier");
        soldier.Position = new Vector3(3f, 0f, 0f);
        // 100 x 20 pixels at 100 to the unit make a bar 1 wide and 0.2 high.
        var canvas = UIBuilder.WorldCanvas(soldier, "HealthBar", new Vector2(100f, 20f), pixelsPerUnit: 100f);
        canvas.Node.LocalPosition = new Vector3(0f, 2f, 0f);
        var bar = UIBuilder.Panel(canvas.Node, "Fill", Color.Green);
        Span<Vector3> corners = stackalloc Vector3[4];

        bar.Rect.GetWorldCorners(corners);
        // The bar is centred on (3, 2, 0). Corner 0 is the bottom left and corner 2 the top right,
        // half a unit to each side and 0.1 below or above.
        AssertNear(new Vector3(2.5f, 1.9f, 0f), corners[0]);
        AssertNear(new Vector3(3.5f, 2.1f, 0f), corners[2]);

        soldier.Rotation = Rotations.Euler(0f, 90f, 0f);
        bar.Rect.GetWorldCorners(corners);
        // A quarter turn about the vertical axis carries local +x to -z, so the left end now lies
        // at z = 0.5 and the heights stay.
        AssertNear(new Vector3(3f, 1.9f, 0.5f), corners[0]);
        AssertNear(new Vector3(3f, 2.1f, -0.5f), corners[2]);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
