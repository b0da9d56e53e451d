/*
 * Drives the menu scene in a headless runtime and checks the preference store, the menu
 * controller's fields and the active scene after each action. Most tests go through Menu, which
 * opens the store, lets the test write to it, starts the scene and runs one frame; Controller and
 * Button then look nodes up in whatever scene is active. The build switch test sets up its own
 * host because it has to start in the other build. Panel checks wait 30 frames, since the animator
 * changes panels over time.
 */
using Fireline.Content.Builds;
using Fireline.Content.TeamMatch;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Menu;
using Fireline.Game.State;

namespace Fireline.Game.Tests.TeamMatch;

/// <summary>The team-match menu: a fresh store on every visit, the sound switch, side panels, the side choice and the build switch.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TeamMenuTests
{
    /// <summary>
    /// The preset must run after the store is opened and before the scene starts: entering the menu
    /// clears most of the store, and the tests need their values to be there when that happens.
    /// </summary>
    private static HeadlessRunner Menu(Action<Runtime>? preset = null)
    {
        var host = new HeadlessRunner(seed: 3, logLevel: Engine.Logging.LogLevel.Info);
        host.Runtime.Preferences.Open(FirelineBuilds.TeamMatch.Name);
        preset?.Invoke(host.Runtime);
        host.Runtime.Scenes.Start(FirelineBuilds.TeamMatch, 0);
        host.Step();
        return host;
    }

    private static MainMenuController Controller(HeadlessRunner host) =>
        host.Runtime.Scenes.ActiveScene.Find(TeamMenuScene.CanvasName)!.GetComponent<MainMenuController>()!;

    private static Button Button(HeadlessRunner host, string path) =>
        host.Runtime.Scenes.ActiveScene.Find(TeamMenuScene.CanvasName + "/" + path)!.GetComponent<Button>()!;

    /// <summary>
    /// The label names what the next press will do, not the present state, so a muted menu reads
    /// "Turn On".
    /// </summary>
    [Theory]
    [InlineData(1, true, "Turn On")]
    [InlineData(0, false, "Turn Off")]
    public void Entering_keeps_only_the_sound_setting(int muted, bool isMuted, string label)
    {
        using var host = Menu(rt =>
        {
            rt.Preferences.SetInt("Muted", muted);
            rt.Preferences.SetString("Team", TeamSides.Terrorist);
            rt.Preferences.SetInt("Round", 4);
            rt.Preferences.SetInt("Enemy_NPC_2 Kills", 3);
            rt.Preferences.SetInt("FPSPlayer Death", 2);
        });
        // Missing keys read as an empty string or 0, so these asserts show the side, the round and
        // both per-combatant counters were dropped on entry, while "Muted" kept the value written
        // by the preset.
        var prefs = host.Runtime.Preferences;
        Assert.Equal(muted == 1 ? 1 : 0, prefs.GetInt("Muted"));
        Assert.Equal("", prefs.GetString("Team"));
        Assert.Equal(0, prefs.GetInt("Round"));
        Assert.Equal(0, prefs.GetInt("Enemy_NPC_2 Kills"));
        Assert.Equal(0, prefs.GetInt("FPSPlayer Death"));
        var menu = Controller(host);
        Assert.Equal((isMuted, label), (menu.isMuted, menu.soundBtnText.Content));
        // The stored flag must also reach the audio engine, not just the label.
        Assert.Equal(isMuted, host.Runtime.Audio.Muted);
    }

    [Fact]
    public void The_sound_switch_flips_the_setting_and_its_label()
    {
        using var host = Menu();
        var menu = Controller(host);
        // With nothing preset the menu starts with sound on, so the first call mutes (stored as 1)
        // and the second brings the sound back (stored as 0).
        menu.SoundOnOff();
        Assert.Equal((true, "Turn On", 1), (menu.isMuted, menu.soundBtnText.Content, AllPlayerPrefs.Instance!.GetSound()));
        menu.SoundOnOff();
        Assert.Equal((false, "Turn Off", 0), (menu.isMuted, menu.soundBtnText.Content, AllPlayerPrefs.Instance!.GetSound()));
    }

    [Fact]
    public void A_second_press_of_a_side_button_closes_its_panel()
    {
        using var host = Menu();
        var menu = Controller(host);
        var animator = menu.menuAnimator;
        menu.NextScreen();
        Assert.True(Button(host, "TeamSelection/Counter").Click());
        // The flag flips within the click itself, while the panel follows through the animator;
        // that is why the flag is read at once and the panel after 30 frames.
        Assert.True(menu.openned);
        host.Step(30);
        Assert.True(menu.CounterTerroristPanel.ActiveSelf);
        Assert.True(Button(host, "TeamSelection/Counter").Click());
        Assert.False(menu.openned);
        host.Step(30);
        Assert.False(menu.CounterTerroristPanel.ActiveSelf);
        // Closing the panel leads back to the main menu state, not to the screen NextScreen had
        // opened.
        Assert.Equal(MainMenuTriggers.MainMenu, animator.CurrentStateName);
    }

    [Theory]
    [InlineData(true, "Counter")]
    [InlineData(false, "Terrorist")]
    public void Joining_a_side_stores_it_and_starts_the_arena_at_once(bool isCT, string side)
    {
        using var host = Menu();
        Controller(host).TeamSelection(isCT);
        // A single frame is enough for the arena to become the active scene, so no loading screen
        // may come between.
        host.Step();
        Assert.Equal(side, AllPlayerPrefs.Instance!.GetTeamPref());
        // The stored scene index and the build index are different numbers: 2 is stored while the
        // scene that runs has build index 1.
        Assert.Equal(2, AllPlayerPrefs.Instance.GetSceneIndex());
        Assert.Equal(1, host.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(Fireline.Game.TeamMatch.GameController.Instance);
    }

    [Fact]
    public void The_build_switch_goes_both_ways_keeping_the_sound_and_the_mission_progress()
    {
        using var host = new HeadlessRunner(seed: 3, logLevel: Engine.Logging.LogLevel.Info);
        var prefs = host.Runtime.Preferences;
        prefs.Open(FirelineBuilds.Missions.Name);
        // Written before the scene starts: one setting that must cross to the other build and two
        // values that belong to the missions store.
        prefs.SetInt("Muted", 1);
        prefs.SetInt("SoloUnlocked3", 1);
        prefs.SetInt("Primary", 4);
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 0);
        host.Step();

        Assert.True(host.Runtime.Scenes.ActiveScene.Find("MainMenuCanvas/MainMenu/TeamMatch")!.GetComponent<Button>()!.Click());
        // The scene changes some frames after the click, so the test polls for both the build and
        // the scene name, giving up after 600 frames.
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveBuild == FirelineBuilds.TeamMatch && host.Runtime.Scenes.ActiveScene.Name == "TeamMenu", 600));
        host.Step();
        Assert.Equal(1, prefs.GetInt("Muted"));
        Assert.Equal("Turn On", Controller(host).soundBtnText.Content);
        // The same prefs object now reads the team-match store, where the mission key does not
        // exist; the value 1 comes back below once the missions store is open again.
        Assert.Equal(0, prefs.GetInt("SoloUnlocked3"));

        Assert.True(Button(host, "MainMenu/Missions").Click());
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveBuild == FirelineBuilds.Missions && host.Runtime.Scenes.ActiveScene.Name == "Menu", 600));
        host.Step();
        Assert.Equal(1, prefs.GetInt("Muted"));
        Assert.Equal(1, prefs.GetInt("SoloUnlocked3"));
        Assert.Equal(4, prefs.GetInt("Primary"));
        Assert.True(host.Runtime.Audio.Muted);
    }

    [Fact]
    public void Settings_and_the_exit_prompt_open_and_close_through_the_animator()
    {
        using var host = Menu();
        var menu = Controller(host);
        var canvas = host.Runtime.Scenes.ActiveScene.Find(TeamMenuScene.CanvasName)!;
        // Each row holds the call that opens a panel, the call that closes it and its path under
        // the canvas. The exit prompt closes by answering false, which must not request a quit.
        foreach (var (open, close, path) in new (Action, Action, string)[]
        {
            (menu.OpenSettingsPanel, menu.CloseSettings, "Settings"),
            (menu.ExitPanel, () => menu.ExitFunction(false), "ExitPrompt"),
        })
        {
            open();
            host.Step(30);
            Assert.True(canvas.Find(path)!.ActiveSelf, $"{path} did not open");
            close();
            host.Step(30);
            Assert.False(canvas.Find(path)!.ActiveSelf, $"{path} did not close");
            Assert.Equal(MainMenuTriggers.MainMenu, menu.menuAnimator.CurrentStateName);
        }
        // Checked before the true answer is given, so a quit requested by the false answer in the
        // loop would show up here.
        Assert.False(host.Runtime.App.QuitRequested);
        menu.ExitFunction(true);
        Assert.True(host.Runtime.App.QuitRequested);
    }
}
