using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Player;

namespace Fireline.Game.Match;

/// <summary>
/// A red vignette over the view that deepens as the player's health falls, with a short pulse on every hit.
/// </summary>
/// <remarks>
/// The image carries a picture that is clear in the middle and opaque toward the edges; this component sets only its
/// colour. At full health the vignette is gone; at none it stands at <see cref="deepest"/>.
/// </remarks>
public sealed class HealthVignette : Behaviour
{
    /// <summary>Seconds a hit's pulse takes to die away.</summary>
    public const float PulseSeconds = 0.5f;

    public Image vignette = null!;
    public Color colour = new(0.75f, 0.02f, 0.02f);
    public float deepest = 0.8f;
    public float pulse = 0.3f;

    private float depth;
    private float pulseLeft;
    private Action<PlayerMovement, Node>? onDamaged;

    /// <summary>The vignette's opacity now.</summary>
    public float Opacity => Math.Clamp(depth + pulse * pulseLeft / PulseSeconds, 0f, 1f);

    protected override void OnEnable()
    {
        onDamaged ??= Hit;
        Runtime.CombatEvents.PlayerDamaged += onDamaged;
        Paint();
    }

    protected override void OnDisable() => Runtime.CombatEvents.PlayerDamaged -= onDamaged;

    protected override void Update()
    {
        if (pulseLeft <= 0f) return;
        pulseLeft = MathF.Max(0f, pulseLeft - Time.UnscaledDeltaTime);
        Paint();
    }

    private void Hit(PlayerMovement body, Node attacker)
    {
        float lost = body.maxHealth > 0f ? 1f - Math.Clamp(body.currentHealth / body.maxHealth, 0f, 1f) : 1f;
        // Slow at first, deep near the end, so a scratch tints the edges and a last stand reads as danger.
        depth = deepest * MathF.Sqrt(lost) * lost;
        pulseLeft = PulseSeconds;
        Paint();
    }

    private void Paint()
    {
        if (vignette != null) vignette.Color = colour.WithAlpha(Opacity);
    }
}
