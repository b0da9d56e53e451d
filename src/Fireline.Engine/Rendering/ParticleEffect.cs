using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Rendering;

// Placeholder: the full component comes with its own subsystem.
/// <summary>Sparks and flashes emitted from the node along its forward.</summary>
public sealed partial class ParticleEffect : Component
{
    /// <summary>Emission on or off; switching it does not start or stop the effect.</summary>
    public bool EmissionEnabled { get; set; } = true;

    public bool Looping { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; } = 8;

    public float Lifetime { get; set; } = 0.25f;

    public float Speed { get; set; } = 2f;

    public float SpreadAngle { get; set; } = 20f;

    public float StartSize { get; set; } = 0.15f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = new(1f, 0.85f, 0.45f);

    public Color EndColor { get; set; } = new(1f, 0.35f, 0.05f, 0f);

    /// <summary>True while an emission cycle runs.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts an emission cycle unless one is running.</summary>
    public void Play() => IsPlaying = true;

    public void Stop(bool clear = false) => IsPlaying = false;
}
