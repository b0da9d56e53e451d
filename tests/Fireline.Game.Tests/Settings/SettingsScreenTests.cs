/*
 * Opens the settings screen from the main menu and from the pause panel, and works its rows
 * through button clicks and fed keys. Find fetches a row's button and Value its displayed text, so
 * a test can compare what the row shows with what is stored or what the camera uses. The fixtures
 * must be built first, because the screens are reached through the game's static instances.
 */
using Fireline.Content.Settings;
using Fireline.Engine.Rendering;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Menu;
using Fireline.Game.Settings;
using Fireline.Game.Tests.Menu;

namespace Fireline.Game.Tests.Settings;

/// <summary>The settings screen from the main menu and from the pause panel: every change applies at once.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SettingsScreenTests
{
    private const string MenuChromeHeader = "Header";

    /// <summary>
    /// The path is the row's label and the button's name, as in "Field of view/More". A wrong path
    /// ends in a null reference exception, not a failed assertion.
    /// </summary>
    private static Button Find(SettingsScreen screen, string path) => screen.panel.Find("Card/" + path)!.GetComponent<Button>()!;

    /// <summary>
    /// Options and values run in parallel, so the index found by label picks the text. An unknown
    /// label gives -1 and the indexing throws.
    /// </summary>
    private static string Value(SettingsScreen screen, string label) =>
        screen.values[screen.options.FindIndex(o => o.Label == label)].Content;

    [Fact]
    public void The_main_menu_opens_it_its_arrows_change_and_store_a_setting_and_Esc_closes_it_only()
    {
        using var menu = new MenuFixture();
        var screen = NewMainMenuController.instance!.settingsScreen!;
        Assert.False(screen.IsOpen);
        Assert.True(menu.Button(MenuChromeHeader + "/Settings").Click());
        Assert.True(screen.IsOpen);
        // One value for each general and key option, which the shared index in Value relies on.
        Assert.Equal(SettingsTable.General().Count + SettingsTable.Keys().Count, screen.values.Count);
        Assert.Equal("65\u00b0", Value(screen, "Field of view"));

        // One click is a step of 5 degrees, from 65 to 70.
        Assert.True(Find(screen, "Field of view/More").Click());
        Assert.Equal(70, menu.Runtime.PlayerSettings().FieldOfView);
        Assert.Equal("70\u00b0", Value(screen, "Field of view"));
        Assert.True(Find(screen, "Invert Y/Less").Click());
        Assert.Equal("On", Value(screen, "Invert Y"));

        menu.Press("Pause");
        Assert.False(screen.IsOpen);
        // The exit prompt behind stayed closed: Esc went to the settings screen only.
        Assert.False(NewMainMenuController.instance!.mainAnim.GetBool("ExitOpen"));
    }

    [Fact]
    public void A_key_row_waits_for_the_next_key_Esc_cancels_the_wait_and_the_key_is_bound()
    {
        using var menu = new MenuFixture();
        var screen = NewMainMenuController.instance!.settingsScreen!;
        screen.Open();
        Assert.True(Find(screen, "Reload/Key").Click());
        Assert.Equal(SettingsScreen.WaitingText, Value(screen, "Reload"));

        // While a row waits for a key, Esc ends only the wait: the screen stays open and the old
        // key R is shown again.
        menu.Press("Pause");
        Assert.True(screen.IsOpen);
        Assert.Equal("R", Value(screen, "Reload"));

        Assert.True(Find(screen, "Reload/Key").Click());
        // The key is fed for one frame and then cleared, so later frames don't see it as pressed
        // again.
        menu.Runtime.Input.Feed.KeyPressed = "Q";
        menu.Host.Step();
        menu.Runtime.Input.Feed.KeyPressed = null;
        Assert.Equal("Q", menu.Runtime.PlayerSettings().Keys.KeyOf(GameAction.Reload));
        // Q was the key for swapping guns, so that row takes R in exchange and must show it at
        // once.
        Assert.Equal("R", Value(screen, "Swap guns"));

        Assert.True(Find(screen, "ResetKeys").Click());
        Assert.Equal("R", Value(screen, "Reload"));
    }

    [Fact]
    public void From_the_pause_panel_a_wider_field_of_view_reaches_the_player_camera_at_once_and_Esc_leaves_the_pause_up()
    {
        using var match = new Match.MatchFixture("Solo", 1, new Match.MatchOptions { TotalTime = 0.5f });
        match.Host.RunSeconds(1f);
        var ui = GamePlayUI.Instance!;
        ui.PauseGame();
        Assert.True(ui.gamePause.Find("Card/Settings")!.GetComponent<Button>()!.Click());
        var screen = ui.settingsScreen!;
        Assert.True(screen.IsOpen);

        // Three steps of 5 degrees take the view from 65 to 80.
        for (int i = 0; i < 3; i++) Assert.True(Find(screen, "Field of view/More").Click());
        // The match is paused here, so the camera has to pick up the new value in a frame where
        // game time stands still.
        match.Host.Step();
        var camera = Match.MatchFixture.Body.GetComponentInChildren<Camera>()!;
        Assert.Equal(80f, camera.FieldOfView);

        // Pressed for one frame and released in the next, so it counts as a single press. The
        // settings screen must use it up: had it reached the pause panel too, the panel would be
        // gone and the time scale back above zero.
        match.Runtime.Input.Feed.SetButton(GamePlayUI.PauseButton, true);
        match.Host.Step();
        match.Runtime.Input.Feed.SetButton(GamePlayUI.PauseButton, false);
        match.Host.Step();
        Assert.False(screen.IsOpen);
        Assert.True(ui.gamePause.ActiveSelf);
        Assert.Equal(0f, match.Runtime.Time.TimeScale);
    }
}
