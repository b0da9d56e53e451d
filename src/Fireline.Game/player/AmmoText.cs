using System.Globalization;

namespace Fireline.Game.Player;

/// <summary>Ammunition counts as screen text, cached so that firing and reloading build no strings.</summary>
internal static class AmmoText
{
    private const int Cached = 1000;
    private static readonly string?[] Plain = new string?[Cached];
    private static readonly string?[] Slashed = new string?[Cached];

    /// <summary>The count in plain decimal ("30").</summary>
    public static string Of(int count)
    {
        if ((uint)count >= Cached) return count.ToString(CultureInfo.InvariantCulture);
        return Plain[count] ??= count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The count after a slash ("/30"), as the total beside the magazine.</summary>
    public static string Total(int count)
    {
        if ((uint)count >= Cached) return "/" + count.ToString(CultureInfo.InvariantCulture);
        return Slashed[count] ??= "/" + count.ToString(CultureInfo.InvariantCulture);
    }
}
