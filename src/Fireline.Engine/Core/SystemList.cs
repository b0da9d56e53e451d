using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fireline.Engine.Core;

/// <summary>
/// The runtime's engine services in their declared order (<see cref="SystemOrderAttribute"/>, then the order they
/// were added in). A service added while a hook runs waits in a side list and joins at the start of the next hook,
/// so a pass never sees its list change under it. Lookups by type are remembered, since game code asks for a service
/// many times a frame.
/// </summary>
internal sealed class SystemList
{
    private readonly List<EngineSystem> items = [];
    private readonly List<EngineSystem> incoming = [];
    private EngineSystem?[] found = new EngineSystem?[16];

    public int Count => items.Count;

    public EngineSystem this[int index] => items[index];

    public void Add(EngineSystem system)
    {
        system.Order = system.GetType().GetCustomAttribute<SystemOrderAttribute>()?.Order ?? SystemStage.World;
        incoming.Add(system);
    }

    public T? Get<T>() where T : EngineSystem
    {
        int slot = TypeSlot<T>.Index;
        if (slot < found.Length && found[slot] is { } known) return Unsafe.As<T>(known);
        var system = Find<T>();
        if (system != null) Remember(slot, system);
        return system;
    }

    private T? Find<T>() where T : EngineSystem
    {
        foreach (var s in items)
            if (s is T t) return t;
        foreach (var s in incoming)
            if (s is T t) return t;
        return null;
    }

    private void Remember(int slot, EngineSystem system)
    {
        if (slot >= found.Length) Array.Resize(ref found, Math.Max(slot + 1, found.Length * 2));
        found[slot] = system;
    }

    /// <summary>Moves newcomers into their place: after every service of a lower or equal order.</summary>
    public void Merge()
    {
        if (incoming.Count == 0) return;
        // A newcomer may come before a service found by a broader type; such lookups are made again.
        Array.Clear(found);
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

    /// <summary>A small number for each type looked up, shared by every runtime, to index the remembered services.</summary>
    private static class TypeSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }

    private static int slotCount;
}
