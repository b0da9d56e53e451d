using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Draws several runs of the bound vertex array's 16-bit index buffer in one call (glMultiDrawElements, which rlgl
/// does not expose), or one call a run where the driver lacks it.
/// </summary>
internal static unsafe class GlMultiDraw
{
    private const int Triangles = 0x0004, UnsignedShort = 0x1403;

    private static readonly delegate* unmanaged<int, int*, int, nint*, int, void> MultiDrawElements =
        (delegate* unmanaged<int, int*, int, nint*, int, void>)GlInfo.Export("glMultiDrawElements");

    /// <param name="firsts">Where each run starts, in indices.</param>
    /// <param name="counts">How many indices each run holds.</param>
    public static void Triangles16(ReadOnlySpan<int> firsts, ReadOnlySpan<int> counts)
    {
        if (MultiDrawElements == null)
        {
            for (int i = 0; i < firsts.Length; i++) Rlgl.DrawVertexArrayElements(firsts[i], counts[i], null);
            return;
        }
        Span<nint> offsets = stackalloc nint[firsts.Length];
        for (int i = 0; i < firsts.Length; i++) offsets[i] = firsts[i] * sizeof(ushort);
        fixed (int* count = counts)
        fixed (nint* offset = offsets)
            MultiDrawElements(Triangles, count, UnsignedShort, offset, firsts.Length);
    }
}
