using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.UI;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.Match;

/// <summary>
/// Assembles a mission match when the gameplay scene wakes: reads the stored mode and mission, places the player,
/// creates and configures the enemies (and the squad), then runs the start countdown and ends the match.
/// </summary>
/// <remarks>
/// Everything is set up inside <see cref="Awake"/>, so by the first frame every soldier exists, is configured and
/// active, and the on-screen controls are hidden. The in-match screen and the store wake earlier (negative wake
/// orders), so both are registered by then. A stored mission number outside the mode's list is clamped into it.
/// </remarks>
public sealed partial class NewGameController : Behaviour
{
    public static NewGameController? Instance;

    public List<MissionScript> soloLevels = [];

    public List<MissionScript> squadLevels = [];

    public bool isPlayerDead;

    public Node playerSpawnPoint = null!;

    public Node squadMember = null!;

    public List<Node> friendlyPlayers = [];

    public Node enemyMember = null!;

    public List<Node> enemyPlayers = [];

    public bool test;

    public bool weaponPickUpSystem;

    public Node fpsPlayer = null!;

    public LayerMask friendlyMask;

    public LayerMask enemyMask;

    public NPCAIScript npcAI = null!;

    public NPC goNpc = null!;

    public WeaponController weaponController = null!;

    public Node child = null!;

    public Node child1 = null!;

    public Node child2 = null!;

    public float timeBetweenAttacks;

    public float timeLeft;

    public float totalTime;

    public bool GoTime;

    public bool isStart;

    public bool gameOver;

    public AudioClip matchVictory = null!;

    public int currentInd;

    private CanvasGroup? controlsGroup;
    private bool soloMission;

    protected override void Awake()
    {
        Instance = this;
        PrepareGameOver();

        var prefs = AllPlayerPrefs.Instance;
        if (prefs == null) Log.Warning($"{this}: no preference store is registered; setting up mission 1 of the squad list.");
        string mode = prefs?.GetGameMode() ?? "";
        if (prefs != null && mode != GameModes.Solo && mode != GameModes.Squad)
        {
            // Anything but "Solo" plays the squad list; storing that makes the win count for the mode played.
            Log.Info($"{this}: no mode is stored ('{mode}'); playing and storing \"Squad\".");
            mode = GameModes.Squad;
            prefs.SetGameMode(mode);
        }
        currentInd = ClampedMission(mode, prefs?.GetCurrentMission(mode) ?? 0);
        Log.Debug($"Mode {currentInd}");

        GoTime = false;
        isStart = false;
        isPlayerDead = false;
        timeLeft = totalTime;
        PrepareCountdownTexts();

        controlsGroup = GamePlayUI.Instance?.thingsObject?.GetComponent<CanvasGroup>();
        if (controlsGroup == null) Log.Warning($"{this}: the in-match screen or its controls group is missing; the controls are not hidden.");
        else
        {
            controlsGroup.Alpha = 0f;
            controlsGroup.BlocksTouches = false;
        }

        soloMission = mode == GameModes.Solo;
        if (soloMission)
        {
            PlayerSettings(true);
            GiveTarget(false);
        }
        else
        {
            SquadSettings();
            GiveTarget(true);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The mission list of a stored mode: the solo list for "Solo", the squad list for anything else.</summary>
    private List<MissionScript> LevelsOf(string mode) => mode == GameModes.Solo ? soloLevels : squadLevels;

    private int ClampedMission(string mode, int stored)
    {
        int count = LevelsOf(mode).Count;
        if (count == 0)
        {
            Log.Warning($"{this}: the {(mode == GameModes.Solo ? "solo" : "squad")} mission list is empty; nothing to set up.");
            return stored;
        }
        int clamped = Math.Clamp(stored, 1, count);
        if (clamped != stored)
            Log.Warning($"{this}: stored mission {stored} is outside the {count} missions of mode '{mode}'; playing mission {clamped}.");
        return clamped;
    }
}
