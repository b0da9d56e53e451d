using Fireline.Engine.Core;

namespace Fireline.Game.Menu;

public sealed partial class MainMenuController
{
    /// <summary>The first screen makes way for the side choice.</summary>
    public void NextScreen()
    {
        mainMenu?.SetActive(false);
        teamSelection?.SetActive(true);
    }

    /// <summary>The side choice makes way for the first screen again; an open side panel closes.</summary>
    public void PreviousScreen()
    {
        if (openned) SideClose(openSideIsCT);
        teamSelection?.SetActive(false);
        mainMenu?.SetActive(true);
    }

    public void OpenSettingsPanel() => Trigger(MainMenuTriggers.OpenSettings);

    public void CloseSettings()
    {
        Trigger(MainMenuTriggers.CloseSettings);
        Trigger(MainMenuTriggers.MainMenu);
    }

    /// <summary>Opens the side's panel on top of its siblings; a second press while a panel is open closes it.</summary>
    public void SideOpen(bool isCT)
    {
        (isCT ? CounterTerroristPanel : terroristPanel)?.SetAsLastSibling();
        if (openned)
        {
            SideClose(isCT);
            return;
        }
        openned = true;
        openSideIsCT = isCT;
        Trigger(isCT ? MainMenuTriggers.OpenCounter : MainMenuTriggers.OpenTerrorist);
    }

    public void SideClose(bool isCT)
    {
        openned = false;
        Trigger(isCT ? MainMenuTriggers.CloseCounter : MainMenuTriggers.CloseTerrorist);
        Trigger(MainMenuTriggers.MainMenu);
    }

    public void ExitPanel() => Trigger(MainMenuTriggers.OpenExit);

    /// <summary>Quits when <paramref name="isQuit"/>, else closes the exit prompt.</summary>
    public void ExitFunction(bool isQuit)
    {
        if (isQuit)
        {
            Runtime.App.Quit();
            return;
        }
        Trigger(MainMenuTriggers.CloseExit);
        Trigger(MainMenuTriggers.MainMenu);
    }

    private void Trigger(string name) => menuAnimator?.SetTrigger(name);
}
