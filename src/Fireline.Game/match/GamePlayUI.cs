using System.Collections;
using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Maths;
using Fireline.Engine.Timing;
using Fireline.Engine.UI;
using Fireline.Game.Settings;
using Fireline.Game.Ads;

namespace Fireline.Game.Match;

/// <summary>
/// The in-match screen: the texts, panels and buttons other components write into, pause and resume, restart
/// and back to the menu, a siren at random intervals, the leaderboard while its button is held, and the rows
/// of the team-match leaderboard.
/// </summary>
/// <remarks>
/// Wakes before the match controllers, which hide the controls during their own set-up. Hiding the controls
/// fades their group out and makes it ignore touches; showing them does the reverse.
/// </remarks>
[WakeOrder(-500)]
public sealed partial class GamePlayUI : Behaviour
{
    /// <summary>The virtual button of keyboards and pads that works like the on-screen pause button and, paused, like resume.</summary>
    public const string PauseButton = "Pause";

    public static GamePlayUI? Instance;

    public Text ammoCount = null!;

    public Text totalAmmo = null!;

    public Text gameOvertext = null!;

    public Text timeText = null!;

    public Text roundCounter = null!;

    public Image healthCircle = null!;

    public Image crossHair = null!;

    public Text deadDebugText = null!;

    public Node gameOverPanel = null!;

    public Node gameComplete = null!;

    public Node gamePause = null!;

    public Node thingsObject = null!;

    public Animator gameplayAnim = null!;

    /// <summary>One leaderboard row: children 0, 1 and 2 hold the name, kills and deaths texts; the root an image.</summary>
    public Node statPanelTemplate = null!;

    public Node friendlyBoard = null!;

    public Node enemyBoard = null!;

    public List<Node> friendlyPanelList = [];

    public List<Node> enemyPanelList = [];

    public Color playerStatPanel;

    public Color friendlyStatPanel;

    public Color enemyStatPanel;

    public Vector3 friendlyLeaderboardPos;

    public Vector3 enemyLeaderboardPos;

    public float differenceBtwStatPanels = 95f;

    public Node spectateButton = null!;

    public Node restartLevelButton = null!;

    public Node timerPanel = null!;

    public AudioSource source = null!;

    public LoadingScript loadingScreen = null!;

    public Node startMessage = null!;

    public AudioClip sirenClip = null!;

    /// <summary>The settings screen the pause panel opens; none in scenes without one.</summary>
    public SettingsScreen? settingsScreen;

    [NotCloned] private readonly WaitForSeconds sirenWait = new(0f);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        AdManager.Instance?.RecallBanner(AdPosition.Top);
        gameplayAnim = GetComponent<Animator>()!;
        // The diagnostic line is a debugging aid: players see it only when the log runs at debug level.
        deadDebugText?.Node.SetActive(Log.IsEnabled(LogLevel.Debug));
        if (statPanelTemplate != null) statPanelTemplate.Position = friendlyLeaderboardPos;
        StartRoutine(SirenRoutine());
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetButtonDown(PauseButton)) TogglePause();
        input.InPlay = IsInPlay;
        if (gameplayAnim == null) return;
        if (input.GetButtonDown("ShowLeaderboard")) gameplayAnim.SetTrigger("ShowLeaderboard");
        if (input.GetButtonUp("ShowLeaderboard"))
        {
            gameplayAnim.SetTrigger("HideLeaderboard");
            gameplayAnim.SetTrigger("BaseCanvas");
        }
    }

    /// <summary>Plays the siren, then waits its length plus 5 to 8 s of game time, for as long as the scene lives.</summary>
    private IEnumerator SirenRoutine()
    {
        while (true)
        {
            float length = sirenClip != null ? sirenClip.Length : 0f;
            if (source != null && sirenClip != null) source.PlayOneShot(sirenClip);
            sirenWait.Seconds = Runtime.Random.Range(length + 5f, length + 8f);
            yield return sirenWait;
        }
    }
}
