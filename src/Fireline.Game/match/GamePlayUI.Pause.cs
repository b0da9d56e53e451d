using Fireline.Engine.Audio;
using Fireline.Engine.UI;
using Fireline.Game.Ads;
using Fireline.Game.State;

namespace Fireline.Game.Match;

public sealed partial class GamePlayUI
{
    /// <summary>
    /// Whether the match can be paused now: not while the next scene loads (the pause would outlive the scene it
    /// was meant for) and not once the match has ended (the result panel is the screen then).
    /// </summary>
    public bool CanPause => !Runtime.Scenes.IsLoading && !MatchEnded;

    /// <summary>Whether play runs: the controls show and take touches, and no pause, result panel or load is up.</summary>
    public bool IsInPlay => ControlsShown && gamePause is not { ActiveSelf: true } && CanPause;

    /// <summary>Whether the match counts down or is played: not paused and not over. No ad shows then.</summary>
    public bool IsMatchRunning => gamePause is not { ActiveSelf: true } && !MatchEnded;

    private bool ControlsShown => thingsObject?.GetComponent<CanvasGroup>() is { BlocksTouches: true, Interactable: true };

    private bool MatchEnded =>
        NewGameController.Instance is { gameOver: true }
        || gameComplete is { ActiveSelf: true } || gameOverPanel is { ActiveSelf: true };

    /// <summary>Freezes game time and all sound, hides the controls and opens the pause panel; refused when <see cref="CanPause"/> is false.</summary>
    public void PauseGame()
    {
        if (!CanPause) return;
        AdManager.Instance?.ShowSequence(0);
        SetControlsShown(false);
        Time.TimeScale = 0f;
        gamePause?.SetActive(true);
        Runtime.Audio.Paused = true;
    }

    /// <summary>Opens the settings screen over the pause panel.</summary>
    public void OpenSettings() => settingsScreen?.Open();

    /// <summary>
    /// Shows the controls, closes the pause panel and lets time and sound run again: at full speed, or where a
    /// slow-motion climb stood when the game was paused, so the climb goes on.
    /// </summary>
    public void ResumeGame()
    {
        settingsScreen?.Close();
        SetControlsShown(true);
        gamePause?.SetActive(false);
        Time.TimeScale = SlowMoClass.Instance?.ResumeTimeScale ?? 1f;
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
        if (settingsScreen is { IsOpen: true })
        {
            settingsScreen.Back();
            return;
        }
        if (gamePause != null && gamePause.ActiveSelf)
        {
            if (!Runtime.Scenes.IsLoading) ResumeGame();
        }
        else if (ControlsShown) PauseGame();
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
