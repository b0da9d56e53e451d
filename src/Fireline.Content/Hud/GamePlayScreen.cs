using Fireline.Content.Sounds;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Content.Ui;

namespace Fireline.Content.Hud;

/// <summary>
/// Builds the in-match screen: one canvas whose root carries <see cref="GamePlayUI"/>, its animator, its audio
/// source and the loading component, with every field of the screen wired.
/// </summary>
/// <remarks>
/// Children of the root, bottom to top: "Vignette", "Controls" (the <c>thingsObject</c> group: joystick, fire,
/// reload, swap, pause, ammo, crosshair, health ring), "Feedback" (hit marker, damage arcs, kill feed, enemies
/// left, squad health, death dim), "TimerPanel", "StartMessage", "MatchTexts", "Leaderboard", "EndButtons"
/// (the onlooker's buttons and label), "Victory", "Defeat", "Pause", "Templates" and "Loading". The swap button is "Controls/SwapButton"; whoever owns
/// the weapons binds its click.
/// </remarks>
public static partial class GamePlayScreen
{
    public const string RootName = "GamePlayCanvas";

    public const string SwapButtonPath = RootName + "/Controls/SwapButton";

    public static GamePlayUI Create(Scene scene)
    {
        var sounds = SoundBank.For(scene.Runtime);
        var canvas = UIBuilder.ScreenCanvas(scene, RootName, sortOrder: 10);
        var root = canvas.Node;
        var ui = root.AddComponent<GamePlayUI>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = LeaderboardAnimation.Create();
        animator.UpdateMode = AnimationUpdateMode.Unscaled;
        var source = root.AddComponent<AudioSource>();
        ui.gameplayAnim = animator;
        ui.source = source;
        ui.sirenClip = sounds.Siren;

        var sprites = UISprites.Shared;
        var widgets = new UIKit(sprites, source, sounds.Click);
        BuildControls(ui, root, widgets);
        BuildDesktopReadouts(ui, root, widgets);
        BuildFeedback(root, widgets, source, sounds);
        BuildCountdown(ui, root, widgets);
        BuildMatchTexts(ui, root);
        BuildLeaderboard(ui, root, widgets);
        var onlooker = BuildEndButtons(ui, root, widgets);
        BuildResults(ui, root, widgets, sounds);
        AddWatchButton(onlooker, ui, widgets);
        BuildPause(ui, root, widgets);
        BuildRowTemplate(ui, root, sprites);
        ui.loadingScreen = LoadingPanel.Create(root, sprites);
        ui.settingsScreen = Settings.SettingsPanel.Create(scene);
        return ui;
    }
}
