using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Game.Player;
using Fireline.Game.TeamMatch;

namespace Fireline.Game.Npc;

/// <summary>
/// The team-match soldier's brain. While it senses nobody it walks its patrol route (or, without one, wanders to
/// random nearby points); an opposing soldier or, for an enemy soldier, the player within sight range draws it
/// closer, and within attack range it stops, turns and fires a ray from its muzzle. Targets come from the other
/// side's list of the team-match controller; a fallen target is replaced at random.
/// </summary>
/// <remarks>
/// Sensing is by spheres on layer masks: <see cref="isPlayer"/> for the player, <see cref="isOtherEnemy"/> for the
/// other side's soldiers (set by the controller from the soldier's side). Shots and the spotting ray test
/// <see cref="isNPC"/>; scenery on it stops them. Friendly soldiers never chase, spot or hurt the player. Once the
/// round is decided the walking and shooting animations stay off.
/// </remarks>
public sealed partial class NPCAI : Behaviour
{
    public NPC? thisNPC;
    public NavAgent? navAI;
    public Node? player;
    public Node? FPSPlayer;
    public List<Node> targets = [];
    public LayerMask isGround;
    public LayerMask isPlayer;
    public LayerMask isOtherEnemy;
    public LayerMask isCollider;
    public LayerMask isNPC;
    public float aiDamage = 20f;
    public Vector3 walkPoint;
    public bool walkPointSet;
    public float walkPointRange = 8f;
    public float timeBetweenAttacks = 1.5f;
    public bool alreadyAttacked;
    public float sightRange = 20f;
    public float attackRange = 14f;
    public bool playerInSightRange;
    public bool playerInAttackRange;
    public bool otherEnemiesInSight;
    public bool otherEnemiesInAttackRange;
    private Vector3 playerPos;
    private Vector3 playerYou;
    public Node? rayCastOBJ;
    public Vector3 lastPos;
    private float magnitude;
    private float previousMagnitude;

    /// <summary>The patrol route given by the team-match controller; walked there and back while nobody is sensed.</summary>
    public Node[] wayPoints = [];

    /// <summary>A route point closer than this (on the ground plane) counts as reached.</summary>
    public float wayPointReach = 1.5f;

    private int routeIndex;
    private int routeStep = 1;

    /// <summary>The other side's soldiers, for a soldier of the player's side or of the other side.</summary>
    public void SetSideMasks(bool isFriendly) =>
        isOtherEnemy = LayerMask.GetMask(isFriendly ? "Enemy" : "OtherEnemies");

    protected override void Start()
    {
        navAI ??= GetComponent<NavAgent>();
        PrepareInvoke(nameof(ResetAttack));
        // The agent walks right up to route and walk points; the attack step stops it where it fires.
        if (navAI != null) navAI.StoppingDistance = wayPointReach * 0.5f;
        var at = Node.Position;
        float dz = Runtime.Random.Range(-walkPointRange, walkPointRange);
        float dx = Runtime.Random.Range(-walkPointRange, walkPointRange);
        walkPoint = new Vector3(at.X + dx, at.Y, at.Z + dz);
        if (wayPoints.Length == 0) navAI?.SetDestination(walkPoint);
        lastPos = at;
        magnitude = 0f;
        thisNPC = GetComponent<NPC>();
        PopulateTargets();
        PickRandomTarget();
    }

    /// <summary>The walking animation follows how far the soldier moved since the last frame.</summary>
    protected override void Update()
    {
        var at = Node.Position;
        float m = Vector3.Distance(at, lastPos);
        magnitude = m;
        var anim = thisNPC?.anim;
        if (anim != null)
        {
            if (m != 0f && m != previousMagnitude) anim.SetBool(NpcAnimatorParameters.IsWalking, true);
            else if (m == previousMagnitude) anim.SetBool(NpcAnimatorParameters.IsWalking, false);
            FeedLocomotion(anim, m);
        }
        previousMagnitude = magnitude;
        lastPos = at;
    }

