using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Fireline.Engine.Core;

/// <summary>Asks the processor to bring an object into its cache ahead of use; a hint that never changes a result.</summary>
public static class CachePrefetch
{
    /// <summary>How much of each object is fetched: a node's transform and hierarchy fields fit in it.</summary>
    private const int Bytes = 256;

    private const int Line = 64;

    public static unsafe void Fetch(object? item)
    {
        if (item == null || !Sse.IsSupported) return;
        // The object's address; should the collector move it meanwhile, the hint merely fetches the old place.
        byte* start = (byte*)Unsafe.As<object, nint>(ref item);
        for (int offset = 0; offset < Bytes; offset += Line) Sse.Prefetch0(start + offset);
        Sse.Prefetch0(start + Bytes - 1);
    }

    /// <summary>Asks for the memory at <paramref name="item"/>, a value that may lie outside the managed heap.</summary>
    public static unsafe void Fetch<T>(ref T item) where T : struct
    {
        if (!Sse.IsSupported) return;
        byte* start = (byte*)Unsafe.AsPointer(ref item);
        for (int offset = 0; offset < Bytes; offset += Line) Sse.Prefetch0(start + offset);
    }

    /// <summary>Asks for the first line of the array behind <paramref name="list"/>, where its first entries lie.</summary>
    public static unsafe void FetchItems<T>(List<T>? list)
    {
        if (list == null || list.Count == 0 || !Sse.IsSupported) return;
        Sse.Prefetch0(Unsafe.AsPointer(ref MemoryMarshal.GetReference(CollectionsMarshal.AsSpan(list))));
    }
}
