using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Engine.Timing;
using Fireline.Game.Match;
using Fireline.Game.Player;

namespace Fireline.Game.Npc;

/// <summary>
/// The brain of a mission soldier: every frame it senses whether an opponent is near; every fixed step it picks a
/// target, walks toward it, feeds the locomotion animation and, close enough, turns to the target and fires once per
/// attack interval.
/// </summary>
/// <remarks>
/// A friendly soldier senses and shoots the "Enemy" layer; an enemy soldier the "OtherEnemies" and "Player" layers.
/// The brain works only while a mission controller exists and the match is not over; elsewhere (a team match) it
/// stays idle and another brain drives the soldier.
/// </remarks>
public sealed partial class NPCAIScript : Behaviour
{
    private const float DefaultStoppingDistance = 10f;

    private static readonly LayerMask FriendlyOpponents = LayerMask.GetMask("Enemy");
    private static readonly LayerMask EnemyOpponents = LayerMask.GetMask("OtherEnemies", "Player");
    private static readonly LayerMask Scenery = LayerMask.GetMask("Environment");

    public bool isShooting;
    public bool isAlreadyAttacked;
    public bool go;
    public States currentState;
    public float chaseDuration;
    public float chaseWaitTime;
    public float rayCastDistance;
    public float lineOfSightRadius = 2f;
    public float aiDamage;
    public float stoppingDistance;
    private float timeBetweenAttacks;
    public Node[] wayPoints = [];
    public int destinationIndex;
    public NavAgent? agent;
    public Node? target;
    public LayerMask characterMask;
    public bool playerInSight;
    public bool justLostPlayer;
    private NPC? thisPlayer;
    public Vector2 smoothDeltaPosition = Vector2.Zero;
    public Vector2 velocityVariable = Vector2.Zero;
    private Vector3 deltaWorldPosition = Vector3.Zero;
#pragma warning disable CS0169 // Kept for patrol routes; nothing walks them yet.
    private Vector3 currentWaypoint;
#pragma warning restore CS0169

    [NotCloned] private WaitForSeconds? attackWait;

    // The collider sensing found first last time. Opponents move little between looks, so it mostly still stands in the
    // sight sphere: the sensing queries try it first, which saves a search without changing what they find.
    [NotCloned] private Collider? lastSensed;

    protected override void Start()
    {
        go = false;
        if (NewGameController.Instance is { } controller) timeBetweenAttacks = controller.timeBetweenAttacks;
        ApplyDifficulty();
        attackWait = new WaitForSeconds(timeBetweenAttacks);
        agent = GetComponent<NavAgent>();
        PrepareInvoke(nameof(ResetAttack));
        thisPlayer = GetComponent<NPC>();
        if (agent == null || thisPlayer == null)
        {
            Log.Warning($"{Node.Name}: NPCAIScript needs a NavAgent and an NPC on the same object; the brain stays off.");
            Enabled = false;
            return;
        }
        agent.StoppingDistance = DefaultStoppingDistance;
        destinationIndex = 0;
        currentState = States.Patrolling;
        agent.Acceleration = 60f;
    }

    protected override void Update()
    {
        if (NewGameController.Instance is not { gameOver: false }) return;
        // The soldier, its node and the collider sensed last, asked for together as in FetchAhead.
        CachePrefetch.Fetch(thisPlayer);
        CachePrefetch.Fetch(Node);
        CachePrefetch.Fetch(lastSensed);
        var mask = thisPlayer!.isFriendly ? FriendlyOpponents : EnemyOpponents;
        playerInSight = Runtime.Physics.CheckSphere(Node.Position, lineOfSightRadius, mask, likely: lastSensed);
        characterMask = mask;
    }

    protected override void FixedUpdate()
    {
        if (NewGameController.Instance is not { gameOver: false } controller) return;
        if (controller.GoTime && !go) go = true;
        RefreshTarget(controller);
        FetchAhead();
        FeedLocomotion();
        if (playerInSight) TargetNearestSensed();
        else if (target != null) Hunt();
        else
        {
            agent!.StoppingDistance = DefaultStoppingDistance;
            Patrolling();
        }
        if (target != null && playerInSight)
        {
            float r = FiringDistance(target.Position);
            Log.Debug($"Distance: {r}");
            if (r <= lineOfSightRadius) ChasingPlayers(r);
        }
        CountReaction(Time.DeltaTime);
    }

