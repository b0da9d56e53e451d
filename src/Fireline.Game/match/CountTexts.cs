using System.Globalization;

namespace Fireline.Game.Match;

/// <summary>Whole counts as decimal texts, each made once, so a leaderboard counting kills builds no string per kill.</summary>
public static class CountTexts
{
    private static readonly string?[] Cache = new string?[1000];

    /// <summary>Makes the texts from 0 to <paramref name="count"/> now, so counting up to it allocates nothing.</summary>
    public static void Prepare(int count)
    {
        for (int n = Math.Min(count, Cache.Length - 1); n >= 0; n--) Of(n);
    }

    /// <summary>The text of <paramref name="count"/>; a count past the cache is made each time.</summary>
    public static string Of(int count) =>
        (uint)count < (uint)Cache.Length ? Cache[count] ??= Make(count) : Make(count);

    private static string Make(int count) => count.ToString(CultureInfo.InvariantCulture);
}
