/*
 * Checks that a draw list can be built in pieces. One list is built over the whole scene, two more
 * over the canvas ranges before and after the split, and the second is appended to the first. The
 * joined list must then equal the whole one batch by batch, item by item and in its characters.
 * Splits 0 and 4 leave one of the two ranges empty.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Engine.Tests.UI;

/// <summary>Lists built from two ranges of canvases and joined hold exactly what one build over all of them does.</summary>
public class DrawListAppendTests
{
    /// <param name="split">The first canvas of the second range, in draw order (4 canvases).</param>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Two_ranges_joined_match_one_build(int split)
    {
        using var rig = new UIRig();
        UIBuilder.Text(rig.Root, "Score", "Score 120");
        UIBuilder.Panel(rig.Root, "Backdrop", Color.Black);
        for (int i = 0; i < 2; i++)
        {
            var bar = UIBuilder.WorldCanvas(rig.Runtime.Scenes.ActiveScene.CreateNode($"Bar{i}"), "Bar", new Vector2(80f, 10f));
            UIBuilder.Image(bar.Node, "Fill", Color.White, new Sprite("fill", 4, 4));
            // The names differ in letter and length ("aaa", "bbbb"), so characters read from the
            // wrong place in the joined buffer cannot match by chance.
            UIBuilder.Text(bar.Node, "Name", new string((char)('a' + i), 3 + i));
        }
        var hud = UIBuilder.ScreenCanvas(rig.Runtime.Scenes.ActiveScene, "Hud", sortOrder: 5);
        UIBuilder.Text(hud.Node, "Ammo", "30 / 90");
        rig.Step();
        var whole = new CanvasDrawList();
        whole.Build(rig.Runtime);
        var first = new CanvasDrawList();
        var second = new CanvasDrawList();

        // The ranges are indices into the canvas order, so that order must be settled before the
        // ranged builds.
        rig.UI.OrderCanvases();
        Assert.Equal(4, rig.UI.CanvasCount);
        first.Build(rig.Runtime, 0, split, null);
        second.Build(rig.Runtime, split, rig.UI.CanvasCount, null);
        first.Append(second);

        Assert.Equal(whole.BatchCount, first.BatchCount);
        for (int b = 0; b < whole.BatchCount; b++)
        {
            ref readonly var expected = ref whole.GetBatch(b);
            ref readonly var actual = ref first.GetBatch(b);
            // FirstItem proves the shift made by the join: a batch that starts at item 0 of the
            // second list must start at the first list's former item count.
            Assert.True(expected.Canvas == actual.Canvas && expected.FirstItem == actual.FirstItem && expected.ItemCount == actual.ItemCount
                && expected.IsWorldSpace == actual.IsWorldSpace && expected.CanvasToWorld == actual.CanvasToWorld, $"canvas {b}");
        }
        Assert.Equal(whole.ItemCount, first.ItemCount);
        for (int i = 0; i < whole.ItemCount; i++)
        {
            ref readonly var expected = ref whole.GetItem(i);
            ref readonly var actual = ref first.GetItem(i);
            Assert.True(expected.Graphic == actual.Graphic && expected.Rect == actual.Rect && expected.Color == actual.Color
                && expected.IsText == actual.IsText && expected.TextLength == actual.TextLength && expected.Sprite == actual.Sprite, $"item {i}");
            // Each item is looked up in the list it came from, since its characters live in that
            // list's buffer.
            Assert.Equal(whole.CharactersOf(expected).ToString(), first.CharactersOf(actual).ToString());
        }
    }
}
