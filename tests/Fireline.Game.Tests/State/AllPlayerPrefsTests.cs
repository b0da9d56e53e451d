/*
 * Checks the saved-preferences component against the engine's own key-value store on a headless
 * host. The constructor starts a build of two identical scenes, each with its own Prefs node, so
 * loading the second scene brings in a rival copy of the component. Tests act through the static
 * instance and look at the raw store beside it, which pins both the getters' results and the
 * literal key names. xUnit makes a new object for each test case, so each one begins with a new
 * host and Dispose ends it.
 */
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Game.State;

namespace Fireline.Game.Tests.State;

/// <summary>
/// AllPlayerPrefs.Instance is static, so two hosts alive at once would share it. xUnit runs the
/// tests of one collection one after another, which keeps them apart.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class AllPlayerPrefsTests : IDisposable
{
    private readonly HeadlessRunner host = new();

    public AllPlayerPrefsTests()
    {
        host.Runtime.Scenes.Start(new Build("missions", [StoreScene(), StoreScene()]));
    }

    private static SceneBuilder StoreScene() =>
        SceneBuilder.From("with store", scene => scene.CreateNode("Prefs").AddComponent<AllPlayerPrefs>());

    private static AllPlayerPrefs Prefs => AllPlayerPrefs.Instance!;

    private Fireline.Engine.Storage.PreferenceStore Store => host.Runtime.Preferences;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fresh_store_reads_zero_and_empty()
    {
        Assert.Equal("", Prefs.GetGameMode());
        Assert.Equal("", Prefs.GetTeamPref());
        Assert.False(Prefs.GetPostProcessStat());
        Assert.Equal(0, Prefs.GetCurrentMission("Solo"));
        Assert.Equal(0, Prefs.GetMatchKills(CombatantNames.Player));
        Assert.Equal(0, Prefs.GetRounds());
    }

    /// <summary>
    /// Each row gives a write, the literal key it must land under and the integer expected there.
    /// The counting operations find no earlier value, which reads as 0, so one call stores 1. Mode
    /// and number are joined in more than one pattern: mission 3 of Solo becomes Unlocked_Solo3,
    /// while level 3 becomes SoloUnlocked3.
    /// </summary>
    public static TheoryData<Action<AllPlayerPrefs>, string, int> WrittenKeys => new()
    {
        { p => p.SetCurrentMission("Squad", 4), "Current_Mission_Squad", 4 },
        { p => p.SetUnlockedSoloMission("Solo", 3), "Unlocked_Solo3", 1 },
        { p => p.SetUnlockedSoloMission("Squad", 2), "Unlocked_Squad2", 1 },
        { p => p.SetUnlockedSquadMission(2), "Unlocked_Squad2", 1 },
        { p => p.SetLevels("Solo", 3), "SoloUnlocked3", 1 },
        { p => p.SetLevelsComplete("Solo"), "Solo", 1 },
        { p => p.SetPrimaryWeapon(5), "Primary", 5 },
        { p => p.SetSecondaryWeapon(7), "Secondary", 7 },
        { p => p.SetSound(1), "Muted", 1 },
        { p => p.SetSceneIndex(2), "Loading", 2 },
        { p => p.SetFirstTime(1), "First_Time", 1 },
        { p => p.SetTutorial(1), "set_tutorial", 1 },
        { p => p.SetPreviousMission(6), "Previous_Mission", 6 },
        { p => p.PostProcessStat(true), "PostProcessState", 1 },
        { p => p.SetMatchKills("Enemy_NPC_2"), "Enemy_NPC_2 Kills", 1 },
        { p => p.SetPlayerDeath("FPSPlayer"), "FPSPlayer Death", 1 },
        { p => p.SetMatchWins(), "Wins", 1 },
        { p => p.SetMatchLoses(), "Loses", 1 },
        { p => p.SetRounds(), "Round", 1 },
    };

    [Theory]
    [MemberData(nameof(WrittenKeys))]
    public void Each_operation_writes_exactly_its_key(Action<AllPlayerPrefs> write, string key, int value)
    {
        write(Prefs);
        Assert.Equal(value, Store.GetInt(key));
        // One key in the whole store shows that the write touched nothing else and that starting
        // the scene stored nothing either.
        Assert.Equal(1, Store.KeyCount);
    }

    [Fact]
    public void Same_key_families_meet_and_increments_add_up()
    {
        Prefs.SetUnlockedSquadMission(2);
        Assert.Equal(1, Prefs.GetUnlockedSoloMission("Squad", 2));
        Prefs.SetMatchKills("Enemy_NPC_2");
        Prefs.SetMatchKills("Enemy_NPC_2");
        Assert.Equal(2, Prefs.GetMatchKills("Enemy_NPC_2"));
        Prefs.SetLevelsComplete("Solo");
        Prefs.SetLevelsComplete("Solo");
        Assert.Equal(2, Prefs.GetLevelsComplete("Solo"));
        Assert.Equal(0, Prefs.GetLevelsComplete("Squad"));
        // A 7 put straight into the store must still read as true, so the getter can't be testing
        // for exactly 1.
        Store.SetInt("PostProcessState", 7);
        Assert.True(Prefs.GetPostProcessStat());
        Prefs.SetGameMode("Squad");
        Prefs.SetTeamPref("Terrorist");
        Assert.Equal("Squad", Prefs.GetGameMode());
        Assert.Equal("Terrorist", Prefs.GetTeamPref());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void Clearing_match_states_zeroes_every_combatant_and_the_round_unless_swapping(bool isRoundSwich, int roundAfter)
    {
        var names = new List<string> { CombatantNames.Player };
        for (int i = 1; i <= 4; i++)
        {
            names.Add(CombatantNames.Friendly(i));
            names.Add(CombatantNames.Enemy(i));
        }
        foreach (var name in names)
        {
            Prefs.SetMatchKills(name);
            Prefs.SetPlayerDeath(name);
        }
        // Three calls bring the round to 3: a swap keeps that number, a plain clear sets it to 0.
        for (int i = 0; i < 3; i++) Prefs.SetRounds();

        Prefs.ClearMatchStates(isRoundSwich);

        foreach (var name in names)
        {
            Assert.Equal(0, Prefs.GetMatchKills(name));
            Assert.Equal(0, Prefs.GetPlayerDeath(name));
        }
        Assert.Equal(roundAfter, Prefs.GetRounds());
    }

    [Fact]
    public void The_first_store_stays_registered_across_loads_and_a_second_is_discarded()
    {
        var first = Prefs;
        host.Runtime.Scenes.LoadNow(1);
        host.Step(2);
        Assert.Same(first, AllPlayerPrefs.Instance);
        Assert.False(first.IsDestroyed);
        // The kept copy lives in a scene of its own, so a Prefs node found here would be the
        // second copy, still present.
        Assert.Null(host.Runtime.Scenes.ActiveScene.Find("Prefs"));
        Assert.Single(host.Runtime.Scenes.KeptScene.Roots);
    }
}
