namespace Fireline.Engine.Timing;

/// <summary>Yield from a routine to resume after this many seconds of scaled time (frozen while paused).</summary>
/// <remarks>
/// The length is read when the routine yields, so a routine that waits again and again can keep one instance and
/// set a new <see cref="Seconds"/> before each yield instead of allocating a wait each time.
/// </remarks>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Yield from a routine to resume after this many seconds of real time (runs on while paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
