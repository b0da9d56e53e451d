using Fireline.Engine.Audio;
using Fireline.Engine.UI;
using Fireline.Game.Ads;
using Fireline.Game.State;

namespace Fireline.Game.Match;

public sealed partial class GamePlayUI
{
    /// <summary>Freezes game time and all sound, hides the controls and opens the pause panel.</summary>
    public void PauseGame()
    {
        AdManager.Instance?.ShowSequence(0);
        SetControlsShown(false);
        Time.TimeScale = 0f;
        gamePause?.SetActive(true);
        Runtime.Audio.Paused = true;
    }

    /// <summary>Shows the controls, closes the pause panel and lets time and sound run again.</summary>
    public void ResumeGame()
    {
        SetControlsShown(true);
        gamePause?.SetActive(false);
        Time.TimeScale = 1f;
        Runtime.Audio.Paused = false;
    }

    public void TimeScaleZero() => Time.TimeScale = 0f;

    /// <summary>
    /// The "Pause" button: resumes when the pause panel is open; otherwise pauses, but only while the controls are
    /// shown, the same moments the on-screen pause button among them can be pressed (not in the countdown, after
    /// death or on a result panel).
    /// </summary>
    private void TogglePause()
    {
        if (gamePause != null && gamePause.ActiveSelf) ResumeGame();
        else if (thingsObject?.GetComponent<CanvasGroup>() is { BlocksTouches: true, Interactable: true }) PauseGame();
    }

    /// <summary>Loads gameplay scene 1, whatever the mode; time and sound run again first so the new scene does not start frozen.</summary>
    public void RestartLevel()
    {
        Time.TimeScale = 1f;
        Runtime.Audio.Paused = false;
        LoadThroughStore(1);
    }

    /// <summary>Loads the menu scene 0 with time and sound running again.</summary>
    public void GoToMain()
    {
        Time.TimeScale = 1f;
        Runtime.Audio.Paused = false;
        AdManager.Instance?.HideBanner();
        AdManager.Instance?.ShowSequence(0);
        LoadThroughStore(0);
    }

    private void LoadThroughStore(int sceneIndex)
    {
        var prefs = AllPlayerPrefs.Instance;
        if (prefs != null)
        {
            prefs.SetSceneIndex(sceneIndex);
            sceneIndex = prefs.GetSceneIndex();
        }
        if (loadingScreen == null)
        {
            Log.Warning($"{this}: no loading screen is set; scene {sceneIndex} is not loaded.");
            return;
        }
        loadingScreen.LoadNextLevel(sceneIndex);
    }

    private void SetControlsShown(bool shown)
    {
        var group = thingsObject?.GetComponent<CanvasGroup>();
        if (group != null) group.SetShown(shown);
        else Log.Warning($"{this}: the controls have no canvas group to show or hide.");
    }
}
