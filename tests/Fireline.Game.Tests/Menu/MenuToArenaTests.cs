/*
 * Follows choices made in the menu into the arena and back into the stored progress. The menu and
 * the arena share no objects here; mode and mission pass between them through AllPlayerPrefs, so
 * these tests catch a mismatch in what one side writes and the other reads.
 */
using Fireline.Content.Arenas;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using static Fireline.Game.Tests.Menu.MenuFixture;

namespace Fireline.Game.Tests.Menu;

[Collection(SingletonCollection.Name)]
public sealed class MenuToArenaTests
{
    [Theory]
    [InlineData("Solo", 3, 1)]
    [InlineData("Squad", 6, 2)]
    public void The_mission_picked_in_the_menu_is_the_one_the_arena_sets_up(string mode, int mission, int arena)
    {
        using var menu = new MenuFixture(m =>
        {
            // First-run setup is marked as done, and the loop opens each mission up to the wanted
            // one so that its button can be clicked.
            m.Set("First_Time", 1);
            for (int n = 1; n <= mission; n++) m.Set(mode + "Unlocked" + n, 1);
        });
        Assert.True(menu.Button("MainMenu/" + mode).Click());
        menu.Host.Step();
        var buttons = mode == "Solo" ? Missions.soloLevels : Missions.squadLevels;
        // Buttons and table rows count from 0, so squad mission 6 is button 5 and row 5.
        Assert.True(buttons[mission - 1].GetComponent<Button>()!.Click());
        Assert.True(menu.Button("LevelSelection/Next").Click());
        Assert.True(menu.Button("WeaponSelection/StatsCard/Equip").Click());
        menu.Host.Step();
        Assert.True(menu.Button("WeaponSelection/StatsCard/Battle").Click());

        Assert.True(menu.Host.RunUntil(() => menu.Runtime.Scenes.ActiveScene.BuildIndex == arena, 30));
        var controller = NewGameController.Instance!;
        var row = (mode == "Solo" ? MissionTable.Solo : MissionTable.Squad)[mission - 1];
        Assert.Equal(mission, controller.currentInd);
        Assert.Equal(row.Enemies, controller.enemyPlayers.Count);
        Assert.Equal(row.Friendlies, controller.friendlyPlayers.Count);
    }

    [Fact]
    public void A_win_from_weapons_then_battle_on_a_fresh_install_counts_for_the_squad_mode_it_played()
    {
        // With no preset and no visit to mission selection, no mode has been picked, yet battle
        // must settle on one and store it.
        using var menu = new MenuFixture();
        Assert.True(menu.Button("MainMenu/Weapons").Click());
        Assert.True(menu.Button("WeaponSelection/StatsCard/Equip").Click());
        menu.Host.Step();
        Assert.True(menu.Button("WeaponSelection/StatsCard/Battle").Click());
        Assert.True(menu.Host.RunUntil(() => menu.Runtime.Scenes.ActiveScene.BuildIndex == 2, 30));
        Assert.Equal("Squad", Prefs.GetGameMode());

        var controller = NewGameController.Instance!;
        foreach (var enemy in controller.enemyPlayers) enemy.SetActive(false);
        controller.enemyPlayers.Clear();
        // One frame after the list is emptied is enough for the win to be stored.
        menu.Host.Step();

        Assert.Equal(1, Prefs.GetLevelsComplete("Squad"));
        Assert.Equal(2, Prefs.GetCurrentMission("Squad"));
        // A win saved without a mode name would leave keys that lack the mode part, so neither of
        // these may exist.
        Assert.False(menu.Runtime.Preferences.HasKey("Current_Mission_"));
        Assert.False(menu.Runtime.Preferences.HasKey(""));
    }
}
