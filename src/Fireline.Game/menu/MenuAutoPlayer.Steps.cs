/*
 * Walks the mission menu from mode choice to battle by clicking its buttons. The base class calls
 * Advance for the current step: true moves on, false repeats the step after the delay until the
 * retries run out. The mission and weapon screens are looked up afresh on each call, so a step
 * fails harmlessly until its screen exists. The mode step must precede the mission step, which
 * reads the stored mode to choose its button list.
 */
using Fireline.Engine.UI;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.Menu;

public sealed partial class MenuAutoPlayer
{
    /// <summary>
    /// Values are the base class's step numbers, so declaration order is click order; Done stays
    /// last because its value is the step count.
    /// </summary>
    private enum Step
    {
        Mode,
        Mission,
        Weapons,
        PrimaryTab,
        PrimaryGun,
        EquipPrimary,
        SecondaryTab,
        SecondaryGun,
        EquipSecondary,
        Battle,
        Done,
    }

    protected override int StepCount => (int)Step.Done;

    /// <summary>Clicks for the current step; true when the step is done.</summary>
    protected override bool Advance()
    {
        var weapons = WeaponSelection.instance;
        switch ((Step)CurrentStep)
        {
            case Step.Mode:
                return NewMainMenuController.instance is { screenIndex: 0 } && Click(mode == GameModes.Squad ? squadButton : soloButton);
            case Step.Mission:
                return ClickMission();
            case Step.Weapons:
                return Click(weaponsButton);
            case Step.PrimaryTab:
                return Click(weapons?.primaryButton?.GetComponent<Button>());
            case Step.PrimaryGun:
                return Click(GunButton(primaryGun));
            case Step.EquipPrimary:
                return EquipShown(weapons);
            case Step.SecondaryTab:
                return Click(weapons?.secondaryButton?.GetComponent<Button>());
            case Step.SecondaryGun:
                return Click(GunButton(secondaryGun));
            case Step.EquipSecondary:
                return EquipShown(weapons);
            case Step.Battle:
                return Click(weapons?.battle);
            default:
                return true;
        }
    }

    /// <summary>The first open mission not yet won; mission 1 when every open one is won.</summary>
    private bool ClickMission()
    {
        var screen = levelSelectionScript.instance;
        var prefs = AllPlayerPrefs.Instance;
        if (screen == null || prefs == null || !screen.Node.ActiveInHierarchy) return false;
        var buttons = prefs.GetGameMode() == GameModes.Squad ? screen.squadLevels : screen.soloLevels;
        if (buttons.Count == 0) return false;
        string stored = prefs.GetGameMode();
        UILevelButton pick = buttons[0];
        // With missions 1 to 3 open, 1 and 2 are skipped because their successors are open, and 3
        // is picked.
        foreach (var button in buttons)
        {
            if (button == null || !button.isUnLocked) continue;
            // A won mission has opened the one after it.
            if (prefs.GetUnlockedSoloMission(stored, button.missionIndex + 1) == 1) continue;
            pick = button;
            break;
        }
        // A refused click leaves chosenMission unchanged.
        if (!Click(pick.GetComponent<Button>())) return false;
        chosenMission = pick.missionIndex;
        return true;
    }

    /// <summary>Equips the gun on show unless it already is; the equip button is then not interactable.</summary>
    private static bool EquipShown(WeaponSelection? weapons)
    {
        if (weapons == null) return false;
        var shown = weapons.previousIndex;
        // The unsigned cast turns a negative index into a huge one, so one comparison checks both
        // ends. Clicking for an equipped gun would only use up retries.
        if ((uint)shown < (uint)weapons.gunsDescriptions.Count && weapons.gunsDescriptions[shown].equipped) return true;
        return Click(weapons.equip);
    }

    /// <summary>
    /// An index outside the list gives null, which Click refuses, so the step is retried.
    /// </summary>
    private Button? GunButton(ChooseGun gun) => (uint)gun < (uint)gunButtons.Count ? gunButtons[(int)gun] : null;
}
