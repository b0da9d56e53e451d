/*
 * Drives NewMainMenuScript in a small hand-built scene holding a store and four plain nodes for
 * its panels. Moving on to the missions stores the mode and raises screenIndex to 1, and going
 * back lowers it to 0. The same back call on the main screen opens the exit panel instead.
 */
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Game.Menu;
using Fireline.Game.State;

namespace Fireline.Game.Tests.Menu;

[Collection(SingletonCollection.Name)]
public sealed class NewMainMenuScriptTests
{
    [Fact]
    public void Back_returns_from_the_missions_and_on_the_main_screen_opens_the_exit_panel()
    {
        using var host = new HeadlessRunner();
        NewMainMenuScript menu = null!;
        host.Runtime.Scenes.Start(new Build("second-menu", [SceneBuilder.From("Menu", scene =>
        {
            scene.CreateNode("Store").AddComponent<AllPlayerPrefs>();
            menu = scene.CreateNode("Menu").AddComponent<NewMainMenuScript>();
            menu.mainMenu = scene.CreateNode("Main");
            menu.LevelSelection = scene.CreateNode("Missions");
            menu.exitPanel = scene.CreateNode("Exit");
            menu.prisoner = scene.CreateNode("Prisoner");
            menu.LevelSelection.SetActive(false);
            menu.exitPanel.SetActive(false);
        })]), 0);
        host.Step();
        // The menu's first frame has already opened squad mission 1 in the empty store, before a
        // mode is picked.
        Assert.Equal(1, AllPlayerPrefs.Instance!.GetLevels("Squad", 1));

        menu.NextFromMainMenu(false);
        Assert.Equal("Squad", AllPlayerPrefs.Instance.GetGameMode());
        // The tuple compares index and both panels at once, so a half-finished switch fails.
        Assert.Equal((1, true, false), (menu.screenIndex, menu.LevelSelection.ActiveSelf, menu.mainMenu.ActiveSelf));
        menu.BackButton();
        Assert.Equal((0, false, true), (menu.screenIndex, menu.LevelSelection.ActiveSelf, menu.mainMenu.ActiveSelf));
        menu.BackButton();
        Assert.True(menu.exitPanel.ActiveSelf);
        Assert.False(menu.prisoner.ActiveSelf);
        // Opening the exit panel is not a screen change, so the index stays at 0.
        Assert.Equal(0, menu.screenIndex);
    }
}
