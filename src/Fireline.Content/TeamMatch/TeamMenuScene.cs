using Fireline.Content.Ads;
using Fireline.Content.Builds;
using Fireline.Content.Hud;
using Fireline.Content.Menu;
using Fireline.Content.Sounds;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.Menu;
using Fireline.Game.State;
using Fireline.Content.Ui;

namespace Fireline.Content.TeamMatch;

/// <summary>
/// Scene 0 of the team-match build: the team-match menu over the menu backdrop, driven by
/// <see cref="MainMenuController"/>.
/// </summary>
/// <remarks>
/// Children of the canvas root <see cref="CanvasName"/>, bottom to top: "MainMenu", "TeamSelection", "Settings",
/// "CounterPanel", "TerroristPanel", "ExitPrompt" and "Loading". The root carries the controller, its animator and
/// audio source, the loading component and a disabled <see cref="TeamMenuAutoPlayer"/> with its buttons wired.
/// </remarks>
public sealed class TeamMenuScene : SceneBuilder
{
    public const string CanvasName = "TeamMenuCanvas";

    public override string Name => "TeamMenu";

    public override IEnumerable<float> Build(Scene scene)
    {
        scene.CreateNode("Store").AddComponent<AllPlayerPrefs>();
        AdSchedulerTemplate.Build(scene);
        MenuBackdrop.Build(scene);
        yield return 0.5f;
        BuildCanvas(scene);
        yield return 1f;
    }

    private static void BuildCanvas(Scene scene)
    {
        var sounds = SoundBank.For(scene.Runtime);
        var root = UIBuilder.ScreenCanvas(scene, CanvasName, sortOrder: 10).Node;
        var animator = root.AddComponent<Animator>();
        animator.Controller = TeamMenuAnimation.Create();
        animator.UpdateMode = AnimationUpdateMode.Unscaled;
        root.AddComponent<AudioSource>();
        var menu = root.AddComponent<MainMenuController>();
        menu.menuAnimator = animator;
        menu.missionsBuild = FirelineBuilds.Missions;
        var bot = root.AddComponent<TeamMenuAutoPlayer>();
        bot.Enabled = false;

        var w = new UIKit(UISprites.Shared);
        TeamMenuScreens.BuildMain(root, menu, w, bot);
        TeamMenuScreens.BuildSides(root, menu, w, bot);
        TeamMenuPanels.BuildSettings(root, menu, w);
        menu.CounterTerroristPanel = TeamMenuPanels.BuildSide(root, w, TeamMenuAnimation.CounterPath, TeamMenuTexts.Counter, () => menu.TeamSelection(true), () => menu.SideClose(true), bot);
        menu.terroristPanel = TeamMenuPanels.BuildSide(root, w, TeamMenuAnimation.TerroristPath, TeamMenuTexts.Terrorist, () => menu.TeamSelection(false), () => menu.SideClose(false), bot);
        TeamMenuPanels.BuildExit(root, menu, w);
        menu.loadingScreen = LoadingPanel.Create(root, UISprites.Shared);
    }
}
