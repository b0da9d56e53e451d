/*
 * Checks the mission selection screen: its completion figures, which missions are open, and what a
 * click on a mission stores. The percentage test builds a bare scene by hand to choose the number
 * of buttons, while the others run the real menu through MenuFixture, some with a store seeded by
 * a callback. In those tests a button opens the screen and a step follows, because the mission
 * buttons settle their state on their first frame. Lists are indexed from 0 but missions are
 * numbered from 1, so soloLevels[1] is mission 2.
 */
using Fireline.Content.Arenas;
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Menu;
using Fireline.Game.State;
using static Fireline.Game.Tests.Menu.MenuFixture;

namespace Fireline.Game.Tests.Menu;

[Collection(SingletonCollection.Name)]
public sealed class MissionSelectionTests
{
    /// <summary>
    /// The text is won / buttons * 100 with at most one decimal, and the bar is the same ratio held
    /// at 1. With 5 wins over 3 buttons the text reads 166.7 % while the bar stays full, so only
    /// the bar is clamped.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "0 %", 0f)]
    [InlineData(1, 3, "33.3 %", 1f / 3f)]
    [InlineData(3, 12, "25 %", 0.25f)]
    [InlineData(1, 2, "50 %", 0.5f)]
    [InlineData(3, 3, "100 %", 1f)]
    [InlineData(5, 3, "166.7 %", 1f)]
    public void Completion_reads_won_missions_over_the_buttons_of_the_mode(int won, int buttons, string text, float bar)
    {
        using var host = new HeadlessRunner();
        levelSelectionScript screen = null!;
        host.Runtime.Scenes.Start(new Build("percent-test", [SceneBuilder.From("Percent", scene =>
        {
            scene.CreateNode("Store").AddComponent<AllPlayerPrefs>();
            var panel = scene.CreateNode("Screen");
            // The panel stays inactive while its fields are filled in and the wins are stored, so
            // the screen does not start with missing references or an old count.
            panel.SetActive(false);
            screen = panel.AddComponent<levelSelectionScript>();
            screen.soloScrollView = ThreeDeepWith(panel, "Solo", buttons);
            // Squad gets a different number of buttons from most rows, so counting the wrong list
            // would show up in the total.
            screen.squadScrollView = ThreeDeepWith(panel, "Squad", 1);
            screen.percetage = panel.AddComponent<Text>();
            screen.fillerImage = panel.AddComponent<Image>();
        })]), 0);
        AllPlayerPrefs.Instance!.SetGameMode("Solo");
        for (int i = 0; i < won; i++) AllPlayerPrefs.Instance.SetLevelsComplete("Solo");

        // Activation alone has to fill in the figures: no step runs between this line and the
        // checks.
        screen.Node.SetActive(true);

        Assert.Equal(buttons, screen.totalSoloLevels);
        Assert.Equal(text, screen.percetage.Content);
        Assert.Equal(bar, screen.fillerImage.FillAmount, 4);
        Assert.True(host.LogLines.Contains("A: " + won));
    }

    /// <summary>
    /// The pattern rounds to one decimal and drops zeros that carry nothing, the one before the
    /// point included: 0.5 gives ".5 %". A value of 0 still prints its single digit, giving "0 %".
    /// </summary>
    [Theory]
    [InlineData(0.5f, ".5 %")]
    [InlineData(100f / 3f, "33.3 %")]
    [InlineData(66.66f, "66.7 %")]
    [InlineData(0f, "0 %")]
    public void The_percentage_pattern_drops_insignificant_zeros(float percent, string text) =>
        Assert.Equal(text, levelSelectionScript.PercentText(percent));

