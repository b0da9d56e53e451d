using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fireline.Engine.Navigation;

internal sealed partial class NavPathfinder
{
    // The open set: a binary min-heap on the estimated total cost. Each cell remembers its slot so a cheaper
    // way to an open cell only sifts it up. The slot just past the last entry always holds an infinite key, so a
    // last parent's missing right child never wins the comparison with its left one: no bounds test per level.
    private HeapEntry[] heap = [];
    private int heapCount;

    private struct HeapEntry
    {
        public float Key;
        public int Cell;
    }

    private void Push(int cell, float key)
    {
        SiftUp(heapCount++, cell, key);
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(heap), heapCount).Key = float.PositiveInfinity;
    }

    private int Pop()
    {
        ref var entries = ref MemoryMarshal.GetArrayDataReference(heap);
        int top = entries.Cell;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(cells), top).HeapIndex = -1;
        int last = --heapCount;
        ref var lastEntry = ref Unsafe.Add(ref entries, last);
        var moved = lastEntry;
        lastEntry.Key = float.PositiveInfinity;
        if (last > 0) SiftDown(moved);
        return top;
    }

    /// <summary>Places <paramref name="cell"/> with <paramref name="key"/> at slot <paramref name="i"/> or above it.</summary>
    private void SiftUp(int i, int cell, float key)
    {
        ref var entries = ref MemoryMarshal.GetArrayDataReference(heap);
        ref var states = ref MemoryMarshal.GetArrayDataReference(cells);
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            ref var above = ref Unsafe.Add(ref entries, parent);
            if (above.Key <= key) break;
            Unsafe.Add(ref entries, i) = above;
            Unsafe.Add(ref states, above.Cell).HeapIndex = i;
            i = parent;
        }
        ref var slot = ref Unsafe.Add(ref entries, i);
        slot.Key = key;
        slot.Cell = cell;
        Unsafe.Add(ref states, cell).HeapIndex = i;
    }

    /// <summary>Puts <paramref name="moved"/> (the old last entry) into the root's slot and sinks it to its place.</summary>
    private void SiftDown(HeapEntry moved)
    {
        ref var entries = ref MemoryMarshal.GetArrayDataReference(heap);
        ref var states = ref MemoryMarshal.GetArrayDataReference(cells);
        int count = heapCount, i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            // Unpredictable, so taken as a number rather than a branch.
            child += Unsafe.Add(ref entries, child + 1).Key < Unsafe.Add(ref entries, child).Key ? 1 : 0;
            ref var below = ref Unsafe.Add(ref entries, child);
            if (below.Key >= moved.Key) break;
            Unsafe.Add(ref entries, i) = below;
            Unsafe.Add(ref states, below.Cell).HeapIndex = i;
            i = child;
        }
        Unsafe.Add(ref entries, i) = moved;
        Unsafe.Add(ref states, moved.Cell).HeapIndex = i;
    }
}
