using Fireline.Engine.Logging;

namespace Fireline.Engine.UI;

/// <summary>
/// A list of listeners that a control calls (a button's click). Listeners added or removed while it runs
/// take effect from the next call.
/// </summary>
/// <remarks>
/// Listeners are not copied when a node tree is cloned: the copy's control starts with none, so bind them on
/// the copy. When the event system calls a listener that throws, the error is logged and the others still run.
/// </remarks>
public sealed class UIEvent
{
    private readonly List<Action> listeners = [];
    private Action[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener == null) return;
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listener != null && listeners.Remove(listener)) changed = true;
    }

    public void RemoveAllListeners()
    {
        if (listeners.Count == 0) return;
        listeners.Clear();
        changed = true;
    }

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke() => Invoke(null);

    internal void Invoke(Log? log)
    {
        foreach (var listener in Snapshot())
        {
            if (log == null)
            {
                listener();
                continue;
            }
            try { listener(); }
            catch (Exception e) { log.Error($"UI listener {listener.Method.Name} failed: {e}"); }
        }
    }

    private Action[] Snapshot()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        return snapshot;
    }
}
