using Fireline.Engine.Core;
using Fireline.Engine.Storage;

namespace Fireline.Game.State;

/// <summary>
/// The one place that knows the stored keys: mode, missions, unlocks, weapons, sound, scene index and the
/// team-match statistics. Every operation goes straight to the preference store; nothing is cached here.
/// </summary>
/// <remarks>
/// The first store object created registers itself in <see cref="Instance"/> and survives scene loads; one
/// created while another is registered (its scene loaded again) is discarded.
/// </remarks>
[WakeOrder(-1000)]
public sealed class AllPlayerPrefs : Behaviour
{
    public static AllPlayerPrefs? Instance;

    private PreferenceStore Store => Runtime.Preferences;

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed)
        {
            Runtime.Destroy(Node);
            return;
        }
        Instance = this;
        Runtime.Scenes.KeepAcrossLoads(Node);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // Mission family.
    public void SetGameMode(string mode) => Store.SetString("Mode", mode);

    public string GetGameMode() => Store.GetString("Mode");

    public void SetCurrentMission(string mode, int index) => Store.SetInt("Current_Mission_" + mode, index);

    public int GetCurrentMission(string mode) => Store.GetInt("Current_Mission_" + mode);

    public void SetUnlockedSoloMission(string mode, int index) => Store.SetInt("Unlocked_" + mode + index, 1);

    public int GetUnlockedSoloMission(string mode, int index) => Store.GetInt("Unlocked_" + mode + index);

    public void SetUnlockedSquadMission(int index) => Store.SetInt("Unlocked_Squad" + index, 1);

    public int GetUnlockedSquadMission(int index) => Store.GetInt("Unlocked_Squad" + index);

    public void SetLevels(string mode, int level_index) => Store.SetInt(mode + "Unlocked" + level_index, 1);

    public int GetLevels(string mode, int level_index) => Store.GetInt(mode + "Unlocked" + level_index);

    public void SetLevelsComplete(string mode) => Store.SetInt(mode, GetLevelsComplete(mode) + 1);

    public int GetLevelsComplete(string mode) => Store.GetInt(mode);

    public void SetPreviousMission(int missionIndex) => Store.SetInt("Previous_Mission", missionIndex);

    public int GetPreviousMission() => Store.GetInt("Previous_Mission");

    public void SetPrimaryWeapon(int index) => Store.SetInt("Primary", index);

    public int GetPrimaryWeapon() => Store.GetInt("Primary");

    public void SetSecondaryWeapon(int index) => Store.SetInt("Secondary", index);

    public int GetSecondaryWeapon() => Store.GetInt("Secondary");

    /// <summary>Whether a gun was ever stored for the slot (an absent one reads as gun 0 like a stored Carbine).</summary>
    public bool HasStoredWeapon(bool primary) => Store.HasKey(primary ? "Primary" : "Secondary");

    public void SetTutorial(int index) => Store.SetInt("set_tutorial", index);

    public int GetTutorial() => Store.GetInt("set_tutorial");

    public void SetFirstTime(int index) => Store.SetInt("First_Time", index);

    public int GetFirstTime() => Store.GetInt("First_Time");

    // Settings and scene flow.
    public void SetSound(int index) => Store.SetInt("Muted", index);

    public int GetSound() => Store.GetInt("Muted");

    public void SetSceneIndex(int index) => Store.SetInt("Loading", index);

    public int GetSceneIndex() => Store.GetInt("Loading");

    public void PostProcessStat(bool state) => Store.SetInt("PostProcessState", state ? 1 : 0);

    public bool GetPostProcessStat() => Store.GetInt("PostProcessState") != 0;

    // Team match.
    public void SetTeamPref(string teamString) => Store.SetString("Team", teamString);

    public string GetTeamPref() => Store.GetString("Team");

    public void SetRounds() => Store.SetInt("Round", GetRounds() + 1);

    public int GetRounds() => Store.GetInt("Round");

    public void SetMatchKills(string playerName) => Store.SetInt(playerName + " Kills", GetMatchKills(playerName) + 1);

    public int GetMatchKills(string playerName) => Store.GetInt(playerName + " Kills");

    public void SetPlayerDeath(string playerName) => Store.SetInt(playerName + " Death", GetPlayerDeath(playerName) + 1);

    public int GetPlayerDeath(string playerName) => Store.GetInt(playerName + " Death");

    public void SetMatchWins() => Store.SetInt("Wins", GetMatchWins() + 1);

    public int GetMatchWins() => Store.GetInt("Wins");

    /// <summary>One more round won by <paramref name="side"/> ("Counter" or "Terrorist") in the match in progress.</summary>
    public void SetRoundWins(string side) => Store.SetInt(side + " Round Wins", GetRoundWins(side) + 1);

    public int GetRoundWins(string side) => Store.GetInt(side + " Round Wins");

    public void SetMatchLoses() => Store.SetInt("Loses", GetMatchLoses() + 1);

    public int GetMatchLoses() => Store.GetInt("Loses");

    /// <summary>
    /// Zeroes the kills and deaths of every combatant in play (both sides' soldiers and the player) and, unless
    /// the sides are only swapping at half time, the round count and both sides' round wins: a new match.
    /// </summary>
    public void ClearMatchStates(bool isRoundSwich)
    {
        for (int i = 1; i <= CombatantNames.PerSide; i++)
        {
            ClearStatistics(CombatantNames.Friendly(i));
            ClearStatistics(CombatantNames.Enemy(i));
            if (!isRoundSwich) Store.SetInt("Round", 0);
        }
        ClearStatistics(CombatantNames.Player);
        if (isRoundSwich) return;
        Store.SetInt(TeamSides.Counter + " Round Wins", 0);
        Store.SetInt(TeamSides.Terrorist + " Round Wins", 0);
    }

    private void ClearStatistics(string name)
    {
        Store.SetInt(name + " Kills", 0);
        Store.SetInt(name + " Death", 0);
    }
}
