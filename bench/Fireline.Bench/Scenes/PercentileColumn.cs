/*
 * Adds a column to the result table that reads a chosen percentile from each case's statistics;
 * FrameBenchConfig uses it for the 99th. The percentile also forms the column's id, heading and
 * order, so columns for different percentiles stay apart.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Fireline.Bench.Scenes;

/// <summary>A percentile of the iteration times, in milliseconds.</summary>
public sealed class PercentileColumn(int percentile) : IColumn
{
    public string Id => "P" + percentile;
    public string ColumnName => "P" + percentile + " ms";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => percentile;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => $"{percentile}th percentile of the frame times";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    /// <summary>
    /// The style is ignored: the heading promises milliseconds, so the unit is fixed here.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        // Times arrive in nanoseconds, so 16,700,000 prints as 16.700. A case without results
        // shows a dash.
        return statistics == null ? "-" : (statistics.Percentiles.Percentile(percentile) / 1e6).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture);
    }

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
