using System.Globalization;
using Fireline.Engine.UI;

namespace Fireline.Game.TeamMatch;

/// <summary>"m:ss" texts for whole seconds, each made once, so a running clock builds no string per frame.</summary>
public static class ClockTexts
{
    private static readonly IndexedTexts Texts =
        new(60 * 60, seconds => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}"));

    /// <summary>Makes the texts from 0 to <paramref name="seconds"/> now, so a clock counting down from there allocates nothing.</summary>
    public static void Prepare(int seconds) => Texts.Prepare(seconds);

    /// <summary>The text of <paramref name="seconds"/>, held within the first hour.</summary>
    public static string Of(int seconds) => Texts.Of(Math.Clamp(seconds, 0, Texts.Size - 1));
}
