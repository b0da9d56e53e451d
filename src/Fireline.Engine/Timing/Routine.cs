using System.Collections;
using Fireline.Engine.Core;

namespace Fireline.Engine.Timing;

/// <summary>
/// A running timed routine. Each step yields <c>null</c> (next frame), a <see cref="WaitForSeconds"/>,
/// a <see cref="WaitForSecondsRealtime"/> or another <see cref="Routine"/> (resume when it ends).
/// Every wait lasts at least until the next frame.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }

    internal IEnumerator Body { get; }

    internal int ResumeFrame { get; set; }

    internal double ResumeAtScaled { get; set; }

    internal double ResumeAtReal { get; set; }

    internal Routine? WaitingFor { get; set; }

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;
}
