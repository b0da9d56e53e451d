using Fireline.Content.Sounds;
using Fireline.Engine.Core;
using Fireline.Game.Menu;
using Fireline.Content.Ui;

namespace Fireline.Content.Menu;

/// <summary>What the screen builders share while the menu canvas is made: its root, the controller, the bot, widgets and sounds.</summary>
internal sealed class MenuBuild(Node root, NewMainMenuController menu, MenuAutoPlayer bot, UIKit widgets, SoundBank sounds)
{
    public Node Root { get; } = root;

    public NewMainMenuController Menu { get; } = menu;

    public MenuAutoPlayer Bot { get; } = bot;

    public UIKit W { get; } = widgets;

    public UISprites Icons => W.Sprites;

    public SoundBank Sounds { get; } = sounds;
}
