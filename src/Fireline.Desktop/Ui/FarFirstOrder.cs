namespace Fireline.Desktop.Ui;

/// <summary>
/// Orders items far to near by packing each distance and index into one sortable key: one allocation-free sort of
/// plain numbers instead of an insertion sort, which grew with the square of the health bars in view.
/// </summary>
/// <remarks>Items at the same distance keep their order, so overlapping bars never swap from frame to frame.</remarks>
internal static class FarFirstOrder
{
    /// <summary>
    /// The key of item <paramref name="index"/> at <paramref name="distance"/> (any non-negative measure, e.g. squared):
    /// the bits of a non-negative float order as the float does, so flipping them puts the farthest first.
    /// </summary>
    public static long Key(float distance, int index) => ((long)~BitConverter.SingleToInt32Bits(MathF.Max(0f, distance)) << 32) | (uint)index;

    public static int Index(long key) => (int)key;

    /// <summary>Sorts the first <paramref name="count"/> keys, farthest first.</summary>
    public static void Sort(long[] keys, int count) => Array.Sort(keys, 0, count);
}
