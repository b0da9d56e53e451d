using System.Collections;
using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Timing;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.State;
using Fireline.Game.TeamMatch;

namespace Fireline.Game.Player;

/// <summary>
/// The player's body: walks from the joystick axes through the character mover, falls under gravity, owns the
/// player's health and the health ring, and runs the death sequence that takes the player out of the match.
/// </summary>
/// <remarks>
/// Soldiers hurt the player only through <see cref="DamagePlayer"/>. The ring's scale is fixed at 100 health,
/// whatever <see cref="maxHealth"/> is. Movement goes on after death; the on-screen controls are gone by then.
/// </remarks>
public sealed class PlayerMovement : Behaviour
{
    private const float HealthScale = 100f;
    private const float DeathDelaySeconds = 0.5f;

    public bool isDead;
    public float currentHealth;
    public float maxHealth;
    public Color healthStatusGood;
    public Color healthStatusMedium;
    public Color healthStatusBad;
    public Animator? animController;
    public string inTeam = "";
    public int spawnIndex;
    public string isKilledBy = "";
    public CharacterMover? charController;
    public float speed = 10f;
    private Vector3 velocity;
    public float gravity = -9.81f;
    public float vertical;
    public float horizontal;
    public Node? groundCheck;
    public float groundDistance = 0.4f;
    public LayerMask groundMask;
    public bool isGrounded;
    public Vector3 move = Vector3.Zero;
    public Joystick? stick;
    public Node? things;
    private AudioSource? source;
    public float velocityTime;
    public bool isMoving;
    public AudioClip[] hitSound = [];
    public AudioClip[] deathSound = [];

    [NotCloned] private WaitForSeconds? deathDelay;

    protected override void Start()
    {
        currentHealth = maxHealth;
        if (HealthRing is { } ring) ring.FillAmount = maxHealth / HealthScale;
        source = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var groundAt = groundCheck != null ? groundCheck.Position : Node.Position;
        isGrounded = Runtime.Physics.CheckSphere(groundAt, groundDistance, groundMask);
        velocityTime = velocity.Length();
        if (isGrounded && velocity.Y < 0f) velocity.Y = 0f;

        var input = Runtime.Input;
        horizontal = input.GetAxis("Horizontal") * speed;
        vertical = input.GetAxis("Vertical") * speed;
        isMoving = vertical > 0.25f || horizontal > 0.2f;
        if (isMoving) Log.Debug($"Horizontal: {horizontal} / Vertical: {vertical}");

        move = Node.Right * horizontal + Node.Forward * vertical;
        // Standing still needs no walk: the fall below still settles the body against whatever touches it.
        if (move != Vector3.Zero) charController?.Move(move * dt);
        if (animController != null)
        {
            animController.SetFloat("InputX", horizontal);
            animController.SetFloat("InputY", vertical);
        }

        velocity.Y += gravity * dt;
        charController?.Move(velocity * dt);
    }

    /// <summary>
    /// One hit from a soldier (<paramref name="damageFrom"/> is its node): the hit sound, the health and the ring,
    /// and at 0 or below the death routine, started inside this call.
    /// </summary>
    public void DamagePlayer(float damage, Node damageFrom)
    {
        PlayRandom(hitSound);
        currentHealth -= damage;
        if (currentHealth <= 0f)
        {
            currentHealth = 0f;
            if (!isDead) PlayRandom(deathSound);
            Log.Debug("Is Dead");
            isKilledBy = damageFrom.Name;
            // The killer is the one whose hit found the body still standing; later hits on the fallen body credit nobody.
            if (!Node.CompareTag("Dead"))
            {
                damageFrom.GetComponent<PlayerMatchStats>()?.UpdateStats(Node);
                Runtime.CombatEvents.ReportKill(damageFrom, CombatEvents.SoldierGun, Node, false);
            }
            StartRoutine(IsDead());
        }
        ShowHealth();
        Runtime.CombatEvents.ReportPlayerDamaged(this, damageFrom);
    }

    /// <summary>Brings health back to full and shows it on the ring.</summary>
    public void RestoreFullHealth()
    {
        currentHealth = maxHealth;
        ShowHealth();
    }

    /// <summary>The ring's fill for the present health and, while alive, its colour for how much is left.</summary>
    private void ShowHealth()
    {
        if (HealthRing is not { } ring) return;
        float h = currentHealth;
        if (h > 80f && h <= 100f) ring.Color = healthStatusGood;
        else if (h > 25f && h <= 80f) ring.Color = healthStatusMedium;
        else if (h > 0f && h <= 25f) ring.Color = healthStatusBad;
        ring.FillAmount = h / HealthScale;
    }

    /// <summary>The health ring's fill for the present health.</summary>
    public float GetHealthFill() => currentHealth / HealthScale;

    /// <summary>The death routine: tagged "Dead" at once, out of the match half a second later.</summary>
    public IEnumerator IsDead()
    {
        Node.Tag = "Dead";
        AllPlayerPrefs.Instance?.SetPlayerDeath(Node.Name);
        yield return deathDelay ??= new WaitForSeconds(DeathDelaySeconds);
        if (things?.GetComponent<CanvasGroup>() is { } controls) controls.SetShown(false);
        if (NewGameController.Instance is { } controller) controller.isPlayerDead = true;
        // The mission controller sees the flag and opens the onlooker view; a team match takes the player off its
        // side and does the same.
        GameController.Instance?.PlayerDied(Node);
        isDead = true;
    }

    private Image? HealthRing => GamePlayUI.Instance?.healthCircle;

    private void PlayRandom(AudioClip[] clips)
    {
        if (clips.Length == 0 || source == null) return;
        source.PlayOneShot(clips[Runtime.Random.Range(0, clips.Length)]);
    }
}
