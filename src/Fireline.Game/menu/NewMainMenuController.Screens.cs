using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Ads;
using Fireline.Game.State;

namespace Fireline.Game.Menu;

public sealed partial class NewMainMenuController
{
    /// <summary>Stores the mode ("Solo" or "Squad") and moves on to the mission selection.</summary>
    public void StartGame(bool isSolo)
    {
        Prefs?.SetGameMode(isSolo ? GameModes.Solo : GameModes.Squad);
        NextFromMainMenu();
    }

    /// <summary>Main menu to mission selection.</summary>
    public void NextFromMainMenu()
    {
        SetText(namePlateText, Prefs?.GetGameMode() ?? "");
        Play(next);
        screenIndex = 1;
        levelSelection?.SetActive(true);
        ShowByOpacity(mainMenu, false);
    }

    /// <summary>Opens the weapon screen: from the mission selection when <paramref name="isNext"/>, else from the main menu.</summary>
    public void OpenWeaponSelection(bool isNext)
    {
        Play(next);
        SetText(namePlateText, "Weapons");
        if (isNext)
        {
            screenIndex = 2;
            SetModelsShown(true);
            ShowByOpacity(weaponsSelection, true);
            levelSelection?.SetActive(false);
        }
        else
        {
            screenIndex = 1;
            SetModelsShown(true);
            ShowByOpacity(weaponsSelection, true);
            ShowByOpacity(mainMenu, false);
        }
    }

    public void NextFromLevelSelection()
    {
        Play(next);
        screenIndex = 2;
    }

    /// <summary>One step back: on the main menu the exit prompt opens, elsewhere the previous screen returns.</summary>
    public void BackButton()
    {
        if (screenIndex == 0)
        {
            Play(exit);
            AdManager.Instance?.ShowSequence(0);
            mainAnim?.SetBool("ExitOpen", true);
            return;
        }
        Play(back);
        if (screenIndex == 1) BackFromLevelSelection();
        else BackFromWeaponSelection();
    }

    /// <summary>Mission selection (or weapons opened from the main menu) to the main menu.</summary>
    public void BackFromLevelSelection()
    {
        SetText(namePlateText, "Main Menu");
        screenIndex = 0;
        levelSelection?.SetActive(false);
        SetModelsShown(false);
        ShowByOpacity(weaponsSelection, false);
        ShowByOpacity(mainMenu, true);
    }

    /// <summary>Weapons to the mission selection.</summary>
    public void BackFromWeaponSelection()
    {
        SetText(namePlateText, Prefs?.GetGameMode() ?? "");
        SetModelsShown(false);
        screenIndex = 1;
        levelSelection?.SetActive(true);
        ShowByOpacity(weaponsSelection, false);
    }

    /// <summary>Closes the exit prompt.</summary>
    public void ExitNo()
    {
        if (mainAnim == null) return;
        mainAnim.SetBool("ExitOpen", false);
        mainAnim.SetTrigger("BaseCanvasMain");
    }

    /// <summary>Opacity 1 and touches taken, or opacity 0 and touches passing through; the panel stays active.</summary>
    internal static void ShowByOpacity(Node? panel, bool shown)
    {
        if (panel == null) return;
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        group.SetShown(shown);
    }

    private static void SetModelsShown(bool shown) => WeaponSelection.instance?.weaponModelsParent?.SetActive(shown);
}
