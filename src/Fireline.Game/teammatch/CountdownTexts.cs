using System.Globalization;

namespace Fireline.Game.TeamMatch;

/// <summary>"Next Round In: 4.3" texts for tenths of a second, each made once, so the countdown between rounds builds no string as it runs.</summary>
public static class CountdownTexts
{
    private static readonly string?[] Cache = new string?[60 * 10];

    /// <summary>Makes the texts from 0 to <paramref name="tenths"/> now, so a countdown from there allocates nothing.</summary>
    public static void Prepare(int tenths)
    {
        for (int t = Math.Min(tenths, Cache.Length - 1); t >= 0; t--) Of(t);
    }

    /// <summary>The text for <paramref name="tenths"/> tenths of a second left; outside the first minute it is made each time.</summary>
    public static string Of(int tenths) =>
        (uint)tenths < (uint)Cache.Length ? Cache[tenths] ??= Make(tenths) : Make(tenths);

    private static string Make(int tenths) =>
        string.Create(CultureInfo.InvariantCulture, $"Next Round In: {tenths / 10f:0.0}");
}
