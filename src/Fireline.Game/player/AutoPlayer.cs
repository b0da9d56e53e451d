using Fireline.Engine.Core;
using Fireline.Engine.Input;
using Fireline.Engine.Scenes;
using Fireline.Game.Match;

namespace Fireline.Game.Player;

/// <summary>
/// A player bot that plays through the player's own inputs only: it writes the joystick axes, drags a look finger
/// on the right part of the screen and holds "Fire" and "Reload" in the runtime's input feed, to walk to the
/// nearest living enemy, turn the crosshair onto it and shoot. Deterministic: it draws no random numbers.
/// </summary>
/// <remarks>
/// It writes the feed in LateUpdate, for the next frame; a host that also writes the feed must leave it alone
/// while the bot plays. Paths come from the navigation grid of the scene when there is one, else straight lines.
/// </remarks>
public sealed partial class AutoPlayer : Behaviour
{
    /// <summary>The player rig's root (the node with <see cref="IsPlayer"/>); found on Start when empty.</summary>
    public Node? rig;

    /// <summary>The bot stops walking once the target is in sight and at most this far away.</summary>
    public float engageDistance = 12f;

    /// <summary>A path corner closer than this counts as reached.</summary>
    public float cornerReach = 0.6f;

    /// <summary>Longest move of the look finger in one frame, in pixels of a 1280-pixel-wide screen.</summary>
    public float maxLookStep = 48f;

    public float retargetInterval = 0.25f;

    public float replanInterval = 0.5f;

    /// <summary>The finger id the bot drags with; kept clear of the ids hosts give real touches.</summary>
    public int lookFinger = 4242;

    private Node? body;
    private Node? eye;
    private MouseLook? look;
    private WeaponController? weapons;
    private PlayerMovement? movement;

    /// <summary>Adds a bot to the player rig of <paramref name="scene"/> (a root with <see cref="IsPlayer"/>), or returns the one there.</summary>
    public static AutoPlayer? AttachTo(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.GetComponent<IsPlayer>() is not { isPlayer: true }) continue;
            var bot = root.GetComponent<AutoPlayer>() ?? root.AddComponent<AutoPlayer>();
            bot.rig = root;
            return bot;
        }
        return null;
    }

    protected override void Start()
    {
        rig ??= Node.GetComponentInParent<IsPlayer>()?.Node ?? Node;
        body = rig.ChildCount > 2 ? rig.GetChild(2) : rig;
        look = rig.GetComponentInChildren<MouseLook>(includeInactive: true);
        eye = look?.Node;
        weapons = rig.GetComponentInChildren<WeaponController>(includeInactive: true);
        movement = body.GetComponent<PlayerMovement>();
        if (look == null) Log.Warning($"{this}: the rig has no MouseLook; the bot cannot turn and only walks.");
        MakeProbe();
    }

    protected override void LateUpdate()
    {
        var feed = Runtime.Input.Feed;
        if (body == null || IsOut())
        {
            Idle(feed);
            return;
        }
        RefreshTarget();
        if (target == null)
        {
            Idle(feed);
            TopUp(feed);
            return;
        }
        var aim = AimPoint();
        var eyePosition = eye?.Position ?? body.Position;
        bool sight = InSight(eyePosition, aim);
        bool aimed = Look(feed, eyePosition, aim);
        Walk(feed, sight);
        Shoot(feed, sight && aimed);
    }

    protected override void OnDisable() => Idle(Runtime.Input.Feed);

    protected override void OnDestroy()
    {
        if (probe != null && !probe.IsDestroyed) Runtime.Destroy(probe.Node);
    }

    private bool IsOut() => movement is { isDead: true } || body!.CompareTag("Dead")
        || NewGameController.Instance is { isPlayerDead: true } || TeamMatch.GameController.Instance is { isPlayerDead: true };

    /// <summary>Lets go of everything: no movement, no buttons, no finger.</summary>
    private void Idle(InputFeed feed)
    {
        feed.SetAxis("Horizontal", 0f);
        feed.SetAxis("Vertical", 0f);
        feed.SetButton("Fire", false);
        feed.SetButton("Reload", false);
        fireHeld = false;
        LiftFinger(feed);
    }
}
