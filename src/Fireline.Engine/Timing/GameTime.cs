namespace Fireline.Engine.Timing;

/// <summary>The runtime's clock: frame times, time scale, fixed steps and elapsed time.</summary>
/// <remarks>
/// Values are set at the start of each frame and hold for the whole frame. Inside FixedUpdate,
/// <see cref="DeltaTime"/> is the fixed step length.
/// </remarks>
public sealed class GameTime
{
    /// <summary>A frame longer than this (a hitch, a breakpoint) counts as this long.</summary>
    public const float MaxFrameSeconds = 1f / 3f;

    /// <summary>At most this many fixed steps run in one frame; the rest of a long frame is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 10;

    private float timeScale = 1f;
    private double fixedAccumulator;

    internal GameTime(float fixedDeltaTime) => FixedDeltaTime = fixedDeltaTime;

    /// <summary>Scaled seconds of this frame (the fixed step length inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, even inside FixedUpdate.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; }

    /// <summary>Multiplies game time; 0 freezes fixed steps, scaled waits and animation.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Number of the current frame, counting from 1; outside a frame, the number of frames run so far.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>How many fixed steps the current (or last) frame ran: more than one when frames fall behind.</summary>
    public int FixedStepsThisFrame { get; private set; }

    internal void BeginFrame(float realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(float.IsFinite(realSeconds) ? realSeconds : 0f, 0f, MaxFrameSeconds);
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTimeAsDouble += UnscaledDeltaTime;
        TimeAsDouble += FrameDeltaTime;
        fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>How many fixed steps this frame runs; none while the time scale is 0.</summary>
    internal int TakeFixedSteps()
    {
        FixedStepsThisFrame = 0;
        if (FixedDeltaTime <= 0f) return 0;
        // A small tolerance keeps frames of exactly one step from losing it to rounding.
        int steps = (int)((fixedAccumulator + 1e-9) / FixedDeltaTime);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            fixedAccumulator = 0;
        }
        else fixedAccumulator = Math.Max(0, fixedAccumulator - steps * (double)FixedDeltaTime);
        FixedStepsThisFrame = steps;
        return steps;
    }
}
