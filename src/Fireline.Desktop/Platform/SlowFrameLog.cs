using System.Globalization;
using System.Text;

namespace Fireline.Desktop.Platform;

/// <summary>The few slowest frames of a run with the split of their time, so a hitch can be told from a slow frame.</summary>
internal sealed class SlowFrameLog(int capacity)
{
    private const int NoCollection = -1;

    private readonly int[] frames = new int[capacity];
    private readonly double[] totals = new double[capacity];
    private readonly int[] collections = new int[capacity];
    private readonly bool[] switches = new bool[capacity];
    private readonly double[][] phases = NewPhaseRows(capacity);
    private int count;

    /// <param name="frame">The frame's number since the window opened.</param>
    /// <param name="phaseSeconds">Seconds per <see cref="FramePhase"/>.</param>
    /// <param name="collectedGeneration">The oldest generation the garbage collector collected during the frame, or -1.</param>
    /// <param name="sceneSwitched">Whether the frame loaded another scene.</param>
    public void Offer(int frame, ReadOnlySpan<double> phaseSeconds, int collectedGeneration, bool sceneSwitched)
    {
        double total = 0;
        foreach (double s in phaseSeconds) total += s;
        int slot;
        if (count < capacity) slot = count++;
        else
        {
            slot = Fastest();
            if (totals[slot] >= total) return;
        }
        frames[slot] = frame;
        totals[slot] = total;
        collections[slot] = collectedGeneration;
        switches[slot] = sceneSwitched;
        phaseSeconds.CopyTo(phases[slot]);
    }

    /// <summary>"#412 99.9 ms (input 0.0, tick 80.1, ..., wait 0.0; gen 2 GC; scene switch)", slowest first.</summary>
    public string Describe()
    {
        var order = Enumerable.Range(0, count).OrderByDescending(i => totals[i]);
        var text = new StringBuilder();
        foreach (int i in order)
        {
            if (text.Length > 0) text.Append("; ");
            text.Append(CultureInfo.InvariantCulture, $"#{frames[i]} {totals[i] * 1000:F1} ms (");
            var row = phases[i];
            for (int p = 0; p < row.Length; p++)
                text.Append(CultureInfo.InvariantCulture, $"{(p > 0 ? ", " : "")}{PhaseName((FramePhase)p)} {row[p] * 1000:F1}");
            if (collections[i] != NoCollection) text.Append(CultureInfo.InvariantCulture, $"; gen {collections[i]} GC");
            if (switches[i]) text.Append("; scene switch");
            text.Append(')');
        }
        return text.ToString();
    }

    public static string PhaseName(FramePhase phase) => phase switch
    {
        FramePhase.Ui => "UI",
        FramePhase.TickWait => "tick wait",
        _ => phase.ToString().ToLowerInvariant(),
    };

    private int Fastest()
    {
        int fastest = 0;
        for (int i = 1; i < count; i++)
            if (totals[i] < totals[fastest]) fastest = i;
        return fastest;
    }

    private static double[][] NewPhaseRows(int rows)
    {
        var all = new double[rows][];
        for (int i = 0; i < rows; i++) all[i] = new double[Enum.GetValues<FramePhase>().Length];
        return all;
    }
}
