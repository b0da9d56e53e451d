using System.Globalization;
using Fireline.Engine.UI;

namespace Fireline.Game.Match;

/// <summary>Whole counts as decimal texts, each made once, so a leaderboard counting kills builds no string per kill.</summary>
public static class CountTexts
{
    private static readonly IndexedTexts Texts = new(1000, count => count.ToString(CultureInfo.InvariantCulture));

    /// <summary>Makes the texts from 0 to <paramref name="count"/> now, so counting up to it allocates nothing.</summary>
    public static void Prepare(int count) => Texts.Prepare(count);

    /// <summary>The text of <paramref name="count"/>; a count past the cache is made each time.</summary>
    public static string Of(int count) => Texts.Of(count);
}
