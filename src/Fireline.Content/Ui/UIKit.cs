using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Content.Ui;

/// <summary>
/// The widget shapes every screen is made of, in the match and in the menus: cards, veils, labels, buttons, large
/// mode buttons, round icon buttons and thin bars, in <see cref="UIPalette"/>'s colours with <see cref="UISprites"/>.
/// </summary>
/// <remarks>A kit made with a click source ticks before each of its buttons' own listeners; one without stays quiet.</remarks>
public sealed class UIKit(UISprites sprites, AudioSource? clickSource = null, AudioClip? click = null)
{
    public UISprites Sprites { get; } = sprites;

    /// <summary>A rounded card of <paramref name="size"/> pinned at <paramref name="at"/>.</summary>
    public Image Card(Node parent, string name, UIAlign at, Vector2 position, Vector2 size, Color? color = null)
    {
        var card = UIBuilder.Image(parent, name, color ?? UIPalette.Card, Sprites.Card);
        card.Rect.Place(at, position, size);
        return card;
    }

    /// <summary>A full-screen dark veil that also keeps touches off whatever lies below.</summary>
    public Image Veil(Node parent, string name, Color? color = null) => UIBuilder.Panel(parent, name, color ?? UIPalette.Veil);

    /// <summary>A single-line text in a box of <paramref name="size"/> pinned at <paramref name="at"/>.</summary>
    public static Text Label(Node parent, string name, string content, float fontSize, UIAlign at, Vector2 position, Vector2 size,
        Color? color = null, bool bold = false, UIAlign alignment = UIAlign.Center)
    {
        var text = UIBuilder.Text(parent, name, content, fontSize, alignment);
        text.Rect.Place(at, position, size);
        text.Color = color ?? UIPalette.Text;
        text.Bold = bold;
        text.Wrap = false;
        return text;
    }

    /// <summary>A rounded button with a bold label (its child "Label").</summary>
    public Button Button(Node parent, string name, string label, Action onClick, UIAlign at, Vector2 position, Vector2 size,
        Color? color = null, float fontSize = 30f)
    {
        var button = Clicking(UIBuilder.Button(parent, name, label, color: color ?? UIPalette.Slate, sprite: Sprites.Card), onClick);
        button.Rect.Place(at, position, size);
        if (button.Node.Find("Label")?.GetComponent<Text>() is { } text)
        {
            text.FontSize = fontSize;
            text.Bold = true;
            text.Color = UIPalette.Text;
            text.Wrap = false;
        }
        return button;
    }

    /// <summary>
    /// A large two-line button: a bold title and a caption on the left, an icon on the right. Its label child
    /// "Label" holds the title.
    /// </summary>
    public Button ModeButton(Node parent, string name, string title, string caption, Sprite icon, Action onClick, Vector2 position, Vector2 size, Color color)
    {
        var button = Button(parent, name, title, onClick, UIAlign.TopLeft, position, size, color, 40f);
        if (button.Node.Find("Label")?.GetComponent<Text>() is { } text)
        {
            text.Alignment = UIAlign.Left;
            text.Rect.Stretch(left: 32f, bottom: size.Y * 0.42f, right: 120f, top: 8f);
        }
        var line = UIBuilder.Text(button.Node, "Caption", caption, 21f, UIAlign.Left);
        line.Rect.Stretch(left: 32f, bottom: 10f, right: 120f, top: size.Y * 0.58f);
        line.Color = new Color(1f, 1f, 1f, 0.78f);
        line.Wrap = false;
        var picture = UIBuilder.Image(button.Node, "Icon", new Color(1f, 1f, 1f, 0.9f), icon, raycastTarget: false);
        picture.Rect.Place(UIAlign.Right, new Vector2(-22f, 0f), new Vector2(size.Y - 20f, size.Y - 20f));
        return button;
    }

    /// <summary>A round button with a white icon and a small caption under it.</summary>
    public Button IconButton(Node parent, string name, Sprite icon, string caption, Action onClick, UIAlign at, Vector2 position, float diameter = 76f)
    {
        var button = Clicking(UIBuilder.Button(parent, name, "", color: UIPalette.Slate, sprite: Sprites.Circle), onClick);
        button.Rect.Place(at, position, new Vector2(diameter, diameter));
        button.Node.Find("Label")?.SetActive(false);
        var picture = UIBuilder.Image(button.Node, "Icon", UIPalette.Text, icon, raycastTarget: false);
        picture.Rect.Place(UIAlign.Center, Vector2.Zero, new Vector2(diameter * 0.62f, diameter * 0.62f));
        var text = Label(button.Node, "Caption", caption, 17f, UIAlign.Bottom, new Vector2(0f, -26f), new Vector2(diameter + 40f, 22f), UIPalette.SubText, bold: true);
        text.Rect.Pivot = new Vector2(0.5f, 0.5f);
        return button;
    }

    /// <summary>A thin bar: a track with a fill image (child "Fill") that grows from the left with its fill amount.</summary>
    public static Image Bar(Node parent, string name, UIAlign at, Vector2 position, Vector2 size, Color fillColor)
    {
        var track = UIBuilder.Image(parent, name, UIPalette.Track, raycastTarget: false);
        track.Rect.Place(at, position, size);
        var fill = UIBuilder.Image(track.Node, "Fill", fillColor, raycastTarget: false);
        fill.Rect.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>Ticks the click sound, when the kit has one.</summary>
    public void PlayClick()
    {
        if (clickSource is { IsActiveAndEnabled: true } && click != null) clickSource.PlayOneShot(click, 0.8f);
    }

    private Button Clicking(Button button, Action onClick)
    {
        if (clickSource != null) button.OnClick.AddListener(PlayClick);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
