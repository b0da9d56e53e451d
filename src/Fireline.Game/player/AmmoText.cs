using System.Globalization;
using Fireline.Engine.UI;
using Fireline.Game.Match;

namespace Fireline.Game.Player;

/// <summary>Ammunition counts as screen text, cached so that firing and reloading build no strings.</summary>
internal static class AmmoText
{
    private static readonly IndexedTexts Slashed = new(1000, count => "/" + count.ToString(CultureInfo.InvariantCulture));

    /// <summary>The count in plain decimal ("30").</summary>
    public static string Of(int count) => CountTexts.Of(count);

    /// <summary>The count after a slash ("/30"), as the total beside the magazine.</summary>
    public static string Total(int count) => Slashed.Of(count);
}
