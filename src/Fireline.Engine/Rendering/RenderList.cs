using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

/// <summary>
/// The enabled components of one kind, for the renderer to read each frame with a plain for loop.
/// </summary>
/// <remarks>Removal swaps the last item into the gap, so the order is not the order of registration.</remarks>
public sealed class RenderList<T> where T : Component
{
    private T[] items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => index < Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Where <paramref name="item"/> sits in the list, or -1 when it is not in it; costs the same for any size.</summary>
    public int IndexOf(T item)
    {
        int index = ((IRenderSlot)item).RenderSlot;
        return index >= 0 && index < Count && ReferenceEquals(items[index], item) ? index : -1;
    }

    /// <summary>The live items; valid until the next registration change.</summary>
    public ReadOnlySpan<T> AsSpan() => items.AsSpan(0, Count);

    internal void Add(T item)
    {
        var slot = (IRenderSlot)item;
        if (slot.RenderSlot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot.RenderSlot = Count;
        items[Count++] = item;
    }

    internal bool Remove(T item)
    {
        var slot = (IRenderSlot)item;
        int index = slot.RenderSlot;
        if (index < 0 || index >= Count || !ReferenceEquals(items[index], item)) return false;
        int last = --Count;
        if (index != last)
        {
            items[index] = items[last];
            ((IRenderSlot)items[index]).RenderSlot = index;
        }
        items[last] = null!;
        slot.RenderSlot = -1;
        return true;
    }
}
