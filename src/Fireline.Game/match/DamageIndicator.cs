using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Player;

namespace Fireline.Game.Match;

/// <summary>
/// Shows where the hits on the player come from: an arc on a ring around the crosshair turned toward each attacker,
/// following the player's turns and fading out over about a second.
/// </summary>
/// <remarks>
/// Each arc image takes one attacker; a new hit from the same attacker refreshes its arc, a new attacker takes the
/// arc closest to fading. <see cref="sectors"/> are the arc pictures, the first straight ahead (at the top of the
/// ring), then clockwise in equal steps.
/// </remarks>
public sealed class DamageIndicator : Behaviour
{
    /// <summary>Seconds an arc takes to fade after the hit.</summary>
    public const float FadeSeconds = 1f;

    public Image[] arcs = [];
    public Sprite[] sectors = [];
    public Color colour = new(0.95f, 0.12f, 0.08f, 0.9f);

    private Node?[] attackers = [];
    private float[] left = [];
    private PlayerMovement? body;
    private Action<PlayerMovement, Node>? onDamaged;

    /// <summary>The sector shown by arc <paramref name="slot"/> and how strongly (0 when it has faded).</summary>
    public (int Sector, float Strength) Shown(int slot) =>
        slot < left.Length && left[slot] > 0f ? (SectorOf(attackers[slot]!), left[slot] / FadeSeconds) : (-1, 0f);

    protected override void OnEnable()
    {
        if (attackers.Length != arcs.Length)
        {
            attackers = new Node?[arcs.Length];
            left = new float[arcs.Length];
        }
        onDamaged ??= Hit;
        Runtime.CombatEvents.PlayerDamaged += onDamaged;
    }

    protected override void OnDisable() => Runtime.CombatEvents.PlayerDamaged -= onDamaged;

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < arcs.Length; i++)
        {
            if (left[i] <= 0f) continue;
            left[i] = MathF.Max(0f, left[i] - dt);
            var arc = arcs[i];
            if (sectors.Length > 0) arc.Sprite = sectors[SectorOf(attackers[i]!)];
            arc.Color = colour.WithAlpha(colour.A * left[i] / FadeSeconds);
        }
    }

    private void Hit(PlayerMovement hurt, Node attacker)
    {
        body = hurt;
        if (arcs.Length == 0) return;
        int slot = 0;
        for (int i = 0; i < arcs.Length; i++)
        {
            if (attackers[i] == attacker)
            {
                slot = i;
                break;
            }
            if (left[i] < left[slot]) slot = i;
        }
        attackers[slot] = attacker;
        left[slot] = FadeSeconds;
    }

    /// <summary>Which arc picture points from the player toward <paramref name="attacker"/>, seen from above.</summary>
    private int SectorOf(Node attacker)
    {
        if (body == null || sectors.Length == 0) return 0;
        var to = Mathx.Flat(attacker.Position - body.Node.Position);
        var ahead = Mathx.Flat(body.Node.Forward);
        // Clockwise from straight ahead, seen from above (+Y up, +Z ahead, +X right).
        float angle = MathF.Atan2(ahead.Z * to.X - ahead.X * to.Z, ahead.X * to.X + ahead.Z * to.Z);
        float step = 2f * MathF.PI / sectors.Length;
        int sector = (int)MathF.Round(angle / step);
        return ((sector % sectors.Length) + sectors.Length) % sectors.Length;
    }
}
