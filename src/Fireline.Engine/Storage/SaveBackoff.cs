namespace Fireline.Engine.Storage;

/// <summary>
/// When a failed save is tried again: at the next frame end after the first failure, then after waits that
/// double from half a second up to half a minute, so a full disk is not hammered every frame.
/// </summary>
internal sealed class SaveBackoff
{
    public const double LongestWait = 30;

    private double nextAttempt;

    /// <summary>Failed attempts since the last success.</summary>
    public int Failures { get; private set; }

    public bool IsDue(double now) => now >= nextAttempt;

    public void Failed(double now)
    {
        Failures++;
        nextAttempt = now + Wait(Failures);
    }

    public void Succeeded()
    {
        Failures = 0;
        nextAttempt = 0;
    }

    /// <summary>Seconds to wait after the given number of failures in a row.</summary>
    public static double Wait(int failures) => failures <= 1 ? 0 : Math.Min(0.25 * Math.Pow(2, failures - 1), LongestWait);
}
