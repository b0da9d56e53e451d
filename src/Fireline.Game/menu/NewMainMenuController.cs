using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.State;
using Fireline.Game.Ads;
using Fireline.Game.Settings;

namespace Fireline.Game.Menu;

/// <summary>
/// Drives the mission menu: the main menu, the mission selection and the weapon selection on one canvas. It keeps
/// the screen on show in <see cref="screenIndex"/>, answers the back button by it, stores the chosen mode and
/// starts the gameplay scene through the loading screen.
/// </summary>
/// <remarks>
/// The main menu and the weapon screen are shown and hidden by their canvas group (opacity, touches and controls
/// together); the mission selection by activating it. The "Back" and "Pause" virtual buttons (gamepad back, Esc)
/// do what the on-screen back button does.
/// </remarks>
public sealed partial class NewMainMenuController : Behaviour
{
    public static NewMainMenuController? instance;

    public bool isMuted;

    public Button soundBtn = null!;

    /// <summary>Shown on the sound button while audio is muted.</summary>
    public Sprite soundOn = null!;

    /// <summary>Shown on the sound button while audio plays.</summary>
    public Sprite soundOff = null!;

    /// <summary>0 main menu; 1 mission selection, or weapons opened from the main menu; 2 weapons opened from the mission selection.</summary>
    public int screenIndex;

    public Node mainMenu = null!;

    public Node levelSelection = null!;

    public Node weaponsSelection = null!;

    public LoadingScript loadingScreen = null!;

    /// <summary>The team-match build that the team-match button switches to.</summary>
    public Build? teamMatchBuild;

    /// <summary>Bool "ExitOpen" opens the exit prompt; trigger "BaseCanvasMain" settles the menu back to its base state.</summary>
    public Animator mainAnim = null!;

    public AudioSource source = null!;

    public Text namePlateText = null!;

    public AudioClip next = null!;

    public AudioClip exit = null!;

    public AudioClip back = null!;

    /// <summary>Address of the app store; the rate button opens this application's details page there.</summary>
    public string storeAddress = "https://play.google.com";

    /// <summary>What the more-games button passes.</summary>
    public string moreGamesLink = "https://play.google.com/store/apps/developer?id=Fireline";

    /// <summary>What the privacy-policy button passes.</summary>
    public string privacyPolicyLink = "https://fireline.example/privacy";

    /// <summary>The settings screen the menu's settings button opens.</summary>
    public SettingsScreen? settingsScreen;

    private bool leaving;

    private static AllPlayerPrefs? Prefs => AllPlayerPrefs.Instance;

    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed && instance != this)
        {
            Runtime.Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        SetText(namePlateText, "Main Menu");
        var prefs = Prefs;
        if (prefs != null && prefs.GetFirstTime() == 0)
        {
            prefs.SetFirstTime(1);
            prefs.SetLevels(GameModes.Solo, 1);
            prefs.SetLevels(GameModes.Squad, 1);
        }
        AdManager.Instance?.RecallBanner(AdPosition.BottomLeft);
        if (prefs != null && prefs.GetSound() == 1)
        {
            isMuted = true;
            ShowSoundSprite(soundOn);
        }
        else
        {
            isMuted = false;
            ShowSoundSprite(soundOff);
        }
        Runtime.Audio.Muted = isMuted;
        source = GetComponent<AudioSource>() ?? source;
        screenIndex = 0;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (leaving || !(input.GetButtonDown("Back") || input.GetButtonDown("Pause"))) return;
        if (settingsScreen is { IsOpen: true }) settingsScreen.Back();
        else BackButton();
    }

    /// <summary>Toggles the sound setting.</summary>
    public void SoundOnOff() => AudioSettings(isMuted);

    /// <summary>Sets the sound from the state the caller says is current: muted turns sound on, else it mutes.</summary>
    public void AudioSettings(bool Muted)
    {
        if (Muted)
        {
            Prefs?.SetSound(0);
            isMuted = false;
            ShowSoundSprite(soundOff);
        }
        else
        {
            Prefs?.SetSound(1);
            isMuted = true;
            ShowSoundSprite(soundOn);
        }
        Runtime.Audio.Muted = isMuted;
    }

    private void ShowSoundSprite(Sprite sprite)
    {
        if (soundBtn?.TargetImage is { } image) image.Sprite = sprite;
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null && source != null && source.IsActiveAndEnabled) source.PlayOneShot(clip);
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
