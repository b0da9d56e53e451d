using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Game.Match;
using Fireline.Game.State;
using Fireline.Game.Ads;

namespace Fireline.Game.Menu;

/// <summary>
/// A simple mission menu: a main screen, a mission-selection screen and an exit panel. Its instance also gives the
/// mission buttons their click sound, so a menu scene holds one even where another controller runs the screens.
/// </summary>
/// <remarks>Every scene reference is optional: an operation whose panel is not set leaves that part out.</remarks>
public sealed class NewMainMenuScript : Behaviour
{
    public static NewMainMenuScript? instance;

    public AudioSource source = null!;

    /// <summary>0 main screen, 1 mission selection.</summary>
    public int screenIndex;

    public Node mainMenu = null!;

    public Node LevelSelection = null!;

    public Node exitPanel = null!;

    /// <summary>Shown on the main screen; hidden when the exit panel opens.</summary>
    public Node prisoner = null!;

    public LoadingScript loading = null!;

    public AudioClip next = null!;

    public AudioClip back = null!;

    private static AllPlayerPrefs? Prefs => AllPlayerPrefs.Instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var prefs = Prefs;
        if (prefs != null && prefs.GetFirstTime() == 0)
        {
            prefs.SetFirstTime(1);
            prefs.SetLevels(GameModes.Solo, 1);
            prefs.SetLevels(GameModes.Squad, 1);
        }
        AdManager.Instance?.RecallBanner(AdPosition.Top);
    }

    public void NextFromMainMenu(bool isSolo)
    {
        Play(next);
        Prefs?.SetGameMode(isSolo ? GameModes.Solo : GameModes.Squad);
        LevelSelection?.SetActive(true);
        mainMenu?.SetActive(false);
        screenIndex += 1;
    }

    public void MoreGames(string url) => PlayAndOpen(url);

    public void RateUs(string url) => PlayAndOpen(url);

    public void PrivacyPolicy(string url) => PlayAndOpen(url);

    /// <summary>From the mission selection back to the main screen; on the main screen the exit panel opens.</summary>
    public void BackButton()
    {
        Play(back);
        if (screenIndex == 1)
        {
            mainMenu?.SetActive(true);
            LevelSelection?.SetActive(false);
            screenIndex = 0;
            return;
        }
        prisoner?.SetActive(false);
        exitPanel?.SetActive(true);
        AdManager.Instance?.ShowSequence(0);
    }

    public void ExitYes()
    {
        Play(next);
        Runtime.App.Quit();
    }

    /// <summary>Starts gameplay scene 1 through the loading screen.</summary>
    public void StartGame()
    {
        Play(next);
        Prefs?.SetSceneIndex(1);
        AdManager.Instance?.ShowSequence(0);
        if (loading != null) loading.LoadNextLevel(1);
        else Log.Warning($"{this}: no loading screen; the game cannot start.");
    }

    private void PlayAndOpen(string url)
    {
        Play(next);
        Runtime.App.OpenUrl(url);
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null && source != null && source.IsActiveAndEnabled) source.PlayOneShot(clip);
    }
}