    protected override void FixedUpdate()
    {
        if (thisNPC == null || navAI == null) return;
        if (TargetIsDead && targets.Count > 0) PickRandomTarget();
        if (GameController.Instance is { stopAnimating: true } && thisNPC.anim is { } anim)
        {
            anim.SetBool(NpcAnimatorParameters.IsWalking, false);
            anim.SetBool(NpcAnimatorParameters.IsShoot, false);
        }
        var at = Node.Position;
        bool playerDead = PlayerIsDead;
        bool enemy = !thisNPC.isFriendly;
        // A friendly soldier has no business with the player, so the player beside it never holds it from its route.
        if (!playerDead && enemy)
        {
            playerInSightRange = Runtime.Physics.CheckSphere(at, sightRange, isPlayer);
            playerInAttackRange = Runtime.Physics.CheckSphere(at, attackRange, isPlayer);
        }
        otherEnemiesInSight = Runtime.Physics.CheckSphere(at, sightRange, isOtherEnemy);
        otherEnemiesInAttackRange = Runtime.Physics.CheckSphere(at, attackRange, isOtherEnemy);
        if (player != null) playerPos = new Vector3(player.Position.X, at.Y, player.Position.Z);
        if (FPSPlayer != null) playerYou = new Vector3(FPSPlayer.Position.X, at.Y, FPSPlayer.Position.Z);

        if (!playerInSightRange && !playerInAttackRange && !otherEnemiesInSight && !otherEnemiesInAttackRange) Patrol();
        if (playerInSightRange && !playerInAttackRange && enemy && !playerDead)
        {
            ChasePlayer();
            LookAtPlayer();
        }
        if (otherEnemiesInSight && !otherEnemiesInAttackRange)
        {
            ChasePlayerOther();
            LookAtPlayer();
        }
        if (playerInAttackRange && playerInSightRange && enemy && !playerDead) AttackPlayer();
        if (otherEnemiesInSight && otherEnemiesInAttackRange) AttackPlayerOther();
    }

    /// <summary>Another side's soldier comes near: its detection volume makes it this soldier's target.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Node.CompareTag("DetectionCollider")) return;
        var root = other.Node.Root;
        if (root.GetComponent<NPC>() is not { } npc || thisNPC == null || npc.isFriendly == thisNPC.isFriendly) return;
        Log.Debug("other player");
        player = root;
    }

    /// <summary>The other side's list of the team-match controller, shared, not copied.</summary>
    public void PopulateTargets()
    {
        if (GameController.Instance is not { } controller || thisNPC == null) return;
        targets = thisNPC.isFriendly ? controller.enemyList : controller.friendlyList;
    }

    /// <summary>Re-reads the other side's list and picks a target from it; the player's node when the list is empty.</summary>
    public void SelectNewTarget()
    {
        PopulateTargets();
        if (targets.Count > 0) PickRandomTarget();
        else player = FPSPlayer;
        Log.Debug($"{targets.Count}");
    }

    private void PickRandomTarget()
    {
        if (targets.Count == 0) return;
        player = targets[Runtime.Random.Range(0, targets.Count)];
        if (thisNPC != null) thisNPC.aiCharacterNPC = player;
    }

    private bool IsDead => thisNPC == null || thisNPC.isDead;

    private bool PlayerIsDead => FPSPlayer?.GetComponent<PlayerMovement>() is not { isDead: false };

    /// <summary>The locomotion the soldier's animator plays: walking while it moves, faster ahead the faster it goes.</summary>
    private void FeedLocomotion(Animator anim, float moved)
    {
        bool walking = moved > 1e-4f && !IsDead && GameController.Instance is not { stopAnimating: true };
        anim.SetBool(NpcAnimatorParameters.Move, walking);
        anim.SetFloat(NpcAnimatorParameters.VelocityX, 0f);
        float dt = Time.DeltaTime;
        anim.SetFloat(NpcAnimatorParameters.VelocityY, walking && dt > 1e-5f ? moved / dt : 0f);
    }
}
