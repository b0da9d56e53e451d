/*
 * Checks that the menu bot picks the right mission, stores its mode and guns, and reaches the
 * matching arena by itself. Progress is faked through preference keys set before the menu starts,
 * and the bot is then left to run until it reports that it is done.
 */
using Fireline.Game.Menu;
using Fireline.Game.Player;
using static Fireline.Game.Tests.Menu.MenuFixture;

namespace Fireline.Game.Tests.Menu;

[Collection(SingletonCollection.Name)]
public sealed class MenuAutoPlayerTests
{
    /// <summary>
    /// With 2 wins, missions 1 to 3 are open and the bot takes 3. With 10 solo wins it goes back to
    /// mission 1.
    /// </summary>
    [Theory]
    [InlineData("Solo", 0, 1, 1)]
    [InlineData("Solo", 2, 3, 1)]
    [InlineData("Solo", 10, 1, 1)]
    [InlineData("Squad", 1, 2, 2)]
    public void The_bot_clicks_through_to_the_first_open_mission_not_yet_won(string mode, int won, int mission, int arena)
    {
        using var menu = new MenuFixture(m =>
        {
            m.Set("First_Time", 1);
            m.Set(mode + "Unlocked1", 1);
            // Each win opens the next mission by both flags.
            for (int n = 1; n <= won; n++)
            {
                m.Set("Unlocked_" + mode + (n + 1), 1);
                m.Set(mode + "Unlocked" + (n + 1), 1);
            }
        });
        // The menu canvas already carries the bot switched off, so a normal player is not
        // disturbed until AttachTo is called.
        Assert.False(menu.Runtime.Scenes.ActiveScene.Find("MainMenuCanvas")!.GetComponent<MenuAutoPlayer>()!.Enabled);
        var bot = MenuAutoPlayer.AttachTo(menu.Runtime.Scenes.ActiveScene)!;
        // Mode and guns are set before the next frame is stepped, so the bot has them when it
        // begins.
        bot.mode = mode;
        bot.primaryGun = ChooseGun.Shotgun;
        bot.secondaryGun = ChooseGun.Revolver;

        Assert.True(menu.Host.RunUntil(() => bot.IsDone, 60 * 10));
        Assert.Equal(mission, bot.chosenMission);
        Assert.Equal(mode, Prefs.GetGameMode());
        Assert.Equal(mission, Prefs.GetCurrentMission(mode));
        Assert.Equal((int)ChooseGun.Shotgun, Prefs.GetPrimaryWeapon());
        Assert.Equal((int)ChooseGun.Revolver, Prefs.GetSecondaryWeapon());
        Assert.True(menu.Host.RunUntil(() => menu.Runtime.Scenes.ActiveScene.BuildIndex == arena, 30));
        Assert.DoesNotContain(menu.Host.LogLines.Lines, l => l.Message.Contains("gave up"));
    }

    [Fact]
    public void Outside_a_menu_scene_there_is_no_bot_to_attach()
    {
        using var menu = new MenuFixture();
        // Play is started first so that the active scene is an arena, where AttachTo must return
        // null.
        Controller.StartGame(true);
        Controller.PlayGame();
        Assert.True(menu.Host.RunUntil(() => menu.Runtime.Scenes.ActiveScene.BuildIndex == 1, 30));
        Assert.Null(MenuAutoPlayer.AttachTo(menu.Runtime.Scenes.ActiveScene));
    }
}
