using Fireline.Engine.Core;

namespace Fireline.Game.Match;

/// <summary>
/// Slow motion: <see cref="SlowMo"/> drops the time scale to <see cref="slowMoFactor"/>, and every fixed step raises it
/// back toward normal speed by the last frame's real duration over <see cref="slowMoDuration"/>, never above 1.
/// </summary>
/// <remarks>
/// The climb runs in fixed steps, and none run while the time scale is 0, so a pause holds in the middle of a climb.
/// <see cref="ResumeTimeScale"/> is where a resume picks the climb up again. The shorter fixed step that slow motion
/// sets stays for the rest of the scene; the step length found at creation comes back when the scene goes.
/// </remarks>
public sealed class SlowMoClass : Behaviour
{
    private const float FixedStepAtFullSpeed = 0.05f;

    public static SlowMoClass? Instance;

    public float slowMoFactor;

    public float slowMoDuration;

    private float fixedStepBefore;
    private float climbScale = 1f;

    /// <summary>The time scale the climb had reached at its last step: 1 when no slow motion runs.</summary>
    public float ResumeTimeScale => climbScale;

    protected override void Awake()
    {
        Instance = this;
        fixedStepBefore = Time.FixedDeltaTime;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        Time.FixedDeltaTime = fixedStepBefore;
    }

    /// <summary>Starts slow motion: the time scale becomes <see cref="slowMoFactor"/> and the fixed step shrinks with it.</summary>
    public void SlowMo()
    {
        if (!(slowMoFactor > 0f && slowMoFactor <= 1f))
        {
            // A factor of 0 would also make the fixed step 0, and with no fixed step nothing could ever climb back.
            Log.Warning($"{this}: slow-motion factor {slowMoFactor} is outside (0, 1]; the game goes on at its speed.");
            return;
        }
        Time.TimeScale = slowMoFactor;
        Time.FixedDeltaTime = Time.TimeScale * FixedStepAtFullSpeed;
        climbScale = Time.TimeScale;
    }

    protected override void FixedUpdate()
    {
        // Without a duration to spread it over, the climb is over in one step.
        float rise = slowMoDuration > 0f ? 1f / slowMoDuration * Time.UnscaledDeltaTime : 1f;
        Time.TimeScale = Math.Clamp(Time.TimeScale + rise, 0f, 1f);
        climbScale = Time.TimeScale;
    }
}
