/*
 * Checks the difficulty from table to play: the rows of DifficultyTable, their effect on a live
 * soldier, the menu that stores the choice, and the progress a win leaves behind. The soldier
 * tests set the difficulty on Runtime.Combat before spawning in an NpcArena, then measure shots or
 * turning over counted steps. The menu and stored-name tests go through the preference under
 * CombatSettings.DifficultyKey, which Combat.Difficulty reads back.
 */
using System.Numerics;
using Fireline.Game.Npc;
using Fireline.Game.State;
using Fireline.Game.Tests.Match;
using Fireline.Game.Tests.Menu;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Npc;

/// <summary>The difficulty scales how soldiers fight, is chosen on the mission selection and stored, and never touches progress.</summary>
[Collection(SingletonCollection.Name)]
public sealed class DifficultyTests
{
    [Fact]
    public void Regular_is_the_game_as_designed_and_each_step_up_fights_harder_in_every_column()
    {
        var recruit = DifficultyTable.For(Difficulty.Recruit);
        var regular = DifficultyTable.For(Difficulty.Regular);
        var veteran = DifficultyTable.For(Difficulty.Veteran);

        Assert.Equal(new DifficultyRow(0f, 1f, 1f, 1f, 1f), regular);
        // A value outside the enum falls back to the Regular row.
        Assert.Equal(regular, DifficultyTable.For((Difficulty)7));
        // Neighbouring rows may be equal in a column. Waiting times must not grow with difficulty,
        // while turning, sight and damage must not shrink.
        foreach (var (easy, hard) in new[] { (recruit, regular), (regular, veteran) })
        {
            Assert.True(easy.ReactionSeconds >= hard.ReactionSeconds);
            Assert.True(easy.TurnRate <= hard.TurnRate);
            Assert.True(easy.SightRadius <= hard.SightRadius);
            Assert.True(easy.AttackInterval >= hard.AttackInterval);
            Assert.True(easy.Damage <= hard.Damage);
        }
        Assert.True(recruit.ReactionSeconds > 0f && veteran.Damage > 1f);
    }

    [Theory]
    [InlineData(Difficulty.Recruit)]
    [InlineData(Difficulty.Regular)]
    [InlineData(Difficulty.Veteran)]
    public void A_soldier_waits_turns_sees_and_hits_by_the_stored_difficulty(Difficulty difficulty)
    {
        var row = DifficultyTable.For(difficulty);
        using var arena = new NpcArena(playerAt: new Vector3(0f, 0.05f, 10f));
        arena.Runtime.Combat.Difficulty = difficulty;
        var soldier = arena.Spawn(friendly: false, Vector3.Zero);
        var brain = soldier.GetComponent<NPCAIScript>()!;
        // Shots are inferred from drops in the player's health, so each entry holds the time of
        // the step and the health lost in it.
        var shots = new List<(float Time, float Health)>();
        float health = 100f;
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            arena.Host.Step();
            if (arena.Player.currentHealth != health) shots.Add((arena.Runtime.Time.Time, health - arena.Player.currentHealth));
            // Moving the reference on every step makes the next entry the loss of one shot and not
            // the running total.
            health = arena.Player.currentHealth;
        }

