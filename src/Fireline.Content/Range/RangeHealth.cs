using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Content.Range;

/// <summary>
/// A range soldier's health, shown on the bar above its head. Hits lower it; it comes back slowly after a pause.
/// At zero the soldier topples, lies still for a moment and stands up again at full health.
/// </summary>
public sealed class RangeHealth : Behaviour
{
    public float MaxHealth = 100f;
    public float RegenPerSecond = 8f;
    public float RegenDelay = 2.5f;
    public float DownSeconds = 2.5f;
    public float FallSeconds = 0.35f;
    public Image? BarFill;
    public CanvasGroup? BarGroup;
    public Color FullColor = new(0.35f, 0.9f, 0.4f);
    public Color LowColor = new(0.95f, 0.25f, 0.15f);
    /// <summary>The HUD feed's lines for a hit and a knock-down, made once.</summary>
    public string HitLine = "Hit", DownLine = "Down";

    private float health;
    private float shown;
    private float sinceHit;
    private float downFor;
    private float yaw;

    public float Health => health;

    /// <summary>True from the killing hit until the soldier is back on its feet.</summary>
    public bool IsDown { get; private set; }

    protected override void Awake()
    {
        health = MaxHealth;
        shown = 1f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        sinceHit += dt;
        if (IsDown) Lie(dt);
        else if (sinceHit >= RegenDelay) health = MathF.Min(MaxHealth, health + RegenPerSecond * dt);

        float fraction = MaxHealth > 0f ? health / MaxHealth : 0f;
        shown = Mathx.MoveTowards(shown, fraction, dt * 1.5f);
        if (BarFill != null)
        {
            BarFill.FillAmount = shown;
            BarFill.Color = Color.Lerp(LowColor, FullColor, (shown - 0.2f) / 0.6f);
        }
        if (BarGroup != null) BarGroup.Alpha = Mathx.MoveTowards(BarGroup.Alpha, IsDown ? 0f : 1f, dt * 4f);
    }

    /// <summary>Takes a hit; returns true when it knocks the soldier down.</summary>
    public bool Damage(float amount)
    {
        if (IsDown || amount <= 0f) return false;
        sinceHit = 0f;
        health = MathF.Max(0f, health - amount);
        if (health > 0f) return false;
        IsDown = true;
        downFor = 0f;
        yaw = Node.LocalEulerAngles.Y;
        return true;
    }

    private void Lie(float dt)
    {
        downFor += dt;
        float rise = DownSeconds + FallSeconds;
        float tilt = downFor < rise
            ? Math.Clamp(downFor / FallSeconds, 0f, 1f)
            : 1f - Math.Clamp((downFor - rise) / FallSeconds, 0f, 1f);
        Node.LocalEulerAngles = new(-84f * tilt * tilt, yaw, 0f);
        if (downFor < rise + FallSeconds) return;
        IsDown = false;
        health = MaxHealth;
        // The bar fades back in already full, rather than filling up in view.
        shown = 1f;
        sinceHit = 0f;
    }
}