    /// <summary>
    /// Asks for the objects a step reads, all at once. With a thousand soldiers none of them is in the cache when this
    /// soldier's turn comes, and read one after another each would stall the step in turn; asked for together, they
    /// arrive together. Asked after the step's target is picked, so a friendly soldier's fresh target is among them.
    /// A hint only: it never changes a result.
    /// </summary>
    private void FetchAhead()
    {
        CachePrefetch.Fetch(agent);
        CachePrefetch.Fetch(Node);
        CachePrefetch.Fetch(thisPlayer!.anim);
        CachePrefetch.Fetch(target);
        CachePrefetch.Fetch(lastSensed);
    }

    /// <summary>A friendly soldier picks a random enemy every step; an enemy soldier aims at the player's body.</summary>
    private void RefreshTarget(NewGameController controller)
    {
        if (target == null || thisPlayer!.isDead) return;
        if (thisPlayer.isFriendly)
        {
            var enemies = controller.enemyPlayers;
            if (enemies.Count > 0) target = enemies[Runtime.Random.Range(0, enemies.Count)];
        }
        else if (PlayerBody(controller) is { } body) target = body;
    }

    /// <summary>Turns the offset to the agent's destination into the walk animation's parameters.</summary>
    private void FeedLocomotion()
    {
        float dt = Time.DeltaTime;
        var nav = agent!;
        deltaWorldPosition = nav.Destination - Node.Position;
        var d = new Vector2(Vector3.Dot(Node.Right, deltaWorldPosition), Vector3.Dot(Node.Forward, deltaWorldPosition));
        smoothDeltaPosition = Vector2.Lerp(smoothDeltaPosition, d, MathF.Min(1f, dt / 0.15f));
        if (dt > 1e-5f)
        {
            velocityVariable = smoothDeltaPosition / dt;
            Log.Debug($"VelocityVariable: {velocityVariable.Length()}");
            Log.Debug($"remaining distance: {nav.RemainingDistance} radius: {nav.Radius}");
        }
        var anim = thisPlayer!.anim;
        if (anim == null) return;
        anim.SetBool(NpcAnimatorParameters.Move, velocityVariable.Length() > 0.5f && nav.RemainingDistance > nav.Radius);
        anim.SetFloat(NpcAnimatorParameters.VelocityX, velocityVariable.X);
        anim.SetFloat(NpcAnimatorParameters.VelocityY, velocityVariable.Y);
    }

    /// <summary>Something is in sight: the wait starts over and the first collider the sensing reports becomes the target.</summary>
    private void TargetNearestSensed()
    {
        chaseDuration = 0f;
        if (!Runtime.Physics.OverlapSphereFirst(Node.Position, lineOfSightRadius, characterMask, out var sensed, likely: lastSensed)) return;
        lastSensed = sensed;
        var root = sensed!.Node.Root;
        target = root;
        if (root.GetComponent<IsPlayer>() is { isPlayer: true } && root.ChildCount > 2) target = root.GetChild(2);
    }

    /// <summary>Nothing in sight: after the wait the soldier goes after its target wherever it is.</summary>
    private void Hunt()
    {
        chaseDuration += Time.DeltaTime;
        agent!.StoppingDistance = DefaultStoppingDistance;
        if (chaseDuration < chaseWaitTime) return;
        justLostPlayer = true;
        chaseDuration = chaseWaitTime;
        ChasingPlayers(FiringDistance(target!.Position));
    }

    /// <summary>
    /// How far <paramref name="point"/> lies across the ground, the way the agent measures the path it stops on:
    /// the soldier's root stands at gun height and a player's node at the feet, so a straight-line distance would
    /// keep a soldier that stopped at its stopping distance from ever firing.
    /// </summary>
    private float FiringDistance(Vector3 point) => Mathx.Flat(point - Node.Position).Length();

    private static Node? PlayerBody(NewGameController controller) =>
        controller.fpsPlayer is { ChildCount: > 2 } rig ? rig.GetChild(2) : null;
}
