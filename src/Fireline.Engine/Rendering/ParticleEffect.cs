using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

// Placeholder: the full component comes with its own subsystem.
/// <summary>Sparks, flashes and puffs emitted from the node in a cone around its forward.</summary>
public sealed class ParticleEffect : Component
{
    [NotCloned] private bool playing;

    /// <summary>Emission on or off; switching it does not start or stop the effect.</summary>
    public bool EmissionEnabled { get; set; } = true;

    public bool PlayOnEnable { get; set; }

    public bool Looping { get; set; }

    public float Duration { get; set; } = 0.2f;

    public float Rate { get; set; }

    public int BurstCount { get; set; } = 8;

    public float Lifetime { get; set; } = 0.25f;

    public float Speed { get; set; } = 2f;

    public float SpreadAngle { get; set; } = 20f;

    public float Gravity { get; set; }

    public float StartSize { get; set; } = 0.15f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = new(1f, 0.85f, 0.45f);

    public Color EndColor { get; set; } = new(1f, 0.35f, 0.05f, 0f);

    public int MaxParticles { get; set; } = 64;

    public bool IsPlaying => playing;

    /// <summary>True while the cycle runs and emission is on.</summary>
    public bool IsEmitting => playing && EmissionEnabled;

    /// <summary>Starts an emission cycle unless one is running.</summary>
    public void Play() => playing = true;

    public void Stop(bool clear = false) => playing = false;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop(clear: true);
}
