using Fireline.Content.Ads;
using Fireline.Content.Builds;
using Fireline.Content.Hud;
using Fireline.Content.Sounds;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.Menu;
using Fireline.Game.State;
using Fireline.Content.Ui;

namespace Fireline.Content.Menu;

/// <summary>
/// Scene 0 of the missions build: the mission menu over a corner of the compound. One canvas holds the main menu,
/// the mission selection and the weapon screen, driven by <see cref="NewMainMenuController"/>; the guns turn in 3D
/// in front of the menu camera.
/// </summary>
/// <remarks>
/// Children of the canvas root <see cref="CanvasName"/>, bottom to top: "MainMenu", "LevelSelection",
/// "WeaponSelection", "Header", "ExitPrompt" and "Loading". The root carries the controller, its animator and audio
/// source, the <see cref="NewMainMenuScript"/> that gives mission buttons their click, the loading component, and a
/// disabled <see cref="MenuAutoPlayer"/> with its buttons wired (<see cref="MenuAutoPlayer.AttachTo"/> starts it).
/// </remarks>
public sealed class MainMenuScene : SceneBuilder
{
    public const string CanvasName = "MainMenuCanvas";

    public override string Name => "Menu";

    public override IEnumerable<float> Build(Scene scene)
    {
        scene.CreateNode("Store").AddComponent<AllPlayerPrefs>();
        AdSchedulerTemplate.Build(scene);
        var camera = MenuBackdrop.Build(scene);
        yield return 0.35f;
        var holder = WeaponShowroom.Build(camera, out var models);
        yield return 0.55f;
        BuildCanvas(scene, holder, models);
        yield return 1f;
    }

    private static void BuildCanvas(Scene scene, Node holder, Node[] models)
    {
        var sounds = SoundBank.For(scene.Runtime);
        var root = UIBuilder.ScreenCanvas(scene, CanvasName, sortOrder: 10).Node;
        var menu = root.AddComponent<NewMainMenuController>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = MenuAnimation.Create();
        animator.UpdateMode = AnimationUpdateMode.Unscaled;
        var source = root.AddComponent<AudioSource>();
        source.Channel = AudioChannel.Menu;
        menu.mainAnim = animator;
        menu.source = source;
        menu.next = sounds.MenuNext;
        menu.back = sounds.MenuBack;
        menu.exit = sounds.MenuExit;

        var clicks = root.AddComponent<NewMainMenuScript>();
        clicks.source = source;
        clicks.next = sounds.MenuNext;
        clicks.back = sounds.MenuBack;

        var bot = root.AddComponent<MenuAutoPlayer>();
        bot.Enabled = false;

        var b = new MenuBuild(root, menu, bot, new UIKit(UISprites.Shared), sounds);
        menu.mainMenu = MainMenuScreen.Build(b);
        menu.levelSelection = MissionScreen.Build(b);
        menu.weaponsSelection = WeaponScreen.Build(b, holder, models);
        MenuChrome.BuildHeader(b);
        MenuChrome.BuildExitPrompt(b);
        menu.settingsScreen = Fireline.Content.Settings.SettingsPanel.Create(scene);
        var loader = LoadingPanel.Create(root, UISprites.Shared);
        menu.loadingScreen = loader;
        menu.teamMatchBuild = FirelineBuilds.TeamMatch;
        clicks.loading = loader;
    }
}
