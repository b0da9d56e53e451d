namespace Fireline.Engine.Timing;

/// <summary>
/// Frame times counted in quarter-millisecond bins up to a quarter of a second, for percentiles and counts over a
/// budget without keeping every frame; longer frames share the last bin.
/// </summary>
public sealed class FrameTimeHistogram
{
    /// <summary>Width of a bin in seconds.</summary>
    public const double BinSeconds = 0.00025;

    private const int BinCount = 1000;

    /// <summary>The longest time the bins tell apart; longer frames count, but only as longer than this.</summary>
    public const double RangeSeconds = BinSeconds * BinCount;

    private readonly int[] bins = new int[BinCount + 1];

    public int Count { get; private set; }

    public void Add(double seconds)
    {
        int bin = seconds <= 0 ? 0 : (int)Math.Min(BinCount, seconds / BinSeconds);
        bins[bin]++;
        Count++;
    }

    /// <summary>
    /// The upper edge of the bin that holds the <paramref name="fraction"/> quantile (0.99 for p99); 0 when empty.
    /// Frames past the last bin report <see cref="double.PositiveInfinity"/>.
    /// </summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        int rank = Math.Max(1, (int)Math.Ceiling(fraction * Count));
        int seen = 0;
        for (int bin = 0; bin < BinCount; bin++)
        {
            seen += bins[bin];
            if (seen >= rank) return (bin + 1) * BinSeconds;
        }
        return double.PositiveInfinity;
    }

    /// <summary>
    /// Frames that took from <paramref name="from"/> up to <paramref name="to"/> seconds, to the resolution of a bin:
    /// a bin counts when its lower edge lies in that range.
    /// </summary>
    public int CountBetween(double from, double to)
    {
        int first = FirstBinAtOrAbove(from), end = FirstBinAtOrAbove(to);
        int count = 0;
        for (int bin = first; bin < end; bin++) count += bins[bin];
        return count;
    }

    private static int FirstBinAtOrAbove(double seconds) =>
        seconds <= 0 ? 0 : (int)Math.Min(BinCount + 1, Math.Ceiling(seconds / BinSeconds - 1e-9));
}
