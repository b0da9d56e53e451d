using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Game.Match;

// Placeholder: the full component comes with its own subsystem.
/// <summary>The mission match controller: the soldier lists, the player rig and the match flags soldiers read.</summary>
public class NewGameController : Behaviour
{
    public static NewGameController? Instance;

    public bool isPlayerDead;

    public List<Node> friendlyPlayers = [];

    public List<Node> enemyPlayers = [];

    public bool test;

    public Node? fpsPlayer;

    public LayerMask friendlyMask;

    public LayerMask enemyMask;

    public float timeBetweenAttacks;

    public bool GoTime;

    public bool gameOver;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
