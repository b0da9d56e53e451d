namespace Fireline.Engine.Core;

public sealed partial class Node
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components whose type has a look-at hook, in the order they were added; null while there are none.</summary>
    /// <remarks>The animator's look-at pass walks these instead of every component of the node.</remarks>
    internal List<Component>? AnimatorIKComponents { get; private set; }

    /// <summary>Adds a component; it wakes at once when the node is active in an awake scene.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        Runtime.WakeNew(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Node = this;
        component.Id = Runtime.NextId();
        var (hooks, order) = HookTable.For(component.GetType());
        component.Hooks = hooks;
        component.Order = order;
        component.NodeActive = activeInHierarchy;
        components.Add(component);
        if ((hooks & HookSet.AnimatorIK) != 0) (AnimatorIKComponents ??= []).Add(component);
    }

    internal void Detach(Component component)
    {
        components.Remove(component);
        AnimatorIKComponents?.Remove(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first component of type T on this node or below, depth first; inactive nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var c in children)
            if (c.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var c in children) c.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
            if (n.GetComponent<T>() is { } found) return found;
        return null;
    }
}
