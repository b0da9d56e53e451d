namespace Fireline.Content.Range;

/// <summary>Ready-made number strings for the HUD, so counters change without building strings each frame.</summary>
internal static class RangeNumbers
{
    private const int Count = 1000;
    private static readonly string[] Plain = Make("");
    private static readonly string[] Slashed = Make("/ ");

    /// <summary>"42"; values out of range are clamped.</summary>
    public static string Text(int value) => Plain[Math.Clamp(value, 0, Count - 1)];

    /// <summary>"/ 42", for a reserve after the magazine count.</summary>
    public static string Reserve(int value) => Slashed[Math.Clamp(value, 0, Count - 1)];

    private static string[] Make(string prefix)
    {
        var table = new string[Count];
        for (int i = 0; i < Count; i++) table[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return table;
    }
}
