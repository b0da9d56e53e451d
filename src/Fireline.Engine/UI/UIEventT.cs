/*
 * Keeps listeners in a list that edits mark as changed; Invoke then copies it to an array and
 * loops over that, so listeners may edit the list while running.
 */
using Fireline.Engine.Logging;

namespace Fireline.Engine.UI;

/// <summary>A list of listeners that take a value (a slider's new value); otherwise as <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = [];
    private Action<T>[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (listener == null) return;
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Takes out one match, so a listener added twice still runs once.
        if (listener != null && listeners.Remove(listener)) changed = true;
    }

    public void RemoveAllListeners()
    {
        if (listeners.Count == 0) return;
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value) => Invoke(value, null);

    internal void Invoke(T value, Log? log)
    {
        // A nested Invoke may replace the field here, but an outer loop keeps walking the array it
        // started with.
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        foreach (var listener in snapshot)
        {
            // Without a log, a throwing listener ends the loop and its exception reaches the
            // caller.
            if (log == null)
            {
                listener(value);
                continue;
            }
            try { listener(value); }
            catch (Exception e) { log.Error($"UI listener {listener.Method.Name} failed: {e}"); }
        }
    }
}
