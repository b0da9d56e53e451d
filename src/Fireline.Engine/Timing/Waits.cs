namespace Fireline.Engine.Timing;

/// <summary>Yield from a routine to resume after this many seconds of scaled time (frozen while paused).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a routine to resume after this many seconds of real time (runs on while paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
