/*
 * Checks the widgets' own state apart from layout and scrolling: animated properties, value
 * ranges, sprite pixels, and what a clone shares with its source. Most tests set a property and
 * read it back. The clone tests go through Runtime.Instantiate, then change one side and check
 * that the other kept its own listeners, image and characters.
 */
using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Engine.Tests.UI;

public class WidgetTests
{
    [Theory]
    [InlineData("image", "alpha", true)]
    [InlineData("image", "color", true)]
    [InlineData("text", "alpha", true)]
    [InlineData("group", "alpha", true)]
    [InlineData("group", "color", false)]
    [InlineData("image", "position", false)]
    public void Animatable_properties_reach_the_widget(string widget, string property, bool known)
    {
        using var rig = new UIRig();
        IAnimatable target = widget switch
        {
            "image" => UIBuilder.Image(rig.Root, "I", Color.White),
            "text" => UIBuilder.Text(rig.Root, "T", "x"),
            _ => UIBuilder.Group(rig.Root, "G"),
        };
        var red = new Color(1f, 0f, 0f, 0.25f);

        // The setters answer whether the widget knows the property: a group has alpha but no
        // colour, and an image has no animatable position.
        bool handled = property == "color" ? target.SetAnimatedColor(property, red) : target.SetAnimatedFloat(property, 0.25f);

        Assert.Equal(known, handled);
        if (!known) return;
        // Both routes lead to 0.25, since the test colour carries that alpha too.
        float alpha = target is CanvasGroup g ? g.Alpha : ((Graphic)target).Color.A;
        Assert.Equal(0.25f, alpha);
    }

    [Fact]
    public void Fill_amount_and_values_hold_their_ranges()
    {
        using var rig = new UIRig();
        var ring = UIBuilder.Image(rig.Root, "Ring", Color.White, Sprite.Ring("Ring", 64, 8f));
        ring.FillMethod = FillMethod.Radial360;

        ring.FillAmount = 1.5f;
        Assert.Equal(1f, ring.FillAmount);
        // NaN compares false with everything, so a plain pair of limit checks would let it
        // through; it must come out as 0.
        ring.FillAmount = float.NaN;
        Assert.Equal(0f, ring.FillAmount);
        var group = UIBuilder.Group(rig.Root, "G");
        group.Alpha = -2f;
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Sprite_shapes_are_drawn_and_bad_pixels_are_fitted()
    {
        var ring = Sprite.Ring("Ring", 64, 8f);
        // In a 64-pixel ring 8 thick, the band runs from 24 to 32 pixels off the centre. The
        // centre is in the hole, (32, 4) is 28 away and solid, and the corner is about 45 away and
        // clear.
        Assert.Equal(0, AlphaAt(ring, 32, 32));
        Assert.Equal(255, AlphaAt(ring, 32, 4));
        Assert.Equal(0, AlphaAt(ring, 0, 0));
        var box = Sprite.RoundedRect("Box", 40, 20, 6f);
        // The border equals the corner radius on all four sides.
        Assert.Equal(new Vector4(6f), box.Border);
        Assert.Equal(0, AlphaAt(box, 0, 0));
        Assert.Equal(255, AlphaAt(box, 20, 10));

        var odd = new Sprite("Odd", 2, 2, new byte[5]);
        // Five bytes are fitted to 2 x 2 x 4 = 16.
        Assert.Equal(16, odd.Rgba.Length);
        int version = odd.Version;
        odd.SetPixels(new byte[16]);
        Assert.Equal(version + 1, odd.Version);
    }

    [Fact]
    public void A_cloned_button_starts_with_its_own_listeners_and_parts()
    {
        using var rig = new UIRig();
        var template = rig.Button("Row", new Vector2(100f, 100f), new Vector2(200f, 80f));
        int templateClicks = 0, copyClicks = 0;
        template.OnClick.AddListener(() => templateClicks++);
        template.Interactable = false;

        var copy = rig.Runtime.Instantiate(template, rig.Root);
        // The template stays switched off, so the copy must hold a flag of its own to take the
        // tap.
        copy.Interactable = true;
        copy.OnClick.AddListener(() => copyClicks++);
        // Moves the copy clear of the template: 300 to 380 in height against 100 to 180.
        copy.Node.Position += new Vector3(0f, 200f, 0f);
        rig.Tap(UIRig.CentreOf(copy));

        Assert.Equal((0, 1), (templateClicks, copyClicks));
        Assert.NotSame(template.TargetImage, copy.TargetImage);
        // The reference inside the clone must point at the clone's own image, or hovering one
        // button would tint the other.
        Assert.Same(copy.Node, copy.TargetImage!.Node);
    }

    [Fact]
    public void A_rewritten_text_reads_back_and_its_copy_keeps_its_own_characters()
    {
        using var rig = new UIRig();
        var text = UIBuilder.Text(rig.Root, "Line", "old");
        "Ally 1 [Rifle] Enemy 3".CopyTo(text.Rewrite(22));
        var copy = rig.Runtime.Instantiate(text, rig.Root);
        "You".CopyTo(text.Rewrite(3));

        // Rewriting with 3 characters shortens the text from 22, so nothing of the old line may
        // trail after "You". The copy was made before that and keeps all 22.
        Assert.Equal(("You", 3), (text.Characters.ToString(), text.Length));
        Assert.Equal("You", text.Content);
        Assert.Equal(("Ally 1 [Rifle] Enemy 3", "Ally 1 [Rifle] Enemy 3"), (copy.Characters.ToString(), copy.Content));
        text.Content = "set";
        Assert.Equal(("set", 3), (text.Characters.ToString(), text.Length));
    }

    /// <summary>
    /// Pixels lie row by row, four bytes each with alpha last: (32, 4) in a 64-wide sprite is pixel
    /// 288, byte 1155.
    /// </summary>
    private static byte AlphaAt(Sprite sprite, int x, int y) => sprite.Rgba[(y * sprite.Width + x) * 4 + 3];
}