        Assert.Equal(20f * row.SightRadius, brain.lineOfSightRadius, 3);
        // Guards the indexing of the first two shots below, and shows that firing goes on.
        Assert.True(shots.Count >= 3);
        // A shot's base damage of 10 is halved against the player and then scaled by the row, so
        // Regular costs 5 health.
        Assert.All(shots, s => Assert.Equal(10f * 0.5f * row.Damage, s.Health, 3));
        // The arena's attack interval is 1 s; the first shot comes after the reaction wait, give or take a step.
        Assert.InRange(shots[0].Time, row.ReactionSeconds, row.ReactionSeconds + 0.1f);
        // With an arena interval of 1 s, the row's factor is also the expected gap in seconds. The
        // tolerance allows for shots landing on whole steps.
        Assert.InRange(shots[1].Time - shots[0].Time, row.AttackInterval - 0.03f, row.AttackInterval + 0.05f);
    }

    [Fact]
    public void A_soldier_turns_toward_its_target_at_the_difficultys_rate()
    {
        // The player stands along +X while the soldier starts facing +Z, so the dot product starts
        // at 0 and nears 1 as it turns. Six steps stop the turn early enough for the three rates
        // to give different values.
        float Turned(Difficulty difficulty)
        {
            using var arena = new NpcArena(playerAt: new Vector3(10f, 0.05f, 0f));
            arena.Runtime.Combat.Difficulty = difficulty;
            var soldier = arena.Spawn(friendly: false, Vector3.Zero);
            arena.Host.Step(6);
            return Vector3.Dot(soldier.Node.Forward, Vector3.UnitX);
        }
        float recruit = Turned(Difficulty.Recruit), regular = Turned(Difficulty.Regular), veteran = Turned(Difficulty.Veteran);
        Assert.True(recruit < regular && regular < veteran, $"{recruit} {regular} {veteran}");
    }

    [Fact]
    public void The_mission_selection_stores_the_chosen_difficulty_and_marks_it()
    {
        // The preference is set through the fixture's callback, so the panel has a stored Veteran
        // to mark when it is first shown.
        using var menu = new MenuFixture(m => m.Set(CombatSettings.DifficultyKey, "Veteran"));
        menu.Panel("LevelSelection").SetActive(true);
        menu.Host.Step();
        var choice = menu.Panel("LevelSelection/Difficulty").GetComponent<Fireline.Game.Menu.DifficultyChoice>()!;
        // The buttons are indexed by the enum's numeric value, so their order has to match
        // Difficulty.
        Assert.Equal(choice.chosenColour, choice.buttons[(int)Difficulty.Veteran].TargetImage!.Color);

        Assert.True(menu.Button("LevelSelection/Difficulty/Recruit").Click());
        // No step runs after the click: the preference, the combat setting and both button colours
        // have to change within the click itself.
        Assert.Equal("Recruit", menu.Runtime.Preferences.GetString(CombatSettings.DifficultyKey));
        Assert.Equal(Difficulty.Recruit, menu.Runtime.Combat.Difficulty);
        Assert.Equal(choice.chosenColour, choice.buttons[(int)Difficulty.Recruit].TargetImage!.Color);
        Assert.Equal(choice.otherColour, choice.buttons[(int)Difficulty.Veteran].TargetImage!.Color);
    }

    [Fact]
    public void A_stored_name_that_is_no_difficulty_reads_as_Regular()
    {
        using var arena = new NpcArena();
        arena.Runtime.Preferences.SetString(CombatSettings.DifficultyKey, "Nightmare");
        Assert.Equal(Difficulty.Regular, arena.Runtime.Combat.Difficulty);
    }

    [Theory]
    [InlineData(Difficulty.Recruit)]
    [InlineData(Difficulty.Veteran)]
    public void A_win_stores_the_same_progress_whatever_the_difficulty(Difficulty difficulty)
    {
        Assert.Equal(StoredAfterAWin(Difficulty.Regular), StoredAfterAWin(difficulty));
    }

    /// <summary>The progress a win of solo mission 2 stores, and how many keys the store holds beside the difficulty.</summary>
    private static (int Current, int Unlocked, int Won, int Completed, int Keys) StoredAfterAWin(Difficulty difficulty)
    {
        using var match = new MatchFixture("Solo", 2);
        match.Runtime.Combat.Difficulty = difficulty;
        // Lets the match run for a second before the enemies are killed; the win screen then has
        // 600 steps to appear.
        match.Host.RunSeconds(1f);
        KillAllEnemies();
        Assert.True(match.Host.RunUntil(() => Screen.gameComplete.ActiveSelf, 60 * 10));
        var store = match.Runtime.Preferences;
        // The difficulty's own key has to go before KeyCount is read, so that the count covers
        // just the other keys and can be compared between difficulties.
        store.DeleteKey(CombatSettings.DifficultyKey);
        return (Prefs.GetCurrentMission("Solo"), Prefs.GetUnlockedSoloMission("Solo", 3), Prefs.GetLevels("Solo", 2), Prefs.GetLevelsComplete("Solo"), store.KeyCount);
    }
}
