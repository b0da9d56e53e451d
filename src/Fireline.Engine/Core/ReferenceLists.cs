namespace Fireline.Engine.Core;

/// <summary>
/// List searches by reference. <see cref="List{T}.IndexOf(T)"/> and <see cref="List{T}.Remove(T)"/> make the default
/// equality comparer of a type the first time they meet it, which allocates in play (at the first soldier's death,
/// the first routine to end); these make nothing.
/// </summary>
public static class ReferenceLists
{
    /// <summary>Where <paramref name="item"/> itself stands in the list, or -1.</summary>
    public static int IndexOfSame<T>(this List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    /// <summary>Removes <paramref name="item"/> itself from the list; false when it is not there.</summary>
    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        int index = list.IndexOfSame(item);
        if (index < 0) return false;
        list.RemoveAt(index);
        return true;
    }
}
