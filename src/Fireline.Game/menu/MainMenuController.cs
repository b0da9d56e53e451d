using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.State;

namespace Fireline.Game.Menu;

/// <summary>
/// The team-match menu: a settings panel with the sound switch, the two side panels, the side choice that starts a
/// match, and the exit prompt, all moved by the menu's animator triggers.
/// </summary>
/// <remarks>
/// Every visit starts a fresh match: when the menu is enabled it clears the team-match store and keeps only the
/// sound setting. The store is this build's own file, so mission progress and weapon choices are never touched.
/// </remarks>
public sealed partial class MainMenuController : Behaviour
{
    public const string SoundOnLabel = "Turn On";
    public const string SoundOffLabel = "Turn Off";

    public bool openned;

    public bool isMuted;

    public Text soundBtnText = null!;

    public Node mainMenu = null!;

    public Node teamSelection = null!;

    public Animator menuAnimator = null!;

    public Button terroristBTN = null!;

    public Button CounterBTN = null!;

    public Button soundBtn = null!;

    public Node terroristPanel = null!;

    public Node CounterTerroristPanel = null!;

    /// <summary>The missions build that the missions button switches back to.</summary>
    public Build? missionsBuild;

    public LoadingScript loadingScreen = null!;

    /// <summary>Which side's panel is open while <see cref="openned"/> holds.</summary>
    private bool openSideIsCT;

    protected override void OnEnable()
    {
        openned = false;
        menuAnimator = GetComponent<Animator>()!;
        var prefs = AllPlayerPrefs.Instance;
        int sound = prefs?.GetSound() ?? 0;
        Runtime.Preferences.DeleteAll();
        prefs?.SetSound(sound);
        if (sound == 1) ShowSound(true);
        else ShowSound(false);
    }

    /// <summary>Toggles the sound setting.</summary>
    public void SoundOnOff() => AudioSettings(isMuted);

    /// <summary>Sets the sound from the state the caller says is current: muted turns sound on, else it mutes.</summary>
    public void AudioSettings(bool Muted)
    {
        AllPlayerPrefs.Instance?.SetSound(Muted ? 0 : 1);
        ShowSound(!Muted);
    }

    /// <summary>Stores the chosen side and starts the first round at once, without the loading screen.</summary>
    public void TeamSelection(bool isCT)
    {
        var prefs = AllPlayerPrefs.Instance;
        prefs?.SetTeamPref(isCT ? TeamSides.Counter : TeamSides.Terrorist);
        Log.Debug($"{prefs?.GetTeamPref()}");
        prefs?.SetSceneIndex(2);
        Runtime.Scenes.LoadNow(1);
    }

    /// <summary>Switches back to the missions build through the loading screen.</summary>
    public void OpenMissions()
    {
        if (missionsBuild == null || loadingScreen == null)
        {
            Log.Warning($"{this}: no missions build or loading screen is set; the menu stays.");
            return;
        }
        loadingScreen.SwitchBuild(missionsBuild);
    }

    private void ShowSound(bool muted)
    {
        isMuted = muted;
        if (soundBtnText != null) soundBtnText.Content = muted ? SoundOnLabel : SoundOffLabel;
        Runtime.Audio.Muted = muted;
    }
}
