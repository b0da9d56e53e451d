/*
 * Drives the main menu through its buttons and the back key, and checks the screens shown, the
 * stored preferences and the requests made to the app. Each test gets a fresh MenuFixture, which
 * fills the preferences before the menu scene starts, because the controller reads them at start.
 * Prefs, Controller and Weapons are static views of the running scene. Clicks act at once, while
 * virtual buttons and animated panels need frames to pass before they are checked.
 */
using Fireline.Engine.Audio;
using Fireline.Engine.Logging;
using Fireline.Game.Menu;
using static Fireline.Game.Tests.Menu.MenuFixture;

namespace Fireline.Game.Tests.Menu;

[Collection(SingletonCollection.Name)]
public sealed class MainMenuFlowTests
{
    /// <summary>
    /// A stored 0 means the first run: mission 1 of both modes is opened and the flag becomes 1.
    /// With 1 already stored nothing is opened, so the levels still read 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_first_run_opens_mission_1_of_both_modes_and_later_starts_do_not(int firstTime, int opened)
    {
        using var menu = new MenuFixture(m => m.Set("First_Time", firstTime));

        Assert.Equal(1, Prefs.GetFirstTime());
        Assert.Equal(opened, Prefs.GetLevels("Solo", 1));
        Assert.Equal(opened, Prefs.GetLevels("Squad", 1));
        Assert.Equal(0, Prefs.GetLevels("Solo", 2));
        Assert.Equal("Main Menu", Controller.namePlateText.Content);
        Assert.Equal(0, Controller.screenIndex);
        Assert.DoesNotContain(menu.Host.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_stored_sound_setting_holds_at_start_and_each_toggle_flips_store_picture_and_output(int stored)
    {
        using var menu = new MenuFixture(m => m.Set("Muted", stored));
        var picture = Controller.soundBtn.TargetImage!;
        bool muted = stored == 1;

        // Three passes cover both directions and the return to the first state. The checks at the
        // top see the effect of the previous click, and the stored value is checked right after
        // each click.
        for (int toggle = 0; toggle < 3; toggle++)
        {
            Assert.Equal(muted, Controller.isMuted);
            Assert.Equal(muted, menu.Runtime.Audio.Muted);
            // Muting and pausing are separate audio states, and the toggle may touch only the
            // first.
            Assert.False(menu.Runtime.Audio.Paused);
            // The picture is soundOn while muted and soundOff while audible, so swapping them to
            // match their names would break the button.
            Assert.Same(muted ? Controller.soundOn : Controller.soundOff, picture.Sprite);
            Assert.True(menu.Button("MainMenu/Sound").Click());
            muted = !muted;
            Assert.Equal(muted ? 1 : 0, Prefs.GetSound());
        }
    }

    /// <summary>
    /// The two names go through the input feed, and the empty case calls BackButton directly.
    /// </summary>
    [Theory]
    [InlineData("Back")]
    [InlineData("Pause")]
    [InlineData("")]
    public void Back_on_the_main_menu_only_opens_the_exit_prompt_and_stay_closes_it(string virtualButton)
    {
        using var menu = new MenuFixture();
        var scene = menu.Runtime.Scenes.ActiveScene;
        var prompt = menu.Panel("ExitPrompt");

        // The second round presses back with the prompt already open, which must leave it open
        // instead of closing it or leaving the menu.
        for (int i = 0; i < 2; i++)
        {
            if (virtualButton.Length > 0) menu.Press(virtualButton);
            else Controller.BackButton();
            // Twenty frames give the prompt time to fade; its opacity is checked after the loop.
            menu.Host.Step(20);
            Assert.Equal(0, Controller.screenIndex);
            Assert.True(prompt.ActiveSelf);
            Assert.True(Shown(Controller.mainMenu));
        }
        Assert.Equal(1f, prompt.GetComponent<Fireline.Engine.UI.CanvasGroup>()!.Alpha, 3);
        Assert.True(Controller.mainAnim.GetBool("ExitOpen"));

        Assert.True(menu.Button("ExitPrompt/Card/No").Click());
        menu.Host.Step(20);
        Assert.False(prompt.ActiveSelf);
        Assert.Equal("BaseCanvasMain", Controller.mainAnim.CurrentStateName);
        Assert.Same(scene, menu.Runtime.Scenes.ActiveScene);
        Assert.False(menu.Runtime.App.QuitRequested);
    }

    [Fact]
    public void Quit_on_the_exit_prompt_asks_the_app_to_quit()
    {
        using var menu = new MenuFixture();
        Controller.BackButton();
        // The prompt is given its frames to open before its button is clicked.
        menu.Host.Step(20);
        Assert.True(menu.Button("ExitPrompt/Card/Yes").Click());
        Assert.True(menu.Runtime.App.QuitRequested);
    }

    /// <summary>Each step: a button or back; then the screen index, the name plate, and which screens are on show.</summary>
    [Theory]
    [InlineData("MainMenu/Weapons", 1, "Weapons", false, false, true)]
    [InlineData("MainMenu/Weapons,back", 0, "Main Menu", true, false, false)]
    [InlineData("MainMenu/Solo", 1, "Solo", false, true, false)]
    [InlineData("MainMenu/Squad,back", 0, "Main Menu", true, false, false)]
    [InlineData("MainMenu/Solo,LevelSelection/Next", 2, "Weapons", false, false, true)]
    [InlineData("MainMenu/Squad,LevelSelection/Next,back", 1, "Squad", false, true, false)]
    [InlineData("MainMenu/Solo,LevelSelection/Next,back,back", 0, "Main Menu", true, false, false)]
    public void Screens_follow_the_buttons_and_back(string steps, int index, string plate, bool main, bool missions, bool weapons)
    {
        // The index counts how deep the player is, not which screen it is: Weapons is 1 when
        // opened from the main menu but 2 when reached through mission selection, and back then
        // returns to the mode's missions at 1.
        using var menu = new MenuFixture();
        foreach (var step in steps.Split(','))
        {
            if (step == "back") menu.Press("Back");
            else Assert.True(menu.Button(step).Click(), step);
            menu.Host.Step();
        }

        Assert.Equal(index, Controller.screenIndex);
        Assert.Equal(plate, Controller.namePlateText.Content);
        // The main menu and weapons screens are judged by opacity and touch, the mission screen by
        // being active, so each check must match how its screen is hidden.
        Assert.Equal(main, Shown(Controller.mainMenu));
        Assert.Equal(missions, Controller.levelSelection.ActiveSelf);
        Assert.Equal(weapons, Shown(Controller.weaponsSelection));
        Assert.Equal(weapons, Weapons.weaponModelsParent.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Play_loads_the_mode_s_arena_through_the_loading_screen_and_stores_scene_1(bool solo, int arena)
    {
        using var menu = new MenuFixture();
        Controller.StartGame(solo);
        Controller.PlayGame();
        // These checks run before any frame is stepped, so the loading panel must cover the menu
        // within the PlayGame call itself.
        Assert.True(Controller.loadingScreen.loadingScreen.ActiveSelf);
        Assert.False(Controller.weaponsSelection.ActiveSelf);
        Assert.Equal(1, Prefs.GetSceneIndex());
        Assert.Equal(1, Prefs.GetTutorial());

        Assert.True(menu.Host.RunUntil(() => menu.Runtime.Scenes.ActiveScene.BuildIndex == arena, 30));
        // The stored scene index stays 1 even for squad play, where the arena loaded is scene 2,
        // so it does not tell which arena ran.
        Assert.Equal(1, Prefs.GetSceneIndex());
    }

    [Fact]
    public void Links_open_the_store_page_of_the_app_and_the_links_the_buttons_pass()
    {
        using var menu = new MenuFixture();
        // The identifier is set before the click because the store link is built from it.
        menu.Runtime.App.Identifier = "com.fireline.game";
        menu.Button("MainMenu/Rate").Click();
        menu.Button("MainMenu/MoreGames").Click();
        menu.Button("MainMenu/Privacy").Click();

        var opened = menu.Host.Links.Opened.Select(u => u.AbsoluteUri).ToArray();
        // Links are compared in click order and in the normalised form of AbsoluteUri, where a
        // bare host gains a trailing slash, so the controller's link texts must already be written
        // that way.
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.fireline.game", Controller.moreGamesLink, Controller.privacyPolicyLink], opened);
        Assert.All(menu.Host.Links.Opened, u => Assert.Equal("https", u.Scheme));
    }
}
