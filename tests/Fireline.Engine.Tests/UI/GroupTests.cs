/*
 * Checks how canvas groups act on what lies under and inside them, and the order in which the draw
 * list walks the tree. The touch tests place a button, set a group's flags, and look at clicks or
 * at what the event system reports for the finger. The drawing tests build a CanvasDrawList
 * directly and read its items and batches.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Engine.Tests.UI;

public class GroupTests
{
    /// <summary>
    /// The overlay stops the touch when it both blocks touches and is interactable. With either
    /// flag off, the tap reaches the button below.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void Overlay_group_blocks_or_passes_touches(bool blocks, bool interactable, bool lowerClicked)
    {
        using var rig = new UIRig();
        var lower = rig.Button("Lower", new Vector2(100f, 100f), new Vector2(200f, 80f));
        int clicks = 0;
        lower.OnClick.AddListener(() => clicks++);
        // Created after the button, the overlay comes later among the root's children and so lies
        // above it.
        var overlay = UIBuilder.Group(rig.Root, "Overlay");
        UIBuilder.Panel(overlay.Node, "Shade", new Color(0f, 0f, 0f, 0.5f));
        overlay.BlocksTouches = blocks;
        overlay.Interactable = interactable;

        rig.Tap(UIRig.CentreOf(lower));

        Assert.Equal(lowerClicked ? 1 : 0, clicks);
    }

    [Fact]
    public void Hidden_controls_let_the_touch_through_to_the_game()
    {
        using var rig = new UIRig();
        var things = UIBuilder.Group(rig.Root, "Things");
        var fire = rig.Button("Fire", new Vector2(1000f, 100f), new Vector2(150f, 150f), things.Node);
        things.SetShown(false);

        // The finger is left down, because both questions below are about a touch in progress.
        rig.Down(0, UIRig.CentreOf(fire));

        Assert.False(rig.UI.IsTouchOverUI(0));
        Assert.False(rig.UI.IsPointerCaptured(0));
    }

    [Fact]
    public void Nested_groups_multiply_alpha_in_the_draw_list()
    {
        // At 2560 x 1440 one reference pixel is two screen pixels, which doubles the placed
        // rectangle and gives the PixelScale of 2.
        using var rig = new UIRig(2560, 1440);
        var outer = UIBuilder.Group(rig.Root, "Outer", alpha: 0.5f);
        var inner = UIBuilder.Group(outer.Node, "Inner", alpha: 0.4f);
        var image = UIBuilder.Image(inner.Node, "Icon", new Color(1f, 0f, 0f, 0.5f));
        image.Rect.Place(UIAlign.BottomLeft, new Vector2(10f, 20f), new Vector2(30f, 40f));
        var list = new CanvasDrawList();

        list.Build(rig.Runtime);
        Assert.Equal(1, list.ItemCount);
        var item = list.GetItem(0);
        Assert.Same(image, item.Graphic);
        // The image's own alpha times both groups: 0.5 x 0.5 x 0.4 = 0.1. The red channel stays at
        // 1, so colour is not premultiplied.
        Assert.Equal(0.1f, item.Color.A, 5);
        Assert.Equal(1f, item.Color.R);
        RectAssert.Equal(new Rect(20f, 40f, 60f, 80f), item.Rect);
        Assert.Equal(2f, item.PixelScale);

        // A group at zero alpha drops its graphics from the list altogether instead of adding
        // invisible items.
        inner.Alpha = 0f;
        list.Build(rig.Runtime);
        Assert.Equal(0, list.ItemCount);
    }

    [Fact]
    public void Draw_list_orders_canvases_then_parents_before_children()
    {
        using var rig = new UIRig();
        // Created before the other graphics but with the higher sort order, so its panel must come
        // last.
        var top = UIBuilder.ScreenCanvas(rig.Runtime.Scenes.ActiveScene, "Top", sortOrder: 1);
        var topPanel = UIBuilder.Panel(top.Node, "TopPanel", Color.White);
        var panel = UIBuilder.Panel(rig.Root, "Panel", Color.White);
        var label = UIBuilder.Text(panel.Node, "Label", "Hello");
        var sibling = UIBuilder.Image(rig.Root, "Sibling", Color.White);
        // Neither the empty text nor the inactive image yields an item, which leaves four.
        UIBuilder.Text(rig.Root, "Empty", "");
        var hidden = UIBuilder.Image(rig.Root, "Hidden", Color.White);
        hidden.Node.SetActive(false);
        var list = new CanvasDrawList();

        list.Build(rig.Runtime);

        Assert.Equal(2, list.BatchCount);
        Assert.Equal(4, list.ItemCount);
        Graphic[] expected = [panel, label, sibling, topPanel];
        for (int i = 0; i < expected.Length; i++) Assert.Same(expected[i], list.GetItem(i).Graphic);
        Assert.Same(top, list.GetBatch(1).Canvas);
    }
}
