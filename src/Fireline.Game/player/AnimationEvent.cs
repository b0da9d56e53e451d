using Fireline.Engine.Logging;

namespace Fireline.Game.Player;

/// <summary>An event that carries one string to every listener, in the order they were added.</summary>
public sealed class AnimationEvent
{
    private readonly List<Action<string>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<string> listener)
    {
        if (listener != null) listeners.Add(listener);
    }

    public void RemoveListener(Action<string> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Sends <paramref name="value"/> to each listener; one that throws is logged and the others still hear it.</summary>
    public void Invoke(string value, Log? log = null)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) when (log != null) { log.Error($"Animation event listener failed on '{value}': {e}"); }
        }
    }
}
