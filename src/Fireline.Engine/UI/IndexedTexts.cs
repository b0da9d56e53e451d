namespace Fireline.Engine.UI;

/// <summary>
/// The texts of the whole numbers 0 to <see cref="Size"/> - 1 in one format (a count, a clock, a countdown), each made
/// once when first asked for, so a readout that changes as play goes on builds no string per change.
/// </summary>
public sealed class IndexedTexts
{
    private readonly string?[] cache;
    private readonly Func<int, string> make;

    /// <param name="size">How many numbers, from 0, are kept.</param>
    /// <param name="make">Makes the text of a number.</param>
    public IndexedTexts(int size, Func<int, string> make)
    {
        cache = new string?[size];
        this.make = make;
    }

    public int Size => cache.Length;

    /// <summary>Makes the texts from 0 to <paramref name="upTo"/> now (as far as they are kept), so asking for them later allocates nothing.</summary>
    public void Prepare(int upTo)
    {
        for (int n = Math.Min(upTo, cache.Length - 1); n >= 0; n--) Of(n);
    }

    /// <summary>The text of <paramref name="n"/>; a number outside the kept ones is made each time.</summary>
    public string Of(int n) => (uint)n < (uint)cache.Length ? cache[n] ??= make(n) : make(n);
}
