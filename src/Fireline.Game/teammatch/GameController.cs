using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.TeamMatch;

/// <summary>
/// Runs one round of a team match: puts the player on the stored side, fills both sides with soldier copies,
/// gives each a route and a free spawn point, and every frame checks whether a side has nobody left. The round's
/// end shows the winner, stops the soldiers' animation and, after a pause, the leaderboard; at half time the
/// player's side swaps for the rounds that follow.
/// </summary>
/// <remarks>
/// A round is one scene load: the round counter, the side and the statistics carry over through the store. Each
/// death leaves its side's list (soldiers from their death sequence, the player from the death routine), so the
/// win check sees it. The controller starts before the player rig's components (negative wake order), so the body
/// stands on its spawn before the look reads its pose.
/// </remarks>
[WakeOrder(-100)]
public sealed partial class GameController : Behaviour
{
    public bool isPlayerDead;

    public bool isTesting;

    public Node testingSpawn = null!;

    public int totalNumberOfRounds = 6;

    public int halfTimeRounds;

    public static GameController? Instance;

    public List<Node> counterTerrorists = [];

    public List<SpawnPoints> counterTerroristSpawns = [];

    public Node counterTerroristTemplate = null!;

    public List<Node> terrorists = [];

    public List<SpawnPoints> terroristSpawns = [];

    public Node terroristTemplate = null!;

    public NPC goNpc = null!;

    public NPCAIScript npcAI = null!;

    public Node child = null!;

    public Node child1 = null!;

    public Node child2 = null!;

    public bool isGameOver;

    public List<WaypointsCounterTerrorist> counterWaypoints = [];

    public List<WaypointsTerrorist> terroristWaypoints = [];

    /// <summary>The player's body (the node named "FPSPlayer", with <see cref="PlayerMovement"/>).</summary>
    public Node FPSPlayer = null!;

    public bool stopAnimating;

    public int playersInEachTeam = 4;

    public int friendlyIndex = 3;

    public List<Camera> spectateCameras = [];

    public List<Node> friendlyList = [];

    public List<Node> enemyList = [];

    public string yourTeam = "";

    public LayerMask friendlyMask;

    public LayerMask enemyMask;

    /// <summary>The player's weapons, equipped with the stored guns at round start.</summary>
    public WeaponController? weaponController;

    /// <summary>The side that won this round, once it is decided.</summary>
    public string RoundWinner { get; private set; } = "";

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            Log.Warning($"{this}: a team-match controller is already running; this one stays unregistered.");
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Round start: counts the round, reads the side, and (outside test mode) fills, lists and spawns both sides.</summary>
    protected override void Start()
    {
        isGameOver = false;
        var prefs = AllPlayerPrefs.Instance;
        prefs?.SetRounds();
        var screen = GamePlayUI.Instance;
        if (screen?.roundCounter is { } counter) counter.Content = (prefs?.GetRounds() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        halfTimeRounds = totalNumberOfRounds / 2;
        yourTeam = prefs?.GetTeamPref() ?? "";
        if (yourTeam != TeamSides.Counter && yourTeam != TeamSides.Terrorist)
        {
            // A round started without the menu (or with a damaged store) has no side: it is played on "Counter".
            Log.Warning($"{this}: the stored side \"{yourTeam}\" is neither {TeamSides.Counter} nor {TeamSides.Terrorist}; playing on {TeamSides.Counter}.");
            yourTeam = TeamSides.Counter;
            prefs?.SetTeamPref(yourTeam);
        }
        stopAnimating = false;
        StartRoundClock();
        Time.TimeScale = 1f;
        weaponController?.StartUp();
        if (isTesting)
        {
            PlayerSpawnTest();
            return;
        }
        InstantiateTeams(yourTeam);
        ShareWatchCameras();
        PopulateLists();
        for (int index = 0; index < playersInEachTeam; index++) SpawnController(index);
    }

    /// <summary>
    /// The win check: a side with nobody left loses the round; at the round's time limit the side in the better
    /// state wins, or nobody. The end routine starts once.
    /// </summary>
    protected override void Update()
    {
        if (isTesting) return;
        bool timeUp = RoundTimeUp();
        string winner;
        if (counterTerrorists.Count == 0) winner = TeamSides.Terrorist;
        else if (terrorists.Count == 0) winner = TeamSides.Counter;
        else if (timeUp) winner = WinnerOnTime();
        else return;
        string text = winner == TeamSides.Terrorist ? "Terrorists Win" : winner == TeamSides.Counter ? "Counter Terrorists Win" : "Round Drawn";
        var screen = GamePlayUI.Instance;
        if (screen?.gameOvertext is { } line) line.Content = text;
        stopAnimating = true;
        if (isGameOver) return;
        screen?.restartLevelButton?.SetActive(false);
        isGameOver = true;
        // The kill that emptied a side plays in slow motion.
        SlowMoClass.Instance?.SlowMo();
        RoundWinner = winner;
        if (winner.Length > 0) AllPlayerPrefs.Instance?.SetRoundWins(winner);
        if (winner.Length > 0) Log.Info($"Round {AllPlayerPrefs.Instance?.GetRounds() ?? 0} won by {winner}{(EndedOnTime ? " on time" : "")}.");
        else Log.Info($"Round {AllPlayerPrefs.Instance?.GetRounds() ?? 0} drawn at the time limit.");
        StartRoutine(GameOverTrue());
    }
}
