using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

/// <summary>
/// Sparks, flashes and puffs: particles emitted from the node's position in a cone around its forward, simulated
/// by the engine in a fixed buffer (in world space: moving the node later leaves them where they are) and drawn by
/// the host as billboards, glowing or painted (<see cref="Blend"/>).
/// </summary>
/// <remarks>
/// <see cref="Play"/> starts an emission cycle: <see cref="BurstCount"/> particles at once, then
/// <see cref="Rate"/> per second, for <see cref="Duration"/> seconds or until <see cref="Stop"/> when looping.
/// Nothing is emitted while <see cref="EmissionEnabled"/> is off, the burst included, but live particles go on
/// until their lifetime ends. Disabling the component or its node clears the particles.
/// </remarks>
public sealed partial class ParticleEffect : Component, IRenderSlot
{
    [field: NotCloned]
    int IRenderSlot.RenderSlot { get; set; } = -1;

    /// <summary>Emission on or off; switching it does not start or stop the effect.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Start playing each time the component becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool Looping { get; set; }

    /// <summary>Seconds an emission cycle lasts when not looping.</summary>
    public float Duration { get; set; } = 0.2f;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; } = 8;

    public float Lifetime { get; set; } = 0.25f;

    /// <summary>Initial speed in units per second, each particle between 60 % and 100 % of it.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Half-angle in degrees of the emission cone around the node's forward (180 = every way).</summary>
    public float SpreadAngle { get; set; } = 20f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }

    public float StartSize { get; set; } = 0.15f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = new(1f, 0.85f, 0.45f);

    public Color EndColor { get; set; } = new(1f, 0.35f, 0.05f, 0f);

    public ParticleBlend Blend { get; set; }

    /// <summary>Size of the particle buffer; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>True while an emission cycle runs or particles are alive.</summary>
    public bool IsPlaying => playing || count > 0;

    /// <summary>True while the cycle runs and emission is on.</summary>
    public bool IsEmitting => playing && EmissionEnabled;

    public int ParticleCount => count;

    /// <summary>The live particles; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.LifeFraction);

    public float SizeAt(in Particle p) => Mathx.Lerp(StartSize, EndSize, p.LifeFraction);

    /// <summary>Starts an emission cycle unless one is running.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        cycleTime = 0f;
        rateCarry = 0f;
        burstPending = true;
    }

    /// <summary>Ends the emission cycle; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        burstPending = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    protected internal override void OnEnable()
    {
        Runtime.Rendering.Register(this);
        FitCapacity();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Runtime.Rendering.Unregister(this);
        Stop(clear: true);
    }
}
