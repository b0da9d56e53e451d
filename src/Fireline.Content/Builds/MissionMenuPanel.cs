/*
 * Keeps the menu's choice in the shared AllPlayerPrefs store, not in fields: picking a mode or
 * stepping the mission writes to the store, and Refresh then reads it back onto the labels and
 * tabs. Start selects the stored mode again, which also brings an out-of-range mission number back
 * into the table before the first display. The widget fields must be filled before Start runs,
 * because Refresh writes straight to both texts.
 */
using System.Globalization;
using Fireline.Content.Arenas;
using Fireline.Content.Hud;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.State;

namespace Fireline.Content.Builds;

/// <summary>
/// The stand-in mission menu: stores the chosen mode and mission and starts the mode's arena through the loading
/// panel. Any mission of the table can be picked; the real menu will only offer the opened ones.
/// </summary>
public sealed class MissionMenuPanel : Behaviour
{
    public Button soloTab = null!;

    public Button squadTab = null!;

    public Text missionText = null!;

    public Text progressText = null!;

    public LoadingScript loader = null!;

    private static AllPlayerPrefs? Prefs => AllPlayerPrefs.Instance;

    /// <summary>
    /// A missing store, or any stored value but "Squad", counts as "Solo".
    /// </summary>
    private static string Mode => Prefs?.GetGameMode() == "Squad" ? "Squad" : "Solo";

    private static int MissionCount(string mode) => mode == "Solo" ? MissionTable.Solo.Count : MissionTable.Squad.Count;

    protected override void Start() => SelectMode(Mode);

    public void SelectMode(string mode)
    {
        if (Prefs is not { } prefs) return;
        prefs.SetGameMode(mode);
        int mission = prefs.GetCurrentMission(mode);
        // Missions count from 1. A number outside the mode's table becomes 1; a valid one is kept,
        // so each mode remembers its own mission.
        if (mission < 1 || mission > MissionCount(mode)) prefs.SetCurrentMission(mode, 1);
        Refresh();
    }

    public void NextMission() => Step(1);

    public void PreviousMission() => Step(-1);

    /// <summary>Solo missions play in scene 1, squad missions in scene 2.</summary>
    public void Play()
    {
        if (Prefs is not { } prefs || loader == null) return;
        prefs.SetTutorial(1);
        prefs.SetSceneIndex(1);
        loader.LoadNextLevel(Mode == "Solo" ? 1 : 2);
    }

    private void Step(int delta)
    {
        if (Prefs is not { } prefs) return;
        string mode = Mode;
        int count = MissionCount(mode);
        // Counts from zero so that both ends wrap: with 10 missions, going back from 1 gives (0 -
        // 1 + 10) % 10 + 1 = 10. Adding count keeps the left side of % from going negative.
        int next = (prefs.GetCurrentMission(mode) - 1 + delta + count) % count + 1;
        prefs.SetCurrentMission(mode, next);
        Refresh();
    }

    private void Refresh()
    {
        if (Prefs is not { } prefs) return;
        string mode = Mode;
        var inv = CultureInfo.InvariantCulture;
        missionText.Content = "MISSION " + prefs.GetCurrentMission(mode).ToString(inv) + " / " + MissionCount(mode).ToString(inv);
        progressText.Content = "Won so far: " + prefs.GetLevelsComplete("Solo").ToString(inv) + " solo, "
                               + prefs.GetLevelsComplete("Squad").ToString(inv) + " squad";
        Tint(soloTab, mode == "Solo");
        Tint(squadTab, mode == "Squad");
    }

    private static void Tint(Button tab, bool selected)
    {
        if (tab?.TargetImage is { } image) image.Color = selected ? HudStyle.Accent : HudStyle.Button;
    }
}
