using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Game.Match;

/// <summary>
/// Marks each of the player's hits at the crosshair with a short tick: a cross in one colour for a hit, another for
/// a head shot, and a larger one for a kill, fading out at once.
/// </summary>
/// <remarks>
/// Only hits that take health off a living soldier are reported, so a hit on a friend or on a fallen body shows
/// nothing. The fade runs on real time, so slow motion does not hold a marker on screen.
/// </remarks>
public sealed class HitMarker : Behaviour
{
    /// <summary>Seconds a marker takes to fade out.</summary>
    public const float FadeSeconds = 0.3f;

    public Image marker = null!;
    public AudioSource? source;
    public AudioClip? hitClip;
    public AudioClip? headShotClip;
    public Color hitColour = Color.White;
    public Color headShotColour = new(1f, 0.62f, 0.16f);
    public Color killColour = new(0.95f, 0.2f, 0.16f);
    public float markerSize = 40f;
    public float killSize = 64f;

    private Action<SoldierHit>? onHit;
    private Color shown;
    private float left;

    /// <summary>The kind of the last marker shown; None before the first hit.</summary>
    public HitKind LastKind { get; private set; }

    /// <summary>How strongly the marker shows now, 0 once it has faded.</summary>
    public float Strength => Math.Clamp(left / FadeSeconds, 0f, 1f);

    protected override void OnEnable()
    {
        onHit ??= Show;
        Runtime.CombatEvents.PlayerHitSoldier += onHit;
    }

    protected override void OnDisable() => Runtime.CombatEvents.PlayerHitSoldier -= onHit;

    protected override void Update()
    {
        if (left <= 0f) return;
        left = MathF.Max(0f, left - Time.UnscaledDeltaTime);
        marker.Color = shown.WithAlpha(shown.A * Strength);
    }

    private void Show(SoldierHit hit)
    {
        LastKind = hit.Killed ? HitKind.Kill : hit.HeadShot ? HitKind.HeadShot : HitKind.Hit;
        shown = LastKind switch
        {
            HitKind.Kill => killColour,
            HitKind.HeadShot => headShotColour,
            _ => hitColour,
        };
        float size = LastKind == HitKind.Kill ? killSize : markerSize;
        marker.Rect.SizeDelta = new Vector2(size, size);
        marker.Color = shown;
        left = FadeSeconds;
        var clip = hit.HeadShot ? headShotClip ?? hitClip : hitClip;
        if (clip != null && source is { IsActiveAndEnabled: true }) source.PlayOneShot(clip);
    }
}
