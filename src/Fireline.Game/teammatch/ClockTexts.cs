using System.Globalization;

namespace Fireline.Game.TeamMatch;

/// <summary>"m:ss" texts for whole seconds, each made once, so a running clock builds no string per frame.</summary>
public static class ClockTexts
{
    private static readonly string?[] Cache = new string?[60 * 60];

    /// <summary>Makes the texts from 0 to <paramref name="seconds"/> now, so a clock counting down from there allocates nothing.</summary>
    public static void Prepare(int seconds)
    {
        for (int s = Math.Clamp(seconds, 0, Cache.Length - 1); s >= 0; s--) Of(s);
    }

    public static string Of(int seconds)
    {
        seconds = Math.Clamp(seconds, 0, Cache.Length - 1);
        return Cache[seconds] ??= string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }
}
