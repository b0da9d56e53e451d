using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Content.Ui;

namespace Fireline.Content.Hud;

/// <summary>The loading panel with its progress bar, and the <see cref="LoadingScript"/> that drives it.</summary>
public static class LoadingPanel
{
    /// <summary>Adds the (hidden) panel under <paramref name="screen"/> and the loading component on the screen's own node.</summary>
    public static LoadingScript Create(Node screen, UISprites sprites)
    {
        var panel = UIBuilder.Panel(screen, "Loading", new(0.04f, 0.05f, 0.07f, 1f));
        UIKit.Label(panel.Node, "Title", "LOADING", 40f, UIAlign.Center, new Vector2(0f, 40f), new Vector2(600f, 60f), UIPalette.Text, bold: true);
        UIKit.Label(panel.Node, "Hint", "Check your corners. Keep moving.", 24f, UIAlign.Center, new Vector2(0f, -70f), new Vector2(800f, 40f), UIPalette.SubText);
        var slider = UIBuilder.Slider(panel.Node, "Progress", 0f, 1f, 0f, withHandle: false, fillColor: UIPalette.Accent);
        slider.Rect.Place(UIAlign.Center, new Vector2(0f, -10f), new Vector2(560f, 14f));
        slider.Interactable = false;
        if (slider.Node.Find("Background")?.GetComponent<Image>() is { } track) track.Sprite = sprites.Pill;
        if (slider.FillRect?.GetComponent<Image>() is { } fill) fill.Sprite = sprites.Pill;
        panel.Node.SetActive(false);

        var loader = screen.AddComponent<LoadingScript>();
        loader.loadingScreen = panel.Node;
        loader.loadingSlider = slider;
        return loader;
    }
}
