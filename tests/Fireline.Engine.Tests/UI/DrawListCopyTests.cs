/*
 * Checks that a built CanvasDrawList is a copy that later edits to the graphics cannot reach, and
 * that its character buffer is reused between builds. The first test turns the list into strings,
 * changes one property through Change, and compares a second set of strings without building
 * again. The second rebuilds one list with texts of varying length and watches CharacterRoom while
 * AssertCharacters checks every text.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Engine.Tests.UI;

/// <summary>The draw list keeps what was drawn when it was built, however the graphics change afterwards.</summary>
public class DrawListCopyTests
{
    [Theory]
    [InlineData("characters rewritten in place")]
    [InlineData("text replaced")]
    [InlineData("font size")]
    [InlineData("wrap")]
    [InlineData("alignment")]
    [InlineData("bold")]
    [InlineData("fill amount")]
    [InlineData("fill origin")]
    [InlineData("fill method")]
    [InlineData("fill direction")]
    [InlineData("sprite swapped")]
    public void Items_keep_what_the_graphics_held_at_the_build(string change)
    {
        using var rig = new UIRig();
        // Rewrite hands out the label's own characters for writing, so the case that rewrites them
        // in place would show through a list that merely referred to them.
        var label = UIBuilder.Text(rig.Root, "Label", "");
        "Kills 12".AsSpan().CopyTo(label.Rewrite(8));
        var ring = UIBuilder.Image(rig.Root, "Ring", Color.White, new Sprite("ring", 4, 4));
        // These fill values differ from those set in Change, so each fill case alters something
        // the snapshot prints.
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.25f;
        ring.FillOrigin = 2;
        var list = new CanvasDrawList();
        list.Build(rig.Runtime);
        var before = Snapshot(list);

        Change(change, label, ring);

        Assert.Equal(before, Snapshot(list));
        // The label was added first, so it is item 0. The literal text also proves that the first
        // snapshot held the right characters, not just the same ones twice.
        Assert.Equal("Kills 12", list.CharactersOf(list.GetItem(0)).ToString());
    }

    [Fact]
    public void The_character_buffer_grows_only_when_the_texts_outgrow_it_and_keeps_every_text_whole()
    {
        using var rig = new UIRig();
        var texts = new List<Text>();
        for (int i = 0; i < 5; i++) texts.Add(UIBuilder.Text(rig.Root, $"Line{i}", new string((char)('a' + i), 100)));
        var list = new CanvasDrawList();
        int room = list.CharacterRoom;

        list.Build(rig.Runtime);
        // Five texts of 100 characters need at least 500 places.
        Assert.True(list.CharacterRoom > room && list.CharacterRoom >= 500, $"room {list.CharacterRoom}");
        AssertCharacters(list, texts);

        // The same texts again, and shorter ones, fit in the room there is.
        room = list.CharacterRoom;
        list.Build(rig.Runtime);
        texts[2].Content = "short";
        list.Build(rig.Runtime);
        Assert.Equal(room, list.CharacterRoom);
        AssertCharacters(list, texts);

        // Room reserved ahead takes in a text that grows later.
        list.Reserve(0, 0, room + 400);
        // The texts now total 500 + 100 + 5 + 100 + 100 = 805 characters. The room was at least
        // 500 before the reserve, so it is now at least 900 and the build has no need to grow it.
        texts[0].Content = new string('z', 500);
        list.Build(rig.Runtime);
        Assert.Equal(room + 400, list.CharacterRoom);
        AssertCharacters(list, texts);
    }

    /// <summary>
    /// Compares with the current Content, so the list must have been built after the last change to
    /// the texts. Items are expected in the order the texts were created.
    /// </summary>
    private static void AssertCharacters(CanvasDrawList list, List<Text> texts)
    {
        Assert.Equal(texts.Count, list.ItemCount);
        for (int i = 0; i < texts.Count; i++) Assert.Equal(texts[i].Content, list.CharactersOf(list.GetItem(i)).ToString());
    }

    /// <summary>
    /// Applies the single edit named by the test case. An unknown name throws, as a mistyped case
    /// would otherwise change nothing and pass.
    /// </summary>
    private static void Change(string change, Text label, Image ring)
    {
        switch (change)
        {
            case "characters rewritten in place": "Kills 13".AsSpan().CopyTo(label.Rewrite(8)); break;
            case "text replaced": label.Content = "Deaths 4"; break;
            case "font size": label.FontSize = 12f; break;
            case "wrap": label.Wrap = !label.Wrap; break;
            case "alignment": label.Alignment = UIAlign.BottomRight; break;
            case "bold": label.Bold = !label.Bold; break;
            case "fill amount": ring.FillAmount = 0.75f; break;
            case "fill origin": ring.FillOrigin = 1; break;
            case "fill method": ring.FillMethod = FillMethod.Horizontal; break;
            case "fill direction": ring.FillClockwise = !ring.FillClockwise; break;
            case "sprite swapped": ring.Sprite = new Sprite("other", 4, 4); break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>Everything a painter reads of the items, characters included.</summary>
    private static List<string> Snapshot(CanvasDrawList list)
    {
        // Strings are made on the spot, so the snapshot shares nothing with the list or the
        // graphics and can be compared after either changes.
        var all = new List<string>();
        for (int i = 0; i < list.ItemCount; i++)
        {
            var d = list.GetItem(i);
            var shared = (d.Rect, d.Color, d.Clip, d.IsClipped, d.PixelScale, d.IsText);
            // Text and image items print different fields, so a new field that painters read must
            // be added to the matching branch to be covered.
            all.Add(d.IsText
                ? $"{shared} '{list.CharactersOf(d)}' {d.FontSize} {d.Alignment} {d.Wrap} {d.Bold}"
                : $"{shared} {d.Sprite?.Name} {d.FillMethod} {d.FillAmount} {d.FillOrigin} {d.FillClockwise}");
        }
        return all;
    }
}
