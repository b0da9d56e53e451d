using System.Reflection;

namespace Fireline.Engine.Core;

/// <summary>
/// The runtime's engine services in their declared order (<see cref="SystemOrderAttribute"/>, then the order they
/// were added in). A service added while a hook runs waits in a side list and joins at the start of the next hook,
/// so a pass never sees its list change under it.
/// </summary>
internal sealed class SystemList
{
    private readonly List<EngineSystem> items = [];
    private readonly List<EngineSystem> incoming = [];

    public int Count => items.Count;

    public EngineSystem this[int index] => items[index];

    public void Add(EngineSystem system)
    {
        system.Order = system.GetType().GetCustomAttribute<SystemOrderAttribute>()?.Order ?? SystemStage.World;
        incoming.Add(system);
    }

    public T? Get<T>() where T : EngineSystem
    {
        foreach (var s in items)
            if (s is T t) return t;
        foreach (var s in incoming)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Moves newcomers into their place: after every service of a lower or equal order.</summary>
    public void Merge()
    {
        if (incoming.Count == 0) return;
        foreach (var system in incoming)
        {
            int at = items.Count;
            while (at > 0 && items[at - 1].Order > system.Order) at--;
            items.Insert(at, system);
        }
        incoming.Clear();
    }

    public void DisposeAll()
    {
        Merge();
        foreach (var s in items) (s as IDisposable)?.Dispose();
    }
}
