using System.Collections;
using Fireline.Engine.Timing;

namespace Fireline.Engine.Core;

/// <summary>A game component: a <see cref="Component"/> with timed routines and delayed calls by name.</summary>
/// <remarks>
/// Routines and delayed calls end for good when the node is deactivated or destroyed; disabling the component
/// alone leaves them running.
/// </remarks>
public abstract class Behaviour : Component
{
    /// <summary>Runs the routine's first step at once; later steps resume after what each step yields.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Scheduler.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Scheduler.StopAll(this);

    /// <summary>Calls the named parameterless method of this component once, after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float seconds) => Runtime.Scheduler.Invoke(this, methodName, seconds);

    /// <summary>
    /// Finds the named method now and, for a component already in a scene, keeps room for its call among the
    /// runtime's pending ones, so that no <see cref="Invoke"/> of it in play allocates, however many wait at once.
    /// </summary>
    public void PrepareInvoke(string methodName)
    {
        Scheduler.Prepare(GetType(), methodName);
        if (Node == null) return;
        Runtime.Scheduler.KeepRoomForCall();
        CallRoom++;
    }

    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsInvoking(this, methodName);

    public void CancelInvoke() => Runtime.Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Runtime.Scheduler.CancelInvoke(this, methodName);
}
