using System.Globalization;
using Fireline.Game.State;

namespace Fireline.Game.Match;

public sealed partial class NewGameController
{
    private const int MaxCachedCountdownTexts = 6000;

    // The countdown text changes ten times a second at most; its strings are made once so frames stay allocation-free.
    private string[] countdownTexts = [];
    private int shownTenths = -1;
    private bool wonMatch;

    /// <summary>The start countdown while it runs, then the end check: defeat first, then victory, each starting the end routine once.</summary>
    protected override void Update()
    {
        if (!isStart) RunCountdown();

        if (isPlayerDead && !gameOver)
        {
            gameOver = true;
            GameOver(false);
            StartWatching();
        }
        else if (enemyPlayers.Count == 0 && !gameOver)
        {
            gameOver = true;
            GameOver(true);
        }
    }

    /// <summary>
    /// The end of the match: on a win the next mission opens and becomes current and the won-missions count grows;
    /// 0.2 s and then 0.5 s of game time later the victory or defeat panel shows.
    /// </summary>
    /// <remarks>The two waits are delayed calls bound ahead (<see cref="PrepareGameOver"/>), so the end allocates nothing.</remarks>
    public void GameOver(bool win)
    {
        var prefs = AllPlayerPrefs.Instance;
        if (prefs != null)
        {
            if (win) RecordWin(prefs);
            Log.Debug($"This and This: {prefs.GetLevels(GameModes.Solo, currentInd)} and {prefs.GetLevels(GameModes.Squad, currentInd)}");
        }
        else Log.Warning($"{this}: no preference store is registered; the result is not stored.");
        wonMatch = win;
        Invoke(nameof(WaitBeforeResult), 0.2f);
    }

    private void PrepareGameOver()
    {
        PrepareInvoke(nameof(WaitBeforeResult));
        PrepareInvoke(nameof(ShowResult));
    }

    private void WaitBeforeResult() => Invoke(nameof(ShowResult), 0.5f);

    private void ShowResult()
    {
        var ui = GamePlayUI.Instance;
        if (wonMatch)
        {
            if (ui?.source != null && matchVictory != null) ui.source.PlayOneShot(matchVictory);
            ui?.gameComplete?.SetActive(true);
        }
        else
        {
            ui?.gameOverPanel?.SetActive(true);
            fpsPlayer?.SetActive(false);
        }
    }

    private void RunCountdown()
    {
        timeLeft -= Time.DeltaTime;
        ShowTimeLeft();
        if (timeLeft > 0f) return;

        timeLeft = 0f;
        var ui = GamePlayUI.Instance;
        ui?.timerPanel?.SetActive(false);
        if (controlsGroup != null)
        {
            controlsGroup.Alpha = 1f;
            controlsGroup.BlocksTouches = true;
        }
        GoTime = true;
        isStart = true;
        ui?.startMessage?.SetActive(true);
    }

    private void RecordWin(AllPlayerPrefs prefs)
    {
        string mode = prefs.GetGameMode();
        int count = LevelsOf(mode).Count;
        // The stored number gets the same clamp as the mission that was played, so progress always moves on from it.
        int n = Math.Clamp(prefs.GetCurrentMission(mode), 1, Math.Max(1, count));
        bool nextExists = currentInd < count;
        if (mode == GameModes.Solo)
        {
            if (nextExists)
            {
                prefs.SetUnlockedSoloMission(mode, n + 1);
                prefs.SetLevels(GameModes.Solo, currentInd);
                prefs.SetCurrentMission(mode, n + 1);
            }
            else
            {
                prefs.SetLevels(GameModes.Solo, currentInd);
                prefs.SetUnlockedSoloMission(mode, n);
            }
        }
        else if (nextExists)
        {
            prefs.SetUnlockedSquadMission(n + 1);
            prefs.SetLevels(GameModes.Squad, currentInd);
            prefs.SetCurrentMission(mode, n + 1);
        }
        else
        {
            prefs.SetLevels(GameModes.Squad, currentInd);
            prefs.SetUnlockedSquadMission(n);
        }
        prefs.SetLevelsComplete(mode);
    }

    private void PrepareCountdownTexts()
    {
        int count = (int)Math.Clamp(MathF.Ceiling(totalTime * 10f) + 1f, 1f, MaxCachedCountdownTexts);
        countdownTexts = new string[count];
        for (int i = 0; i < count; i++) countdownTexts[i] = (i / 10.0).ToString("0.0", CultureInfo.InvariantCulture);
        shownTenths = -1;
    }

    /// <summary>Shows the time left with one decimal, rounded; the last frame's overshoot below zero reads as 0.0.</summary>
    private void ShowTimeLeft()
    {
        var text = GamePlayUI.Instance?.timeText;
        if (text == null) return;
        int tenths = (int)MathF.Round(MathF.Max(timeLeft, 0f) * 10f, MidpointRounding.AwayFromZero);
        if (tenths == shownTenths) return;
        shownTenths = tenths;
        text.Content = tenths < countdownTexts.Length
            ? countdownTexts[tenths]
            : (tenths / 10.0).ToString("0.0", CultureInfo.InvariantCulture);
    }
}
