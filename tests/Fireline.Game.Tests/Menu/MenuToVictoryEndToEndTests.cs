/*
 * Plays a solo mission from the menu to victory and back in a headless runner, with one bot
 * picking mission and guns and another fighting. Control passes from scene 0, the menu, to scene
 * 1, the arena, and returns through the victory panel's button. Singletons such as the store and
 * the gameplay screen are static, so the class joins a shared collection whose tests do not run in
 * parallel.
 */
using Fireline.Content.Builds;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Menu;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.Tests.Menu;

/// <summary>The whole road of a mission, played by the two bots from a fresh store: menu, arena, victory and back.</summary>
[Collection(SingletonCollection.Name)]
public sealed class MenuToVictoryEndToEndTests
{
    private const int Fps = 60;

    [Fact]
    public void The_bots_pick_solo_mission_1_win_it_and_the_menu_then_shows_mission_2_open()
    {
        using var host = new HeadlessRunner();
        var scenes = host.Runtime.Scenes;
        scenes.Start(FirelineBuilds.Missions, 0);
        var menuBot = MenuAutoPlayer.AttachTo(scenes.ActiveScene)!;

        // The limit counts frames, 20 * 60 = 1200 steps, so a stuck bot fails the test instead of
        // hanging it.
        Assert.True(host.RunUntil(() => scenes.ActiveScene.BuildIndex == 1, 20 * Fps), "the menu bot starts a solo mission");
        Assert.Equal(1, menuBot.chosenMission);
        var prefs = AllPlayerPrefs.Instance!;
        Assert.Equal(1, prefs.GetCurrentMission("Solo"));
        Assert.Equal((int)menuBot.primaryGun, prefs.GetPrimaryWeapon());
        Assert.Equal((int)menuBot.secondaryGun, prefs.GetSecondaryWeapon());

        // The second bot has to be attached here, because the arena became the active scene only
        // when the wait above ended.
        Assert.NotNull(AutoPlayer.AttachTo(scenes.ActiveScene));
        var screen = GamePlayUI.Instance!;
        Assert.True(host.RunUntil(() => screen.gameComplete.ActiveSelf, 180 * Fps), "the gameplay bot wins mission 1");
        Assert.True(screen.gameComplete.Find("Card/Menu")!.GetComponent<Button>()!.Click());
        Assert.True(host.RunUntil(() => scenes.ActiveScene.BuildIndex == 0, 30), "the victory panel's menu button goes back to the menu");
        host.Step();

        var menu = NewMainMenuController.instance!;
        Assert.True(menu.mainMenu.Find("Solo")!.GetComponent<Button>()!.Click());
        host.Step();
        var missions = levelSelectionScript.instance!;
        var second = missions.soloLevels[1];
        Assert.True(second.isUnLocked);
        Assert.True(second.GetComponent<Button>()!.Interactable);
        Assert.True(second.SelectedImage.ActiveSelf);
        Assert.False(missions.soloLevels[2].isUnLocked);
        // One win over ten solo buttons is 1 / 10, read as 10 % in the text and 0.1 on the bar.
        Assert.Equal("10 %", missions.percetage.Content);
        Assert.Equal(0.1f, missions.fillerImage.FillAmount, 4);
    }
}
