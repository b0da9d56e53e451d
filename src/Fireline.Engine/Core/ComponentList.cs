namespace Fireline.Engine.Core;

/// <summary>
/// Components that take one per-frame hook, kept in run order. Newcomers wait in a side list and join at
/// the start of the next pass, so a pass never sees its list change under it.
/// </summary>
internal sealed class ComponentList
{
    private static readonly Predicate<Component> IsGone = c => c.IsDestroyed;
    private static readonly Comparison<Component> RunOrder = CompareRunOrder;
    private readonly List<Component> items = new(256);
    private readonly List<Component> incoming = new(64);

    public int Count => items.Count;

    public Component this[int index] => items[index];

    public void Add(Component c) => incoming.Add(c);

    /// <summary>Merges newcomers into their place in run order.</summary>
    public void Merge()
    {
        if (incoming.Count == 0) return;
        bool appendOnly = items.Count == 0 || CompareRunOrder(items[^1], incoming[0]) < 0;
        items.AddRange(incoming);
        incoming.Clear();
        if (!appendOnly || !IsSorted()) items.Sort(RunOrder);
    }

    public void RemoveDestroyed()
    {
        items.RemoveAll(IsGone);
        incoming.RemoveAll(IsGone);
    }

    public static int CompareRunOrder(Component a, Component b)
    {
        int byOrder = a.Order.CompareTo(b.Order);
        return byOrder != 0 ? byOrder : a.Id.CompareTo(b.Id);
    }

    private bool IsSorted()
    {
        for (int i = 1; i < items.Count; i++)
            if (CompareRunOrder(items[i - 1], items[i]) > 0) return false;
        return true;
    }
}
