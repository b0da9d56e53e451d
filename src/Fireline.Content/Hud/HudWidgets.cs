using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Content.Hud;

/// <summary>The few widget shapes the screens are made of: cards, labels and buttons with a click sound.</summary>
public sealed class HudWidgets(HudSprites sprites, AudioSource clickSource, AudioClip click)
{
    public HudSprites Sprites { get; } = sprites;

    /// <summary>A rounded card of <paramref name="size"/> pinned at <paramref name="at"/>.</summary>
    public Image Card(Node parent, string name, UIAlign at, Vector2 position, Vector2 size, Color? color = null)
    {
        var card = UIBuilder.Image(parent, name, color ?? HudStyle.Card, Sprites.Card);
        card.Rect.Place(at, position, size);
        return card;
    }

    /// <summary>A full-screen dark veil that also keeps touches off the game below.</summary>
    public Image Veil(Node parent, string name, Color? color = null) => UIBuilder.Panel(parent, name, color ?? HudStyle.Dim);

    /// <summary>A text in a box of <paramref name="size"/> pinned at <paramref name="at"/>.</summary>
    public static Text Label(Node parent, string name, string content, float fontSize, UIAlign at, Vector2 position, Vector2 size,
        Color? color = null, bool bold = false, UIAlign alignment = UIAlign.Center)
    {
        var text = UIBuilder.Text(parent, name, content, fontSize, alignment);
        text.Rect.Place(at, position, size);
        text.Color = color ?? HudStyle.Text;
        text.Bold = bold;
        text.Wrap = false;
        return text;
    }

    /// <summary>A rounded button with a bold label; a click ticks before <paramref name="onClick"/> runs.</summary>
    public Button Button(Node parent, string name, string label, Action onClick, UIAlign at, Vector2 position, Vector2 size, Color? color = null)
    {
        var button = UIBuilder.Button(parent, name, label, PlayClick, color ?? HudStyle.Button, Sprites.Card);
        button.OnClick.AddListener(onClick);
        button.Rect.Place(at, position, size);
        if (button.Node.Find("Label")?.GetComponent<Text>() is { } text)
        {
            text.FontSize = 30f;
            text.Bold = true;
            text.Color = HudStyle.Text;
        }
        return button;
    }

    public void PlayClick()
    {
        if (clickSource.IsActiveAndEnabled) clickSource.PlayOneShot(click, 0.8f);
    }
}