    [Fact]
    public void A_fresh_install_shows_mission_1_open_and_highlighted_and_an_empty_bar()
    {
        using var menu = new MenuFixture();
        Controller.StartGame(true);
        menu.Host.Step();

        var solo = Missions.soloLevels;
        Assert.Equal(MissionTable.Solo.Count, solo.Count);
        Assert.Equal(MissionTable.Squad.Count, Missions.squadLevels.Count);
        Assert.Equal(MissionTable.Solo.Count, Missions.totalSoloLevels);
        Assert.Equal(MissionTable.Squad.Count, Missions.totalSquadLevels);
        Assert.True(Missions.soloScrollView.ActiveSelf);
        Assert.False(Missions.squadScrollView.ActiveSelf);
        Assert.Same(Missions.soloSprite, Missions.image.Sprite);
        // With nothing stored, only mission 1 can be clicked; the two after it show that the rest
        // of the list does not open along with it.
        Assert.Equal([true, false, false], solo.Take(3).Select(b => b.GetComponent<Button>()!.Interactable));
        Assert.True(solo[0].SelectedImage.ActiveSelf);
        Assert.False(solo[1].SelectedImage.ActiveSelf);
        Assert.Equal(1, Prefs.GetCurrentMission("Solo"));
        Assert.Equal("0 %", Missions.percetage.Content);
        Assert.Equal(0f, Missions.fillerImage.FillAmount);
        Assert.True(menu.Panel("LevelSelection/Arrow").GetComponent<ClipPlayer>()!.IsPlayingClip("ArrowBob"));
    }

    [Fact]
    public void A_mission_opened_by_a_win_opens_on_its_button_s_first_frame()
    {
        // The seeded store describes a player who has won mission 1 and has mission 2 as the
        // current one. Mission 1 is open under "SoloUnlocked1", while mission 2 has only the
        // "Unlocked_Solo2" mark, which its button turns into an open state.
        using var menu = new MenuFixture(m =>
        {
            m.Set("First_Time", 1);
            m.Set("SoloUnlocked1", 1);
            m.Set("Unlocked_Solo2", 1);
            m.Set("Solo", 1);
            m.Set("Current_Mission_Solo", 2);
        });
        Assert.True(menu.Button("MainMenu/Solo").Click());
        var second = Missions.soloLevels[1];
        // The click shows the screen but does not yet run the button's first frame, so mission 2
        // is still locked here and opens during the step below.
        Assert.False(second.isUnLocked);

        menu.Host.Step();

        Assert.True(second.isUnLocked);
        Assert.True(second.doNotEnter);
        Assert.True(second.GetComponent<Button>()!.Interactable);
        Assert.Same(second.unlockedImage, second.GetComponent<Image>()!.Sprite);
        Assert.True(second.SelectedImage.ActiveSelf);
        Assert.True(Missions.soloLevels[0].isUnLocked);
        Assert.False(Missions.soloLevels[2].isUnLocked);
        Assert.Equal("10 %", Missions.percetage.Content);
    }

    [Theory]
    [InlineData("Solo", true)]
    [InlineData("Squad", true)]
    public void Picking_an_open_mission_stores_it_and_moves_the_highlight(string mode, bool moves)
    {
        // Missions 1 to 4 are open, two are won and mission 2 is current, which leaves mission 5
        // as the first locked one.
        using var menu = new MenuFixture(m =>
        {
            m.Set("First_Time", 1);
            for (int n = 1; n <= 4; n++) m.Set(mode + "Unlocked" + n, 1);
            m.Set(mode, 2);
            m.Set("Current_Mission_" + mode, 2);
        });
        Controller.StartGame(mode == "Solo");
        menu.Host.Step();
        var buttons = mode == "Solo" ? Missions.soloLevels : Missions.squadLevels;
        Assert.True(buttons[1].SelectedImage.ActiveSelf);

        Assert.True(buttons[3].GetComponent<Button>()!.Click());

        Assert.Equal(4, Prefs.GetCurrentMission(mode));
        // The clicked button remembers the mission that was current before it, 2, and the
        // highlight leaves that mission's button.
        Assert.Equal(2, buttons[3].previousIndex);
        Assert.Equal(!moves, buttons[1].SelectedImage.ActiveSelf);
        Assert.Equal(moves, buttons[3].SelectedImage.ActiveSelf);
        Assert.True(menu.Host.LogLines.Contains("Debug this: 2"));
        // Mission 5 is locked, so its click is refused and the stored choice stays at 4.
        Assert.False(buttons[4].GetComponent<Button>()!.Click());
        Assert.Equal(4, Prefs.GetCurrentMission(mode));
    }

    /// <summary>A node with <paramref name="count"/> children three first-children below it.</summary>
    private static Node ThreeDeepWith(Node parent, string name, int count)
    {
        var view = parent.CreateChild(name);
        var grid = view.CreateChild("Viewport").CreateChild("Content").CreateChild("Grid");
        for (int i = 0; i < count; i++) grid.CreateChild("Mission" + (i + 1));
        return view;
    }
}
