using System.Globalization;
using Fireline.Engine.UI;

namespace Fireline.Game.TeamMatch;

/// <summary>"Next Round In: 4.3" texts for tenths of a second, each made once, so the countdown between rounds builds no string as it runs.</summary>
public static class CountdownTexts
{
    private static readonly IndexedTexts Texts =
        new(60 * 10, tenths => string.Create(CultureInfo.InvariantCulture, $"Next Round In: {tenths / 10f:0.0}"));

    /// <summary>Makes the texts from 0 to <paramref name="tenths"/> now, so a countdown from there allocates nothing.</summary>
    public static void Prepare(int tenths) => Texts.Prepare(tenths);

    /// <summary>The text for <paramref name="tenths"/> tenths of a second left; outside the first minute it is made each time.</summary>
    public static string Of(int tenths) => Texts.Of(tenths);
}
